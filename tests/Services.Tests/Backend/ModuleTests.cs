using System.Net;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>A feature of each kind that a module can add: an error in its reply, a push to another player, a held poll.</summary>
public abstract class ModuleTests : IDisposable
{
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    readonly TestDatabase database;
    readonly LocalServer server;

    ModuleTests(StorageKind kind)
    {
        database = new TestDatabase(kind);
        server = Serve();
    }

    public void Dispose()
    {
        server.Dispose();
        database.Dispose();
    }

    public sealed class OnSqlite() : ModuleTests(StorageKind.Sqlite);

    /// <summary>Two servers on one database stand for two server processes: to the players they are one.</summary>
    public sealed class OnPostgres() : ModuleTests(StorageKind.Postgres)
    {
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        [Fact]
        public async Task A_poll_held_by_one_server_is_answered_by_a_send_through_another()
        {
            using var other = Serve();
            var (ann, bob) = (Login("ann"), Login("bob", other));
            var bobPublic = server.WithPlayer(bob, player => player.PublicId);

            var poll = Invoker(other).SendAsync(Request(bob, "notes/poll", "{}"), default);
            Assert.Equal((1, 0), (other.Waits.Held, server.Waits.Held));

            Leave(ann, bobPublic, "across");
            var answer = await (await poll.WaitAsync(Patience)).Content.ReadAsStringAsync();
            Assert.Equal("""["across"]""", answer);
            Assert.Equal(0, other.Waits.Held);
        }

        [Fact]
        public async Task A_poll_whose_server_lost_its_link_to_the_wakes_looks_again_once_the_link_stands()
        {
            using var other = Serve();
            var (ann, bob) = (Login("ann"), Login("bob", other));
            var bobPublic = server.WithPlayer(bob, player => player.PublicId);
            var poll = Invoker(other).SendAsync(Request(bob, "notes/poll", "{}"), default);

            // The note's wake goes out while no server listens for it.
            server.WithCall(ann, call =>
            {
                var cut = call.Database.Rows(
                    $"""
                    SELECT pg_terminate_backend(pid, 30000) FROM pg_stat_activity
                    WHERE datname = current_database() AND query LIKE 'LISTEN "copperpot %'
                    AND application_name = current_setting('application_name')
                    """,
                    row => row.GetBoolean(0)
                );
                Assert.Contains(true, cut);
                // A call that holds its thread has each awaited statement done within its call.
                return Notes.LeaveAsync(call, Data.Obj("to", bobPublic, "text", "unheard")).GetAwaiter().GetResult();
            });

            Assert.Equal("""["unheard"]""", await (await poll.WaitAsync(Patience)).Content.ReadAsStringAsync());
        }

        [Fact]
        public async Task An_event_pushed_through_one_server_wakes_and_reaches_a_player_served_by_another()
        {
            using var other = Serve();
            var (ann, bob) = (Login("ann"), Login("bob", other));
            var bobPublic = server.WithPlayer(bob, player => player.PublicId);
            var woken = other.Waits.WaitAsync(Call.EventsChannel(bob), TimeSpan.FromSeconds(60), default);

            Leave(ann, bobPublic, "one");
            Leave(ann, bobPublic, "two");

            Assert.True(await woken.WaitAsync(Patience));
            var events = Data.Get<DataList>(Post(bob, "nop", "{}", other), "_.e.q");
            Assert.Equal(["one", "two"], events.Select(e => Data.Get<string>((DataMap)e!, "d.text")));
        }
    }

    LocalServer Serve() =>
        new(
            new ServerOptions
            {
                Database = database.Address,
                Time = time,
                Modules = [new Notes()],
                Content = new ServerContent(null),
            }
        );

    [Fact]
    public void An_operation_shapes_its_own_error_and_a_refusal_undoes_its_writes()
    {
        var ann = Login("ann");

        Assert.Equal("""{"s":true,"r":{"e":17,"m":"too long"}}""", Strip(Leave(ann, "x", new string('a', 50))));
        var refused = Send(ann, "aOp", LeaveBody("nobody", "hi"));
        Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
        Assert.Equal(0L, server.WithCall(null, call => call.Database.Scalar<long>($"SELECT count(*) FROM notes")));
    }

    [Fact]
    public void An_event_pushed_to_another_player_arrives_once_in_order_with_their_next_reply()
    {
        var (ann, bob) = (Login("ann"), Login("bob"));
        var bobPublic = server.WithPlayer(bob, player => player.PublicId);

        Leave(ann, bobPublic, "one");
        Leave(ann, bobPublic, "two");

        var events = Data.Get<DataList>(Post(bob, "nop", "{}"), "_.e.q");
        Assert.Equal(["one", "two"], events.Select(e => Data.Get<string>((DataMap)e!, "d.text")));
        Assert.All(events, e =>
            Assert.Equal(server.WithPlayer(ann, p => p.PublicId), Data.Get<string>((DataMap)e!, "d.from"))
        );
        Assert.DoesNotContain(ann, JSON.Stringify(events));
        var last = Data.Get<int>((DataMap)events[^1]!, "s");
        Assert.False(
            Data.Has(Post(bob, "nop", JSON.Stringify(Data.Obj("_", Data.Obj("e", Data.Obj("a", last))))), "_.e")
        );
    }

