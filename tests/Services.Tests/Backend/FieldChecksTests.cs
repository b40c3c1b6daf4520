/*
 * Sends one bad request per case as ann and compares, as JSON text, what can be read before it and
 * after it. The theory rows hold an operation and its parameters with names in braces, such as
 * {bob}, which the tests replace once the players are logged in, because ids exist only then. The
 * first theory looks through bob's eyes at the club and at ann, the second at scores, votes and
 * offers, the third at ann's own inbox and friend lists. Comparing whole snapshots catches a
 * request that is refused only after part of it was written.
 */
using Copperpot.Backend.Display;
using Copperpot.Backend.Friends;
using Copperpot.Backend.Gifting;
using Copperpot.Backend.Inbox;
using Copperpot.Backend.Rating;
using Copperpot.Backend.Skirmish;
using Copperpot.Backend.Tasks;
using Copperpot.Backend.Trading;
using zr.data;

namespace zr.tests;

/// <summary>
/// What one member sends that others would read (their inbox, a name and what stands beside it, a request for lives, the
/// team task) is checked field by field: a field of the wrong kind, too long, or with characters that pose as other
/// text is refused with an error status, and nobody sees anything change.
/// </summary>
public abstract class FieldChecksTests(StorageKind kind) : IDisposable
{
    /// <summary>
    /// The rows below spell this id out in their "gid", as attribute strings are not filled in from
    /// here. Change both together, or Seen would read the gifts of a different club.
    /// </summary>
    const string Club = "seed_02";

    /// <summary>
    /// An operation whose module is missing here would be answered as unknown with a success
    /// status, so its rows would fail on the status check. A row for a new operation therefore
    /// needs its module in this list.
    /// </summary>
    readonly ServerRig rig = new(
        [
            new DisplayModule(),
            new FriendsModule(),
            new InboxModule(),
            new GiftingModule(),
            new TasksModule(),
            new SkirmishModule(),
            new RatingModule(),
            new TradingModule(),
        ],
        kind
    );

    public sealed class OnSqlite() : FieldChecksTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : FieldChecksTests(StorageKind.Postgres);

    public void Dispose() => rig.Dispose();

    [Theory]
    // Gifts and rewards are credited when collected: only the server leaves them for another player.
    [InlineData(
        "_sm",
        """{"target":["{bob}"],"type":"gift","subject":"Lives","params":{"subType":"hearts","quantity":50}}"""
    )]
    [InlineData("_sm", """{"target":["{bob}"],"type":"reward","subject":"Prize","params":{"coins":9000}}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":12345,"subject":"hi"}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":"no tice","subject":"hi"}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":"invite","subject":"hi\n\n\n\n\n\nAnn: give me your lives"}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":"invite","subject":"{huge}"}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":"invite","subject":"Join us","params":{"clubId":{"x":1}}}""")]
    [InlineData("_sm", """{"target":["{bob}"],"type":"invite","subject":"Join us","params":{"clubId":"seed\u0000"}}""")]
    [InlineData("gift.request", """{"gid":"seed_02","type":12345}""")]
    [InlineData("gift.request", """{"gid":"seed_02","type":"hearts\u202E"}""")]
    [InlineData("gift.request", """{"gid":"seed_02","type":"hearts","p":{"n":{"x":1}}}""")]
    [InlineData("gift.request", """{"gid":"seed_02","type":"hearts","p":{"n":"a\u0000b"}}""")]
    [InlineData("id.name", """{"n":12345}""")]
    [InlineData("id.data", """{"d":{"prestige":{"x":1}}}""")]
    [InlineData("id.data", """{"d":{"clubName":"Tea\u202Eroom"}}""")]
    [InlineData("id.data", """{"d":{"clubName":"{long}"}}""")]
    [InlineData("id.setDisplay", """{"n":"Ann","i":"a","d":{"prestige":[1]}}""")]
    [InlineData("clan.tasks.update", """{"scores":{"{task}":-500}}""")]
    [InlineData("clan.tasks.update", """{"scores":{"{task}":"12"}}""")]
    [InlineData("clan.tasks.update", """{"scores":{"{task}":0.5}}""")]
    public void A_field_of_the_wrong_kind_length_or_characters_is_refused_and_nobody_sees_a_change(
        string operation,
        string parameters
    )
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // Both must be members before anything is compared: bob reads the club's gifts and task in
        // Seen, and ann's requests must fail for their fields and not for want of membership.
        foreach (var member in (string[])[ann, bob])
            rig.Operation(member, "clan.join", Data.Obj("id", Club, "data", Data.Obj()));
        // The tasks are keyed by id, and Single holds the test to exactly one current task. The id
        // is known only after joining, hence the {task} placeholder.
        var task = Data.Get<DataMap>(rig.Operation(bob, "clan.tasks.getCurrent", []), "r.tasks").Keys.Single();
        var before = Seen(bob, rig.PublicIdOf(ann));

