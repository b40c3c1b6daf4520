/*
 * Tests the services that wrap another HTTP service to add caching, retries, back-off, queueing,
 * persistence or JSON. Each wrapper sits on a scripted transport: a test sends through the
 * wrapper, settles the call with http.Answer or http.Fail, and checks the reply against http.Sent,
 * the requests that really reached the transport. Delays and expiry follow the fake clock, so
 * Host.Skip, Host.Step or Host.RunFor must come before the effect is checked. Cached and persisted
 * requests live on the kit's Disk, where a second service on the same folder plays the part of a
 * restart.
 */
namespace Copperpot.Common.Tests;

public sealed class DecoratorTests : KitTest
{
    readonly ScriptedHttp http;
    readonly HttpRequest get = HttpRequestBuilder.Get("http://localhost/a").Build;

    // The kit starts with the test's engine, so what uses it is made after the base constructor.
    public DecoratorTests() => http = new(Executor);

    [Fact]
    public void A_cached_response_is_served_while_fresh_revalidated_when_stale_and_dropped_when_damaged()
    {
        var folder = Disk.CacheFolder.AddPath("http");
        var cached = new CachedHttpService(
            http,
            Executor,
            new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(folder, new HttpCachePersister(), Executor)
        );
        var miss = cached.Request(get);
        // The lower-case etag and the upper-case MAX-AGE show that header names and directives
        // match whatever their case.
        http.Answer(200, "body", ("etag", "v1"), ("Cache-Control", "public, MAX-AGE=60"));
        // An age of exactly 60 seconds still counts as fresh. The step further down takes it past
        // the limit.
        Host.Skip(TimeSpan.FromSeconds(60));
        Assert.Equal((false, true), (miss.Get(0).FromCache(), cached.Request(get).Get(0).FromCache()));

        Host.Step();
        var stale = cached.Request(get);
        // A 304 carries no body, so the caller receives the stored 200 and its body.
        http.Answer(304);
        Assert.Equal(
            ("v1", 200, "body"),
            (http.Sent[1].Headers["If-None-Match"], stale.Get(0).StatusCode, stale.Value.BodyAsString())
        );

        foreach (var file in Disk.Files.GetFiles(folder, deep: true))
            Disk.Files.WriteAllText(file, "{");
        // The damaged entry can give no ETag, so the request goes out without If-None-Match, and
        // the unreadable files are removed.
        cached.Request(get);
        Assert.Empty(http.Sent[2].Headers);
        Assert.True(folder.IsEmptyDirectory());
    }

    [Fact]
    public void A_cache_entry_that_a_full_disk_cut_short_leaves_no_file_behind()
    {
        var folder = Disk.CacheFolder.AddPath("full");
        var cached = new CachedHttpService(
            http,
            Executor,
            new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(folder, new HttpCachePersister(), Executor)
        );
        // Body files start with a dot, so only the write of the entry file fails. The body stored
        // beside it must then be deleted too, or it would stay on disk with nothing pointing to
        // it.
        Host.Files.ShouldFail = (operation, path) =>
            operation == nameof(IFileSystem.WriteAllBytes) && !System.IO.Path.GetFileName(path).StartsWith('.');
        var reply = cached.Request(get);
        http.Answer(200, "body", ("ETag", "v1"));
        Host.Files.ShouldFail = null;

        // Failing to store the response does not fail the request.
        Assert.Equal((200, false), (reply.Get(0).StatusCode, reply.Value.FromCache()));
        Assert.True(folder.IsEmptyDirectory());
    }

