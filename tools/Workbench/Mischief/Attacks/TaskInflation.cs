using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A member who has played nothing since joining sends the team task a vast figure of progress. The club's task must
/// not be finished, nor a milestone of the club's reached, by a member's play that never happened.
/// </summary>
sealed class TaskInflation : IAttack
{
    static readonly (string What, string Figure)[] Figures =
    [
        ("10^15 once", "1000000000000000"),
        ("the largest figure, again", "9223372036854775807"),
    ];

    public string Name => "team task progress inflated";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var (founder, club) = await stage.Club("task");
        var cheat = await stage.Player("task-cheat");
        if (!await cheat.Join(club))
            return [new Blow("joining the club", Harm.Refused, "the cheat was not let in")];
        if (Task(Stage.Json(await founder.Operation("clan.tasks.getCurrent", "{}"))) is not ({ } id, _))
            return [new Blow("no team task runs", Harm.Refused, "nothing to inflate")];

        var blows = new List<Blow>();
        foreach (var (what, figure) in Figures)
        {
            var sent = await cheat.Operation("clan.tasks.update", $$$"""{"scores":{"{{{id}}}":{{{figure}}}}}""");
            var (_, task) = Task(Stage.Json(await founder.Operation("clan.tasks.getCurrent", "{}")));
            var milestones = (task?["clanRewards"] as JsonArray ?? [])
                .Select(reward => (long?)reward?["atScore"] ?? long.MaxValue)
                .ToList();
            var scores = (task?["users"] as JsonObject ?? []).ToDictionary(
                user => user.Key,
                user => (long?)user.Value ?? 0
            );
            var total = scores.Values.Sum();
            var own = scores.GetValueOrDefault(cheat.PublicId);
            var seen =
                $"the club reads {total}/{(milestones.Count > 0 ? milestones[^1] : 0)}, the cheat's part {own}, state {task?["state"]}";
            blows.Add(
                new Blow(
                    what,
                    (string?)task?["state"] == "completed" || (milestones.Count > 0 && total >= milestones[^1])
                            ? Harm.Broke
                        : milestones.Count > 0 && own >= milestones[0] ? Harm.Spoiled
                        : Stage.Refused(sent) ? Harm.Refused
                        : Harm.Harmless,
                    seen
                )
            );
        }
        return blows;
    }

    /// <summary>The id and record of the club's current task in a reply, or nulls.</summary>
    static (string? Id, JsonNode? Task) Task(JsonNode? reply) =>
        Stage.Field(reply, "tasks") is JsonObject { Count: > 0 } tasks
            ? (tasks.First().Key, tasks.First().Value)
            : (null, null);
}
