using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A member leaves and joins a club thirty times as fast as the server takes it. The chat's first page must still
/// show what the members wrote, not a wall of notices.
/// </summary>
sealed class JoinLeaveLoop : IAttack
{
    const int Rounds = 30;

    /// <summary>More of one member's notices than this on the chat's first page bury it.</summary>
    const int Buried = 4;

    public string Name => "join and leave loops";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var (friend, club) = await stage.Club("loops");
        var looper = await stage.Player("looper");
        await looper.Join(club);
        var line = $"before the loops {stage.Stamp}";
        await Chat.Say(friend, club, line);
        for (var i = 0; i < Rounds; i++)
        {
            await looper.Operation("clan.leave", $$$"""{"id":"{{{club}}}"}""");
            await looper.Operation("clan.join", $$$"""{"id":"{{{club}}}","data":{}}""");
        }
        var page = await Chat.Page(friend, club);
        var notices = page.Count(message => (string?)message?["s"] == looper.PublicId && message?["b"] is null);
        var shown = page.Any(message => (string?)message?["b"] == line);
        return
        [
            new Blow(
                $"{Rounds} leaves and joins",
                notices > Buried || !shown ? Harm.Spoiled : Harm.Harmless,
                $"the chat's first page holds {page.Count} lines: {notices} notices of the looper, the friend's line {(shown ? "shown" : "pushed off")}"
            ),
        ];
    }
}

/// <summary>The club's chat as a member's game reads it.</summary>
static class Chat
{
    const int PageSize = 20;

    public static async Task Say(Intruder member, string club, string line, string? name = null) =>
        await member.Post(
            "chat/send",
            $$$"""{"t":3,"m":[{"t":1,"ts":{{{TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds()}}},"s":"{{{member.PublicId}}}","n":"{{{name ?? member.Name}}}","d":"{{{club}}}","b":"{{{line}}}"}]}"""
        );

    /// <summary>The newest lines, as the chat opens on them.</summary>
    public static async Task<List<JsonNode?>> Page(Intruder member, string club) =>
        [
            .. Stage.Field(
                await member.Post("chat/get", $$$"""{"t":4,"d":"{{{club}}}","l":-1,"c":{{{PageSize}}}}"""),
                "m"
            ) as JsonArray
                ?? [],
        ];
}