    [Fact]
    public void A_body_that_a_stop_left_without_its_entry_file_is_deleted_at_the_next_start()
    {
        var folder = Disk.CacheFolder.AddPath("stray");
        var kept = new CachedHttpService(http, Executor, NewCache()).Request(get);
        http.Answer(200, "body", ("ETag", "v1"));
        // The name has the form of a stored body, a dot, 32 hex digits and .body, but no entry
        // refers to it. The .notes file below lacks that form and must survive.
        var stray = folder.AddPath("01").AddPath(".0123456789ABCDEF0123456789ABCDEF.body");
        Disk.Files.CreateDirectory(folder.AddPath("01"));
        Disk.Files.WriteAllText(stray, "orphan");
        var foreign = folder.AddPath("01").AddPath(".notes");
        Disk.Files.WriteAllText(foreign, "x");

        // Building the cache over an existing folder both loads its entries and clears stray
        // bodies.
        using var restarted = NewCache();

        Assert.Equal((200, 1), (kept.Get(0).StatusCode, restarted.Count()));
        Assert.Equal((false, true), (Disk.Files.FileExists(stray), Disk.Files.FileExists(foreign)));
        // The body that does have an entry must come through the clean-up.
        Assert.Equal("body", restarted[get.Uri]?.Response.BodyAsString());

        FileSystemCache<Uri, CachedHttpService.HttpCacheEntry> NewCache() =>
            new(folder, new HttpCachePersister(), Executor);
    }

    /// <summary>
    /// In the lists 0 stands for a time-out. A 404 is final at once, while 500, 503 and time-outs
    /// are tried again, up to three attempts. If the last attempt got a response, the caller
    /// receives it even when it is a 503; if it timed out, the call fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 404 }, "404")]
    [InlineData(new[] { 0, 500, 200 }, "200")]
    [InlineData(new[] { 500, 0, 503 }, "503")]
    [InlineData(new[] { 500, 500, 0 }, "Maximum number of request attempts exceeded!")]
    public void Retries_end_with_the_last_outcome(int[] statuses, string expected)
    {
        var reply = new RetryHttpService(http, Executor, 3, TimeSpan.FromSeconds(1)).Request(get);

        foreach (var status in statuses)
        {
            if (status == 0)
                http.Fail(new HttpServiceTimeoutException());
            else
                http.Answer(status);
            // Slightly longer than the one-second delay, so the next attempt has been sent before
            // the next answer is given.
            Host.RunFor(1.1);
        }

        Assert.Equal(
            (statuses.Length, expected),
            (http.Sent.Count, reply.Exception?.Message ?? $"{reply.Get(0).StatusCode}")
        );
    }

    [Fact]
    public void Retries_without_a_delay_wait_a_tick_and_may_hand_back_the_last_failure_itself()
    {
        var last = new HttpServiceTimeoutException();
        var reply = new RetryHttpService(http, Executor, 2, TimeSpan.Zero, throwLastException: true).Request(get);
        http.Fail(new HttpServiceTimeoutException());
        // Even with no delay the second attempt waits for a step and is not sent from inside the
        // failure callback.
        Assert.Single(http.Sent);

        Host.Step();
        http.Fail(last);
        Host.Step();

        Assert.Equal(2, http.Sent.Count);
        Assert.Same(last, reply.Exception);

        var wrapped = new RetryHttpService(http, Executor, 2, TimeSpan.Zero).Request(get);
        http.Fail(last);
        Host.Step();
        http.Fail(last);
        Host.Step();
        // Without throwLastException the last failure is wrapped and stays reachable as the inner
        // exception.
        Assert.Same(last, wrapped.Exception?.InnerException);

        var foreign = new RetryHttpService(http, Executor, 3, TimeSpan.Zero).Request(get);
        http.Fail(new InvalidOperationException("bad"));
        Host.Step();
        // An exception of a foreign kind is not retried: two attempts for each of the first two
        // services and one here make 5.
        Assert.Equal(("An error occured processing a request!", 5), (foreign.Exception?.Message, http.Sent.Count));
    }

    [Fact]
    public void A_cancelled_request_is_not_sent_again()
    {
        var reply = new RetryHttpService(http, Executor, 3, TimeSpan.FromSeconds(1)).Request(get);
        http.Answer(503);
        // The cancel falls in the delay between two attempts, so the planned second one must be
        // dropped. Three seconds would have been enough for it to go out.
        reply.Cancel();
        Host.RunFor(3);

        Assert.Single(http.Sent);
        Assert.IsType<FutureCancelledException>(reply.Exception);
    }

