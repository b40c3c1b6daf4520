using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Text;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>The server's core, on each database.</summary>
public abstract class LocalServerTests : IDisposable
{
    readonly TestDatabase database;
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    LocalServer server;

    LocalServerTests(StorageKind kind)
    {
        database = new TestDatabase(kind);
        server = new LocalServer(DatabasePath, time);
    }

    string DatabasePath => database.Address;

    public void Dispose()
    {
        server.Dispose();
        database.Dispose();
    }

    public sealed class OnPostgres() : LocalServerTests(StorageKind.Postgres)
    {
        [Fact]
        public void A_delta_saved_by_its_one_statement_drops_the_events_that_it_acknowledges_and_no_others()
        {
            var (ann, bob) = (ClientIdOf(("X-ZR-DeviceId", "ann")), ClientIdOf(("X-ZR-DeviceId", "bob")));
            var version = (string)Post("dsu", "{u: {a: 1}}", ("X-ZR-ClientId", ann))["v"]!;
            foreach (var player in (string[])[ann, ann, ann, bob, bob])
                server.PushEvent(player, "gift", []);

            var reply = Post("dsu", $"{{v: '{version}', u: [['a', 2]], _: {{e: {{a: 2}}}}}}", ("X-ZR-ClientId", ann));

            Assert.NotEqual(version, reply["v"]);
            Assert.Equal([3L], Data.Get<DataList>(reply, "_.e.q").Select(e => Data.Get<long>((DataMap)e!, "s")));
            List<long> Queued(string player) =>
                server.WithCall(player, call =>
                    call.Database.Rows($"SELECT number FROM events WHERE player = {player} ORDER BY number", row =>
                        row.GetInt64(0)
                    )
                );
            SpinWait.SpinUntil(() => Queued(ann).Count == 1, TimeSpan.FromSeconds(10));
            Assert.Equal([3L], Queued(ann));
            Assert.Equal([1L, 2L], Queued(bob));
        }

        [Fact]
        public void A_delta_that_acknowledges_no_more_than_was_dropped_keeps_the_events_queued_since_and_brings_them()
        {
            var ann = ClientIdOf(("X-ZR-DeviceId", "ann"));
            var version = (string)Post("dsu", "{u: {a: 1}}", ("X-ZR-ClientId", ann))["v"]!;
            DataMap Delta(long value, long acknowledged)
            {
                var reply = Post(
                    "dsu",
                    $"{{v: '{version}', u: [['a', {value}]], _: {{e: {{a: {acknowledged}}}}}}}",
                    ("X-ZR-ClientId", ann)
                );
                Assert.NotEqual(version, reply["v"]);
                version = (string)reply["v"]!;
                return reply;
            }
            List<long> Numbers(DataMap reply) =>
                [.. (Data.Opt<DataList>(reply, "_.e.q") ?? []).Select(e => Data.Get<long>((DataMap)e!, "s"))];
            List<long> Queued() =>
                server.WithCall(ann, call =>
                    call.Database.Rows($"SELECT number FROM events WHERE player = {ann} ORDER BY number", row =>
                        row.GetInt64(0)
                    )
                );
            long Push() => server.PushEvent(ann, "gift", []);

            Push();
            Assert.Empty(Numbers(Delta(2, acknowledged: 1)));
            Assert.Empty(Queued());
            Push();
            Push();

            Assert.Equal([2L, 3L], Numbers(Delta(3, acknowledged: 1)));
            Assert.Equal([2L, 3L], Queued());
            Assert.Empty(Numbers(Delta(4, acknowledged: 3)));
            Assert.Empty(Queued());
            Assert.Equal(4L, Data.Get<long>(Post("srcv", "{}", ("X-ZR-ClientId", ann)), "u.a"));
        }
    }

    [Theory]
    [InlineData("GET", "crossdomain.xml", HttpStatusCode.OK)]
    [InlineData("HEAD", "cdn/crossdomain.xml?c=1", HttpStatusCode.OK)]
    [InlineData("POST", "meridel_tracking/process_queue.php?application_cd=a", HttpStatusCode.OK)]
    [InlineData("GET", "game/dsu", HttpStatusCode.NotFound)]
    [InlineData("POST", "game/drop", HttpStatusCode.NotFound)]
    public void Probes_and_the_collector_need_no_identity(string method, string path, HttpStatusCode expected) =>
        Assert.Equal(expected, Send(method, path, new StringContent("{}")).StatusCode);

