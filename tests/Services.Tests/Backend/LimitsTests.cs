/*
 * Tests what the server does around any operation: refusing malformed bodies, limiting floods and
 * logging. The constructor starts a server with one small module, Echo, then logs ann in, saves
 * the state {"a":1} for her and queues one event; the bad-input theory later checks that this
 * state and event are untouched. The server's log lines go into a shared list that the tests
 * search. One test starts a rig with the built-in modules instead, to try each registered
 * operation with wrong parameters.
 */
using System.Net;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>What every request meets, whatever it asks for: a clear refusal of bad input, and the limits.</summary>
public sealed class LimitsTests : IDisposable
{
    readonly List<string> log = [];
    /// <summary>
    /// No test here advances this clock, so a player's allowance of requests is not refilled while
    /// a test runs, however slow the machine.
    /// </summary>
    readonly SteppedTime time = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
    readonly LocalServer server;
    readonly string ann;
    readonly string version;

    public LimitsTests()
    {
        // The burst of 40 is all that one player can send in a test, given the standing clock. It
        // has to cover the constructor's requests for ann as well as the test's own.
        server = new LocalServer(
            new ServerOptions
            {
                Database = Database.InMemory,
                Time = time,
                Modules = [new Echo()],
                Content = new ServerContent(null),
                RequestsPerSecond = 1,
                RequestBurst = 40,
                Log = log.Add,
            }
        );
        // The order counts: the login yields the client id that the later calls need, and the save
        // yields the version that the delta rows must name to be judged on their content.
        ann = Login("ann");
        version = (string)Post(ann, "dsu", """{"u":{"a":1}}""")["v"]!;
        server.PushEvent(ann, "gift", []);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The table is static and is built without a server, so "V" stands for a version not yet
    /// known. Rows with {"e":{"a":1}} also acknowledge the queued event, which a refused request
    /// must not drop. The long string of brackets followed by real braces checks that depth is
    /// counted outside strings only, and MaxBytes + 1 is one byte over the limit.
    /// </summary>
    public static TheoryData<string, string> BadInput =>
        new()
        {
            { "nop", "5" },
            { "nop", """{"_":5}""" },
            { "nop", """{"_":{"e":{"a":"one"}}}""" },
            { "nop", """{"_":{"e":{"a":1e300}}}""" },
            { "nop", """{"_":{"e":{"a":1e309}}}""" },
            { "dsu", """{"v":"V","u":[["a",123456789012345678901234567890]]}""" },
            { "dsu", """{"v":"V","u":[["a",1]]}x""" },
            { "nop", """{"_":{"l":{"s":1,"e":5}}}""" },
            { "nop", """{"_":{"l":{"s":"x","e":[]}}}""" },
            { "nop", """{"_":{"c":{"a":[]}}}""" },
            { "nop", """{"_":{"i":{"a":"x"}},"x":""" + new string('[', 200) + new string(']', 200) + "}" },
            { "srcv", "[]" },
            { "dsu", """{"v":"V","u":[[5,2]]}""" },
            { "dsu", """{"v":"V","u":[["a",2],7],"_":{"e":{"a":1}}}""" },
            { "aOp", """{"n":"echo","p":5}""" },
            { "aOp", """{"n":"echo","p":{"fail":"type"},"_":{"e":{"a":1}}}""" },
            { "echo/raw", new string('[', 200) + new string(']', 200) },
            {
                "echo/raw",
                """{"a":"[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[","b":"""
                    + new string('{', 200)
                    + "}"
            },
            { "echo/raw", new string('x', RequestBody.MaxBytes + 1) },
            { "echo/json", "{" },
            { "echo/json", """{"fail":"type"}""" },
        };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_to_any_operation_is_refused_clearly_and_changes_nothing(string operation, string body)
    {
        // The quotes are part of the search, so only a whole value "V" is replaced.
        var response = Send(ann, operation, body.Replace("\"V\"", $"\"{version}\""));

        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.NotEmpty(Text(response));
        Assert.Equal("""{"a":1}""", JSON.Stringify(Post(ann, "srcv", "{}")["u"]));
        // The event is still delivered, so an acknowledgement inside the refused body was not
        // carried out.
        Assert.Single(Data.Get<DataList>(Post(ann, "nop", "{}"), "_.e.q"));
        Assert.Contains(log, line => line.Contains(" refused: "));
    }

    /// <summary>
    /// Parameter names that are all set to the same wrong value at once. An operation that reads a
    /// name missing from this list is not tried with a wrong value for it, so add new names here.
    /// </summary>
    static readonly string[] Keys =
    [
        "data",
        "n",
        "type",
        "player",
        "p",
        "ids",
        "id",
        "v",
        "to",
        "target",
        "subject",
        "scores",
        "s",
        "rid",
        "rank",
        "params",
        "i",
        "gid",
        "e",
        "delta",
        "c",
        "name",
        "text",
        "email",
        "amount",
        "clan",
        "group",
        "tag",
        "page",
    ];

    [Fact]
    public void Every_operation_of_the_server_refuses_parameters_of_the_wrong_kind_without_a_server_error()
    {
        using var rig = new ServerRig(ServerModules.BuiltIn());
        var player = rig.Login("ann");
        // One value for each way to be wrong: nested list, object, a number too large for any
        // integer type, a negative, empty text, very long text and a boolean.
        object?[] wrongs =
        [
            new DataList { new DataList() },
            Data.Obj("x", 1),
            1e300,
            -1L,
            "",
            new string('x', 5000),
            true,
        ];
        var failures = new List<string>();
        // Eight requests per operation: one with no parameters at all, from Prepend, and one for
        // each of the seven wrong values.
        foreach (var name in rig.Server.Modules.OperationNames)
        foreach (
            var parameters in wrongs
                .Select(wrong => new DataMap(Keys.Select(key => KeyValuePair.Create(key, wrong))))
                .Prepend([])
        )
        {
            var body = JSON.Stringify(Data.Obj("n", name, "p", parameters));
            // The server runs in this process, so an error it does not turn into a reply can
            // surface here as an exception. It counts as a failure like a 5xx status, and the loop
            // goes on so that one run reports all of them, each body cut to 120 characters.
            try
            {
                if ((int)rig.Send(player, "aOp", body).StatusCode >= 500)
                    failures.Add(body[..Math.Min(body.Length, 120)]);
            }
            catch (Exception error)
            {
                failures.Add($"{body[..Math.Min(body.Length, 120)]}: {error.GetType().Name} {error.Message}");
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void A_route_reads_a_body_within_the_limits_and_floods_of_it_are_refused_like_any_other()
    {
        Assert.Equal("""{"a":[1]}""", Text(Send(ann, "echo/raw", """{"a":[1]}""")));

        var bob = Login("bob");
        // 45 requests against a burst of 40 with no refill: the last must be refused. ToList sends
        // them once, here, before ann's request below shows that her allowance is separate.
        var statuses = Enumerable.Range(0, 45).Select(_ => Send(bob, "echo/json", "{}").StatusCode).ToList();
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
        Assert.Equal(HttpStatusCode.OK, Send(ann, "echo/json", "{}").StatusCode);
        Assert.Contains(log, line => line.Contains("echo 429") && line.Contains("Too many requests"));
    }

    [Fact]
    public void Each_request_is_logged_with_its_operation_status_time_and_public_id_never_the_client_id()
    {
        var bea = Login("bea");
        // The public ids are what the log may show; they are looked up first, to be matched
        // against the ends of the lines.
        var (annShown, beaShown) = (PublicIdOf(ann), PublicIdOf(bea));
        // Each player's own, again and again, whoever came between.
        foreach (var player in (string[])[ann, bea, ann])
            Send(player, "aOp", """{"n":"echo","p":{"x":1}}""");
        Send("nobody", "srcv", "{}");

        // Both of ann's lines must end with her id although bea's request came between, so an id
        // remembered from the previous request would be noticed. The duration before "ms" varies
        // and is left unmatched.
        Assert.Equal(
            2,
            log.Count(line => line.StartsWith("POST game/aOp echo 200 ") && line.EndsWith($" ms {annShown}"))
        );
        Assert.Single(log, line => line.StartsWith("POST game/aOp echo 200 ") && line.EndsWith($" ms {beaShown}"));
        Assert.Contains(log, line =>
            line.StartsWith("POST game/srcv 403 ") && line.EndsWith("refused: Unknown client id")
        );
        // A client id alone lets its holder act as the player, so it must not appear in any line,
        // including those of the logins.
        Assert.DoesNotContain(log, line => line.Contains(ann) || line.Contains(bea));

        string PublicIdOf(string player) => server.WithPlayer(player, found => found.PublicId);
    }

    /// <summary>Hands back what it is sent: through the server's reader, or as the raw body of its own route.</summary>
    sealed class Echo : IServerModule
    {
        public void Register(ModuleBuilder module)
        {
            // Needs a whole number x: the theory's {"fail":"type"} has none, and is refused at
            // this read.
            module.Operation("echo", (_, parameters) => Data.Obj("r", Data.Get<int>(parameters, "x")));
            module.Route("echo", Answer);
        }

        static async Task<HttpResponseMessage> Answer(RouteRequest request)
        {
            // The player is looked up in a transaction of its own before the body is read.
            var player = await request.TransactAsync(call => call.Player.PublicId);
            // Below echo, only the path json goes through the server's JSON reader, where a "fail"
            // that is no number is refused; any other path hands the text back unparsed.
            var text = request.Path is ["json"]
                ? JSON.Stringify(Data.Obj("n", Data.Opt<int>(request.ReadJson(), "fail"), "p", player))
                : await request.Http.Content!.ReadAsStringAsync();
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) };
        }
    }

    static string Text(HttpResponseMessage response) => new StreamReader(response.Content.ReadAsStream()).ReadToEnd();

    /// <summary>
    /// Sends a device id without a client id; the server answers with the client id in a header,
    /// and Single fails if there is none.
    /// </summary>
    string Login(string device) =>
        Send(null, "nop", "{}", ("X-ZR-DeviceId", device)).Headers.GetValues("x-zr-clientid").Single();

    /// <summary>
    /// Throws on any error status, so it suits only requests that must succeed; the tests of
    /// refusals call Send.
    /// </summary>
    DataMap Post(string clientId, string operation, string body) =>
        JSON.Parse<DataMap>(
            Send(clientId, operation, body).EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result
        );

    HttpResponseMessage Send(string? clientId, string path, string body, params (string, string)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/game/" + path)
        {
            Content = new StringContent(body),
        };
        if (clientId is not null)
            request.Headers.Add("X-ZR-ClientId", clientId);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return new HttpMessageInvoker(server, disposeHandler: false).Send(request, default);
    }
}
