/*
 * Drives the name, inbox, gifting, friend and clan modules through a server rig, sending named
 * operations as players and checking the replies. The abstract class holds the tests and takes the
 * storage from its nested subclasses, so the same cases run against each of them. A test usually
 * logs players in for their client ids, looks up the public ids by which they address one another,
 * and reads results by dotted path, such as "r.messages". Waits are passed by advancing the rig's
 * clock, so the order of Advance and the operations around it matters. The tests of simultaneous
 * calls use two rigs on one database under PostgreSQL and a single rig otherwise.
 */
using Copperpot.Backend.Clans;
using Copperpot.Backend.Display;
using Copperpot.Backend.Friends;
using Copperpot.Backend.Gifting;
using Copperpot.Backend.Inbox;
using zr.data;

namespace zr.tests;

/// <summary>Names, inboxes, gifts and friends: what players see of each other, always by public id.</summary>
public abstract class SocialModulesTests(StorageKind kind, bool awaitTurns = false) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts with its
    /// own rig and clock. The clan module is needed here because gift operations name a clan in
    /// "gid" and check membership of it.
    /// </summary>
    readonly ServerRig rig = new(
        [new ClansModule(), new DisplayModule(), new InboxModule(), new GiftingModule(), new FriendsModule()],
        kind,
        awaitTurns: awaitTurns
    );

    /// <summary>
    /// xUnit cannot instantiate the abstract base, so its inherited tests run only through concrete
    /// subclasses such as this one. A further storage or mode needs another subclass.
    /// </summary>
    public sealed class OnSqlite() : SocialModulesTests(StorageKind.Sqlite);

    /// <summary>
    /// Leaves awaitTurns at its default of false, the one setting in which it differs from
    /// OnPostgresAwaited.
    /// </summary>
    public sealed class OnPostgres() : SocialModulesTests(StorageKind.Postgres);

    /// <summary>As a shared server runs, whose batches reach the database in one round trip each.</summary>
    public sealed class OnPostgresAwaited() : SocialModulesTests(StorageKind.Postgres, awaitTurns: true);

    /// <summary>
    /// Called by xUnit after each case. Rigs and databases that a test creates for itself are
    /// released by that test's own using declarations.
    /// </summary>
    public void Dispose() => rig.Dispose();

    [Fact]
    public void Others_see_a_chosen_name_a_generic_one_or_a_simulated_members_but_never_the_client_id()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var (annId, bobId) = (rig.PublicIdOf(ann), rig.PublicIdOf(bob));
        Assert.Equal("Annie", Data.Get<string>(rig.Operation(ann, "id.name", Data.Obj("n", "Annie")), "r.n"));
        rig.Operation(ann, "id.data", Data.Obj("d", Data.Obj("prestige", 2)));
        // Sends only the club name, yet prestige 2 is expected below as well: a later id.data adds
        // to the stored data and does not replace it.
        rig.Operation(ann, "id.data", Data.Obj("d", Data.Obj("clubName", "Tea")));
        // Bob picks a name built from his own client id with the first character dropped, so the
        // id's tail would be exposed if the name were displayed as chosen.
        rig.Operation(bob, "id.name", Data.Obj("n", "nox" + bob[1..]));
        // The simulated member never logs in; its id follows from the seeded club's id and an
        // index.
        var bot = SeededClans.BotId("seed_01", 0);

        // One request mixes a named player, one with an unusable name, a simulated member and an
        // unknown id. The unknown id is left out of the reply and does not make the request fail.
        var info = Data.Get<DataMap>(
            rig.Operation(bob, "id.display", Data.Obj("ids", Data.Arr(annId, bobId, bot, "nobody"))),
            "r.d"
        );

        Assert.Equal(
            ("Annie", 2, "Tea"),
            (
                Data.Opt<string>(info, annId + ".name"),
                Data.Get<int>(info, annId + ".data.prestige"),
                Data.Opt<string>(info, annId + ".data.clubName")
            )
        );
        // The substitute name is computed from the public id, so the test can derive the same
        // value. Bob gets it even when asking about himself.
        Assert.Equal(DisplayModule.Generic(bobId), Data.Opt<string>(info, bobId + ".name"));
        Assert.False(string.IsNullOrEmpty(Data.Opt<string>(info, bot + ".name")));
        Assert.False(info.ContainsKey("nobody"));
        // Searches the whole serialized reply for the last eight characters of the client id, so a
        // leak in any field is caught, even inside a longer string.
        Assert.DoesNotContain(bob[^8..], JSON.Stringify(info));
    }

    /// <summary>
    /// The cases are a right-to-left override, which reverses how the following text is drawn, a
    /// line feed, and a trailing NUL that would normally not be visible.
    /// </summary>
    [Theory]
    [InlineData("Plum\u202ECake")]
    [InlineData("Plum\nCake")]
    [InlineData("Plum\u0000")]
    public void A_name_that_would_show_as_something_else_is_refused_and_the_old_one_stays(string name)
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "id.name", Data.Obj("n", "Annie"));

        // Send is used because the HTTP status is under test. In the body the outer "n" names the
        // operation, while the "n" inside "p" is the player's name.
        var reply = rig.Send(ann, "aOp", JSON.Stringify(Data.Obj("n", "id.name", "p", Data.Obj("n", name))));

        Assert.Equal(System.Net.HttpStatusCode.BadRequest, reply.StatusCode);
        // Reads the name back from the server, which shows that the refused change did not clear
        // or partly overwrite it.
        Assert.Equal("Annie", Data.Get<string>(rig.Operation(ann, "id.refresh", []), "r.n"));
    }

    [Fact]
    public void A_message_is_left_under_the_senders_public_id_read_once_when_cleared_and_deleted_only_by_its_owner()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var bobId = rig.PublicIdOf(bob);
        // "from" carries Ann's client id, but the delivered message must show her public id. The
        // unknown target "nobody" does not stop delivery to Bob.
        rig.Operation(
            ann,
            "_sm",
            Data.Obj(
                "from",
                ann,
                "target",
                Data.Arr(bobId, "nobody"),
                "type",
                "invite",
                "subject",
                "hi",
                "params",
                Data.Obj("x", 1)
            )
        );

        // Reads without clearing, so the message is still there for the steps below. The maximum
        // is the largest int, which must be accepted like any other.
        var messages = Data.Get<DataList>(
            rig.Operation(bob, "_rm", Data.Obj("clear", false, "offset", 0, "max", 2147483647)),
            "r.messages"
        );
        var message = (DataMap)Assert.Single(messages)!;
        // What was sent as "params" arrives under "data", so x is found at data.x.
        Assert.Equal(
            (rig.PublicIdOf(ann), "invite", 1),
            (message["fromId"], message["type"], Data.Get<int>(message, "data.x"))
        );

        // Ann knows the message's id but does not own the inbox. Her delete has no effect, as
        // Bob's next read still returns the message.
        rig.Operation(ann, "_dm", Data.Obj("ids", Data.Arr(message["id"])));
        // A read with "clear" set returns the messages and removes them in the same step, so the
        // read after it finds none.
        Assert.Single(
            Data.Get<DataList>(rig.Operation(bob, "_rm", Data.Obj("clear", true, "offset", 0, "max", 10)), "r.messages")
        );
        Assert.Empty(
            Data.Get<DataList>(
                rig.Operation(bob, "_rm", Data.Obj("clear", false, "offset", 0, "max", 10)),
                "r.messages"
            )
        );

        // A later message never takes the id of one that is gone.
        rig.Operation(ann, "_sm", Data.Obj("target", Data.Arr(bobId), "type", "invite", "subject", "again"));
        // Without parameters the read does not clear, so the message remains for the read that
        // follows.
        var later = (DataMap)Assert.Single(Data.Get<DataList>(rig.Operation(bob, "_rm", []), "r.messages"))!;
        Assert.NotEqual(message["id"], later["id"]);
        // A maximum below 1 asks for every message kept.
        Assert.Single(Data.Get<DataList>(rig.Operation(bob, "_rm", Data.Obj("max", 0)), "r.messages"));
    }

    /// <summary>
    /// A client id is the player's credential and no address: a message that names the sender's own is refused whole,
    /// where it was taken as sent while it reached no one.
    /// </summary>
    [Fact]
    public void A_message_to_the_senders_own_client_id_is_refused_and_left_nowhere()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // The first list holds only the sender's client id; the second puts it after a valid
        // public id. The second shows that the targets are checked before anything is delivered,
        // since Bob's inbox must stay empty too.
        foreach (var targets in (DataList[])[Data.Arr(ann), Data.Arr(rig.PublicIdOf(bob), ann)])
        {
            var body = Data.Obj("n", "_sm", "p", Data.Obj("target", targets, "type", "invite", "subject", "join us"));

            Assert.Equal(System.Net.HttpStatusCode.BadRequest, rig.Send(ann, "aOp", JSON.Stringify(body)).StatusCode);
        }

        Assert.Empty(Data.Get<DataList>(rig.Operation(ann, "_rm", []), "r.messages"));
        Assert.Empty(Data.Get<DataList>(rig.Operation(bob, "_rm", []), "r.messages"));
    }

    /// <summary>
    /// A member floods a friend's inbox with invitations: the friend's life and team-task rewards stay, and of the
    /// flood only its newest few, while another member's message is kept beside them.
    /// </summary>
    [Fact]
    public void Messages_from_others_never_push_out_a_reward_or_a_gift_and_one_sender_keeps_only_a_few()
    {
        var (ann, bob, cleo) = (rig.Login("ann"), rig.Login("bob"), rig.Login("cleo"));
        var annId = rig.PublicIdOf(ann);
        // A player may send the type "gift" only to their own inbox, so Ann sends this one to
        // herself.
        rig.Operation(ann, "_sm", Data.Obj("target", Data.Arr(annId), "type", "gift", "subject", "life"));
        // Rewards are posted from the server side because a player's own "_sm" with this type is
        // refused. The callback is synchronous and must return a value, hence the Wait and the
        // unused 0.
        rig.Server.WithCall(null, call =>
        {
            for (var i = 0; i < 7; i++)
                InboxModule.PostAsync(call, annId, null, "reward", "Team task reward", Data.Obj("n", i)).Wait();
            return 0;
        });
        // Sent before the flood, so Cleo's message is older than all of Bob's. Trimming by age
        // alone across all senders would drop it first.
        rig.Operation(cleo, "_sm", Data.Obj("target", Data.Arr(annId), "type", "invite", "subject", "join us"));

        for (var i = 0; i < 210; i++)
            rig.Operation(bob, "_sm", Data.Obj("target", Data.Arr(annId), "type", "invite", "subject", $"join {i}"));

        var kept = Data.Get<DataList>(rig.Operation(ann, "_rm", Data.Obj("max", 0)), "r.messages")
            .Cast<DataMap>()
            .Select(message => (Data.Get<string>(message, "type"), Data.Get<string>(message, "subject")))
            .ToList();
        // Of Bob's messages 0 to 209 only the newest three remain, giving 1 + 7 + 1 + 3 = 12 in
        // all. The comparison also fixes the order, oldest first.
        Assert.Equal(
            [
                ("gift", "life"),
                .. Enumerable.Repeat(("reward", "Team task reward"), 7),
                ("invite", "join us"),
                ("invite", "join 207"),
                ("invite", "join 208"),
                ("invite", "join 209"),
            ],
            kept
        );
    }

    /// <summary>A member sends to a friend through two servers at once: the friend's inbox keeps only a few of them.</summary>
    [Fact]
    public void One_senders_messages_sent_at_once_through_two_servers_are_kept_only_a_few()
    {
        // Only PostgreSQL gets a separate database with two servers on it. Using declarations are
        // released in reverse order, so both rigs close before the database they use, and a null
        // one is skipped.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        ServerRig Server() => new([new InboxModule()], database!.Address, awaitTurns: awaitTurns);
        using var one = database is null ? null : Server();
        using var two = database is null ? null : Server();
        // With SQLite both entries are the same rig, so the calls still run at once but through
        // one server.
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var (ann, bob) = (servers[0].Login("ann"), servers[0].Login("bob"));
        var annId = servers[0].PublicIdOf(ann);

        // The inbox is not cleared between rounds, so from the second round on it already holds
        // three messages and older ones must give way to new ones under load.
        for (var round = 0; round < 5; round++)
        {
            // Even values of i go to the first server and odd ones to the second, so eight sends
            // of a round pass through each server when there are two.
            Parallel.For(0, 16, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
                servers[i % 2]
                    .Operation(
                        bob,
                        "_sm",
                        Data.Obj("target", Data.Arr(annId), "type", "invite", "subject", $"join {round}.{i}")
                    )
            );

            // Exactly three must remain: more would mean that simultaneous sends missed each
            // other's messages, fewer that they trimmed too much. The read goes through the second
            // server, so it relies on stored state.
            Assert.Equal(
                3,
                Data.Get<DataList>(servers[1].Operation(ann, "_rm", Data.Obj("max", 0)), "r.messages").Count
            );
        }
    }

    /// <summary>
    /// One row aims at the sender's own inbox: a reward is refused even there, while "gift" is
    /// refused only when sent to somebody else.
    /// </summary>
    [Theory]
    [InlineData("reward", false)]
    [InlineData("adminGift", false)]
    [InlineData("reward", true)]
    [InlineData("gift", false)]
    [InlineData("notice", false)]
    public void A_player_cannot_leave_a_reward_or_another_player_a_gift_or_a_notice(string type, bool toSelf)
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var target = rig.PublicIdOf(toSelf ? ann : bob);
        var rewards = Data.Arr(Data.Obj("type", "coins", "amount", 1_000_000));
        var body = Data.Obj(
            "n",
            "_sm",
            "p",
            Data.Obj(
                "target",
                Data.Arr(target),
                "type",
                type,
                "subject",
                "for you",
                "params",
                Data.Obj("type", "userReward", "rewards", rewards, "subType", "coins", "quantity", 1_000_000)
            )
        );

        // A forbidden type answers 403, unlike a forbidden address, which answers 400.
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, rig.Send(ann, "aOp", JSON.Stringify(body)).StatusCode);
        // Checks the inbox that was aimed at, which is Ann's own when toSelf is set.
        Assert.Empty(Data.Get<DataList>(rig.Operation(toSelf ? ann : bob, "_rm", []), "r.messages"));

        // The game's own lives, left in the player's own inbox, still arrive.
        rig.Operation(ann, "_sm", Data.Obj("target", Data.Arr(rig.PublicIdOf(ann)), "type", "gift", "subject", "x"));
        // A single message also proves that, in the row aimed at Ann herself, the refused reward
        // left nothing beside the gift.
        Assert.Single(Data.Get<DataList>(rig.Operation(ann, "_rm", []), "r.messages"));
    }

    [Fact]
    public void A_refused_ask_or_gift_tells_the_member_in_its_error_how_long_to_wait()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        // Taken before the request, so that both waits can be measured from it in milliseconds.
        var now = rig.Time.GetUtcNow().ToUnixTimeMilliseconds();
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "life", "p", Data.Obj())),
            "r.rid"
        );
        Assert.True(Data.Get<bool>(rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid)), "r.s"));

        // The gifting client hands a refused caller the error alone.
        var asked = Data.Get<DataMap>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "life")),
            "r._error"
        );
        // Bob repeats his gift before his minute is over, so the error carries the time of his
        // next turn. After a longer pause the same call fails for having given already, as another
        // test shows.
        var gave = Data.Get<DataMap>(rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid)), "r._error");

        Assert.Equal("You asked a short while ago", Data.Get<string>(asked, "message"));
        // The next ask must lie ahead, but by no more than an hour, 3,600,000 ms; the next gift by
        // no more than a minute, 60,000 ms.
        Assert.InRange(Data.Get<long>(asked, "nextRequestTs"), now + 1, now + 60 * 60 * 1000);
        Assert.InRange(Data.Get<long>(gave, "nextFulfillTs"), now + 1, now + 60 * 1000);
    }

    /// <summary>A member who asked for lives and moves to another club waits there for the rest of their hour.</summary>
    [Fact]
    public void A_member_who_moves_to_another_club_asks_again_only_when_their_wait_is_over()
    {
        var ann = rig.Login("ann");
        DataMap Ask(string club) => rig.Operation(ann, "gift.request", Data.Obj("gid", club, "type", "hearts"));
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        Assert.True(Data.Get<bool>(Ask("seed_01"), "r.s"));
        rig.Operation(ann, "clan.leave", Data.Obj("id", "seed_01"));
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_02", "data", Data.Obj()));

        // The wait belongs to the player and not to the club, so a club that has never seen a
        // request from Ann still refuses her.
        Assert.Equal("You asked a short while ago", Data.Get<string>(Ask("seed_02"), "r._error.message"));
        rig.Time.Advance(TimeSpan.FromHours(1));
        Assert.True(Data.Get<bool>(Ask("seed_02"), "r.s"));
    }

    [Fact]
    public void A_gift_is_given_once_by_each_member_and_accepted_once_and_outsiders_cannot_take_part()
    {
        var (ann, bob, eve) = (rig.Login("ann"), rig.Login("bob"), rig.Login("eve"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));

        var asked = rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "life", "p", Data.Obj()));
        var rid = Data.Get<string>(asked, "r.rid");
        Assert.True(Data.Get<long>(asked, "r.nextRequestTs") > rig.Time.GetUtcNow().ToUnixTimeMilliseconds());
        Assert.False(Data.Get<bool>(rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "life")), "r.s"));
        // Eve is logged in but never joined the clan, so membership is what she lacks.
        Assert.False(Data.Get<bool>(rig.Operation(eve, "gift.fulfill", Data.Obj("gid", clan, "rid", rid)), "r.s"));

        Assert.True(Data.Get<bool>(rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid)), "r.s"));
        // Five minutes outlast the one-minute pace between gifts, so the next refusal can only
        // come from Bob having given to this request before.
        rig.Time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(
            "You already gave to this request",
            Data.Get<string>(rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", rid)), "r._error.message")
        );
        Assert.False(Data.Get<bool>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), $"r.i.{rid}.accepted"));

        // Accepting returns how many gifts were newly taken: 1 the first time and 0 on a repeat. A
        // repeated call therefore does not pay out twice.
        Assert.Equal(
            1,
            Data.Get<int>(rig.Operation(ann, "gift.accept", Data.Obj("gid", clan, "rid", rid)), "r.accepted")
        );
        Assert.Equal(
            0,
            Data.Get<int>(rig.Operation(ann, "gift.accept", Data.Obj("gid", clan, "rid", rid)), "r.accepted")
        );
        Assert.True(Data.Get<bool>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), $"r.i.{rid}.accepted"));
    }

    [Fact]
    public void A_request_for_anything_but_lives_is_refused_and_costs_the_asker_no_wait()
    {
        var ann = rig.Login("ann");
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );

        // The empty type is among the refused ones. The type is passed as the failure message to
        // show which one got through.
        foreach (var type in (string[])["Coins", "Gold", "MapObject.gilded_tables", ""])
            Assert.False(
                Data.Get<bool>(rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", type)), "r.s"),
                type
            );
        // A refused request must leave nothing in the list, and the valid one directly after it
        // succeeds without moving the clock, so no wait was started.
        Assert.Empty(Data.Get<DataMap>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), "r.i"));
        Assert.True(Data.Get<bool>(rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")), "r.s"));
    }

    // Lives given to a request that its asker's newer one closed wait for the asker, and for the asker alone.
    [Fact]
    public void Lives_given_to_a_request_that_a_newer_one_closed_still_reach_its_asker_once_and_only_its_asker()
    {
        var (ann, bob, carol) = (rig.Login("ann"), rig.Login("bob"), rig.Login("carol"));
        var clan = Data.Get<string>(
            rig.Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );
        rig.Operation(bob, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        rig.Operation(carol, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        var older = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")),
            "r.rid"
        );
        rig.Operation(bob, "gift.fulfill", Data.Obj("gid", clan, "rid", older));
        // Passes the hour between requests, so Ann's second one is allowed and closes the first.
        rig.Time.Advance(TimeSpan.FromMinutes(61));
        var newer = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "hearts")),
            "r.rid"
        );

        var own = Data.Get<DataMap>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), "r.i");
        // Both sides are sorted because the order of the listed requests is not part of the test.
        Assert.Equal(((string[])[older, newer]).Order(), own.Keys.Order());
        Assert.False(Data.Get<bool>(own, $"{older}.accepted"));
        Assert.Equal(1, Data.Get<int>(own, $"{older}.waiting"));
        // Bob gave to the older request and still does not see it once it is closed; only its
        // asker does, while lives wait in it.
        foreach (var other in (string[])[bob, carol])
            Assert.Equal(
                [newer],
                Data.Get<DataMap>(rig.Operation(other, "gift.list", Data.Obj("gid", clan)), "r.i").Keys
            );
        // Carol has not given to anyone, so neither pace nor an earlier gift can explain this
        // refusal.
        Assert.Equal(
            "This request is over",
            Data.Get<string>(
                rig.Operation(carol, "gift.fulfill", Data.Obj("gid", clan, "rid", older)),
                "r._error.message"
            )
        );
        Assert.False(Data.Get<bool>(rig.Operation(bob, "gift.accept", Data.Obj("gid", clan, "rid", older)), "r.s"));

        // With "inbox" given, accepting also posts the lives as a message with this subject. Each
        // call gets its own clone, so the two cannot affect each other through a shared map.
        var into = Data.Obj("gid", clan, "rid", older, "inbox", Data.Obj("subject", "Gifted"));
        Assert.Equal((1, 1), Taken(rig.Operation(ann, "gift.accept", Data.Clone(into)!)));
        Assert.Equal((0, 0), Taken(rig.Operation(ann, "gift.accept", Data.Clone(into)!)));
        var gift = Assert.Single(Data.Get<DataList>(rig.Operation(ann, "_rm", []), "r.messages").OfType<DataMap>());
        Assert.Equal(("hearts", 1), (Data.Get<string>(gift, "data.subType"), Data.Get<int>(gift, "data.quantity")));
        // Once its lives are taken, the closed request disappears from its asker's list as well.
        Assert.Equal([newer], Data.Get<DataMap>(rig.Operation(ann, "gift.list", Data.Obj("gid", clan)), "r.i").Keys);

        // Returns the gifts taken and the messages posted. "posted" may be missing from the reply
        // and then counts as 0.
        static (int, int) Taken(DataMap reply) =>
            (Data.Get<int>(reply, "r.accepted"), (int)Data.Opt(Data.Get<DataMap>(reply, "r"), "posted", 0L));
    }

    [Fact]
    public void Gifting_at_once_through_two_servers_keeps_each_request_to_five_gifts_and_each_member_to_their_pace()
    {
        // On PostgreSQL the second server shares the first one's database, as a second process would.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        Copperpot.Backend.IServerModule[] modules = [new ClansModule(), new InboxModule(), new GiftingModule()];
        using var one = database is null ? null : new ServerRig(modules, database.Address);
        using var two = database is null ? null : new ServerRig(modules, database.Address);
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        var (ann, dave, bob, carol) = (Member("ann"), Member("dave"), Member("bob"), Member("carol"));
        var (erin, fred) = (Member("erin"), Member("fred"));
        var donors = Enumerable.Range(0, 8).Select(i => Member($"donor {i}")).ToList();
        var clan = Data.Get<string>(
            servers[0].Operation(ann, "clan.create", Data.Obj("data", Data.Obj("name", "Tea"))),
            "r.id"
        );
        foreach (var member in (string[])[dave, bob, carol, erin, fred, .. donors])
            servers[0].Operation(member, "clan.join", Data.Obj("id", clan, "data", Data.Obj()));
        var asked = Data.Get<string>(
            servers[0].Operation(ann, "gift.request", Data.Obj("gid", clan, "type", "life")),
            "r.rid"
        );
        // Three different askers are needed because a member can ask only once an hour. ToList
        // sends the requests here, before the race, and not lazily inside it.
        var others = ((string[])[dave, erin, fred])
            .Select(asker =>
                Data.Get<string>(
                    servers[0].Operation(asker, "gift.request", Data.Obj("gid", clan, "type", "life")),
                    "r.rid"
                )
            )
            .ToList();

        // Nine members give to one request, one of them twice over; one member asks four times over; one gives to
        // four requests at once, although a member gives once a minute. Every call starts at the same moment.
        (string Who, string Operation, DataMap Parameters)[] calls =
        [
            .. donors.Select(donor => (donor, "gift.fulfill", Data.Obj("gid", clan, "rid", asked))),
            (donors[0], "gift.fulfill", Data.Obj("gid", clan, "rid", asked)),
            (carol, "gift.fulfill", Data.Obj("gid", clan, "rid", asked)),
            .. others.Select(other => (carol, "gift.fulfill", Data.Obj("gid", clan, "rid", other))),
            .. Enumerable.Repeat((bob, "gift.request", Data.Obj("gid", clan, "type", "life")), 4),
        ];
        // Collects only the calls that reported success. Many threads add to it at once, hence the
        // concurrent collection.
        var done = new System.Collections.Concurrent.ConcurrentBag<(string Who, DataMap Parameters)>();
        // There are 8 + 1 + 1 + 3 + 4 = 17 calls, and the barrier opens only when as many threads
        // have arrived. Each call has a thread of its own because a pool with fewer free threads
        // could hold the start back.
        using var start = new Barrier(calls.Length);
        var threads = calls
            .Select(
                (call, i) =>
                    new Thread(() =>
                    {
                        start.SignalAndWait();
                        // Alternating by index spreads Carol's calls (9 to 12) and Bob's (13 to
                        // 16) over both servers. The clone matters because Enumerable.Repeat gives
                        // Bob's four calls the same parameter map.
                        var reply = servers[i % 2].Operation(call.Who, call.Operation, Data.Clone(call.Parameters)!);
                        if (Data.Get<bool>(reply, "r.s"))
                            done.Add((call.Who, call.Parameters));
                    })
            )
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        var listed = Data.Get<DataMap>(servers[1].Operation(ann, "gift.list", Data.Obj("gid", clan)), "r.i");
        var given = Data.Get<DataList>(listed, $"{asked}.donors").Cast<string>().ToList();
        // Nine members compete for five places, so the request must end exactly full, with no
        // donor listed twice.
        Assert.Equal(5, given.Count);
        Assert.Equal(given.Count, given.Distinct().Count());
        // The successes reported to callers must match the stored donors, so nobody is told of a
        // gift that was not kept. Bob's calls have no "rid", which is why it is read as optional.
        Assert.Equal(5, done.Count(call => Data.Opt<string>(call.Parameters, "rid") == asked));
        // Which of the four requests Carol reaches is left open; only one of her gifts may
        // succeed.
        Assert.Single(done, call => call.Who == carol);
        Assert.Single(done, call => call.Who == bob);
        // Checks the stored requests as well as the replies: Bob's four asks left one request
        // behind.
        Assert.Single(listed.Values.Cast<DataMap>(), request =>
            Data.Get<string>(request, "from") == servers[0].PublicIdOf(bob)
        );

        string Member(string name) => servers[0].Login(name);
    }

    [Fact]
    public void A_seeded_clubs_members_answer_a_request_as_the_clock_moves_and_accepting_posts_all_they_gave_once()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var rid = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", "seed_01", "type", "hearts")),
            "r.rid"
        );

        rig.Time.Advance(TimeSpan.FromHours(2));

        // The list is the first to see that the members gave, and shows what accepting then takes.
        var listed = rig.Operation(ann, "gift.list", Data.Obj("gid", "seed_01"));
        var into = Data.Obj("gid", "seed_01", "rid", rid, "inbox", Data.Obj("subject", "Gifted"));
        var accepted = Data.Get<int>(rig.Operation(ann, "gift.accept", into), "r.accepted");
        // Simulated members count towards the same limit of five gifts per request as players do.
        Assert.InRange(accepted, 2, 5);
        Assert.Equal(accepted, Data.Get<DataList>(listed, $"r.i.{rid}.donors").Count);
        // Accepting again must post nothing, so the single message below holds everything given,
        // as one quantity.
        rig.Operation(ann, "gift.accept", into);
        var gift = Assert.Single(Data.Get<DataList>(rig.Operation(ann, "_rm", []), "r.messages").OfType<DataMap>());
        Assert.Equal(("gift", "Gifted"), (Data.Get<string>(gift, "type"), Data.Get<string>(gift, "subject")));
        Assert.Equal(
            ("hearts", accepted),
            (Data.Get<string>(gift, "data.subType"), Data.Get<int>(gift, "data.quantity"))
        );
    }

    [Fact]
    public void A_seeded_clubs_members_give_no_more_to_a_request_that_a_newer_one_closed()
    {
        var ann = rig.Login("ann");
        rig.Operation(ann, "clan.join", Data.Obj("id", "seed_01", "data", Data.Obj()));
        var older = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", "seed_01", "type", "hearts")),
            "r.rid"
        );
        rig.Time.Advance(TimeSpan.FromMinutes(61));
        var given = Donors(older);
        // Staying below five leaves the older request room for more gifts. If it gains none later,
        // the reason is that it was closed and not that it was full.
        Assert.InRange(given.Count, 1, 4);
        var newer = Data.Get<string>(
            rig.Operation(ann, "gift.request", Data.Obj("gid", "seed_01", "type", "hearts")),
            "r.rid"
        );

        rig.Time.Advance(TimeSpan.FromHours(3));
        Assert.Equal(given, Donors(older));
        // The newer request gains donors in the same three hours, which shows that the members
        // were still giving while the older one stood still.
        Assert.NotEmpty(Donors(newer));
        var into = Data.Obj("gid", "seed_01", "rid", older);
        Assert.Equal(given.Count, Data.Get<int>(rig.Operation(ann, "gift.accept", into), "r.accepted"));

        List<string> Donors(string rid) =>
            [
                .. Data.Get<DataList>(rig.Operation(ann, "gift.list", Data.Obj("gid", "seed_01")), $"r.i.{rid}.donors")
                    .Cast<string>(),
            ];
    }

    [Fact]
    public void A_friend_blocked_leaves_the_friend_list()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var bobId = rig.PublicIdOf(bob);
        rig.Operation(ann, "friend.update", Data.Obj("friends", Data.Obj(bobId, Data.Obj("since", 1))));
        // Blocking is the only call made after the friend was added, so it must remove the entry
        // itself. Its "status" is at the top of the reply and not under "r".
        Assert.True(
            Data.Get<bool>(
                rig.Operation(ann, "friend.block", Data.Obj("blocked", Data.Obj(bobId, Data.Obj("since", 2)))),
                "status"
            )
        );

        var fetched = rig.Operation(ann, "friend.fetch", []);
        Assert.Empty(Data.Get<DataMap>(fetched, "r.friends"));
        Assert.True(Data.Has(fetched, "r.blocked." + bobId));
    }
}
