using System.Net;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>A feature of each kind that a module can add: an error in its reply, a push to another player, a held poll.</summary>
public sealed class ModuleTests : IDisposable
{
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    readonly LocalServer server;

    public ModuleTests() =>
        server = new LocalServer(
            new ServerOptions
            {
                Database = Database.InMemory,
                Time = time,
                Modules = [new Notes()],
                Content = new ServerContent(null),
            }
        );

    public void Dispose() => server.Dispose();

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
            module.Operation("notes.leave", Leave);
            module.Route("notes", Poll);
        }

        static DataMap Leave(Call call, DataMap parameters)
        {
            var text = Data.Get<string>(parameters, "text");
            if (text.Length > 20)
                return Data.Obj("e", 17, "m", "too long");
            call.Database.Execute($"INSERT INTO notes (player, text) VALUES ('pending', {text})");
            var to = call.PlayerByPublicId(Data.Get<string>(parameters, "to"))
                ?? throw new Refusal(HttpStatusCode.NotFound, "No such player");
            call.Push(to.Id, "note", Data.Obj("text", text, "from", call.Player.PublicId));
            call.Database.Execute($"UPDATE notes SET player = {to.Id} WHERE player = 'pending'");
            call.Wake("notes/" + to.Id);
            return Data.Obj("r", true);
        }

        static async Task<HttpResponseMessage> Poll(RouteRequest request)
        {
            var player = request.Transact(call => call.Player.Id);
            var notes = Read(request, player);
            if (notes is [] && await request.WaitAsync("notes/" + player, TimeSpan.FromSeconds(60), default))
                notes = Read(request, player);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(JSON.Stringify(notes)) };
        }

        /// <summary>Takes the player's notes: each is read once.</summary>
        static DataList Read(RouteRequest request, string player) =>
            request.Transact(call =>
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

    string Login(string device) =>
        Send(null, "nop", "{}", ("X-ZR-DeviceId", device)).Headers.GetValues("x-zr-clientid").Single();

    static string Strip(DataMap reply)
    {
        reply.Remove("_");
        return JSON.Stringify(reply);
    }

    DataMap Post(string clientId, string operation, string body) =>
        JSON.Parse<DataMap>(
            Send(clientId, operation, body).EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result
        );

    HttpResponseMessage Send(string? clientId, string operation, string body, params (string, string)[] headers)
    {
        var request = Request(clientId, operation, body);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return Invoker().Send(request, default);
    }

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

    HttpMessageInvoker Invoker() => new(server, disposeHandler: false);
}
