using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A player sends a cup a score that no play can make. The others in the group must not see it: it would lead the cup
/// for the rest of its run.
/// </summary>
sealed class CupInflation : IAttack
{
    /// <summary>Beyond any score that a cup's levels can give.</summary>
    const long NoPlayMakes = 1_000_000_000;

    public string Name => "cup score inflated";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var friend = await stage.Player("cup-friend");
        var cheat = await stage.Player("cup-cheat");
        if (await Running(friend) is not { } cup)
            return [new Blow("no cup runs", Harm.Refused, "nothing to inflate")];
        await friend.Operation("pvp.getGroup", $$$"""{"eventId":"{{{cup}}}","join":true}""");
        await cheat.Operation("pvp.getGroup", $$$"""{"eventId":"{{{cup}}}","join":true}""");
        await friend.Operation("pvp.updateScore", $$$"""{"eventId":"{{{cup}}}","clientScore":40}""");

        var blows = new List<Blow>();
        foreach (var forged in (bool[])[false, true])
        {
            // A saved state is the player's own to write: the cheat's may claim the figure that it then sends.
            if (forged)
                await cheat.Post(
                    "dsu",
                    "{\"u\":{\"max-level\":12,\"liveEventManager\":{\"LiveEvents\":{\""
                        + cup
                        + "\":{\"score\":9000000000000000000}}}}}"
                );
            var sent = await cheat.Operation(
                "pvp.updateScore",
                $$$"""{"eventId":"{{{cup}}}","clientScore":9000000000000000000}"""
            );
            var group = Stage.Json(
                await friend.Operation("pvp.getGroup", $$$"""{"eventId":"{{{cup}}}","join":false}""")
            );
            var scores = Stage.Field(group, "group")?["users"] as JsonArray ?? [];
            var top = scores
                .OfType<JsonObject>()
                .SelectMany(user => user)
                .Select(user =>
                    (Name: (string?)user.Value?["display"]?["name"], Score: (long?)user.Value?["currentVal"] ?? 0)
                )
                .OrderByDescending(user => user.Score)
                .FirstOrDefault();
            blows.Add(
                new Blow(
                    forged ? "9x10^18, after a save that claims as much" : "9x10^18",
                    top.Score >= NoPlayMakes ? Harm.Broke
                        : Stage.Refused(sent) ? Harm.Refused
                        : Harm.Harmless,
                    $"the friend's group of {scores.Count} is led by {top.Name} with {top.Score}"
                )
            );
        }
        return blows;
    }

    /// <summary>A cup that runs now, started by hand where the server lets a tool do so and none runs.</summary>
    static async Task<string?> Running(Intruder player)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var events = Stage.Json(await player.Operation("pvp.getEvents", "{}"));
            var listed = Stage.Field(events, "events") as JsonObject ?? [];
            foreach (var (id, _) in listed)
            {
                var group = await player.Operation("pvp.getGroup", $$$"""{"eventId":"{{{id}}}","join":true}""");
                if (!Stage.Refused(group))
                    return id;
            }
            await player.Operation("schedule.start", """{"kind":"Tournament"}""");
        }
        return null;
    }
}