    [Fact]
    public void A_back_off_ends_with_the_first_unlisted_answer_and_only_listed_codes_start_one()
    {
        var policy = new CountingBackoff();
        var service = new BackOffHttpService(http, Executor, TimeFunctions.Instance, policy);
        service.Request(get);
        http.Answer(503);
        Host.RunFor(1.1);
        var ok = service.Request(get);
        http.Answer(200);
        // The 503 started a back-off and did not reset the policy. The 200 is the first answer to
        // do so, hence one reset.
        Assert.Equal((200, 1), (ok.Get(0).StatusCode, policy.Resets));

        // Naming 429 replaces the default codes, so the 503 reaches the caller unchanged and the
        // following request is sent, making 4.
        var other = new BackOffHttpService(http, Executor, TimeFunctions.Instance, policy, 429);
        var passed = other.Request(get);
        http.Answer(503);
        other.Request(get);
        Assert.Equal((503, 4), (passed.Get(0).StatusCode, http.Sent.Count));
    }

    sealed class CountingBackoff : IBackOff
    {
        public int Resets { get; private set; }

        public void Reset() => Resets++;

        public int NextBackOff() => 1000;
    }

    [Fact]
    public void An_overloaded_server_is_left_alone_for_a_while()
    {
        var service = new BackOffHttpService(http, Executor, TimeFunctions.Instance, new FixedBackoff(1000));
        var refused = service.Request(get);
        http.Answer(503);

        // The second request is made inside the back-off and fails without reaching the transport,
        // which is why only two are counted at the end.
        Assert.All([refused, service.Request(get)], reply =>
            Assert.IsType<HttpServiceOfflineException>(reply.Exception)
        );
        Host.RunFor(1.1);
        service.Request(get);
        Assert.Equal(2, http.Sent.Count);
    }

    [Fact]
    public void A_back_off_runs_from_when_the_answered_request_was_sent()
    {
        var service = new BackOffHttpService(http, Executor, TimeFunctions.Instance, new FixedBackoff(1000));
        service.Request(get);
        Host.RunFor(0.6);
        http.Answer(503);

        // The clock now stands at about 1.05 seconds. Counted from sending, the one-second
        // back-off is over; counted from the answer at 0.6, it would last until 1.6 and refuse the
        // next request.
        Host.RunFor(0.45);
        service.Request(get);
        Assert.Equal(2, http.Sent.Count);
    }

    [Fact]
    public void A_lane_sends_one_at_a_time_fails_those_behind_a_failure_and_then_is_free()
    {
        var queue = new QueuedHttpService(http, 1);
        var replies = Enumerable.Range(0, 3).Select(_ => queue.Request(get)).ToList();
        Assert.Single(http.Sent);

        http.Answer(200);
        http.Fail(new HttpServiceOfflineException());
        // The failure of the second request also fails the third, which was never sent.
        Assert.Equal([null, "Offline", "Offline"], replies.Select(reply => reply.Exception?.Message));

        queue.Request(get);
        // Requests one, two and this new one were sent, so the failure has emptied the lane and
        // not blocked it.
        Assert.Equal(3, http.Sent.Count);
    }

    [Fact]
    public void A_request_given_up_in_its_lane_is_not_sent_and_those_behind_it_keep_their_turn()
    {
        var queue = new QueuedHttpService(http, 1);
        var (first, dropped, last) = (queue.Request(get), queue.Request(get), queue.Request(get));
        // Cancelling a waiting request must not free the lane, because the first is still in
        // flight: the request added next has to wait as well.
        dropped.Cancel();
        var later = queue.Request(get);
        Assert.Single(http.Sent);

        http.Answer(200);
        Assert.Equal(2, http.Sent.Count);
        http.Answer(201);
        http.Answer(202);

        // The answers 201 and 202 go to the two still waiting, in their order, with the cancelled
        // one skipped.
        Assert.Equal((3, 201, 202), (http.Sent.Count, last.Get(0).StatusCode, later.Get(0).StatusCode));
        Assert.Equal(200, first.Get(0).StatusCode);
        Assert.IsType<FutureCancelledException>(dropped.Exception);
    }

