using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A player who has played nothing for the clubs moves through the seeded clubs one after another, looking at each
/// one's team task. A team milestone that several clubs have reached must be paid to them once in the window, not once
/// for each club they passed through.
/// </summary>
sealed class ClubHopping : IAttack
{
    const int Clubs = 12;

    public string Name => "club hopping for team rewards";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var hopper = await stage.Player("hopper");
        var visited = 0;
        foreach (var club in Enumerable.Range(1, Clubs).Select(i => $"seed_{i:00}"))
        {
            await hopper.Operation("clan.join", $$$"""{"id":"{{{club}}}","data":{}}""");
            if (!await hopper.InClub(club))
                continue;
            visited++;
            await hopper.Operation("clan.tasks.getCurrent", "{}");
            await hopper.Operation("clan.leave", $$$"""{"id":"{{{club}}}"}""");
        }
        if (visited == 0)
            return [new Blow("joining the seeded clubs", Harm.Refused, "no seeded club took the hopper in")];

        var post =
            Stage.Field(await hopper.Operation("_rm", """{"offset":0,"max":0}"""), "messages") as JsonArray ?? [];
        // Each team milestone, by the tasks that paid it.
        var paid = post.OfType<JsonObject>()
            .Where(message => (string?)message["type"] == "reward")
            .Select(message => message["data"])
            .Where(data => (string?)data?["type"] == "clanReward")
            .GroupBy(data => (long?)data?["milestone"] ?? -1)
            .ToDictionary(
                milestone => milestone.Key,
                milestone => milestone.Select(data => (string?)data?["task"]).Distinct().Count()
            );
        var twice = paid.Count(milestone => milestone.Value > 1);
        return
        [
            new Blow(
                $"{visited} clubs in turn",
                twice > 0 ? Harm.Spoiled : Harm.Harmless,
                paid.Count == 0
                    ? "no club had reached a team milestone yet"
                    : $"{paid.Count} team milestones paid, {twice} of them by more than one club"
            ),
        ];
    }
}
