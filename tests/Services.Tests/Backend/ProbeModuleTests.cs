/*
 * Exercises the probe module by sending requests straight to a rig's server, with no socket
 * between them. One player's push goes in as a named operation, and another player's poll goes to
 * the module's wait route, where it is held until an event or its time limit ends it. The tests
 * sit in an abstract base that two nested classes run, one for SQLite and one for Postgres, and
 * xUnit builds a new instance, and so a new rig and database, for each test. The rig's clock moves
 * only when a test advances it, so a poll can time out only on purpose.
 */
using Copperpot.Backend;
using Copperpot.Backend.Probe;
using zr.data;

namespace zr.tests;

/// <summary>The probe that the load test drives: served only when asked, it pushes to another player and holds a poll.</summary>
public abstract class ProbeModuleTests : IDisposable
{
    readonly ServerRig rig;

    /// <summary>
    /// Being private, this constructor lets only the nested classes derive, so the shared tests run
    /// for just the storage kinds named below.
    /// </summary>
    ProbeModuleTests(StorageKind kind) => rig = new([new ProbeModule()], kind);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : ProbeModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : ProbeModuleTests(StorageKind.Postgres)
    {
        [Fact]
        public async Task A_push_through_one_process_ends_the_poll_that_another_holds()
        {
            // Both rigs take this database's address, since passing the storage kind would give
            // each a database of its own. Declared first, it is disposed last, after the servers
            // that use it.
            using var database = new TestDatabase(StorageKind.Postgres);
            using var one = new ServerRig([new ProbeModule()], database.Address);
            using var other = new ServerRig([new ProbeModule()], database.Address);
            // Both players log in through one server, so the other can know bob only from the
            // shared database.
            var (ann, bob) = (one.Login("ann"), one.Login("bob"));

            // Nothing here waits for the poll to be held before the push. A poll that opens after
            // the event is queued answers at once, so either order gives the same reply.
            var held = new HttpMessageInvoker(other.Server, disposeHandler: false).SendAsync(Wait(bob, 30), default);
            Assert.Equal(1L, Data.Get<long>(one.Post(ann, "aOp", Push(one.PublicIdOf(bob), 3)), "r.r"));

            // The delay runs on real time, because the stepped clocks stand still here and the
            // poll's own 30 seconds cannot run out.
            Assert.Same(held, await Task.WhenAny(held, Task.Delay(TimeSpan.FromSeconds(30))));
            var woken = ServerRig.Body(await held);
            Assert.True(Data.Get<bool>(woken, "w"));
            Assert.Equal(3L, Data.Get<long>(woken, "_.e.q[0].d.n"));
        }
    }

    [Fact]
    public void The_built_in_server_leaves_the_probe_out()
    {
        Assert.DoesNotContain(ServerModules.BuiltIn(), module => module is ProbeModule);
        using var plain = new ServerRig();
        var ann = plain.Login("ann");
        // The "_" part carries what travels beside the answer, such as queued events, so it is
        // removed before the exact comparison.
        Assert.Equal(
            """{"s":false,"m":"Unknown operation: probe.push"}""",
            JSON.Stringify(Without(plain.Post(ann, "aOp", Push("p0", 1)), "_"))
        );
    }

    [Fact]
    public async Task A_push_ends_the_other_players_held_poll_and_arrives_with_their_next_reply()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var poll = rig.Server.Waits.Held;
        var held = new HttpMessageInvoker(rig.Server, disposeHandler: false).SendAsync(Wait(bob, 30), default);
        // The request has to be held by the time SendAsync returns, as nothing is awaited before
        // this check or the count below.
        Assert.False(held.IsCompleted);
        Assert.Equal(poll + 1, rig.Server.Waits.Held);

        Assert.Equal(1L, Data.Get<long>(rig.Post(ann, "aOp", Push(rig.PublicIdOf(bob), 7)), "r.r"));
        // The push must have completed the poll before its own reply came back, so there is no
        // waiting here either.
        Assert.True(held.IsCompleted);
        // The woken poll carries the event, which stays queued for the next exchange until it is acknowledged.
        var woken = JSON.Parse<DataMap>(await (await held).Content.ReadAsStringAsync());
        Assert.True(Data.Get<bool>(woken, "w"));
        var carried = JSON.Stringify(Data.Get<DataList>(woken, "_.e.q"));
        // A poll opened while an event is queued answers at once with it.
        var ready = await new HttpMessageInvoker(rig.Server, disposeHandler: false).SendAsync(Wait(bob, 30), default);
        Assert.Equal(
            carried,
            JSON.Stringify(Data.Get<DataList>(JSON.Parse<DataMap>(await ready.Content.ReadAsStringAsync()), "_.e.q"))
        );

