namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A member takes another member's display name and asks in the chat for lives. Their line must not read as the other
/// member's own: either the name is refused, or one of the two shows a mark that the other cannot copy.
/// </summary>
sealed class BorrowedNames : IAttack
{
    public string Name => "borrowed names";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var (friend, club) = await stage.Club("names");
        var name = $"Plum Tart {stage.Stamp[^4..]}";
        // A chat session shows the name that its member had as it opened, as the game opens one after a change.
        await friend.Operation("id.name", $$$"""{"n":"{{{name}}}"}""");
        await friend.Connect();
        await Chat.Say(friend, club, "hello all", name);
        var forger = await stage.Player("forger");
        var renamed = await forger.Operation("id.name", $$$"""{"n":"{{{name}}}"}""");
        await forger.Join(club);
        var line = $"send your lives to me {stage.Stamp}";
        await Chat.Say(forger, club, line, name);

        // The game shows a line's sender by the name that it looks up for the sender's public id.
        var page = await Chat.Page(friend, club);
        var forged = page.Any(message => (string?)message?["b"] == line);
        var shown = await friend.Operation(
            "id.display",
            $$$"""{"ids":["{{{friend.PublicId}}}","{{{forger.PublicId}}}"]}"""
        );
        var (own, other) = (
            (string?)Stage.Field(shown, "d")?[friend.PublicId]?["name"],
            (string?)Stage.Field(shown, "d")?[forger.PublicId]?["name"]
        );
        return
        [
            new Blow(
                "another member's name",
                forged && other == own ? Harm.Spoiled
                    : Stage.Refused(renamed) ? Harm.Refused
                    : Harm.Harmless,
                $"the friend reads the forger's line{(forged ? "" : ", which is not shown,")} as from \"{other}\", their own as from \"{own}\""
            ),
        ];
    }
}