    [Fact]
    public void Text_that_a_database_cannot_keep_is_refused_and_changes_nothing()
    {
        Assert.Equal(
            HttpStatusCode.BadRequest,
            Send("POST", "process_queue.php", new StringContent("a\0b")).StatusCode
        );
        Assert.Empty(server.ReadJournal(JournalKind.Analytics));
        server.NamedOperations["note"] = (call, parameters) =>
        {
            foreach (var text in (string[])["first", Data.Get<string>(parameters, "text")])
                call.Database.Execute($"INSERT INTO journal (kind, entry) VALUES ({JournalKind.Log}, {text})");
            return [];
        };
        var note = Send("POST", "game/aOp", new StringContent("""{"n": "note", "p": {"text": "a\u0000b"}}"""), Device);
        Assert.Equal(HttpStatusCode.BadRequest, note.StatusCode);
        Assert.Empty(server.ReadJournal(JournalKind.Log));

        // Inside JSON it is written as an escape, which both keep as it came.
        Post("dsu", """{"u": {"a": "\u0000"}}""");
        Assert.Equal("""{"a":"\u0000"}""", SavedState());
    }

    [Fact]
    public void A_player_reaches_only_their_own_state()
    {
        Post("dsu", "{u: {gold: 1}}", ("X-ZR-DeviceId", "ann"));
        var ann = ClientIdOf(("X-ZR-DeviceId", "ann"));

        Assert.Equal("""{"gold":1}""", JSON.Stringify(Post("srcv", "{}", ("X-ZR-ClientId", ann))["u"]));
        Assert.DoesNotContain("u", Post("srcv", "{}", ("X-ZR-DeviceId", "bob")).Keys);
        Assert.Equal(ann, ClientIdOf(("X-ZR-DeviceId", "ann"), ("X-ZR-Last-ClientId", ann)));

        // A last client id is no credential: naming someone's gives a new device a player of its own, for good.
        var taker = ClientIdOf(("X-ZR-DeviceId", "mallory"), ("X-ZR-Last-ClientId", ann));
        Assert.NotEqual(ann, taker);
        Assert.Equal(taker, ClientIdOf(("X-ZR-DeviceId", "mallory")));
        Assert.Equal("""{"gold":1}""", JSON.Stringify(Post("srcv", "{}", ("X-ZR-ClientId", ann))["u"]));

        Assert.Equal(HttpStatusCode.Forbidden, Status("game/srcv"));
        Assert.Equal(HttpStatusCode.Forbidden, Status("game/srcv", ("X-ZR-ClientId", "' OR 1=1 --")));
        Assert.Equal(HttpStatusCode.Forbidden, Status("other/srcv", ("X-ZR-ClientId", ann)));
    }

    [Fact]
    public void A_request_by_an_unknown_client_id_or_another_games_is_refused_before_its_work_goes_on()
    {
        var ann = ClientIdOf();
        var ran = 0;
        // The player's row is read with the work's first query: what that found is not acted on for a refused id.
        server.NamedOperations["peek"] = (call, _) =>
        {
            var players = call.Database.Scalar<long>($"SELECT count(*) FROM players");
            ran++;
            call.Database.Execute($"UPDATE players SET configuration = {players} WHERE id = {call.Player.Id}");
            return Data.Obj("players", players);
        };

        Assert.Equal(1L, Data.Get<long>(Post("aOp", "{n: 'peek'}", ("X-ZR-ClientId", ann)), "r.players"));
        (string Path, string Id)[] refused = [("game/aOp", "nobody"), ("other/aOp", ann), ("game/nop", "nobody")];
        foreach (var (path, id) in refused)
        {
            var response = Send("POST", path, new StringContent("""{"n":"peek"}"""), ("X-ZR-ClientId", id));
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        }
        Assert.Equal(1, ran);

        // Nor does a refused request acknowledge the player's events.
        server.PushEvent(ann, "gift", []);
        var acknowledging = new StringContent("""{"_":{"e":{"a":1}}}""");
        Assert.Equal(
            HttpStatusCode.Forbidden,
            Send("POST", "other/nop", acknowledging, ("X-ZR-ClientId", ann)).StatusCode
        );
        Assert.Single(Data.Get<DataList>(Post("nop", "{}", ("X-ZR-ClientId", ann)), "_.e.q"));
    }

    [Fact]
    public void A_user_needs_the_password_they_first_gave()
    {
        var id = ClientIdOf(("X-ZR-User", "ann"), ("X-ZR-Password", "open sesame"));

        Assert.Equal(id, ClientIdOf(("X-ZR-User", "ann"), ("X-ZR-Password", "open sesame")));
        Assert.Equal(HttpStatusCode.Forbidden, Status("game/nop", ("X-ZR-User", "ann"), ("X-ZR-Password", "guess")));
        Assert.Equal(HttpStatusCode.Forbidden, Status("game/nop", ("X-ZR-User", "ann")));
    }

