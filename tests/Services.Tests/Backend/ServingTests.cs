/*
 * Runs the server behind a loopback HTTP listener and calls it with real HTTP clients. The polling
 * tests use a small board module whose polls wait until a post wakes them, and which signals when
 * the expected number are waiting or when one gives up. Other tests replace the server with
 * handlers that answer with what they received, so the listener's translation of requests and
 * replies can be compared exactly. The rest check which addresses and certificates are accepted
 * for listening, using certificates made on the spot and judged against a fixed time.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Copperpot.Backend;
using Copperpot.Serve;
using zr.data;

namespace zr.tests;

/// <summary>The server over real sockets: where it listens, how it proves itself, and what a held request costs.</summary>
public sealed class ServingTests : IDisposable
{
    /// <summary>
    /// The shared board signals at exactly this many waiting polls, so a test that awaits that
    /// signal on it has to open them all.
    /// </summary>
    const int Polls = 200;

    /// <summary>
    /// Serves both as the server's clock and as the moment certificates are judged at, so their
    /// validity does not depend on the day the tests run.
    /// </summary>
    static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000);

    readonly TempFolder folder = new();
    readonly SteppedTime time = new(Now);
    readonly Board board = new(Polls);
    readonly LocalServer server;

    public ServingTests() =>
        server = new LocalServer(
            new ServerOptions
            {
                Database = Database.InMemory,
                Time = time,
                Modules = [board],
                Content = new ServerContent(null),
            }
        );

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task Held_polls_over_http_cost_no_thread_and_another_players_send_answers_them()
    {
        using var loopback = new LoopbackServer(server);
        using var client = new HttpClient { BaseAddress = loopback.Address, Timeout = TimeSpan.FromMinutes(1) };
        // One player more than there are polls: the first posts and the other 200 wait.
        var players = Enumerable.Range(0, Polls + 1).Select(i => Login(client, $"device {i}")).ToArray();
        // Taken after the logins, so that threads they brought up are not counted against the
        // polls.
        var threads = ThreadPool.ThreadCount;

        // ToList sends the requests now. Left lazy, none would go out before the wait below, which
        // would then time out.
        var polls = players[1..].Select(player => client.SendAsync(Request(player, "game/board/poll", "{}"))).ToList();
        // Requests reach the server in their own time, so the counts below mean something only
        // once the last poll is waiting.
        await board.AllArrived.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(Polls, server.Waits.Held);
        // With 200 polls held, at most 50 more threads are allowed, far below one for each. The
        // lower end is open because the pool may also shrink meanwhile.
        Assert.InRange(ThreadPool.ThreadCount - threads, int.MinValue, Polls / 4);
        Assert.DoesNotContain(polls, poll => poll.IsCompleted);

        // A single post has to answer all the held polls, as the clock stands still and their
        // waits cannot run out.
        var posted = await client.SendAsync(
            Request(players[0], "game/aOp", """{"n":"board.post","p":{"text":"hi"}}""")
        );
        posted.EnsureSuccessStatusCode();
        foreach (var poll in polls)
            Assert.Equal("""["hi"]""", await (await poll).EnsureSuccessStatusCode().Content.ReadAsStringAsync());
        Assert.Equal(0, server.Waits.Held);
    }

    [Fact]
    public async Task A_body_as_it_came_off_the_connection_is_held_to_the_limit_of_every_request_and_read_whole()
    {
        using var loopback = new LoopbackServer(server);
        using var client = new HttpClient { BaseAddress = loopback.Address };
        var player = Login(client, "device");
        // The text alone fills the limit at one byte a letter, so the JSON around it takes the
        // body over.
        var huge = Posting(new string('x', RequestBody.MaxBytes));

        // The limit has to hold for a named operation and for a module's own route alike.
        foreach (var path in (string[])["game/aOp", "game/board/poll"])
            Assert.Equal(
                HttpStatusCode.RequestEntityTooLarge,
                (await client.SendAsync(Request(player, path, huge))).StatusCode
            );
        var text = new string('y', 100_000);
        (await client.SendAsync(Request(player, "game/aOp", Posting(text)))).EnsureSuccessStatusCode();
        // The board already has a post, so this poll answers without waiting. The exact match also
        // shows that the refused post left nothing on the board.
        using var poll = await client.SendAsync(Request(player, "game/board/poll", "{}"));
        Assert.Equal($"[\"{text}\"]", await poll.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_poll_whose_client_goes_away_stops_waiting()
    {
        // This test needs a board that signals at the first poll, and the shared one waits for
        // 200.
        var alone = new Board(1);
        using var quiet = new LocalServer(
            new ServerOptions
            {
                Database = Database.InMemory,
                Time = time,
                Modules = [alone],
                Content = new ServerContent(null),
            }
        );
        using var loopback = new LoopbackServer(quiet);
        using var client = new HttpClient { BaseAddress = loopback.Address };
        using var leaving = new CancellationTokenSource();
        var player = Login(client, "leaver");

        var poll = client.SendAsync(Request(player, "game/board/poll", "{}"), leaving.Token);
        // Cancelling before the poll is held could stop the request on its way, and then no wait
        // would be there to end.
        await alone.AllArrived.WaitAsync(TimeSpan.FromSeconds(30));
        leaving.Cancel();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => poll);
        // The client's exception shows only its own side. This signal comes from the poll's
        // handler, and since the clock never moves here, its 60 seconds cannot be what ended the
        // wait.
        await alone.Unwoken.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, quiet.Waits.Held);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_handler_is_given_each_request_whole_and_its_reply_reaches_the_client_whole(bool lengthGiven)
    {
        using var echo = new Echo();
        using var loopback = new LoopbackServer(echo);
        using var client = new HttpClient { BaseAddress = loopback.Address };
        var body = RandomNumberGenerator.GetBytes(300_000);
        // The escapes in the path and query must arrive as written, so the expected text below
        // repeats them undecoded.
        using var request = new HttpRequestMessage(HttpMethod.Post, "game/a%20b/op?x=1&y=%C3%A9")
        {
            Content = lengthGiven ? new ByteArrayContent(body) : new StreamContent(new UnsizedStream(body)),
        };
        // Only a label, as the bytes are random and not compressed. The digest shows that the body
        // is passed on untouched in spite of it.
        request.Content.Headers.ContentEncoding.Add("gzip");
        // The client sends the two values on one line.
        request.Headers.TryAddWithoutValidation("X-Two", ["first", "second"]);
        request.Headers.Add("X-ZR-ClientId", "someone");

        using var reply = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Accepted, reply.StatusCode);
        // Both values have to come back as separate entries rather than joined into one.
        Assert.Equal(["one", "two"], reply.Headers.GetValues("X-Back"));
        Assert.Equal("text/plain", reply.Content.Headers.ContentType?.MediaType);
        // Echo joins header values with a bare comma, so the space in "first, second" shows that
        // they came as one value.
        Assert.Equal(
            $"POST /game/a%20b/op?x=1&y=%C3%A9 {Convert.ToHexString(SHA256.HashData(body))} gzip first, second someone",
            await reply.Content.ReadAsStringAsync()
        );
    }

    [Fact]
    public async Task Each_request_is_given_the_address_and_length_that_it_came_with_however_often_they_were_seen()
    {
        using var addressed = new Addressed();
        using var loopback = new LoopbackServer(addressed);
        using var client = new HttpClient { BaseAddress = loopback.Address };
        var authority = loopback.Address.Authority;
        (string Path, string? Host, int Length)[] sent =
        [
            ("game/a/op?x=1", null, 3),
            ("game/b/op?x=1", null, 5),
            ("game/a/op?x=2", null, 3),
            ("game/a/op?x=1", "elsewhere.test:8123", 0),
            ("game/a/op?x=1", null, 7),
            ("game/a%2Fb/op", null, 1),
        ];

        // The requests repeat earlier ones with a different path, query, host or length, so an
        // address or length remembered from a partial match would give a wrong answer. The first
        // and fifth share an address, but their lengths are 3 and 7.
        foreach (var (path, host, length) in sent)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new ByteArrayContent(new byte[length]),
            };
            // Null leaves the client to send the host it connects to.
            request.Headers.Host = host;
            using var reply = await client.SendAsync(request);

            // The address is expected to follow the Host header: the fourth request connects to
            // the loopback address but must be seen as elsewhere.test:8123.
            Assert.Equal($"http://{host ?? authority}/{path} {length}", await reply.Content.ReadAsStringAsync());
        }
    }

    /// <summary>Answers with the address that it was sent and the length of the body.</summary>
    sealed class Addressed : HttpMessageHandler
    {
        /// <summary>
        /// AbsoluteUri keeps escapes such as %2F, which shows whether the path was decoded on the
        /// way.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            Task.FromResult(
                new HttpResponseMessage(HttpStatusCode.OK)
                {
                    Content = new StringContent(
                        $"{request.RequestUri!.AbsoluteUri} {request.Content!.Headers.ContentLength}"
                    ),
                }
            );
    }

    /// <summary>Answers with what it was sent: method, address, a digest of the body and the headers that matter.</summary>
    sealed class Echo : HttpMessageHandler
    {
        /// <summary>
        /// Reads the whole body before it answers, so the digest covers every byte. Single throws
        /// if the client id is missing or repeated, which would fail the test.
        /// </summary>
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            var body = await request.Content!.ReadAsByteArrayAsync(cancellationToken);
            var seen = string.Join(
                ' ',
                request.Method,
                request.RequestUri!.PathAndQuery,
                Convert.ToHexString(SHA256.HashData(body)),
                string.Join(',', request.Content.Headers.ContentEncoding),
                string.Join(',', request.Headers.GetValues("X-Two")),
                request.Headers.GetValues("X-ZR-ClientId").Single()
            );
            var response = new HttpResponseMessage(HttpStatusCode.Accepted) { Content = new StringContent(seen) };
            response.Headers.Add("X-Back", ["one", "two"]);
            return response;
        }
    }

    /// <summary>A body whose length is not told, which the client sends in chunks.</summary>
    sealed class UnsizedStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent can work out a length only from a stream that seeks, so with this the
        /// request goes out without one.
        /// </summary>
        public override bool CanSeek => false;
    }

    /// <summary>
    /// Each row gives an address, a certificate file, a key file and a piece of the expected
    /// message. The test writes expired.pfx and bare.pem, while missing.pfx is deliberately left
    /// absent.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Refusals =>
        new()
        {
            { "0.0.0.0", null, null, "needs HTTPS" },
            { "192.0.2.7", null, null, "needs HTTPS" },
            { "the internet", null, null, "is not an IP address" },
            { null, null, "key.pem", "needs the certificate" },
            { "0.0.0.0", "missing.pfx", null, "cannot be read" },
            { "0.0.0.0", "bare.pem", null, "holds no private key" },
            { "0.0.0.0", "expired.pfx", null, "expired on" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Serving_a_network_without_a_certificate_that_can_serve_is_refused_with_the_reason(
        string? address,
        string? certificate,
        string? key,
        string reason
    )
    {
        // Valid from 30 days before the fixed time until one day before it, so it has expired by
        // then.
        using var made = SelfMade(Now.AddDays(-30), Now.AddDays(-1));
        File.WriteAllBytes(InFolder("expired.pfx"), made.Export(X509ContentType.Pfx));
        File.WriteAllText(InFolder("bare.pem"), made.ExportCertificatePem());

        // The key's name is passed without the folder, since the only row with a key names no
        // certificate and is refused for that.
        var refused = Assert.Throws<ListeningRefused>(() =>
            Listening.Of(address, certificate is null ? null : InFolder(certificate), key, null, Now)
        );
        Assert.Contains(reason, refused.Message);
    }

    /// <summary>
    /// No address at all counts as this machine, like the IPv4 and IPv6 loopback addresses, and
    /// none of them needs a certificate.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("127.0.0.1")]
    [InlineData("::1")]
    public void This_machine_alone_is_served_over_plain_http(string? address) =>
        Assert.False(Listening.Of(address, null, null, null, Now).Secure);

    [Fact]
    public async Task A_named_certificate_serves_https_and_plain_http_is_not_answered()
    {
        using var made = SelfMade(Now.AddDays(-1), Now.AddDays(30));
        File.WriteAllBytes(InFolder("server.pfx"), made.Export(X509ContentType.Pfx, "sesame"));
        // One file holding both the certificate and its unencrypted key, so no key file or
        // password is given for it below.
        File.WriteAllText(
            InFolder("server.pem"),
            made.ExportCertificatePem() + "\n" + made.GetECDsaPrivateKey()!.ExportECPrivateKeyPem()
        );
        File.WriteAllText(InFolder("bare.pem"), made.ExportCertificatePem());
        // The key alone, encrypted under the same password as the PFX, to go with the certificate
        // in bare.pem.
        File.WriteAllText(
            InFolder("locked.key"),
            made.GetECDsaPrivateKey()!
                .ExportEncryptedPkcs8PrivateKeyPem(
                    "sesame",
                    new(PbeEncryptionAlgorithm.Aes256Cbc, HashAlgorithmName.SHA256, 1000)
                )
        );

        // Three ways to name one certificate: a PFX with a password, a PEM with its key inside,
        // and a PEM with a separate locked key. Each is served in turn by the same server.
        foreach (
            var listening in new[]
            {
                Listening.Of("127.0.0.1", InFolder("server.pfx"), null, "sesame", Now),
                Listening.Of("127.0.0.1", InFolder("server.pem"), null, null, Now),
                Listening.Of("127.0.0.1", InFolder("bare.pem"), InFolder("locked.key"), "sesame", Now),
            }
        )
        {
            // Disposed at the end of each round, before the next form of the certificate is
            // served.
            using var loopback = new LoopbackServer(server, 0, listening);
            Assert.Equal("https", loopback.Address.Scheme);
            using var trusting = new HttpClient(
                new SocketsHttpHandler
                {
                    SslOptions =
                    {
                        RemoteCertificateValidationCallback = (_, seen, _, _) =>
                            seen?.GetCertHashString() == made.Thumbprint,
                    },
                }
            )
            {
                BaseAddress = loopback.Address,
            };
            Assert.Equal(
                HttpStatusCode.OK,
                (await trusting.SendAsync(Request(null, "game/nop", "{}", ("X-ZR-DeviceId", "d")))).StatusCode
            );

            // Same host and port with only the scheme changed, so the plain request reaches the
            // HTTPS listener and must fail instead of getting a reply.
            using var plain = new HttpClient { BaseAddress = new UriBuilder(loopback.Address) { Scheme = "http" }.Uri };
            await Assert.ThrowsAsync<HttpRequestException>(() => plain.SendAsync(Request(null, "game/nop", "{}")));
        }
    }

    /// <summary>
    /// The certificate keeps its private key after the local key object is disposed, which the
    /// exports with a key rely on.
    /// </summary>
    static X509Certificate2 SelfMade(DateTimeOffset from, DateTimeOffset until)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256).CreateSelfSigned(from, until);
    }

    string InFolder(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// Sends a device id and no client id, and takes the new client id from the reply's header. A
    /// failed status or a missing header throws here rather than in a later step.
    /// </summary>
    static string Login(HttpClient client, string device) =>
        client
            .Send(Request(null, "game/nop", "{}", ("X-ZR-DeviceId", device)))
            .EnsureSuccessStatusCode()
            .Headers.GetValues("x-zr-clientid")
            .Single();

    static string Posting(string text) => JSON.Stringify(Data.Obj("n", "board.post", "p", Data.Obj("text", text)));

    /// <summary>
    /// The path is relative, so the client needs a base address. A null client id leaves the header
    /// out, as a login requires.
    /// </summary>
    static HttpRequestMessage Request(string? clientId, string path, string body, params (string, string)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body) };
        if (clientId is not null)
            request.Headers.Add("X-ZR-ClientId", clientId);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return request;
    }

    /// <summary>A board that every player reads: a post wakes each poll held on it.</summary>
    sealed class Board(int expected) : IServerModule
    {
        /// <summary>
        /// Continuations run elsewhere, so completing the signal does not run the waiting test's
        /// next steps inside the poll's handler.
        /// </summary>
        readonly TaskCompletionSource allArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
        readonly TaskCompletionSource unwoken = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Counts polls that found the board empty and began to wait. They run at once on several
        /// threads, so it is changed only through Interlocked.
        /// </summary>
        int arrived;

        public Task AllArrived => allArrived.Task;

        /// <summary>Ends when a poll has stopped waiting without a post.</summary>
        public Task Unwoken => unwoken.Task;

        /// <summary>
        /// The operation is reached through game/aOp by its name, and the route at game/board/poll.
        /// </summary>
        public void Register(ModuleBuilder module)
        {
            module.Tables("CREATE TABLE IF NOT EXISTS board (id {serial}, text TEXT NOT NULL);");
            module.Operation("board.post", Post);
            module.Route("board", Poll);
        }

        static DataMap Post(Call call, DataMap parameters)
        {
            call.Database.Execute($"INSERT INTO board (text) VALUES ({Data.Get<string>(parameters, "text")})");
            // The name has to match the one that Poll waits on, or the held polls would not be
            // woken.
            call.Wake("board");
            return Data.Obj("r", true);
        }

        /// <summary>
        /// Answers at once if there are posts. Otherwise it waits, then reads again if woken, or
        /// gives an empty list if the wait ended without a post.
        /// </summary>
        async Task<HttpResponseMessage> Poll(RouteRequest request)
        {
            var posts = await Read(request);
            if (posts is [])
            {
                // The wait is started before the poll is counted, so when the signal comes each
                // counted poll has already begun its wait. Awaiting it here instead would keep the
                // count from rising until the poll had ended.
                var woken = request.WaitAsync("board", TimeSpan.FromSeconds(60), default);
                // Each increment returns a different number, so just one poll sees the expected
                // count and SetResult is called once.
                if (Interlocked.Increment(ref arrived) == expected)
                    allArrived.SetResult();
                if (await woken)
                    posts = await Read(request);
                else
                    unwoken.TrySetResult();
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(JSON.Stringify(posts)) };
        }

        /// <summary>
        /// Each read is a transaction of its own, so the wait between two reads happens outside
        /// any. Ordering by id gives the posts in the order of their serial numbers.
        /// </summary>
        static Task<DataList> Read(RouteRequest request) =>
            request.TransactAsync(call => new DataList(
                call.Database.Rows<object?>($"SELECT text FROM board ORDER BY id", row => row.GetString(0))
            ));
    }
}
