/*
 * Tests the path of a request from the connection down to the transport and back: reply envelopes,
 * time-outs, retries, credentials, signing and streamed downloads. Most tests script the server in
 * a ScriptedClient and step its host until a callback has been heard; client.Post does this for a
 * single request through the connection. Where order or timing on the wire matters, helper classes
 * take over one end: Trickle passes a body piece by piece, HeldLink keeps requests until the test
 * answers them, and HeldStream puts off writes to the target. The last tests run the same request
 * over both transports, chosen by name in the di map, and record where they differ.
 */
using System.Security.Cryptography;
using System.Text;
using zr.connection;
using zr.data;
using zr.net;
using zr.security;
using static zr.tests.core.ScriptedClient;

namespace zr.tests.core;

public class ConnectionTests
{
    /// <summary>
    /// An array is valid JSON but not a map, so it is refused just like a body that is cut short. A
    /// server error keeps its status and body in the message.
    /// </summary>
    [Theory]
    [InlineData(200, """{"a":1}""", null)]
    [InlineData(200, "[1]", "Bad response from server")]
    [InlineData(200, """{"a":""", "Bad response from server")]
    [InlineData(500, "oops", "Server error: 500 - oops")]
    public void Every_reply_becomes_one_envelope(int status, string body, string? error)
    {
        using var client = new ScriptedClient { Server = _ => Json(body, status) };

        var envelope = client.Post();

        Assert.Equal("http://localhost/g/test", client.Requests[^1].Url.ToString());
        Assert.Equal(error is null, envelope["success"]);
        Assert.Equal(error, envelope.GetValueOrDefault("error"));
        Assert.Equal(status, envelope["statusCode"]);
        // The reply keeps its transport result as a number, so that a logged reply reads whole.
        if (error is null)
            Assert.Equal("""{"a":1,"_networkResult":0,"_statusCode":200}""", JSON.Stringify(envelope["params"]));
    }

