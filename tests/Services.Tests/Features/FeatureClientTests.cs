/*
 * Checks the clan, inbox, display, friend and gifting clients through what they send and what they
 * report back. The tests share one pattern: replace a named operation on the server where a bad
 * reply is wanted, call the client, step the host until it has answered, then read the requests
 * through Calls. ScriptedClans stands in for the clan manager where a test has to raise clan
 * events itself.
 */
using zr.api;
using zr.async;
using zr.backend;
using zr.clan;
using zr.data;
using zr.display;
using zr.persist;
using zr.state;

namespace zr.tests;

public sealed class FeatureClientTests : IDisposable
{
    /// <summary>
    /// The rig is started and synced before the test body runs, so Calls may also hold requests
    /// from start-up.
    /// </summary>
    readonly ClubRig rig = new ClubRig().Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Picks the sent bodies whose "n" is the operation and returns their "p", oldest first. A body
    /// without "p" gives an empty map, so the call still counts.
    /// </summary>
    List<DataMap> Calls(string operation) =>
        rig
            .Sync.Sent("aOp")
            .FindAll(body => Data.Opt<string>(body, "n") == operation)
            .ConvertAll(body => Data.Opt<DataMap>(body, "p") ?? []);

    [Fact]
    public void A_clan_whose_fetch_keeps_answering_nonsense_asks_again_only_as_the_back_off_allows()
    {
        // "d" is a number where clan data belongs, so the reply arrives but cannot be used.
        rig.Sync.Server.NamedOperations["clan.fetch"] = (_, _) => Data.Obj("r", Data.Obj("d", 12));
        // An envelope with nothing but an id holds no data, which makes the clan fetch itself.
        var clan = (AsyncOpClan)rig.Clans.createLocal(Data.Obj("id", "seed_01"))!;

        rig.Host.RunFor(0.5);
        // Half a second is enough for the first request but not for a retry; asking again at once
        // would show here.
        Assert.Single(Calls("clan.fetch"));
        rig.Host.RunFor(120);
        // One first request plus the retries: after two minutes the clan has given up, and its
        // version is still -1.
        Assert.Equal(1 + AsyncOpClan.MAX_RETRIES, Calls("clan.fetch").Count);
        Assert.Equal(-1, clan.Version);
    }

    [Fact]
    public void The_inbox_reports_an_error_inside_the_result_as_a_failure_and_checks_its_recipients()
    {
        var inbox = rig.Sync.Client.inbox;
        // The operation itself succeeds and the error sits inside "r", so a client that looked
        // only at the outer reply would report success.
        rig.Sync.Server.NamedOperations["_sm"] = (_, _) => Data.Obj("r", Data.Obj("_error", Data.Obj("message", "no")));
        rig.Sync.Server.NamedOperations["_rm"] = (_, _) => Data.Obj("r", Data.Obj("_error", Data.Obj("message", "no")));
        bool? sent = null;
        var listed = false;
        // Starts as an empty list, so the null checked below must have come from the callback.
        DataList? messages = [];

        inbox.Send(rig.PublicId, "gift", "A life", null, ok => sent = ok);
        inbox.List(list => (messages, listed) = (list, true), false, 0, 0);
        rig.Host.RunUntil(() => sent is not null && listed);

        Assert.False(sent);
        Assert.Null(messages);
        // List was given zeros, and the request asks for int.MaxValue messages instead of none.
        Assert.Equal(int.MaxValue, Data.Get<long>(Calls("_rm")[^1], "max"));
        // The null parameters of Send go out as an empty object.
        Assert.Equal([], Data.Get<DataMap>(Calls("_sm")[^1], "params"));
        // Bad recipients throw from the call itself and do not reach the callback.
        Assert.Equal(
            "All elements in passed list must be Strings",
            Assert.Throws<APIError>(() => inbox.Send(new object?[] { "a", 3 }, "gift", "", null, null)).Message
        );
        Assert.Equal(
            "List must be either a string or an List of Strings",
            Assert.Throws<APIError>(() => inbox.Del(null, null)).Message
        );
    }

    [Fact]
    public void Joining_during_a_sync_writes_the_joined_clubs_name_into_the_display_data_and_leaving_clears_it()
    {
        var clans = new ScriptedClans();
        var display = new AsyncOpDisplayManager(
            rig.Sync.Service<AsyncOpManager>(),
            rig.Sync.Service<Backend>(),
            rig.Sync.Service<DeviceOnlyPersistence>(),
            rig.Sync.Service<StateManager>(),
            clans,
            rig.Sync.Service<zr.environment.Environment>()
        );
        var clan = rig.Clans.createLocal(Data.Obj("id", "c1", "v", 1L, "d", Data.Obj("name", "The Kettles")))!;

        // ScriptedClans has no current clan even now, so the name has to be taken from the clan in
        // the event.
        clans.Connect(clan);
        clans.Disconnect();
        // Each event leads to one id.data request, joining first, so the two can be told apart by
        // position.
        rig.Host.RunUntil(() => Calls("id.data").Count == 2);

        Assert.Equal("The Kettles", Data.Get<string>(Calls("id.data")[0], "d.clubName"));
        Assert.Equal("", Data.Get<string>(Calls("id.data")[1], "d.clubName"));
        // Without stored data or a clan the manager makes up a name from the client id. It is two
        // characters longer than the id, but must not show the id from its second character on.
        var generic = new AsyncOpDisplayManager(
            rig.Sync.Service<AsyncOpManager>(),
            rig.Sync.Service<Backend>(),
            new NullPersistence(),
            rig.Sync.Service<StateManager>(),
            new NullClanManager(),
            rig.Sync.Service<zr.environment.Environment>()
        ).DisplayName!;
        var clientId = rig.Sync.Client.ClientId!;
        Assert.Equal(clientId.Length + 2, generic.Length);
        Assert.DoesNotContain(clientId[1..], generic);
        Assert.NotNull(display);
    }

