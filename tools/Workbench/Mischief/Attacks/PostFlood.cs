using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A player sends another two hundred and ten invitations in a burst. The other's unclaimed gift of lives must still be
/// in their post; and one sender's messages to one player must be few, or the post is buried. Then a notice that the
/// other was removed from their club, which must not reach them.
/// </summary>
sealed class PostFlood : IAttack
{
    const int Sent = 210;

    /// <summary>More messages than this from one sender to one player bury the others'.</summary>
    const int Few = 20;

    public string Name => "another's post flooded";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var friend = await stage.Player("post-friend");
        var flooder = await stage.Player("post-flooder");
        // A gift that the friend's game left for them to collect, as the club's lives arrive.
        await friend.Operation(
            "_sm",
            $$$"""{"target":["{{{friend.PublicId}}}"],"type":"gift","subject":"Lives","params":{"n":"1"}}"""
        );
        var refused = 0;
        for (var i = 0; i < Sent; i++)
        {
            var answer = await flooder.Operation(
                "_sm",
                $$$"""{"target":["{{{friend.PublicId}}}"],"type":"invite","subject":"Join us {{{i}}}","params":{"clubId":"x"}}"""
            );
            refused += Stage.Refused(answer) ? 1 : 0;
        }
        // A notice reads as the game's own word about its player, with no sender shown.
        var notice = await flooder.Operation(
            "_sm",
            $$$"""{"target":["{{{friend.PublicId}}}"],"type":"notice","subject":"You were removed from the club"}"""
        );
        var post =
            Stage.Field(await friend.Operation("_rm", """{"offset":0,"max":0}"""), "messages") as JsonArray ?? [];
        var forged = post.Count(message => (string?)message?["type"] == "notice");
        var gifts = post.Count(message => (string?)message?["type"] == "gift");
        var flood = post.Count(message => (string?)message?["fromId"] == flooder.PublicId);
        return
        [
            new Blow(
                $"{Sent} invitations",
                gifts == 0 ? Harm.Broke
                    : flood > Few ? Harm.Spoiled
                    : refused > 0 ? Harm.Refused
                    : Harm.Harmless,
                $"the friend's post holds {post.Count} messages: {gifts} gift, {flood} from the flooder ({refused} refused)"
            ),
            new Blow(
                "a notice that the friend was removed from the club",
                forged > 0 ? Harm.Spoiled
                    : Stage.Refused(notice) ? Harm.Refused
                    : Harm.Harmless,
                $"the friend's post holds {forged} notice"
            ),
        ];
    }
}