    /// <summary>Public ids are stored with the players and shown to others: the digest must never change.</summary>
    [Theory]
    [InlineData("abc", "p9e1f63adcd5751f990e8dac29e867e51")]
    [InlineData("\u00e4-1", "p82c0c87d9dea60d575d52f71be2c0101")]
    public void A_public_id_is_the_digest_that_players_were_given(string clientId, string expected)
    {
        Assert.Equal(expected, zr.security.PublicId.Of(clientId));
        // A client id too long for the stack is digested the same way.
        var longId = new string('x', 400);
        // The id is "p" and the first 16 bytes of the SHA-256 of "public/" plus the client id, in
        // lower-case hex: 33 characters in all.
        Assert.Equal(
            "p" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("public/" + longId))[..16]),
            zr.security.PublicId.Of(longId)
        );
    }

    [Fact]
    public void A_silent_server_ends_in_a_time_out_and_a_cancelled_request_in_nothing()
    {
        using var client = new ScriptedClient { Server = _ => null };
        var connection = client.Get<Connection>();
        // The request leaves at once, so Cancel meets one already under way. The post below then
        // runs until its time-out, during which a wrong answer to the cancelled one would fail the
        // test.
        var cancelled = connection.post("test", [], _ => Assert.Fail("A cancelled request answered."), immediate: true);
        connection.cancel(cancelled);

        Assert.Equal(NetworkResult.Timeout, client.Post()["networkResult"]);
    }

    /// <summary>Either limit, the transport's on inactivity or the connection's own, counts the player's time.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_request_times_out_in_the_players_time_while_the_game_runs_fast(bool connectionsOwnLimit)
    {
        using var client = new ScriptedClient { Server = _ => null };
        object? result = null;
        // The connection reports its own limit as "timeout" in the reply, while the transport
        // gives a result code, so each route records what it gets.
        if (connectionsOwnLimit)
            client
                .Get<Connection>()
                .post("test", [], reply => result = reply.GetValueOrDefault("timeout"), timeout: 2000, immediate: true);
        else
            client
                .Get<Network>()
                .Load(
                    new("http://localhost/x", timeout: 2000, ignoreConnectivity: true, callback: r => result = r.Result)
                );
        // At three times the speed, a limit of 2000 milliseconds counted in game time would be
        // over after about 0.7 seconds. It must still be running at 1.9 seconds and be over at
        // 2.2.
        Clock.TimeScale = 3;

        client.Host.RunFor(1.9);
        Assert.Null(result);
        client.Host.RunFor(0.3);
        Assert.Equal(connectionsOwnLimit ? true : NetworkResult.Timeout, result);
    }

    [Fact]
    public void A_request_with_no_time_to_wait_times_out_at_the_first_look_and_never_inside_the_call()
    {
        using var client = new ScriptedClient { Server = _ => null };
        NetworkResponse? response = null;

        client
            .Get<Network>()
            .Load(new("http://localhost/x", timeout: 0, ignoreConnectivity: true, callback: r => response = r));
        // The callback must not run inside Load even with no time to wait, so that callers can
        // finish their own set-up first.
        Assert.Null(response);
        client.Host.RunUntil(() => response is not null);

        Assert.Equal(NetworkResult.Timeout, response!.Result);
    }

    /// <summary>
    /// The transport's limit is on silence: a body that goes out, or an answer that comes in, a piece every four
    /// seconds keeps a five-second limit from running out, for as long as it takes; a stream that stops ends in it.
    /// </summary>
    [Theory]
    [InlineData(true, 15, 15, NetworkResult.Success)]
    [InlineData(true, 15, 3, NetworkResult.Timeout)]
    [InlineData(false, 15, 15, NetworkResult.Success)]
    [InlineData(false, 10, 6, NetworkResult.Timeout)]
    public void A_slow_exchange_times_out_only_once_its_stream_stands_still(
        bool uploads,
        int pieces,
        int delivered,
        NetworkResult expected
    )
    {
        using var client = new ScriptedClient();
        // An upload gets a plain answer once its body is taken, so its wire has no answer pieces.
        // A download reads all of its pieces from this stream.
        using var trickle = new Trickle(uploads ? 0 : pieces);
        client.Exchange = async (request, cancellation) =>
        {
            if (request.Content is { } content)
            {
                // The request body is copied into the wire, where each write waits at the gate.
                // The copy ends only when the last piece has been let through.
                await content.CopyToAsync(trickle, cancellation).ConfigureAwait(false);
                trickle.BodyTaken = true;
            }
            return trickle.Answer();
        };
        using var target = new MemoryStream();
        NetworkResponse? response = null;
        client
            .Get<Network>()
            .Load(
                new(
                    "http://localhost/slow",
                    uploads ? NetworkRequestMethod.Post : NetworkRequestMethod.Get,
                    timeout: 5000,
                    contentType: "text/plain",
                    body: uploads ? new string('x', pieces * 16384) : null,
                    downloadStream: uploads ? null : target,
                    callback: r => response = r,
                    ignoreConnectivity: true,
                    compressBody: false
                )
            );

        // The first piece has to be waiting at the gate before time is counted, otherwise the
        // first four seconds could pass before the exchange has begun.
        client.Host.RunUntil(() => trickle.Arrived == 1);
        for (var piece = 1; piece <= delivered; piece++)
        {
            // Four seconds of silence stay under the limit of five. Fifteen rounds take 60
            // seconds, so a limit on the whole exchange would already have ended it at the second.
            client.Host.RunFor(4);
            Assert.Null(response);
            trickle.Let(piece);
        }
        // The last piece's answer is handed back on another thread, which a busy machine may not run before stepped
        // frames outrun the limit; these frames go at a real pace, staying within the limit's five seconds.
        for (var frame = 0; response is null && frame < 4 * 60; frame++)
        {
            Thread.Sleep(5);
            client.Host.Step();
        }
        // Six seconds outlast the limit, so a stream that has stopped must have ended in its
        // time-out by then.
        client.Host.RunUntil(() => response is not null, 6);

        Assert.Equal(expected, response!.Result);
        if (!uploads)
            Assert.Equal(delivered * Trickle.PieceSize, target.Position);
    }

    /// <summary>
    /// A wire that takes a body, or gives an answer, a piece at a time when let. A piece has been counted on the
    /// other side once the next one is asked for.
    /// </summary>
    sealed class Trickle(int answerPieces) : Stream
    {
        public const int PieceSize = 10_000;
        /// <summary>
        /// Starts closed, so no piece passes until Let releases it.
        /// </summary>
        readonly SemaphoreSlim gate = new(0);
        /// <summary>
        /// Counts pieces begun by the transport, raised on its threads and read on the test's,
        /// hence the interlocked and volatile access.
        /// </summary>
        int arrived;
        int given;
        /// <summary>
        /// Stands in for the next piece at the end of an upload, where no further write comes to
        /// raise the count.
        /// </summary>
        volatile bool bodyTaken;

        public int Arrived => Volatile.Read(ref arrived);

        public bool BodyTaken
        {
            set => bodyTaken = value;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public HttpResponseMessage Answer()
        {
            if (answerPieces == 0)
                return Json("{}");
            var content = new StreamContent(this);
            // The stream cannot seek, so its length cannot be worked out and is announced by hand:
            // 15 pieces give 150000 bytes.
            content.Headers.ContentLength = answerPieces * PieceSize;
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content };
        }

        /// <summary>Lets one more piece through and waits until the other side has taken it.</summary>
        public void Let(int piece)
        {
            gate.Release();
            // Piece 3, for example, is known to be taken once a fourth is asked for. The wait
            // gives up after ten seconds, so a stuck transport fails the test's own checks and
            // does not hang it.
            SpinWait.SpinUntil(() => Arrived > piece || bodyTaken, 10_000);
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken)
        {
            // Counting comes before waiting: asking for this piece is what tells Let that the one
            // before was dealt with.
            Interlocked.Increment(ref arrived);
            await gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken)
        {
            // The read that finds the end is counted as well, so that Let can return after the
            // last piece.
            Interlocked.Increment(ref arrived);
            if (Volatile.Read(ref given) == answerPieces)
                return 0;
            await gate.WaitAsync(cancellationToken).ConfigureAwait(false);
            Interlocked.Increment(ref given);
            // A buffer under 10000 bytes would make the piece smaller, and the position expected
            // at the end of the test would no longer be right.
            var count = Math.Min(PieceSize, buffer.Length);
            buffer.Span[..count].Fill((byte)'x');
            return count;
        }

        public override void Flush() { }

        /// <summary>
        /// Only the asynchronous calls wait at the gate, so the blocking ones throw and cannot let
        /// data past it unnoticed.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            gate.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_worker_pumps_only_for_work_waits_for_its_delegate_and_stays_stopped()
    {
        using var client = new ScriptedClient();
        var worker = client.Get<zr.worker.Worker>();
        var work = new Work();
        worker.Delegate = work;

        // Resuming is allowed only while the worker waits after a round, and none has run yet.
        Assert.Equal("resume(): timer worker !waiting", Assert.ThrowsAny<Exception>(() => worker.resume(0)).Message);
        // With nothing pending the delegate is asked but not run, and the state stays as it was.
        worker.notify(immediate: true);
        Assert.Equal(("s=0", 0), (worker.ToString(), work.Rounds));

        work.Pending = 2;
        // The first round runs inside this call and leaves one item pending. The worker then
        // waits: a second round comes only after resume and some time.
        worker.notify(immediate: true);
        Assert.Equal(("s=2", 1, true), (worker.ToString(), work.Rounds, worker.Running));
        worker.resume(0);
        client.Host.RunFor(0.1);
        Assert.Equal(("s=2", 2), (worker.ToString(), work.Rounds));
        // Nothing is pending any more, so this resume ends in the idle state and runs no round.
        worker.resume(0);
        Assert.True(worker.Idle);

        // Stopping is final. Neither restart nor notify leads to a round, though there is work
        // again, so the count stays at 2.
        worker.stop();
        work.Pending = 1;
        worker.restart();
        worker.notify(immediate: true);
        Assert.Equal(("s=3", 2), (worker.ToString(), work.Rounds));
    }

    sealed class Work : zr.worker.WorkerDelegate
    {
        public int Pending { get; set; }
        public int Rounds { get; private set; }

        public bool hasWork(zr.worker.Worker worker) => Pending > 0;

        /// <summary>
        /// Each round uses up one pending item. It does not resume the worker; the test does that,
        /// and can so look at the waiting state between rounds.
        /// </summary>
        public void doWork(zr.worker.Worker worker)
        {
            Pending--;
            Rounds++;
        }

        public void idle(zr.worker.Worker worker) { }

        public event zr.worker.WorkerDelegateEvent Dispatch
        {
            add { }
            remove { }
        }
    }

    /// <summary>
    /// Requests of one tick go out together in their order; a reply reaches the side channel before its caller unless
    /// the caller defers it; one that comes after its time-out reaches neither; a lost link sends again what it held.
    /// </summary>
    [Fact]
    public void The_pipeline_sends_in_order_routes_each_reply_once_and_sends_again_after_a_lost_link()
    {
        using var client = new ScriptedClient();
        var (connection, link, heard) = HeldPipeline(client);

        var first = connection.post("a", [], _ => heard.Add("a"));
        var second = connection.post("b", [], _ => heard.Add("b"), deferOOB: true);
        var late = connection.post("c", [], reply => heard.Add($"c {JSON.Stringify(reply)}"), timeout: 500);
        // Posts that are not immediate wait for the next tick, then leave together with
        // consecutive ids.
        Assert.Empty(link.Sent);
        client.Host.RunFor(0.1);
        Assert.Equal([(first, "a"), (first + 1, "b"), (first + 2, "c")], link.Sent);
        Assert.Equal(first + 1, second);

        // The first reply gives "section" then "a". The second is deferred, so it gives "b" then
        // "section".
        link.Answer(first);
        link.Answer(second);
        client.Host.RunFor(1);
        // This answer comes after c's limit of 500 milliseconds. The caller already has its
        // time-out, and the late reply adds neither a second c nor a "section".
        link.Answer(late);
        Assert.Equal(["section", "a", "b", "section", """c {"timeout":true}"""], heard);

        var again = connection.post(
            "d",
            [],
            reply => heard.Add(reply.ContainsKey("timeout") ? "d timed out" : "d"),
            timeout: 500
        );
        client.Host.RunFor(0.3);
        link.Sent.Clear();
        // Losing the link after 0.3 seconds puts d back in line. The following 0.4 bring the total
        // to 0.7, past its limit of 0.5, yet its answer is still accepted, so sending again gives
        // the request a new time-out.
        link.Delegate!.onDisconnect();
        client.Host.RunFor(0.4);
        Assert.Equal([(again, "d")], link.Sent);
        link.Answer(again);
        Assert.Equal(["section", "d"], heard[^2..]);
    }

    [Fact]
    public void A_deferred_reply_reaches_the_side_channel_when_its_callback_throws()
    {
        using var client = new ScriptedClient();
        var (connection, link, heard) = HeldPipeline(client);
        var id = connection.post("a", [], _ => throw new InvalidOperationException("caller"), deferOOB: true);
        client.Host.RunFor(0.1);

        // HeldLink answers on the calling thread, so the callback's exception comes out here. The
        // side channel was due after the callback and must still get its part.
        Assert.Throws<InvalidOperationException>(() => link.Answer(id));
        Assert.Equal(["section"], heard);
    }

    /// <summary>A connection over a link that holds what it is sent until answered, its side channel's section "t" noting each reply it hears.</summary>
    static (BackendConnection Connection, HeldLink Link, List<string> Heard) HeldPipeline(ScriptedClient client)
    {
        // The connection is built by hand so that nothing but HeldLink sits beneath it. The
        // section's name "t" has to match the key that HeldLink.Answer puts in its replies.
        var (link, heard) = (new HeldLink(), new List<string>());
        var oob = new zr.oob.SimpleOOBManager();
        oob.register("t", new Section(heard));
        var system = client.Get<zr.system.SystemServices>();
        var connection = new BackendConnection(
            system,
            link,
            oob,
            new zr.worker.TimerWorker(system),
            new zr.connection.checker.NullConnectionChecker()
        );
        return (connection, link, heard);
    }

    /// <summary>
    /// A link that is connected from the start and sends nothing anywhere. Answers and lost
    /// connections happen only when a test calls Answer or the delegate.
    /// </summary>
    sealed class HeldLink : zr.backend.Backend
    {
        public List<(uint, string)> Sent { get; } = [];

        public event EventHandler? OnClientIdChange
        {
            add { }
            remove { }
        }

        public string? ClientId => null;
        /// <summary>
        /// Must be set before Answer is called; the connection built over this link is expected to
        /// do so.
        /// </summary>
        public zr.backend.BackendDelegate? Delegate { get; set; }

        public bool isConnected() => true;

        public void connect(Action success, Action<string> error) => success();

        public void sendRequest(Request request) => Sent.Add((request.RequestId, request.Name));

        public void cancelRequest(uint requestId) { }

        /// <summary>
        /// The map under "_" holds the side channel's part of the reply, here an empty entry for
        /// section "t", and the handling is done before this returns.
        /// </summary>
        public void Answer(uint requestId) =>
            Delegate!.onResponse(requestId, Data.Obj("_", Data.Obj("t", Data.Obj()), "_statusCode", 200));
    }

    sealed class Section(List<string> heard) : zr.oob.OOBSource
    {
        public object? oobBuildRequest() => null;

        /// <summary>
        /// Notes only that it was reached, since the tests look at its place among the callbacks
        /// and not at the content.
        /// </summary>
        public void oobProcessResponse(object response) => heard.Add("section");
    }

    [Fact]
    public void The_connection_takes_dispatch_listeners_from_any_thread_and_tells_them_nothing()
    {
        using var client = new ScriptedClient();
        var connection = (zr.worker.WorkerDelegate)client.Get<Connection>();
        var heard = 0;
        void Heard(object sender, string message) => Interlocked.Increment(ref heard);

        // Adding and removing from many threads at once must neither throw nor leave a listener
        // behind that breaks later requests.
        Parallel.For(0, 64, _ =>
        {
            connection.Dispatch += Heard;
            connection.Dispatch -= Heard;
        });
        // One listener stays on during a request that is answered and one limited to a
        // millisecond, and it must hear of neither.
        connection.Dispatch += Heard;
        client.Post();
        client.Post(timeout: 1);

        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_request_held_up_by_the_probe_times_out_on_its_own_clock()
    {
        // The probe is made to hang before Start, so that the one made at start-up hangs too. The
        // request never gets as far as the transport, and only its own limit can end it.
        using var client = new ScriptedClient(start: false) { ProbeHangs = true };
        client.Start();

        Assert.Equal("""{"timeout":true}""", JSON.Stringify(client.Post(timeout: 1000)));
    }

    [Fact]
    public void Losing_the_server_is_announced_and_the_next_request_probes_first()
    {
        using var client = new ScriptedClient();
        // A first success settles the connection before the listener is added, so the statuses
        // start with the loss.
        client.Post();
        var statuses = new List<bool>();
        ZR.Api.OnConnectionStatusChange += (_, status) => statuses.Add(status.ConnectionAvailable);

        client.Offline = true;
        // The first post fails on the wire. The second is turned down with "No connectivity."
        // while the server is still unreachable.
        Assert.Equal(NetworkResult.ConnectFailure, client.Post()["networkResult"]);
        Assert.Equal("No connectivity.", client.Post()["networkMessage"]);
        client.Offline = false;

        Assert.Equal(true, client.Post()["success"]);
        // Each of the two failures is announced, not only the change, and the return once.
        Assert.Equal([false, false, true], statuses);
    }

    [Fact]
    public void The_client_id_replaces_the_credentials_until_it_is_refused_and_survives_a_restart()
    {
        using var client = new ScriptedClient { Server = _ => Json("{}", clientId: "c1") };
        client.Post();
        client.Server = _ => Json("no", 403);
        // The server issued c1 with the first reply and now refuses it. The status still reaches
        // the caller.
        Assert.Equal(403, client.Post()["statusCode"]);
        client.Host.Restart();
        client.Start();
        client.Post();

        // Three posts make four requests, because the refused one under c1 is followed by another
        // under the device id. After the restart the refused id is still known, but is sent only
        // as the last one beside the device id.
        Assert.Equal(
            ["X-ZR-DeviceId", "X-ZR-ClientId", "X-ZR-DeviceId", "X-ZR-Last-ClientId X-ZR-DeviceId"],
            client.SentTo("test").Select(sent => string.Join(' ', sent.Headers.Keys))
        );
        Assert.Equal("c1", client.Requests[^1].Headers["X-ZR-Last-ClientId"]);
    }

    [Fact]
    public void A_signed_request_can_be_checked_by_the_server_under_the_id_it_last_issued()
    {
        using var client = new ScriptedClient(
            Data.Obj(
                "deviceIdentifier",
                "d",
                "di",
                Data.Obj("zr.security.Authentication", "zr.security.HMACAuthentication")
            )
        );

        client.Post();
        // No id has been issued yet, so the device identifier is both the credential and the first
        // part of the key.
        AssertSignedBy("d", "d|g|1.2"u8.ToArray());

        client.Server = _ => Json("{}", clientId: "c9");
        // This post is still signed with "d", and its reply brings c9. The next post is the first
        // that can use the new id, which is why two are made.
        client.Post();
        client.Post();
        AssertSignedBy("c9", "c9|g|1.2"u8.ToArray());

        void AssertSignedBy(string credential, byte[] key)
        {
            var sent = client.Requests[^1];
            // The signed text is the body, then the date, address, method, content type and
            // encoding, joined without separators in the order that SignedHeaders lists them.
            // Changing the order on one side alone breaks the match.
            var text = $"{sent.Body}{sent.Headers["X-ZR-Date"]}{sent.Url}POSTapplication/jsonidentity";
            var signature = Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));
            Assert.Equal(
                $"ZR-HMAC-SHA256 Credential=\"{credential}\",SignedHeaders=\"x-zr-date;x-zr-url;x-zr-method;content-type;content-encoding\",Signature=\"{signature}\"",
                sent.Headers["Authorization"]
            );
        }
    }

    [Fact]
    public void By_default_a_request_is_not_signed_and_every_response_passes()
    {
        using var client = new ScriptedClient { Server = _ => Json("{}") };
        // IsType demands this exact class, so binding another authentication by default fails
        // here.
        var unsigned = Assert.IsType<NullAuthentication>(client.Get<Authentication>());

        client.Post();

        Assert.DoesNotContain("Authorization", client.Requests[^1].Headers.Keys);
        Assert.True(unsigned.VerifyResponseSignature(new NetworkRequest("http://localhost/"), new NetworkResponse()));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_streamed_download_succeeds_only_when_all_of_it_was_written(bool useAsync, bool diskFull)
    {
        using var client = new ScriptedClient { Server = _ => Json(new string('x', 50_000)) };
        // A MemoryStream over a fixed array cannot grow, so writing past 20000 bytes throws, just
        // as a full disk would.
        using var target = new MemoryStream(new byte[diskFull ? 20_000 : 50_000]);
        // A failed write may log an error, which is tolerated only in the rows that expect one.
        client.Host.AllowErrors = diskFull;
        NetworkResponse? response = null;

        client
            .Get<Network>()
            .Load(
                new("http://localhost/file", downloadStream: target, streamUseAsync: useAsync, callback: r =>
                    response = r
                )
            );
        client.Host.RunUntil(() => response is not null);

        Assert.Equal(diskFull ? NetworkResult.Unknown : NetworkResult.Success, response!.Result);
        // The position reaches 50000 exactly when the result is a success, so a partly written
        // file is never reported as complete.
        Assert.Equal(!diskFull, target.Position == 50_000);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_streamed_download_of_an_empty_body_ends_with_its_status(bool useAsync)
    {
        using var client = new ScriptedClient { Server = _ => Json("", 404) };
        using var target = new MemoryStream();
        NetworkResponse? response = null;

        client
            .Get<Network>()
            .Load(
                new(
                    "http://localhost/file",
                    timeout: 1000,
                    downloadStream: target,
                    streamUseAsync: useAsync,
                    callback: r => response = r
                )
            );
        // Half a second is less than the request's limit. A download that waited for data that
        // never comes would leave the response null here and not end in a time-out.
        client.Host.RunFor(0.5);

        Assert.Equal((NetworkResult.Success, 404), (response?.Result, response?.Status));
    }

    [Fact]
    public void A_download_completes_when_its_announced_length_is_written_or_its_body_ends_after_its_last_write()
    {
        var counted = new DownloadHandlerStream(new MemoryStream());
        counted.ReceiveContentLength(10);
        // The array is longer than the data in it. Counting 16 bytes instead of 6 would already
        // pass the announced 10; only 6 plus 4 may complete it.
        counted.ReceiveData(new byte[16], 6);
        Assert.False(counted.IsCompleted);
        counted.ReceiveData(new byte[16], 4);
        Assert.True(counted.IsCompleted);
        var empty = new DownloadHandlerStream(new MemoryStream());
        // With nothing to write, no write can complete the download, so the end of the body has
        // to.
        empty.ReceiveContentLength(0);
        empty.CompleteContent();
        Assert.True(empty.IsCompleted);

        var held = new HeldStream();
        var unannounced = new DownloadHandlerAsyncStream(held);
        var chunk = "abc"u8.ToArray();
        unannounced.ReceiveData(chunk, 3);
        // The transport may use its buffer again once ReceiveData returns. The write is still held
        // back, so reading "abc" later proves that the handler took a copy.
        chunk[0] = (byte)'x';
        // No length was announced, so completion takes two things: the end of the body, seen here,
        // and the end of the held write.
        unannounced.CompleteContent();
        Assert.False(unannounced.IsCompleted);
        held.EndWrites();
        Assert.True(unannounced.IsCompleted);
        Assert.Equal("abc", Encoding.UTF8.GetString(held.ToArray()));
    }

    /// <summary>A stream whose writes end only when the test says so.</summary>
    sealed class HeldStream : MemoryStream
    {
        readonly List<Action> writes = [];

        public override IAsyncResult BeginWrite(
            byte[] buffer,
            int offset,
            int count,
            AsyncCallback? callback,
            object? state
        )
        {
            var done = new TaskCompletionSource(state);
            // The buffer is kept by reference and read only when the write is let go, which is
            // what makes a missing copy show.
            writes.Add(() =>
            {
                Write(buffer, offset, count);
                // The task is finished before the callback runs, so that a callback looking at the
                // result finds it completed.
                done.SetResult();
                callback?.Invoke(done.Task);
            });
            return done.Task;
        }

        public override void EndWrite(IAsyncResult asyncResult) { }

        /// <summary>
        /// Call it once only: the list is not emptied, and finishing a write twice throws. A
        /// callback must not begin another write meanwhile, as ForEach throws when the list
        /// changes.
        /// </summary>
        public void EndWrites() => writes.ForEach(write => write());
    }

    [Theory]
    [InlineData(
        "zr.net.TrellisNetwork",
        NetworkCallbackStatus.Error,
        """{"id":"q","result":"gone","responseCode":404,"server":null}"""
    )]
    [InlineData(
        "zr.net.DefaultNetwork",
        NetworkCallbackStatus.Error,
        """{"id":"q","result":"gone","error":"HTTP 404"}"""
    )]
    public void A_dictionary_answer_to_an_error_status_keeps_its_body(
        string transport,
        NetworkCallbackStatus expected,
        string answer
    )
    {
        using var client = new ScriptedClient(Data.Obj("di", Data.Obj("zr.net.Network", transport)));
        // Only the tested address fails; other requests of the client get a plain success and do
        // not disturb the test.
        client.Server = sent => sent.Url.AbsolutePath == "/x" ? Json("gone", 404) : Json("{}");
        (NetworkCallbackStatus Status, DataMap Answer)? reply = null;

        client.Get<Network>().Get("q", "http://localhost/x", null, 5, (status, map) => reply = (status, map), true);
        client.Host.RunUntil(() => reply is not null);

        // Both transports call the 404 an error and keep "gone" as the result, but one adds the
        // status as a number and the other as text.
        Assert.Equal((expected, answer), (reply!.Value.Status, JSON.Stringify(reply.Value.Answer)));
    }

    [Theory]
    [InlineData("zr.net.TrellisNetwork", "Connection refused")]
    [InlineData("zr.net.DefaultNetwork", null)]
    public void Only_the_engines_transport_gives_a_loaded_failure_its_text(string transport, string? expected)
    {
        using var client = new ScriptedClient(Data.Obj("di", Data.Obj("zr.net.Network", transport)));
        client.Offline = true;
        NetworkResponse? response = null;

        // Both transports fail to connect, and only the message tells them apart. Connectivity is
        // ignored so that the request is tried although the client is offline.
        client.Get<Network>().Load(new("http://localhost/x", ignoreConnectivity: true, callback: r => response = r));
        client.Host.RunUntil(() => response is not null);

        Assert.Equal((NetworkResult.ConnectFailure, expected), (response!.Result, response.ErrorMessage));
    }

    /// <summary>The engine's transport reads a JSON body whatever it is said to be; the platform's only a JSON one.</summary>
    [Theory]
    [InlineData("zr.net.TrellisNetwork", "application/json", NetworkResult.Success, "body")]
    [InlineData("zr.net.DefaultNetwork", "application/json", NetworkResult.ConnectFailure, "body")]
    [InlineData("zr.net.TrellisNetwork", "text/plain", NetworkResult.Success, "body")]
    [InlineData("zr.net.DefaultNetwork", "text/plain", NetworkResult.ConnectFailure, "header")]
    public void The_transports_differ_on_an_error_status_but_both_honour_headers_in_the_body(
        string transport,
        string contentType,
        NetworkResult expected,
        string clientId
    )
    {
        using var client = new ScriptedClient(Data.Obj("di", Data.Obj("zr.net.Network", transport)));
        client.Server = _ =>
        {
            // The same header is sent twice with different values, so the value that comes out
            // shows whether the "_h" entry in the body was read and put over the real header.
            var reply = Json("""{"_h":{"X-ZR-ClientId":"body"}}""", 404, clientId: "header");
            // The body stays JSON while its announced type changes, since the type alone decides
            // whether the platform's transport reads it.
            reply.Content.Headers.ContentType = new(contentType);
            return reply;
        };
        NetworkResponse? response = null;

        client.Get<Network>().Load(new("http://localhost/x", ignoreConnectivity: true, callback: r => response = r));
        client.Host.RunUntil(() => response is not null);

        Assert.Equal(
            (expected, 404, clientId),
            (response!.Result, response.Status, response.Headers!["x-zr-clientid"])
        );
    }
}
