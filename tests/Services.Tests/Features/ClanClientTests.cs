/*
 * Runs the clan client and the club chat against the rig's server, with a second player, cara,
 * acting through plain requests. Join is the common start: it searches for an open club, joins it
 * and waits until the client holds it as current. Calls with success and failure callbacks go
 * through Await when they should succeed and through Refused when the error itself is wanted.
 * Tests also break the link, replace a server operation or write rows directly to see what the
 * client keeps after a failure.
 */
using zr.api;
using zr.async;
using zr.chat;
using zr.clan;
using zr.data;

namespace zr.tests;

public sealed class ClanClientTests : IDisposable
{
    readonly ClubRig rig = new ClubRig().Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sorting by name makes the first hit the same club in each run. The join callback alone is
    /// not enough, so the host runs on until currentClan is set; First throws if no club is open.
    /// </summary>
    Clan Join()
    {
        var found = Data.Get<DataList>(
            rig.Await(
                (ok, fail) =>
                    rig.Clans.search(
                        Data.Arr("d.joinPermission = 0", "poly_length(d.players) < 20"),
                        Data.Arr("d.name asc"),
                        20,
                        0,
                        ok,
                        fail
                    )
            ),
            "clans"
        );
        var clan = found.Cast<Clan>().First();
        rig.Await((ok, fail) => clan.join([], ok, fail));
        rig.Host.RunUntil(() => rig.Clans.currentClan is not null);
        return rig.Clans.currentClan!;
    }

    /// <summary>A stored clan id without its record is no clan held: the next sync finds the player's clan anew.</summary>
    [Fact]
    public void A_stored_clan_without_its_record_comes_back_from_the_next_sync()
    {
        var id = Join().id;
        var manager = (persist.Persistable)rig.Clans;
        manager.recover("clans", 1, []);
        // The id alone must fail loudly and leave no half-restored clan. The sync that follows
        // then asks the server and finds the same club again.
        Assert.ThrowsAny<Exception>(() => manager.recover("clans", 1, Data.Obj("clanId", id)));
        Assert.Null(rig.Clans.currentClan);

        rig.Clans.syncUser();
        rig.Host.RunUntil(() => !rig.Clans.syncing);

        Assert.Equal(id, rig.Clans.currentClan?.id);
    }

    /// <summary>
    /// A founding that got no answer, whether the server made the club or never saw it, fails as a lost link, which the
    /// caller settles by asking what the server holds; one that the server refused fails as that refusal.
    /// </summary>
    [Fact]
    public void A_founding_with_no_answer_fails_as_a_lost_link_and_a_refused_one_as_its_refusal()
    {
        var link = rig.Sync.Link;
        void Create(string name, Action<DataMap> ok, Action<APIError> fail) =>
            rig.Clans.create(name, Data.Obj("joinPermission", 0), ok, fail);

        // With the link down the request gets no answer, and since the server makes no club from
        // it, the same name can be used again below.
        link.Fault = LinkFault.Down;
        Assert.IsType<LinkLostError>(rig.Refused((ok, fail) => Create("Scone Society", ok, fail)));
        link.Fault = LinkFault.None;
        var lost = false;
        // The assignment inside the condition makes this true once, for the first clan.create. The
        // server has then handled the request and only its answer is lost, while the later create
        // with an empty name gets its reply.
        link.LosesReplies = _ => link.Requests[^1].Body.Contains("clan.create") && !lost && (lost = true);
        Assert.IsType<LinkLostError>(rig.Refused((ok, fail) => Create("Scone Society", ok, fail)));
        Assert.True(lost);

        Assert.IsNotType<LinkLostError>(rig.Refused((ok, fail) => Create("", ok, fail)));
    }

    [Fact]
    public void A_player_joins_a_seeded_club_by_search_sees_its_changes_and_leaves_it_again()
    {
        var connected = new List<object?>();
        rig.Clans.OnConnect += (_, args) => connected.Add(args.data);
        Assert.Null(rig.Clans.currentClan);
        Assert.Equal(rig.PublicId, rig.Clans.userId);

        var clan = Join();

        Assert.Single(connected);
        Assert.True(clan.connected);
        Assert.Equal(Rank.Member, (Rank)Data.Get<int>(clan.players[rig.PublicId], "rank"));
        var members = clan.players.Count;

        var changes = 0;
        clan.OnChange += (_, _) => changes++;
        var cara = rig.Login("cara");
        rig.Operation(cara, "clan.join", Data.Obj("id", clan.id, "data", new DataMap()));
        // Cara joined behind the client's back, so the client has to fetch the news itself. The
        // number of change events is not fixed, hence the check for at least one.
        rig.Sync.Client.Update();
        rig.Host.RunUntil(() => clan.players.Count == members + 1);
        Assert.True(changes >= 1);

        rig.Await(clan.leave);
        rig.Host.RunUntil(() => rig.Clans.currentClan is null);
    }