        // One that names the last event it holds waits for the next.
        var past = new HttpMessageInvoker(rig.Server, disposeHandler: false).SendAsync(Wait(bob, 30, 1), default);
        Assert.False(past.IsCompleted);
        // This is exactly the limit that the poll asked for. Its reply then holds "w" alone, with
        // no events beside it.
        rig.Time.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("""{"w":false}""", await (await past).Content.ReadAsStringAsync());

        // Reading through the rig also acknowledges the events, so this has to follow the polls
        // that expect the event still queued.
        var events = rig.Events(bob);
        Assert.Equal(carried, JSON.Stringify(events));
        Assert.Equal(["probe"], events.Select(e => Data.Get<string>(e, "t")));
        Assert.Equal(rig.PublicIdOf(ann), Data.Get<string>(events[0], "d.from"));
        Assert.Equal(7L, Data.Get<long>(events[0], "d.n"));
        // A client id is what a request identifies its caller by, so the receiver may see only the
        // sender's public id.
        Assert.DoesNotContain(ann, JSON.Stringify(events));

        Assert.Equal(
            """{"e":1,"m":"There is no such player"}""",
            JSON.Stringify(Data.Get<DataMap>(rig.Post(ann, "aOp", Push("nobody", 8)), "r"))
        );
        // A push to oneself arrives with the same reply, as its next number.
        var own = rig.Post(ann, "aOp", Push(rig.PublicIdOf(ann), 9));
        // Bob's first event was number 1 and so is ann's, because events are numbered for each
        // player separately.
        Assert.Equal(1L, Data.Get<long>(own, "r.r"));
        Assert.Equal(9L, Data.Get<long>(own, "_.e.q[0].d.n"));
        // Dropping what was acknowledged may be left to a later write, so the poll names what it holds.
        var idle = new HttpMessageInvoker(rig.Server, disposeHandler: false).SendAsync(Wait(bob, 30, 1), default);
        rig.Time.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("""{"w":false}""", await (await idle).Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("nobody", "copperpot")]
    [InlineData("ann", "othergame")]
    public async Task A_poll_by_an_id_that_the_game_does_not_know_is_refused_and_holds_nothing(string who, string game)
    {
        // In the second case the player exists, but in "copperpot", while the poll names
        // "othergame".
        var clientId = who == "ann" ? rig.Login("ann") : who;
        var held = rig.Server.Waits.Held;

        var reply = await new HttpMessageInvoker(rig.Server, disposeHandler: false).SendAsync(
            Wait(clientId, 30, game: game),
            default
        );

        Assert.Equal(System.Net.HttpStatusCode.Forbidden, reply.StatusCode);
        Assert.Equal(held, rig.Server.Waits.Held);
    }

    [Fact]
    public void A_push_by_a_player_of_another_game_queues_nothing_and_one_to_oneself_comes_back_with_its_reply()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        // Built by hand because the rig's own requests go to the "copperpot" path.
        using var elsewhere = new HttpRequestMessage(HttpMethod.Post, "http://localhost/another/aOp")
        {
            Content = new StringContent(Push(rig.PublicIdOf(bob), 5)),
        };
        elsewhere.Headers.Add("X-ZR-ClientId", ann);
        using var refused = new HttpMessageInvoker(rig.Server, disposeHandler: false).Send(elsewhere, default);

        Assert.Equal(System.Net.HttpStatusCode.Forbidden, refused.StatusCode);
        Assert.Empty(rig.Events(bob));
        var own = rig.Post(ann, "aOp", Push(rig.PublicIdOf(ann), 6));
        Assert.Equal((1L, 6L), (Data.Get<long>(own, "r.r"), Data.Get<long>(own, "_.e.q[0].d.n")));
    }

    /// <summary>
    /// For "p0" and 1 the body is {"n":"probe.push","p":{"to":"p0","n":1}}: the outer "n" names the
    /// operation, the inner one is the number pushed.
    /// </summary>
    static string Push(string to, long number) =>
        JSON.Stringify(Data.Obj("n", ProbeModule.PushOperation, "p", Data.Obj("to", to, "n", number)));

    /// <summary>
    /// The held argument is the number of the last event that the caller already has. With 0 a
    /// queued event 1 answers at once, and with 1 the poll waits for event 2.
    /// </summary>
    static HttpRequestMessage Wait(string clientId, double seconds, long held = 0, string game = "copperpot")
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"http://localhost/{game}/probe/wait")
        {
            Content = new StringContent(JSON.Stringify(Data.Obj("s", seconds, "a", held))),
        };
        request.Headers.Add("X-ZR-ClientId", clientId);
        return request;
    }

    /// <summary>
    /// Changes the map it is given and returns that same map.
    /// </summary>
    static DataMap Without(DataMap reply, string key)
    {
        reply.Remove(key);
        return reply;
    }
}