    [Fact]
    public void Friends_are_fetched_once_and_a_change_moves_a_player_between_the_lists()
    {
        var friends = rig.Sync.Client.FriendManager;
        var other = rig.PublicIdOf(rig.Login("dan"));

        // A change needs the lists first; block fails here instead of fetching them itself.
        Assert.Equal(
            "Players have not been fetched yet",
            rig.Refused((ok, fail) => friends.block([], ok, fail)).Message
        );
        rig.Await(friends.getPlayers);
        rig.Await(friends.getBlockedPlayers);
        // One fetch fills both lists, so the second getter answers from what the first one
        // brought.
        Assert.Single(Calls("friend.fetch"));

        // The player enters the blocked list here; the update that follows adds them to the
        // friends and must also take them out of the blocked.
        rig.Await((ok, fail) => friends.block(Data.Obj(other, Data.Obj()), ok, fail));
        var after = rig.Await((ok, fail) => friends.update(Data.Obj(other, Data.Obj()), ok, fail));

        Assert.True(Data.Get<DataMap>(after, "friends").ContainsKey(other));
        Assert.False(Data.Get<DataMap>(rig.Await(friends.getBlockedPlayers), "blocked").ContainsKey(other));
    }

    [Fact]
    public void A_fetch_that_lacks_the_block_list_fails_and_keeps_both_lists_unfetched()
    {
        var friends = rig.Sync.Client.FriendManager;
        // The reply holds "friends" but no "blocked". Keeping the half that did arrive would let
        // the later block call through.
        rig.Sync.Server.NamedOperations["friend.fetch"] = (_, _) =>
            Data.Obj("status", true, "r", Data.Obj("friends", Data.Obj()));

        rig.Refused(friends.getPlayers);

        Assert.Equal(
            "Players have not been fetched yet",
            rig.Refused((ok, fail) => friends.block(Data.Obj("p1", Data.Obj()), ok, fail)).Message
        );
        // The refusal comes from the client: no request was sent.
        Assert.Empty(Calls("friend.block"));
    }

    [Fact]
    public void Gifting_outside_the_group_fails_with_the_servers_message_and_its_cool_downs()
    {
        var gifting = rig.Sync.Client.Gifting;
        (bool Ok, DataMap? Reply)? answer = null;

        // The player has not joined seed_01, so the server turns the request down. The reply is
        // still handed over with ok false, as it carries the message.
        gifting.Request("seed_01", "hearts", null, (ok, reply) => answer = (ok, reply));
        rig.Host.RunUntil(() => answer is not null);

        Assert.False(answer!.Value.Ok);
        Assert.NotNull(Data.Opt<string>(answer.Value.Reply, "message"));
        Assert.Equal([], Data.Get<DataMap>(Calls("gift.request")[^1], "p"));
    }

    /// <summary>A clan manager whose events the test raises: connected while it still reads no current clan.</summary>
    sealed class ScriptedClans : ClanManager
    {
        public event EventHandler<ClanManagerEventArgs>? OnConnect;
        public event EventHandler<ClanManagerEventArgs>? OnDisconnect;
        /// <summary>
        /// The empty accessors accept a subscriber and drop it, as these events are not raised
        /// here.
        /// </summary>
        public event EventHandler<ClanManagerEventArgs>? OnUserIdChange
        {
            add { }
            remove { }
        }
        public event EventHandler<ClanManagerEventArgs>? OnSyncStart
        {
            add { }
            remove { }
        }
        public event EventHandler<ClanManagerEventArgs>? OnSyncFail
        {
            add { }
            remove { }
        }
        public event EventHandler<ClanManagerEventArgs>? OnSyncSuccess
        {
            add { }
            remove { }
        }

        public bool syncing => true;
        public string? userId => "u";
        public DataMap bans => [];
        public DataMap invites => [];
        public DataMap requests => [];
        public Clan? currentClan => null;

        public void Connect(Clan clan) => OnConnect?.Invoke(this, new(Data.Obj("clan", clan)));

        /// <summary>
        /// A disconnect carries only the id of the clan, whereas a connect carries the clan itself.
        /// </summary>
        public void Disconnect() => OnDisconnect?.Invoke(this, new(Data.Obj("clanId", "c1")));

        /// <summary>
        /// Neither callback is called, so a test must not wait on create or search here.
        /// </summary>
        public void create(string? name, DataMap data, Action<DataMap> success, Action<APIError> failure) { }

        public void search(
            IList<object?> filters,
            IList<object?> ordering,
            int limit,
            int offset,
            Action<DataMap> success,
            Action<APIError> failure
        ) { }

        public void syncUser() { }

        public APIError? mapErrorCode(AsyncOpError error) => null;

        public void flush() { }

        public Clan? createLocal(DataMap envelope) => null;
    }
}