    [Fact]
    public void The_rank_rules_refuse_before_anything_is_sent_and_the_server_refuses_what_gets_through()
    {
        var clan = Join();
        var leader = clan.players.First(p => Data.Get<int>(p.Value, "rank") == (int)Rank.Leader).Key;
        // The count of operations sent so far is compared after the four refusals; an equal count
        // proves that the client refused them by itself.
        var sent = rig.Sync.Sent("aOp").Count;

        Assert.IsType<NotAuthorizedError>(rig.Refused((ok, fail) => clan.kick(leader, ok, fail)));
        Assert.IsType<NotAllowedError>(rig.Refused((ok, fail) => clan.change(Data.Obj("data", 1), ok, fail)));
        Assert.IsType<AlreadyConnectedError>(rig.Refused((ok, fail) => clan.join([], ok, fail)));
        Assert.IsType<AlreadyInClanError>(rig.Refused((ok, fail) => rig.Clans.create("Mine", ok, fail)));
        Assert.Equal(sent, rig.Sync.Sent("aOp").Count);

        // A record held out of date lets the call through, and the server's own rules answer with the same type.
        var other = (AsyncOpClan)
            rig.Clans.createLocal(
                Data.Obj(
                    "id",
                    "seed_02",
                    "v",
                    0L,
                    "d",
                    Data.Obj("players", Data.Obj(rig.PublicId, Data.Obj("rank", 0)))
                )
            )!;
        Assert.IsType<NotConnectedError>(rig.Refused((ok, fail) => other.kick(leader, ok, fail)));
    }

    [Fact]
    public void Creating_a_club_makes_it_current_and_a_filtered_name_has_its_code()
    {
        var made = rig.Await(
            (ok, fail) => rig.Clans.create("Kettle Club", Data.Obj("description", "Tea", "joinPermission", 0), ok, fail)
        );

        var clan = Assert.IsAssignableFrom<Clan>(made["clan"]);
        // The callback must hand out the very object the client holds, so that a caller's handlers
        // hear later changes.
        Assert.Same(clan, rig.Clans.currentClan);
        Assert.Equal("Kettle Club", clan.displayName);
        Assert.Equal(Rank.Leader, (Rank)Data.Get<int>(clan.players[rig.PublicId], "rank"));
        Assert.Equal(16, new NameFilteredError().Code);
        Assert.Equal(0, new ClanFullError().Code);
    }

    [Fact]
    public void Failed_syncs_keep_the_club_and_an_error_inside_the_reply_is_a_failed_attempt()
    {
        var clan = Join();
        var failed = 0;
        var left = 0;
        rig.Clans.OnSyncFail += (_, _) => failed++;
        rig.Clans.OnDisconnect += (_, _) => left++;
        // The request itself succeeds and the error sits inside "r", so a client that looked only
        // at the transport would take this for a good sync. It is set after Join, which needs the
        // real operation.
        rig.Sync.Server.NamedOperations["clan.user"] = (_, _) =>
            Data.Obj("r", Data.Obj("error", 13, "cls", "ClanError", "message", "down"));
        rig.Host.AllowErrors = true;
        int Syncs() => rig.Sync.Sent("aOp").Count(body => Data.Opt<string>(body, "n") == "clan.user");
        // Joining may already have synced, so only the difference is counted.
        var before = Syncs();

        rig.Clans.syncUser();
        rig.Host.RunUntil(() => failed == 1, maxSeconds: 400);

        Assert.Equal(0, left);
        Assert.Equal(clan.id, rig.Clans.currentClan?.id);
        // One syncUser makes ten attempts and raises a single failure at the end, which is why the
        // wait above is so long.
        Assert.Equal(10, Syncs() - before);
    }

    /// <summary>A reply that cannot be read is a failed attempt too: the sync goes on and ends, and the club stays.</summary>
    [Fact]
    public void An_unreadable_sync_reply_is_a_failed_attempt_and_never_leaves_the_player_syncing()
    {
        var clan = Join();
        var member = rig.Clans.userId;
        var failed = 0;
        rig.Clans.OnSyncFail += (_, _) => failed++;
        // The reply names another user before the unreadable "bans", which is text. Nothing of it
        // may be applied, so the user id has to remain the old one and not become u-1.
        rig.Sync.Server.NamedOperations["clan.user"] = (_, _) =>
            Data.Obj("r", Data.Obj("userId", "u-1", "clanId", clan.id, "bans", "none"));
        rig.Host.AllowErrors = true;

        rig.Clans.syncUser();
        rig.Host.RunUntil(() => failed == 1, maxSeconds: 400);

        Assert.False(rig.Clans.syncing);
        Assert.Equal((member, clan.id), (rig.Clans.userId, rig.Clans.currentClan?.id));
    }