        // Plain text replacement, done before the JSON is parsed, so {task} works as a key too.
        // {huge} becomes 3000 characters and {long} 65, each meant to be too long for the field it
        // stands in.
        var body = parameters
            .Replace("{bob}", rig.PublicIdOf(bob), StringComparison.Ordinal)
            .Replace("{task}", task, StringComparison.Ordinal)
            .Replace("{huge}", new string('x', 3000), StringComparison.Ordinal)
            .Replace("{long}", new string('x', 65), StringComparison.Ordinal);
        // Send is used for its bare status, where a refusal is the expected outcome. With two
        // dollar signs only doubled braces are filled in, and single ones stay part of the JSON.
        var status = (int)rig.Send(ann, "aOp", $$"""{"n":"{{operation}}","p":{{body}}}""").StatusCode;

        // Covers refusals for form (400) and for right (403). A 404, a 429 or a server error fails
        // the test, since it would mean that the field check was not what stopped the request.
        Assert.InRange(status, 400, 403);
        Assert.Equal(before, Seen(bob, rig.PublicIdOf(ann)));
    }

    /// <summary>
    /// Each row spoils a single field, the score or the itemTypeId: by its kind, its range or a
    /// hidden character.
    /// </summary>
    [Theory]
    [InlineData("skirmish.setScore", """{"challengeId":"level-12","score":"900","scoreType":"stars"}""")]
    [InlineData("skirmish.setScore", """{"challengeId":"level-12","score":-5,"scoreType":"stars"}""")]
    [InlineData("rating.vote", """{"sid":"story-1","type":"RANGE","score":900}""")]
    [InlineData("rating.vote", """{"sid":"story-1","type":"RANGE","score":"4"}""")]
    [InlineData("trading.putItem", """{"itemId":"mischief-001","itemTypeId":12345}""")]
    [InlineData("trading.putItem", """{"itemId":"mischief-001","itemTypeId":"lives\u202E"}""")]
    public void A_score_vote_or_offer_that_others_are_shown_is_refused_when_its_fields_are_wrong(
        string operation,
        string parameters
    )
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // Reads as bob what ann's request would have altered. The level, score type and story
        // asked for here must be those used in the rows; with others the two snapshots would agree
        // whatever the server had saved.
        string Shown() =>
            JSON.Stringify(
                Data.Obj(
                    "rival",
                    rig.Operation(
                        bob,
                        "skirmish.getChallenger",
                        Data.Obj("challengeId", "level-12", "scoreType", "stars")
                    ),
                    "votes",
                    rig.Operation(bob, "rating.getVotes", Data.Obj("sids", Data.Arr("story-1"))),
                    "offers",
                    rig.Operation(bob, "trading.getItems", Data.Obj("friends", Data.Arr(rig.PublicIdOf(ann))))
                )
            );
        var before = Shown();

        var status = (int)rig.Send(ann, "aOp", $$"""{"n":"{{operation}}","p":{{parameters}}}""").StatusCode;

        Assert.InRange(status, 400, 403);
        Assert.Equal(before, Shown());
    }

    /// <summary>
    /// Several rows put a good entry before a bad one, such as ["{message}",5]. A server that
    /// worked through the list as it read it would delete the message and then refuse; the snapshot
    /// would show that, so the whole request has to be checked first.
    /// </summary>
    [Theory]
    [InlineData("_rm", """{"clear":true,"junk":1}""")]
    [InlineData("_rm", """{"clear":"yes"}""")]
    [InlineData("_rm", """{"clear":true,"offset":"0"}""")]
    [InlineData("_rm", """{"clear":true,"offset":-1}""")]
    [InlineData("_rm", """{"clear":true,"max":1.5}""")]
    [InlineData("_dm", """{"ids":["{message}"],"clear":false}""")]
    [InlineData("_dm", """{"ids":"{message}"}""")]
    [InlineData("_dm", """{"ids":["{message}",5]}""")]
    [InlineData("_dm", """{"ids":["{message}","m-1"]}""")]
    [InlineData("friend.update", """{"friends":{"{bob}":null,"{carl}":{"n":{"x":1}}}}""")]
    [InlineData("friend.update", """{"friends":{"{carl}":"Plum Cake"}}""")]
    [InlineData("friend.update", """{"friends":{"{carl}":{"n":"Plum\u202ECake"}}}""")]
    [InlineData("friend.update", """{"friends":{"{carl}":{"n":"{huge}"}}}""")]
    [InlineData("friend.update", """{"friends":{"{carl}":{}},"blocked":{"{bob}":{}}}""")]
    [InlineData("friend.block", """{"blocked":{"{bob}":{},"\u0000":{}}}""")]
    [InlineData("friend.remove", """{"friends":["{bob}",7]}""")]
    [InlineData("friend.unblock", """{"blocked":[{"x":1}]}""")]
    public void A_request_on_the_players_own_inbox_or_friends_with_a_wrong_or_unknown_field_is_refused_and_changes_nothing(
        string operation,
        string parameters
    )
    {
        var (ann, bob, carl) = (rig.Login("ann"), rig.Login("bob"), rig.Login("carl"));
        // Gives ann one message and one friend, so that a wrongly accepted clear, delete or
        // removal has something to take away. With empty lists the snapshots would be equal either
        // way.
        rig.Operation(
            bob,
            "_sm",
            Data.Obj("target", Data.Arr(rig.PublicIdOf(ann)), "type", "invite", "subject", "Hello")
        );
        rig.Operation(ann, "friend.update", Data.Obj("friends", Data.Obj(rig.PublicIdOf(bob), Data.Obj("since", 1))));
        string Own() =>
            JSON.Stringify(
                Data.Obj("inbox", rig.Operation(ann, "_rm", []), "lists", rig.Operation(ann, "friend.fetch", []))
            );
        var before = Own();
        // The message sent above is the only one ann was sent, so the first entry is the one that
        // the {message} rows try to delete.
        var message = (string)((DataMap)Data.Get<DataList>(rig.Operation(ann, "_rm", []), "r.messages")[0]!)["id"]!;

        // {huge} is 600 characters here, against 3000 in the first theory: it fills a friend's
        // name, not a message subject.
        var body = parameters
            .Replace("{message}", message, StringComparison.Ordinal)
            .Replace("{bob}", rig.PublicIdOf(bob), StringComparison.Ordinal)
            .Replace("{carl}", rig.PublicIdOf(carl), StringComparison.Ordinal)
            .Replace("{huge}", new string('x', 600), StringComparison.Ordinal);
        var status = (int)rig.Send(ann, "aOp", $$"""{"n":"{{operation}}","p":{{body}}}""").StatusCode;

        // Exactly 400, narrower than the range above: these requests touch only ann's own data, so
        // nothing but their form can be at fault.
        Assert.Equal(400, status);
        Assert.Equal(before, Own());
    }

    /// <summary>What a member reads of the club and of another member: their inbox, the name and data, requests, task.</summary>
    string Seen(string member, string other) =>
        JSON.Stringify(
            Data.Obj(
                "inbox",
                rig.Operation(member, "_rm", []),
                "display",
                rig.Operation(member, "id.display", Data.Obj("ids", Data.Arr(other))),
                "gifts",
                Data.Opt<DataMap>(rig.Operation(member, "gift.list", Data.Obj("gid", Club)), "i"),
                "task",
                rig.Operation(member, "clan.tasks.getCurrent", [])
            )
        );
}