    [Fact]
    public async Task Events_that_a_reply_acknowledged_leave_the_queue_even_when_the_request_only_read()
    {
        var (ann, bob) = (Login("ann"), Login("bob"));
        Leave(ann, server.WithPlayer(bob, player => player.PublicId), "one");
        var last = Data.Get<int>((DataMap)Data.Get<DataList>(Post(bob, "nop", "{}"), "_.e.q")[^1]!, "s");

        Post(bob, "nop", JSON.Stringify(Data.Obj("_", Data.Obj("e", Data.Obj("a", last)))));

        long Queued() => server.WithCall(null, call => call.Database.Scalar<long>($"SELECT count(*) FROM events"));
        for (var waited = 0; Queued() > 0 && waited < 3000; waited++)
            await Task.Delay(10);
        Assert.Equal(0L, Queued());
    }

    [Fact]
    public async Task A_held_poll_is_answered_by_another_players_send_or_by_the_servers_clock()
    {
        var (ann, bob) = (Login("ann"), Login("bob"));
        var bobPublic = server.WithPlayer(bob, player => player.PublicId);

        var poll = Invoker().SendAsync(Request(bob, "notes/poll", "{}"), default);
        Assert.False(poll.IsCompleted);
        Assert.Equal(1, server.Waits.Held);

        Leave(ann, bobPublic, "wake");
        Assert.Equal(0, server.Waits.Held);
        Assert.True(poll.IsCompleted);
        Assert.Contains("wake", await (await poll).Content.ReadAsStringAsync());

        var idle = Invoker().SendAsync(Request(bob, "notes/poll", "{}"), default);
        time.Advance(TimeSpan.FromSeconds(59));
        Assert.False(idle.IsCompleted);
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("[]", await (await idle).Content.ReadAsStringAsync());
        Assert.Equal(0, server.Waits.Held);
    }

    /// <summary>Players leave each other notes, and wait for theirs.</summary>
    sealed class Notes : IServerModule
    {
        public void Register(ModuleBuilder module)
        {
            module.Tables("CREATE TABLE IF NOT EXISTS notes (id {serial}, player TEXT NOT NULL, text TEXT NOT NULL);");
            module.Operation("notes.leave", LeaveAsync);
            module.Route("notes", Poll);
        }

        internal static async Task<DataMap> LeaveAsync(Call call, DataMap parameters)
        {
            var text = Data.Get<string>(parameters, "text");
            if (text.Length > 20)
                return Data.Obj("e", 17, "m", "too long");
            await call.Database.ExecuteAsync($"INSERT INTO notes (player, text) VALUES ('pending', {text})");
            var to = await call.PlayerByPublicIdAsync(Data.Get<string>(parameters, "to"))
                ?? throw new Refusal(HttpStatusCode.NotFound, "No such player");
            await call.PushAsync(to.Id, "note", Data.Obj("text", text, "from", call.Player.PublicId));
            await call.Database.ExecuteAsync($"UPDATE notes SET player = {to.Id} WHERE player = 'pending'");
            call.Wake("notes/" + to.Id);
            return Data.Obj("r", true);
        }

        static async Task<HttpResponseMessage> Poll(RouteRequest request)
        {
            var player = await request.TransactAsync(call => call.Player.Id);
            var notes = await Read(request, player);
            if (notes is [] && await request.WaitAsync("notes/" + player, TimeSpan.FromSeconds(60), default))
                notes = await Read(request, player);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(JSON.Stringify(notes)) };
        }

        /// <summary>Takes the player's notes: each is read once.</summary>
        static Task<DataList> Read(RouteRequest request, string player) =>
            request.TransactAsync(call =>
            {
                var notes = call.Database.Rows<object?>(
                    $"SELECT text FROM notes WHERE player = {player} ORDER BY id",
                    row => row.GetString(0)
                );
                call.Database.Execute($"DELETE FROM notes WHERE player = {player}");
                return new DataList(notes);
            });
    }

    DataMap Leave(string clientId, string to, string text) => Post(clientId, "aOp", LeaveBody(to, text));

    static string LeaveBody(string to, string text) =>
        JSON.Stringify(Data.Obj("n", "notes.leave", "p", Data.Obj("to", to, "text", text)));

    string Login(string device, LocalServer? via = null)
    {
        var request = Request(null, "nop", "{}");
        request.Headers.Add("X-ZR-DeviceId", device);
        return Invoker(via).Send(request, default).Headers.GetValues("x-zr-clientid").Single();
    }

    static string Strip(DataMap reply)
    {
        reply.Remove("_");
        return JSON.Stringify(reply);
    }

    DataMap Post(string clientId, string operation, string body, LocalServer? via = null) =>
        JSON.Parse<DataMap>(
            Send(clientId, operation, body, via).EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result
        );

    HttpResponseMessage Send(string? clientId, string operation, string body, LocalServer? via = null) =>
        Invoker(via).Send(Request(clientId, operation, body), default);

    static HttpRequestMessage Request(string? clientId, string path, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/game/" + path)
        {
            Content = new StringContent(body),
        };
        if (clientId is not null)
            request.Headers.Add("X-ZR-ClientId", clientId);
        return request;
    }

    HttpMessageInvoker Invoker(LocalServer? via = null) => new(via ?? server, disposeHandler: false);
}