    [Fact]
    public void Chat_carries_a_message_from_another_member_within_a_poll_and_sends_our_own_under_our_public_id()
    {
        var clan = Join();
        var chat = rig.Sync.Client.ChatManager;
        var received = new List<ChatMessage>();
        chat.Received += (_, args) => received.AddRange(args.Messages ?? []);
        Assert.True(chat.Connect(clan.id, -1));
        rig.Host.RunUntil(() => chat.IsConnected);
        Assert.False(chat.Connect(clan.id, -1));

        var cara = rig.Login("cara");
        rig.Operation(cara, "clan.join", Data.Obj("id", clan.id, "data", new DataMap()));
        // Cara has no client here, so her chat session is opened by hand and its id read from the
        // reply's header for the send that follows.
        var session = rig.Send(
                cara,
                ClubRig.Game + "/chat/connect",
                JSON.Stringify(Data.Obj("t", 1, "d", clan.id, "l", -1, "n", "Cara")),
                ("X-ZR-UserId", cara)
            )
            .Headers.GetValues("x-zr-sessionid")
            .Single();
        // The line gives cara's login id as its source, yet it must arrive under her public id, so
        // other members do not see the login id.
        rig.Send(
            cara,
            ClubRig.Game + "/chat/send",
            JSON.Stringify(Data.Obj("t", 3, "m", Data.Arr(Data.Obj("ts", 1L, "t", 1, "s", cara, "b", "Hello there")))),
            ("X-ZR-UserId", cara),
            ("X-ZR-SessionId", session)
        );
        rig.Host.RunUntil(() => received.Any(m => m.Body == "Hello there"), maxSeconds: 5);
        Assert.Equal(rig.PublicIdOf(cara), received.Single(m => m.Body == "Hello there").Source);

        // Our own line also comes back through Received, again under the public id.
        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "Hi Cara", null, null)!);
        rig.Host.RunUntil(() => received.Any(m => m.Body == "Hi Cara"), maxSeconds: 5);
        Assert.Equal(rig.PublicId, received.Single(m => m.Body == "Hi Cara").Source);

        var disconnected = 0;
        chat.Disconnected += (_, _) => disconnected++;
        // The session ends at once on this side, without waiting for the server's answer.
        chat.Disconnect();
        Assert.False(chat.IsConnected);
        Assert.Equal(1, disconnected);
    }

    [Fact]
    public void Lines_stored_by_an_older_server_that_cannot_be_read_cost_those_lines_and_the_chat_goes_on()
    {
        var clan = Join();
        // As a server that took any line stored them: a request that is an object, a kind unheard of, a time no date holds.
        foreach (
            var line in (string[])
                [
                    """{"ts":1,"t":2,"s":"pmischief","b":"","r":{"x":1}}""",
                    """{"ts":2,"t":99,"s":"pmischief","b":"from the future"}""",
                    """{"ts":9000000000000000000,"t":1,"s":"pmischief","b":"never"}""",
                ]
        )
            rig.Sync.Server.WithCall(null, call => call.Database.Execute(
                    $"""
                    INSERT INTO chat_messages (topic, number, fingerprint, message)
                    SELECT {clan.id}, coalesce(max(number), -1) + 1, {line}, {line}
                    FROM chat_messages WHERE topic = {clan.id}
                    """
                ));
        // Each insert took the number after the topic's highest. For a topic without lines max is
        // null, so coalesce gives -1 and the three lines become 0, 1 and 2, all ahead of the
        // readable one sent below.
        var chat = rig.Sync.Client.ChatManager;
        var received = new List<ChatMessage>();
        chat.Received += (_, args) => received.AddRange(args.Messages ?? []);
        Assert.True(chat.Connect(clan.id, -1));

        var cara = rig.Login("cara");
        rig.Operation(cara, "clan.join", Data.Obj("id", clan.id, "data", new DataMap()));
        var session = rig.Send(
                cara,
                ClubRig.Game + "/chat/connect",
                JSON.Stringify(Data.Obj("t", 1, "d", clan.id, "l", -1)),
                ("X-ZR-UserId", cara)
            )
            .Headers.GetValues("x-zr-sessionid")
            .Single();
        rig.Send(
            cara,
            ClubRig.Game + "/chat/send",
            JSON.Stringify(Data.Obj("t", 3, "m", Data.Arr(Data.Obj("ts", 1L, "t", 1, "b", "Still here")))),
            ("X-ZR-UserId", cara),
            ("X-ZR-SessionId", session)
        );

        // The readable line can arrive only if the client gets past the three before it. Failing
        // on them would repeat the same poll or end the session.
        rig.Host.RunUntil(() => received.Any(m => m.Body == "Still here"), maxSeconds: 10);
        Assert.DoesNotContain(received, m => m.Source == "pmischief");
        Assert.True(chat.IsConnected);
    }
}