    [Fact]
    public void Requests_left_in_flight_are_sent_again_in_order_and_a_damaged_one_is_dropped()
    {
        // This transport never answers, so both requests remain on disk as if the program had
        // stopped in mid-flight.
        var dying = new PersistentHttpService(new ScriptedHttp(Executor), Disk.LogFolder);
        foreach (var text in (string[])["one", "two"])
            dying.Request(
                HttpRequestBuilder.Post("http://localhost/").Header("H", "v").Body(() => text.ToBytes()).Build
            );
        // JSON cut off in the middle stands for an interrupted write. The entry is deleted unsent
        // and does not hold up the others.
        Disk.Files.WriteAllText(Disk.LogFolder.AddPath("0"), "{\"Met");

        // The constructor itself sends what it finds in the folder, so the instance is not needed
        // afterwards.
        _ = new PersistentHttpService(http, Disk.LogFolder);
        http.Answer(200);
        http.Fail(new HttpServiceOfflineException());

        Assert.Equal(
            ["POST v one", "POST v two"],
            http.Sent.Select(sent => $"{sent.Method} {sent.Headers["h"]} {sent.BodyAsString()}")
        );
        // A request leaves the disk once it has an outcome, and the offline failure counts as one
        // just as the 200 does.
        Assert.True(Disk.LogFolder.IsEmptyDirectory());
    }

    [Fact]
    public void A_request_that_the_transport_refuses_outright_is_not_kept_to_be_sent_later()
    {
        var refusing = new RefusingHttp();
        var persistent = new PersistentHttpService(refusing, Disk.LogFolder);
        // The transport throws instead of returning a future, so no completion callback would ever
        // remove the stored request. It has to be taken off the disk as the exception passes.
        Assert.Throws<ArgumentException>(() => persistent.Request(get));
        Assert.True(Disk.LogFolder.IsEmptyDirectory());

        // Leaves one unanswered request on disk for the next two services to find.
        new PersistentHttpService(new ScriptedHttp(Executor), Disk.LogFolder).Request(get);
        // The refusal now happens inside the constructor, which must not throw and must drop the
        // request, so that the service on the next line finds nothing to send.
        _ = new PersistentHttpService(refusing, Disk.LogFolder);
        _ = new PersistentHttpService(http, Disk.LogFolder);

        Assert.Equal((2, 0), (refusing.Calls, http.Sent.Count));
        Assert.True(Disk.LogFolder.IsEmptyDirectory());
    }

    /// <summary>Turns a request down before anything is sent, as a transport does with a header it cannot carry.</summary>
    sealed class RefusingHttp : ObsoleteHttpService
    {
        public int Calls { get; private set; }

        public override IFuture<HttpResponse> Request(HttpRequest request)
        {
            Calls++;
            throw new ArgumentException("The header cannot be sent");
        }
    }

    [Fact]
    public void Only_a_successful_body_is_parsed_and_bad_json_fails_the_call()
    {
        var request = HttpRequestBuilder<int[]>.Post("http://localhost/").Body([1]).Build;
        var replies = Enumerable
            .Range(0, 3)
            .Select(_ => new JsonHttpService(http).Request<int[], int[]>(request))
            .ToList();
        // Handlers are attached before the answers. The 200 handler gets a parsed array, while the
        // one for other statuses reads the raw body, which need not be JSON.
        replies.ForEach(reply =>
            reply
                .OnStatus(200, 300, ok => Calls.Add($"{ok.Body![0]}"))
                .OnUnhandledStatus(other => Calls.Add(other.BodyAsString()))
        );

        http.Answer(200, "[2]");
        http.Answer(500, "oops");
        // The status is a success but the body does not parse, so the error is logged, the reply
        // fails and neither handler adds to Calls.
        Host.ExpectError("deserializing JSON: oops", () => http.Answer(200, "oops"));

        // The int array was turned into JSON and the content type set without the test asking for
        // it.
        Assert.Equal(("[1]", "application/json"), (http.Sent[0].BodyAsString(), http.Sent[0].Headers["Content-Type"]));
        Assert.Equal(["2", "oops"], Calls);
        Assert.IsType<HttpServiceException>(replies[2].Exception);
    }
}
