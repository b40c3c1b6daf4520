/*
 * Runs a real client against a server played by the test. The class is itself the HTTP handler
 * given to the TestHost, so the client's requests arrive in SendAsync, which records them and
 * answers through Server, or hands them to Exchange. Start, Post and Call begin an operation and
 * then let the host run until its callback has come, which lets tests read as straight-line code.
 * The ZR entry points are static, so a test must dispose its client before another test starts
 * one.
 */
using System.Net;
using System.Text;
using zr.data;

namespace zr.tests.core;

/// <summary>A running client whose server is a function of the test's choosing.</summary>
sealed class ScriptedClient : HttpMessageHandler
{
    /// <summary>
    /// With start false the host and descriptor exist but ZR.Init has not run, which leaves the
    /// test free to change the descriptor, the server or the expected errors first.
    /// </summary>
    public ScriptedClient(DataMap? extra = null, bool start = true)
    {
        Host = new TestHost(options => options with { Http = this, Assemblies = [typeof(ZR).Assembly] });
        Descriptor = Data.MergeData(
            new DataMap
            {
                ["gameId"] = "g",
                ["appId"] = "7",
                ["platform"] = "desktop",
                ["version"] = 2,
                ["appVersion"] = "1.2",
                ["locale"] = "en",
                ["store"] = "android",
                ["config0"] = Data.Obj(),
                ["state0"] = Data.Obj(),
                ["di"] = Data.Obj("zr.state.StateManager", "zr.state.NullStateManager"),
            },
            extra ?? []
        );
        if (start)
            Start();
    }

    public TestHost Host { get; }
    public DataMap Descriptor { get; }
    public List<Sent> Requests { get; } = [];

    /// <summary>Answers everything but the probe. Null leaves the request hanging.</summary>
    public Func<Sent, HttpResponseMessage?> Server { get; set; } = _ => Json("{}");

    /// <summary>When set, takes every request but the probe whole, for a server that answers as it pleases.</summary>
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>>? Exchange { get; set; }

    /// <summary>
    /// Offline fails the probe as well as ordinary requests. ProbeHangs concerns the probe alone
    /// and holds even when Exchange is set.
    /// </summary>
    public bool Offline { get; set; }
    public bool ProbeHangs { get; set; }

    public static HttpResponseMessage Json(string body, int status = 200, string? clientId = null)
    {
        var reply = new HttpResponseMessage((HttpStatusCode)status)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (clientId is not null)
            reply.Headers.Add("X-ZR-ClientId", clientId);
        return reply;
    }

    public void Start()
    {
        // An APIError from ZR.Init leaves this method at once, before a frame has run. The
        // callback also comes after a failed bootstrap, so returning does not prove that a client
        // exists.
        var started = false;
        ZR.Init(Descriptor, () => started = true);
        Host.RunUntil(() => started);
    }

    public T Get<T>()
        where T : class => ZR.GetInjector()!.GetService<T>();

    /// <summary>
    /// The slash in front makes the name match a whole last path segment: "dsu" finds "/x/dsu" but
    /// not "/x/adsu".
    /// </summary>
    public List<Sent> SentTo(string name) => Requests.FindAll(sent => sent.Url.AbsolutePath.EndsWith("/" + name));

    public DataMap Post(int timeout = 0)
    {
        DataMap? envelope = null;
        Get<connection.Connection>().post("test", [], reply => envelope = reply, timeout);
        Host.RunUntil(() => envelope is not null);
        return envelope!;
    }

    /// <summary>Exchanges one request for a reply with this side channel, and returns the request's own.</summary>
    public DataMap ExchangeSideChannel(string sections = "{}")
    {
        // This Server stays in place after the call and answers later requests too. The request is
        // composed before its reply is read, so what the given sections change shows in the next
        // exchange at the earliest.
        Server = _ => Json($$"""{"_":{{sections}} }""");
        Post();
        return Data.Opt<DataMap>(SentTo("test")[^1].Json, "_") ?? [];
    }

    public DataMap Call(string operation, DataMap? parameters = null)
    {
        DataMap? response = null;
        ZR.Api.AsyncOp(operation, parameters, reply => response = reply);
        Host.RunUntil(() => response is not null);
        return response!;
    }

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        // Thrown before the request is recorded, so Requests shows nothing of what was tried
        // offline. Requests taken by Exchange are not recorded either, whereas the probe is.
        if (Offline)
            throw new HttpRequestException("Connection refused");

        if (Exchange is { } exchange && request.RequestUri!.AbsolutePath != "/crossdomain.xml")
            return exchange(request, cancellationToken);

        var body = request.Content?.ReadAsStringAsync(cancellationToken).Result ?? "";
        var sent = new Sent(
            request.RequestUri!,
            request.Headers.NonValidated.ToDictionary(h => h.Key, h => h.Value.ToString()),
            body
        );
        Requests.Add(sent);
        var reply =
            sent.Url.AbsolutePath != "/crossdomain.xml" ? Server(sent)
            : ProbeHangs ? null
            : Json("");
        // A null reply becomes a task that nobody completes, which is how a server that does not
        // answer looks to the client.
        return reply is null ? new TaskCompletionSource<HttpResponseMessage>().Task : Task.FromResult(reply);
    }

    protected override void Dispose(bool disposing)
    {
        ZR.ResetStatics();
        Host.Dispose();
        base.Dispose(disposing);
    }

    public sealed record Sent(Uri Url, Dictionary<string, string> Headers, string Body)
    {
        /// <summary>
        /// Parsed anew at each access, so it suits requests whose body is a JSON object;
        /// form-encoded ones have to be read through Body.
        /// </summary>
        public DataMap Json => JSON.Parse<DataMap>(Body);
    }
}