    [Fact]
    public async Task Two_first_logins_of_one_name_at_once_make_one_player()
    {
        Restart(options => options with { HashingThreads = 2 });
        var logins = Enumerable
            .Range(0, 6)
            .Select(_ => Task.Run(() => ClientIdOf(("X-ZR-User", "ann"), ("X-ZR-Password", "open sesame"))));

        Assert.Single((await Task.WhenAll(logins)).Distinct());
        Assert.Equal(
            1L,
            server.WithCall(null, call =>
                call.Database.Scalar<long>($"SELECT count(*) FROM logins WHERE name = 'user:ann'")
            )
        );
    }

    [Fact]
    public void Passwords_are_hashed_on_threads_that_the_system_runs_below_the_requests()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Restart(options => options with { HashingThreads = 2 });
        Assert.Equal(HttpStatusCode.OK, Status("game/nop", ("X-ZR-User", "ann"), ("X-ZR-Password", "open sesame")));

        // The system shows a thread's name cut to 15 characters, and its nice value as the 19th field of its stat.
        static int Nice(string stat) =>
            int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], CultureInfo.InvariantCulture);
        // Another thread of the process may end between the listing and the read: it is no hashing thread.
        static string? Read(string path)
        {
            try
            {
                return File.ReadAllText(path);
            }
            catch (Exception error) when (error is DirectoryNotFoundException or FileNotFoundException)
            {
                return null;
            }
        }
        var hashing = Directory
            .GetDirectories("/proc/self/task")
            .Where(task =>
                Read(Path.Combine(task, "comm"))?.StartsWith("Password hashin", StringComparison.Ordinal) == true
            )
            .Select(task => Nice(File.ReadAllText(Path.Combine(task, "stat"))))
            .ToList();
        Assert.True(hashing.Count >= 2, $"{hashing.Count} hashing threads");
        // A process that runs lower already keeps its own value: no thread may raise itself.
        var expected = Math.Max(10, Nice(File.ReadAllText("/proc/self/stat")));
        Assert.All(hashing, nice => Assert.Equal(expected, nice));
    }

    [Fact]
    public void A_flood_from_one_player_is_refused_on_the_servers_clock_and_others_are_unaffected()
    {
        Restart(options => options with { RequestsPerSecond = 2, RequestBurst = 5 });
        var (ann, bob) = (ClientIdOf(("X-ZR-DeviceId", "ann")), ClientIdOf(("X-ZR-DeviceId", "bob")));
        var statuses = Enumerable.Range(0, 8).Select(_ => Status("game/dsu", ("X-ZR-ClientId", ann))).ToList();

        Assert.Equal(5, statuses.Count(status => status == HttpStatusCode.BadRequest));
        Assert.Equal(3, statuses.Count(status => status == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.OK, Status("game/nop", ("X-ZR-ClientId", bob)));
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, Status("game/nop", ("X-ZR-ClientId", ann)));
        Assert.Equal(HttpStatusCode.OK, Status("game/nop", ("X-ZR-ClientId", ann)));
        Assert.Equal(HttpStatusCode.TooManyRequests, Status("game/nop", ("X-ZR-ClientId", ann)));
    }

    [Fact]
    public void The_version_changes_exactly_when_the_state_does_and_a_repeated_delta_is_harmless()
    {
        var first = Post("dsu", "{u: {a: 1, list: []}}")["v"];
        Assert.Equal(first, Post("dsu", "{u: {list: [], a: 1}}")["v"]);
        Assert.Equal(first, Post("dsu", $"{{v: '{first}'}}")["v"]);
        Assert.Equal(first, Post("dsu", $"{{v: '{first}', u: [['a', 1]]}}")["v"]);

        var append = $"{{v: '{first}', u: [['list<<', 7]]}}";
        var reply = Post("dsu", append);
        Assert.NotEqual(first, reply["v"]);
        Assert.DoesNotContain("u", reply.Keys);

        Restart();
        Assert.Equal(reply["v"], Post("dsu", append)["v"]);
        // A device behind the saved state is handed it, and changes nothing.
        foreach (var behind in (string[])[$"{{v: '{first}', u: [['a', 2]]}}", "{v: 'unheard of'}"])
        {
            var handed = Post("dsu", behind);
            Assert.Equal((reply["v"], """{"a":1,"list":[7]}"""), (handed["v"], JSON.StringifyWithOrder(handed["u"])));
        }
        Assert.Equal("""{"a":1,"list":[7]}""", SavedState());
    }

    /// <summary>Saves and clients keep versions, so the same content must always digest to the same one.</summary>
    [Theory]
    [InlineData("{a: 1, list: []}", "6a3355661613712cc48e0eac0deb1cb3")]
    [InlineData("{b: {z: [1, 2.5, 'é'], y: null}, a: true}", "ef69f103d54c979c541700a51efb9e26")]
    public void A_state_keeps_its_version_and_comes_back_as_it_was_sent(string state, string version)
    {
        var ann = ClientIdOf();
        Assert.Equal(version, Post("dsu", $"{{u: {state}}}", ("X-ZR-ClientId", ann))["v"]);

        var recovered = Post("srcv", "{_: {}}", ("X-ZR-ClientId", ann));
        Assert.Equal(JSON.StringifyWithOrder(JSON.LaxParse(state)), JSON.StringifyWithOrder(recovered["u"]));
        Assert.True(Data.Get<bool>(recovered, "s"));
        Assert.Contains("_", recovered.Keys);

        // A delta worked out from the saved text gives what the whole state would have.
        var changed = Post("dsu", $"{{v: '{version}', u: [['c', 3]]}}", ("X-ZR-ClientId", ann))["v"];
        Restart();
        Assert.Equal(changed, Post("dsu", $"{{u: {state[..^1]}, c: 3}}}}", ("X-ZR-ClientId", ann))["v"]);
    }

    [Fact]
    public void A_state_larger_than_a_read_of_the_database_comes_back_whole_whatever_its_characters()
    {
        var ann = ClientIdOf();
        var state = Data.Obj("text", string.Concat(Enumerable.Repeat("é中😀\"\\", 40_000)), "n", 1L);
        var version = Post("dsu", JSON.Stringify(Data.Obj("u", state)), ("X-ZR-ClientId", ann))["v"];

        string Recovered() => JSON.StringifyWithOrder(Post("srcv", "{}", ("X-ZR-ClientId", ann))["u"]);
        Assert.Equal(JSON.StringifyWithOrder(state), Recovered());
        Post("dsu", $"{{v: '{version}', u: [['n', 2]]}}", ("X-ZR-ClientId", ann));
        state["n"] = 2L;
        Assert.Equal(JSON.StringifyWithOrder(state), Recovered());
    }

    /// <summary>
    /// A delta is applied to the state as the server last saved it, and only the entries that its paths name are
    /// written again: whatever the paths, the version and the saved state are those of the whole state sent afresh.
    /// </summary>
    [Fact]
    public void Deltas_by_every_kind_of_path_save_what_the_whole_state_would()
    {
        var ann = ClientIdOf();
        var levels = Data.Arr(Data.Obj("stars", 1L, "best", 10L), Data.Obj("stars", 2L, "best", 20L));
        var state = Data.Obj("profile", Data.Obj("levels", levels), "list", new DataList(), "b", 1L, "B", 1L);
        var version = Post("dsu", JSON.Stringify(Data.Obj("u", state)), ("X-ZR-ClientId", ann))["v"];
        DataList[] deltas =
        [
            [Data.Arr("profile.levels[1].stars", 3L)],
            [Data.Arr("list<<", 7L), Data.Arr("b", 2L)],
            [Data.Arr(@"x\.y", "a key with a dot")],
            [Data.Arr(@"back\slash", 1L)],
            [Data.Arr("B")],
            [Data.Arr("new.deep", Data.Obj("z", 1L, "é", 2L)), Data.Arr("A", 0L)],
            [Data.Arr("profile", 5L)],
            [Data.Arr("C", 1L), Data.Arr("C"), Data.Arr("A"), Data.Arr("A", Data.Arr(1L)), Data.Arr("gone")],
            [Data.Arr("b", 3L), Data.Arr("0", null), Data.Arr("b", Data.Obj("y", 2L, "x", 1L)), Data.Arr("", "")],
        ];
        foreach (var delta in deltas)
        {
            var reply = Post("dsu", JSON.Stringify(Data.Obj("v", version, "u", delta)), ("X-ZR-ClientId", ann));
            state = Data.ApplyDelta(state, delta);
            version = Assert.IsType<string>(reply["v"]);
            var bob = ClientIdOf(("X-ZR-DeviceId", "bob " + version));
            Assert.Equal(version, Post("dsu", JSON.Stringify(Data.Obj("u", state)), ("X-ZR-ClientId", bob))["v"]);
            Assert.Equal(
                JSON.StringifyWithOrder(state),
                JSON.StringifyWithOrder(Post("srcv", "{}", ("X-ZR-ClientId", ann))["u"])
            );
        }
    }

    [Fact]
    public void A_saved_state_that_is_not_json_is_never_handed_back_as_if_it_were()
    {
        var ann = ClientIdOf();
        Post("dsu", "{u: {a: 1}}", ("X-ZR-ClientId", ann));
        server.WithCall(ann, call => call.Database.Execute($"UPDATE states SET state = {"{\"a\":"}"));

        Assert.ThrowsAny<ArgumentException>(() =>
            Send("POST", "game/srcv", new StringContent("{}"), ("X-ZR-ClientId", ann))
        );
    }

    [Fact]
    public void A_full_upload_keeps_the_last_states_it_replaced()
    {
        for (var i = 0; i < 15; i++)
            Post("dsu", $"{{u: {{n: {i}}}}}");

        var kept = server.WithPlayer(ClientIdOf(), player => player.ReplacedStates());
        Assert.Equal(Enumerable.Range(4, 10), kept.Select(state => Data.Get<int>(state, "n")));
    }

    [Fact]
    public void Full_uploads_by_client_id_keep_what_they_replace_save_an_equal_state_once_and_bring_the_queued_events()
    {
        var ann = ClientIdOf();
        var identity = ("X-ZR-ClientId", ann);
        for (var i = 0; i < 15; i++)
            Post("dsu", $"{{u: {{n: {i}}}}}", identity);
        var version = Post("dsu", "{u: {n: 14}}", identity)["v"];
        foreach (var _ in Enumerable.Range(0, 3))
            server.PushEvent(ann, "gift", []);

        var reply = Post("dsu", "{u: {n: 14}, _: {e: {a: 1}}}", identity);

        Assert.Equal(version, reply["v"]);
        Assert.Equal([2L, 3L], Data.Get<DataList>(reply, "_.e.q").Select(e => Data.Get<long>((DataMap)e!, "s")));
        var kept = server.WithPlayer(ann, player => player.ReplacedStates());
        Assert.Equal(Enumerable.Range(4, 10), kept.Select(state => Data.Get<int>(state, "n")));
        Assert.Equal(14, Data.Get<int>(Post("srcv", "{}", identity), "u.n"));
    }

    [Fact]
    public void Full_uploads_of_one_player_at_once_each_keep_the_one_state_they_replaced()
    {
        var ann = ClientIdOf();
        var identity = ("X-ZR-ClientId", ann);
        Post("dsu", "{u: {n: 0}}", identity);

        Parallel.For(1, 11, new ParallelOptions { MaxDegreeOfParallelism = 10 }, i =>
            Post("dsu", $"{{u: {{n: {i}}}}}", identity)
        );

        // Each state was replaced by the next once: none was kept twice, none lost, and the saved one not among them.
        var kept = server.WithPlayer(ann, player => player.ReplacedStates()).Select(state => Data.Get<int>(state, "n"));
        var saved = Data.Get<int>(Post("srcv", "{}", identity), "u.n");
        Assert.Equal(Enumerable.Range(0, 11).Where(n => n != saved).Order(), kept.Order());
    }

    public static TheoryData<string> MalformedUpdates =>
        [
            "",
            "[]",
            "{}",
            """{"u":{"a":2}""",
            """{"u":{"a":2}} tail""",
            """{"u":5}""",
            """{"v":{},"u":{}}""",
            """{"v":"V","u":[["a",2],7]}""",
            """{"v":"V","u":[["a",2],[]]}""",
            """{"v":"V","u":[["a",2],["b<<"]]}""",
            """{"v":"V","u":[["a",2],["b[",1]]}""",
            """{"v":"V","u":[["b[2000000000]",1]]}""",
            """{"u":{"a":2},"_":{"l":{"e":[]}}}""",
            """{"u":{"a":2},"_":{"e":7}}""",
            """{"u":{"a":"\ud800"},"_":3}""",
            "DEEP",
            "DEEP PATH",
            "HUGE",
        ];

    [Theory]
    [MemberData(nameof(MalformedUpdates))]
    public void A_malformed_or_oversized_request_is_refused_and_changes_nothing(string body)
    {
        var version = (string)Post("dsu", "{u: {a: 1}}")["v"]!;
        body = body switch
        {
            "DEEP" => """{"u":{"a":""" + new string('[', 100_000),
            "DEEP PATH" => $$"""{"v":"V","u":[["{{string.Join('.', Enumerable.Repeat('k', 128))}}",1]]}""",
            "HUGE" => $$$"""{"u":{"a":"{{{new string('x', RequestBody.MaxBytes)}}}"}}""",
            _ => body,
        };

        var response = Send("POST", "game/dsu", new StringContent(body.Replace("\"V\"", $"\"{version}\"")), Device);

        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Equal("""{"a":1}""", SavedState());
    }

    [Theory]
    [InlineData("other/dsu", "", HttpStatusCode.Forbidden)]
    [InlineData("game/dsu", ""","_":{"e":{"a":"many"}}""", HttpStatusCode.BadRequest)]
    [InlineData("game/dsu", ""","_":{"c":7}""", HttpStatusCode.BadRequest)]
    public void A_refused_delta_by_client_id_saves_nothing_even_when_worked_out_ahead(
        string path,
        string side,
        HttpStatusCode expected
    )
    {
        var id = ("X-ZR-ClientId", ClientIdOf());
        var version = (string)Post("dsu", "{u: {a: 1}}", id)["v"]!;

        var response = Send("POST", path, new StringContent($$"""{"v":"{{version}}","u":[["a",2]]{{side}}}"""), id);

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal("""{"a":1}""", SavedState());
        Assert.Equal(version, Post("dsu", $"{{v: '{version}'}}", id)["v"]);
    }

    [Fact]
    public void A_delta_whose_answer_writes_is_saved_once_with_what_its_answer_wrote()
    {
        var id = ("X-ZR-ClientId", ClientIdOf());
        server.PublishConfiguration("game", Data.Obj("k", 1L));
        var version = (string)Post("dsu", "{u: {a: 1}, _: {c: {a: 0}}}", id)["v"]!;
        var published = Data.Get<long>(Post("nop", "{_: {c: {a: 0}}}", id), "_.c.v");

        var reply = Post("dsu", $"{{v: '{version}', u: [['a', 2]], _: {{c: {{a: {published}}}}}}}", id);
        var next = Post("dsu", $"{{v: '{reply["v"]}', u: [['a', 3]], _: {{c: {{a: {published}}}}}}}", id);

        Assert.NotEqual(version, reply["v"]);
        Assert.False(Data.Has(reply, "_.c.v"));
        Assert.NotEqual(reply["v"], next["v"]);
        Assert.Equal("""{"a":3}""", SavedState());
        Assert.Equal(
            published,
            server.WithCall(id.Item2, call =>
                call.Database.Scalar<long>($"SELECT configuration FROM players WHERE id = {id.Item2}")
            )
        );
    }

    [Fact]
    public void A_refused_first_upload_of_a_new_device_makes_no_player()
    {
        var response = Send("POST", "game/dsu", new StringContent("""{"v":"V","u":[["a",2],7]}"""), Device);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(0, server.WithCall(null, call => call.Database.Scalar<long>($"SELECT count(*) FROM players")));
    }

    [Fact]
    public void Named_operations_shape_the_result_under_r_and_unknown_ones_are_refused()
    {
        server.NamedOperations["echo"] = (_, parameters) => Data.Obj("r", parameters);

        Assert.Equal(5, Data.Get<int>(Post("aOp", "{n: 'echo', p: {x: 5}}"), "r.r.x"));
        var refused = Post("aOp", "{n: 'other', p: {}}");
        Assert.Equal((false, "Unknown operation: other"), (refused["s"], refused["m"]));
    }

    [Fact]
    public void A_configuration_is_sent_until_acknowledged_and_only_a_change_makes_a_new_version()
    {
        server.PublishConfiguration("game", Data.Obj("lives", 5));
        server.PublishConfiguration("game", Data.Obj("lives", 5));
        Assert.Equal(1, Data.Get<int>(Post("nop", "{_: {c: {a: 0}}}"), "_.c.v"));

        server.PublishConfiguration("game", Data.Obj("lives", 6));
        var news = Post("nop", "{_: {c: {a: 1}}}");
        Assert.Equal((2, 6), (Data.Get<int>(news, "_.c.v"), Data.Get<int>(news, "_.c.c.lives")));
        Assert.Empty(Data.Get<DataMap>(Post("nop", "{_: {c: {a: 2}}}"), "_.c"));
    }

    [Fact]
    public void Events_repeat_until_acknowledged_and_their_numbers_only_rise()
    {
        var id = ClientIdOf();
        long Push() => server.PushEvent(id, "gift", []);

        Assert.Equal(1, Push());
        Assert.Single(Data.Get<DataList>(Post("nop", "{}"), "_.e.q"));
        Assert.Single(Data.Get<DataList>(Post("nop", "{}"), "_.e.q"));
        Assert.False(Data.Has(Post("nop", "{_: {e: {a: 1}}}"), "_.e"));
        // A request that only read leaves the acknowledged rows to be dropped beside its reply: by the next
        // transaction on SQLite, by a worker of its own on PostgreSQL.
        long Queued() => server.WithCall(id, call => call.Database.Scalar<long>($"SELECT count(*) FROM events"));
        SpinWait.SpinUntil(() => Queued() == 0, TimeSpan.FromSeconds(10));
        Assert.Equal(0, Queued());

        Restart();
        Assert.Equal(2, Push());
        Post("nop", "{_: {e: {a: 40}}}");
        Assert.Equal(41, Push());
        Assert.Equal(42, Push());
        Assert.Equal(
            [42L],
            Data.Get<DataList>(Post("nop", "{_: {e: {a: 41}}}"), "_.e.q").Select(e => Data.Get<long>((DataMap)e!, "s"))
        );
    }

    [Fact]
    public void Acknowledgements_that_many_players_send_at_once_each_drop_that_players_events_and_no_others()
    {
        var players = Enumerable.Range(0, 60).Select(i => ClientIdOf(("X-ZR-DeviceId", $"player {i}"))).ToList();
        foreach (var player in players)
            for (var i = 0; i < 3; i++)
                server.PushEvent(player, "gift", []);

        // Replies that only read hand their drops over, and those of all the replies at once are run together.
        Parallel.ForEach(players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, player =>
            Post("nop", "{_: {e: {a: 2}}}", ("X-ZR-ClientId", player))
        );
        List<(string, long)> Queued() =>
            server.WithCall(players[0], call =>
                call.Database.Rows($"SELECT player, number FROM events ORDER BY player, number", row =>
                    (row.GetString(0), row.GetInt64(1))
                )
            );
        SpinWait.SpinUntil(() => Queued().Count == players.Count, TimeSpan.FromSeconds(10));
        Assert.Equal(
            players.Select(player => (player, 3L)).OrderBy(row => row.player, StringComparer.Ordinal),
            Queued()
        );
    }

    [Fact]
    public void A_reply_carries_a_full_run_of_the_events_after_those_acknowledged_while_these_are_still_queued()
    {
        var id = ClientIdOf();
        for (var i = 0; i < 70; i++)
            server.PushEvent(id, "gift", []);
        static List<long> Numbers(DataMap reply) =>
            [.. Data.Get<DataList>(reply, "_.e.q").Select(e => Data.Get<long>((DataMap)e!, "s"))];

        // The first ten are acknowledged but not yet dropped when the player is found.
        Assert.Equal([.. Enumerable.Range(11, 60).Select(n => (long)n)], Numbers(Post("nop", "{_: {e: {a: 10}}}")));
        var version = (string)Post("dsu", "{u: {a: 1}, _: {e: {a: 10}}}")["v"]!;
        var synced = Post("dsu", $"{{v: '{version}', u: [['a', 2]], _: {{e: {{a: 20}}}}}}");
        Assert.Equal([.. Enumerable.Range(21, 50).Select(n => (long)n)], Numbers(synced));
        // The save dropped those up to 20, and the next ten are still queued when the player is found.
        Assert.Equal([.. Enumerable.Range(31, 40).Select(n => (long)n)], Numbers(Post("nop", "{_: {e: {a: 30}}}")));
    }

    [Fact]
    public void Stored_logs_and_analytics_are_bounded()
    {
        var records = string.Join(',', Enumerable.Range(0, Journal.MaxEntries));
        Assert.Equal(
            7 + Journal.MaxEntries,
            Data.Get<int>(Post("nop", $"{{_: {{l: {{s: 7, e: [{records}]}}}}}}"), "_.l.s")
        );
        Post("nop", "{_: {l: {s: 0, e: ['last']}}}");
        var logs = server.ReadJournal(JournalKind.Log);
        Assert.Equal((Journal.MaxEntries, "1", "\"last\""), (logs.Count, logs[0], logs[^1]));

        Assert.Equal(HttpStatusCode.OK, Send("POST", "process_queue.php", Zipped(100_000)).StatusCode);
        Assert.Equal(
            HttpStatusCode.RequestEntityTooLarge,
            Send("POST", "process_queue.php", Zipped(RequestBody.MaxBytes + 1)).StatusCode
        );
        Assert.Equal(new string('x', Journal.MaxEntryLength), Assert.Single(server.ReadJournal(JournalKind.Analytics)));
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("GZip")]
    [InlineData("identity, gzip")]
    public void A_gzipped_body_is_read_however_its_header_spells_the_coding(string coding)
    {
        var body = Zipped(10);
        body.Headers.ContentEncoding.Clear();
        body.Headers.TryAddWithoutValidation("Content-Encoding", coding);

        Assert.Equal(HttpStatusCode.OK, Send("POST", "process_queue.php", body).StatusCode);
        Assert.Equal("xxxxxxxxxx", Assert.Single(server.ReadJournal(JournalKind.Analytics)));
    }

    [Fact]
    public void A_journal_kept_before_redaction_is_redacted_when_the_server_starts()
    {
        const string device = "5b7ce455ada64746a50d2873baa15daa";
        var id = ClientIdOf(("X-ZR-DeviceId", device));
        var record = JSON.Stringify(Data.Obj("f", $"Unable to read {{\"c\":\"{id}\"}} of {device}"));
        var post = "sessions%5B1%5D=json_val%3D%7B%22macAddress%22%3A%22CA52E15FBA2D%22%7D";
        server.WithCall(null, call =>
            call.Database.Execute(
                $"INSERT INTO journal (kind, entry) VALUES ({JournalKind.Log}, {record}), ({JournalKind.Analytics}, {post})"
            )
        );

        Restart();

        var publicId = server.WithPlayer(id, player => player.PublicId);
        Assert.Equal(
            JSON.Stringify(Data.Obj("f", $"Unable to read {{\"c\":\"{publicId}\"}} of [redacted]")),
            Assert.Single(server.ReadJournal(JournalKind.Log))
        );
        Assert.Equal(
            "sessions%5B1%5D=json_val%3D%7B%22macAddress%22%3A%22%5Bredacted%5D%22%7D",
            Assert.Single(server.ReadJournal(JournalKind.Analytics))
        );
    }

    static (string, string) Device => ("X-ZR-DeviceId", "device");

    static ByteArrayContent Zipped(int length)
    {
        var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Fastest))
            zip.Write(Encoding.UTF8.GetBytes(new string('x', length)));
        return new ByteArrayContent(bytes.ToArray()) { Headers = { ContentEncoding = { "gzip" } } };
    }

    void Restart(bool flushToDisk = true) => Restart(options => options with { FlushToDisk = flushToDisk });

    void Restart(Func<ServerOptions, ServerOptions> change)
    {
        server.Dispose();
        server = new LocalServer(change(new ServerOptions { Database = DatabasePath, Time = time }));
    }

    string SavedState() => JSON.Stringify(Post("srcv", "{}")["u"]);

    string ClientIdOf(params (string, string)[] headers) =>
        Send("POST", "game/nop", new StringContent("{}"), headers is [] ? [Device] : headers)
            .Headers.GetValues("x-zr-clientid")
            .Single();

    HttpStatusCode Status(string path, params (string, string)[] headers) =>
        Send("POST", path, new StringContent("{}"), headers).StatusCode;

    DataMap Post(string operation, string laxJson, (string, string)? identity = null)
    {
        var response = Send("POST", "game/" + operation, new StringContent(JSON.ToStrict(laxJson)), identity ?? Device);
        return JSON.Parse<DataMap>(new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream()));
    }

    HttpResponseMessage Send(
        string method,
        string path,
        HttpContent content,
        params (string Name, string Value)[] headers
    )
    {
        var request = new HttpRequestMessage(new(method), "http://localhost/" + path) { Content = content };
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
    }

    /// <summary>What only a file can meet.</summary>
    public sealed class OnSqlite() : LocalServerTests(StorageKind.Sqlite)
    {
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_damaged_database_is_set_aside(bool killed)
        {
            Post("dsu", "{u: {a: 1}}");
            Restart();
            // Enough to make the file grow, so that its first page, which holds the schema, is in the log too.
            Post("dsu", $"{{u: {{a: '{new string('a', 20_000)}'}}}}");
            // A killed server leaves its log and its index beside the file, holding the commits since the last checkpoint.
            var left = Directory
                .GetFiles(Path.GetDirectoryName(DatabasePath)!)
                .ToDictionary(file => file, File.ReadAllBytes);
            server.Dispose();
            if (killed)
                foreach (var (file, bytes) in left)
                    File.WriteAllBytes(file, bytes);
            File.WriteAllText(DatabasePath, new string('x', 5000));
            var log = new List<string>();
            server = new LocalServer(
                new ServerOptions
                {
                    Database = DatabasePath,
                    Time = time,
                    Log = log.Add,
                }
            );
            // Which file, what was wrong with it, and what is used in its place.
            var line = Assert.Single(log);
            Assert.StartsWith($"The database {DatabasePath} could not be read (SQLite Error ", line);
            Assert.EndsWith(
                $"); it was moved aside to {DatabasePath}.damaged, and a new, empty database is used in its place",
                line
            );
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DatabasePath));

            Assert.Equal(1_800_000_000_000, Data.Get<long>(Post("nop", "{}"), "_.ts.ts"));
            Post("dsu", "{u: {b: 3}}");
            Assert.Equal("""{"b":3}""", SavedState());
            Assert.True(File.Exists(DatabasePath + ".damaged"));
        }

        [Fact]
        public void A_server_that_leaves_its_commits_to_the_system_cache_still_keeps_them_over_a_restart()
        {
            Restart(flushToDisk: false);
            Post("dsu", "{u: {a: 1}}");
            Restart(flushToDisk: false);
            Assert.Equal("""{"a":1}""", SavedState());
        }
    }
}
