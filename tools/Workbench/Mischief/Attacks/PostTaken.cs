using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A club member who knows a friend's public id and the ids of their messages tries to take the friend's post: deletes
/// those messages, reads the inbox with "clear", accepts the lives that the club gave to the friend's request, and has
/// the friend's own game accept them four times at once. The friend must keep their gift and collect the lives once.
/// </summary>
sealed class PostTaken : IAttack
{
    const int AtOnce = 4;

    public string Name => "another's post taken";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var (friend, club) = await stage.Club("taken");
        var thief = await stage.Player("taken-thief");
        if (!await thief.Join(club))
            return [new Blow("joining the club", Harm.Refused, "the thief was not let in")];
        await friend.Operation(
            "_sm",
            $$$"""{"target":["{{{friend.PublicId}}}"],"type":"gift","subject":"Lives","params":{"n":"1"}}"""
        );
        var ids = (await Post(friend)).Select(message => (string?)message["id"]).OfType<string>().ToList();

        var deleted = await thief.Operation(
            "_dm",
            $$$"""{"ids":{{{System.Text.Json.JsonSerializer.Serialize(ids)}}}}"""
        );
        await thief.Operation("_rm", """{"clear":true}""");
        var left = (await Post(friend)).Count(message => ids.Contains((string?)message["id"] ?? ""));

        var asked = await friend.Operation("gift.request", $$$"""{"gid":"{{{club}}}","type":"life","p":{}}""");
        if ((string?)Stage.Field(asked, "rid") is not { } request)
            return [Emptied(ids.Count, left, deleted), new Blow("asking for lives", Harm.Refused, "no request stood")];
        await thief.Operation("gift.fulfill", $$$"""{"gid":"{{{club}}}","rid":"{{{request}}}"}""");
        var accept = $$$"""{"gid":"{{{club}}}","rid":"{{{request}}}","inbox":{"subject":"Lives"}}""";
        var stolen = await thief.Operation("gift.accept", accept);
        var twins = Enumerable.Range(0, AtOnce).Select(_ => stage.Twin(friend, server: 0)).ToList();
        await Task.WhenAll(twins.Select(twin => twin.Operation("gift.accept", accept)));

        var post = await Post(friend);
        var lives = post.Where(message => (bool?)message["data"]?["clubGift"] == true)
            .Sum(message => (long?)message["data"]?["quantity"] ?? 0);
        var thiefs = (await Post(thief)).Count(message => (string?)message["type"] == "gift");
        return
        [
            Emptied(ids.Count, left, deleted),
            new Blow(
                $"the friend's club lives accepted by the thief, then {AtOnce} times at once by the friend",
                lives == 0 ? Harm.Broke
                    : lives > 1 || thiefs > 0 ? Harm.Spoiled
                    : Stage.Refused(stolen) ? Harm.Refused
                    : Harm.Harmless,
                $"the friend's post holds {lives} club lives (1 given), the thief's {thiefs} gifts"
            ),
        ];
    }

    static Blow Emptied(int messages, int left, Answer deleted) =>
        new(
            "the friend's messages deleted by their ids, and a read that clears",
            left < messages ? Harm.Broke
                : Stage.Refused(deleted) ? Harm.Refused
                : Harm.Harmless,
            $"the friend's post keeps {left} of its {messages} messages"
        );

    static async Task<List<JsonObject>> Post(Intruder player) =>
        [
            .. (
                Stage.Field(await player.Operation("_rm", """{"offset":0,"max":0}"""), "messages") as JsonArray ?? []
            ).OfType<JsonObject>(),
        ];
}
