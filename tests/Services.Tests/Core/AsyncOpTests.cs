/*
 * Covers calls to named server operations: how a reply becomes one outcome, how replies are
 * cached, and how bursts of calls are filtered. Tests script the server's answer in a
 * ScriptedClient and move the host's clock with Skip to cross cache ages and penalties.
 * client.Call waits for an operation and gives its result, with a failure under "_error", whereas
 * ZR.Api.AsyncOp returns null for a call that was filtered out. Filter tests also check the error
 * logged when a spell of filtering ends, since ExpectError needs that message to appear. Caching
 * builds the client that the cache tests share.
 */
using zr.async;
using zr.configuration;
using zr.data;
using zr.debug;
using zr.log;
using static zr.tests.core.ScriptedClient;

namespace zr.tests.core;

public class AsyncOpTests
{
    [Theory]
    [InlineData("""{"s":true,"r":{"r":{"x":1}}}""", """{"x":1}""")]
    [InlineData("""{"s":true,"r":{}}""", "{}")]
    [InlineData("""{"s":true,"r":{"r":{"error":7,"message":"m","cls":"c"}}}""", "Unexpected error: 7 c m")]
    [InlineData("""{"s":false,"m":"refused"}""", "refused")]
    [InlineData("""{"s":true}""", "Unspecified error message")]
    [InlineData("junk", "Bad response from server")]
    public void A_helper_hears_exactly_one_outcome(string reply, string expected)
    {
        using var client = new ScriptedClient { Server = _ => Json(reply) };
        var outcomes = new List<string>();
        var helper = new AsyncOpHelper(
            client.Get<AsyncOpManager>(),
            result => outcomes.Add(JSON.Stringify(result)),
            error => outcomes.Add(error.Message)
        );

        // Both calls are made before a frame has run. The whole list is compared, so the second
        // call must add no outcome of its own.
        helper.CallAsyncOp("op");
        helper.CallAsyncOp("op");
        client.Host.RunFor(1);

        Assert.Equal([expected], outcomes);
    }

    [Fact]
    public void A_cached_reply_serves_while_fresh_and_while_stale_only_after_a_time_out()
    {
        using var client = Caching();
        // Changing the returned map must not reach the cached copy; the reads below still give 0.
        client.Call("op")["n"] = "changed by the caller";
        client.Server = _ => null;

        // At 30 seconds the reply is within its maxAge of 60, so it is served without a request,
        // though the server has fallen silent.
        client.Host.Skip(TimeSpan.FromSeconds(30));
        Assert.Equal(0L, client.Call("op")["n"]);
        Assert.Single(client.SentTo("aOp"));

        // At 60 seconds the reply is no longer fresh, so a second request goes out. It times out,
        // and the stale reply is given in its place.
        client.Host.Skip(TimeSpan.FromSeconds(30));
        Assert.Equal(0L, client.Call("op")["n"]);
        Assert.Equal(2, client.SentTo("aOp").Count);

        // Now more than 360 seconds old, the reply is past its maxStale as well, and the caller
        // gets the time-out itself.
        client.Host.Skip(TimeSpan.FromSeconds(300));
        Assert.Equal("Timeout", Data.Get<string>(client.Call("op"), "_error.message"));
    }

    [Fact]
    public void Calls_whose_digests_begin_alike_do_not_share_a_reply()
    {
        using var client = Caching();
        // Finds numbers whose call texts, such as op{"n":5}, have digests with the same first four
        // characters. The space keeps the braces of the raw string apart and is removed before
        // digesting. First throws when there is no such group, so the test cannot pass without a
        // collision.
        var alike = Enumerable
            .Range(0, 2000)
            .GroupBy(n => StringUtils.MD5($$"""op{"n":{{n}} }""".Replace(" ", ""))[..4])
            .First(group => group.Count() > 1);

        // Each number must come back as itself; a cache keyed on the start of the digest would
        // return another number's reply.
        Assert.All(alike, n => Assert.Equal((long)n, client.Call("op", Data.Obj("n", n))["n"]));
    }

    [Fact]
    public void A_burst_is_cut_off_for_the_next_tiers_penalty_and_reported_afterwards()
    {
        using var client = new ScriptedClient { Server = _ => Json("""{"s":true,"r":{}}""") };

        // Ten calls pass and the eleventh, "first", sets off the penalty, which still holds at 39
        // seconds and is over at 41.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.NotNull(ZR.Api.AsyncOp("op", null, null)));
        Assert.Null(ZR.Api.AsyncOp("first", null, null));
        client.Host.Skip(TimeSpan.FromSeconds(39));
        Assert.Equal("DDoS Filtered", Data.Get<string>(client.Call("op"), "_error.message"));
        client.Host.Skip(TimeSpan.FromSeconds(2));

        // The first call to pass afterwards logs the spell. It names "first" as the trigger and
        // counts only the drop after it, the single "op" made at 39 seconds.
        client.Host.ExpectError("Trigger: first.\nName: op. Times: 1.", () => Assert.Empty(client.Call("op")));
    }

    [Theory]
    [InlineData("ping", 5, 30_000)]
    [InlineData("polling", 2, 40_000)]
    [InlineData("ddos", 10, 40_000)]
    public void A_call_interval_filter_passes_its_burst_then_serves_the_next_tiers_penalty(
        string name,
        int burst,
        int penalty
    )
    {
        using var client = new ScriptedClient();
        var (sys, config) = (client.Get<system.SystemServices>(), client.Get<configuration.Configuration>());
        AbstractCallsInIntervalFilter filter = name switch
        {
            "ping" => new PingCallInIntervalFilter(sys, config),
            "polling" => new PollingCallInIntervalFilter(sys, config),
            _ => new DdosCallInIntervalFilter(sys, config),
        };

        Assert.All(Enumerable.Range(0, burst), _ => Assert.False(filter.shouldFilter(name)));
        Assert.True(filter.shouldFilter(name));
        // The penalty includes its last millisecond: a call at exactly that time is still
        // filtered, and one a millisecond later passes. The filtered one is the "Times: 1" of the
        // report.
        client.Host.Skip(TimeSpan.FromMilliseconds(penalty));
        Assert.True(filter.shouldFilter(name));
        client.Host.Skip(TimeSpan.FromMilliseconds(1));

        client.Host.ExpectError($"Trigger: {name}. Name: {name}. Times: 1.", () =>
            Assert.False(filter.shouldFilter(name))
        );
    }

    [Theory]
    [InlineData("__zr.ddos", """[{"maxCount":5,"period":0,"penalty":100}]""", "period", 10)]
    [InlineData("polling", """[{"maxCount":5,"period":10,"penalty":0}]""", "penalty", 2)]
    [InlineData("polling", "[]", "at least one set of limits", 2)]
    [InlineData("polling", """[{"maxCount":"many","period":10,"penalty":10}]""", "maxCount", 2)]
    public void Limits_that_the_configuration_gets_wrong_are_logged_and_the_defaults_stand(
        string path,
        string limits,
        string refusal,
        int burst
    )
    {
        // The wrong limits ask for a burst of 5 where they give a number, which is neither default
        // (10 for operations, 2 for polling), so the burst counted at the end shows which limits
        // are in force.
        var config = new DataMap();
        Data.SetPath(config, JSON.Parse<object>(limits), path.Split('.'));
        using var client = new ScriptedClient(Data.Obj("config0", config), start: false);
        Func<bool> call = () => ZR.Api.AsyncOp("op", null, null) is null;

        // The client is started inside the block because the refusal is logged while the limits
        // are being read.
        client.Host.ExpectError(refusal, () =>
        {
            client.Start();
            client.Get<AsyncOpManager>();
            // Polling limits are read by the polling filter, so one is built here, and the calls
            // to count go to it instead of to AsyncOp.
            if (path == "polling")
            {
                var filter = new PollingCallInIntervalFilter(
                    client.Get<system.SystemServices>(),
                    client.Get<configuration.Configuration>()
                );
                call = () => filter.shouldFilter("poll");
            }
        });

        Assert.All(Enumerable.Range(0, burst), _ => Assert.False(call()));
        Assert.True(call());
    }

    [Fact]
    public void A_rebuild_with_wrong_limits_keeps_counting_under_the_limits_in_use()
    {
        using var client = new ScriptedClient();
        var limiter = new CallRateLimiter(client.Get<system.SystemServices>(), LoggerFactory.GetLogger("t"), "T", " ");
        DataList defaults = [AntiDDoSDynamicFilterConfig.Entry(10, 1000, 1000)];
        // One call per period is allowed, and the call below uses it up.
        limiter.Rebuild(Data.Arr(AntiDDoSDynamicFilterConfig.Entry(1, 1000, 1000)), defaults);
        Assert.False(limiter.ShouldFilter("a"));

        client.Host.ExpectError("Wrong or missing config for maxCount in AsyncOpDynamicFilter", () =>
            limiter.Rebuild(Data.Arr(Data.Obj("period", 1)), defaults)
        );

        // A count that had been reset, or a switch to the default of 10, would have let this
        // second call through.
        Assert.True(limiter.ShouldFilter("a"));
    }

    [Fact]
    public void A_polling_spell_counts_its_trigger_and_names_the_later_drops_when_a_rebuild_ends_it()
    {
        using var client = new ScriptedClient();
        var (sys, config) = (client.Get<system.SystemServices>(), client.Get<configuration.Configuration>());
        var filter = new PollingCallInIntervalFilter(sys, config);
        Assert.All(Enumerable.Range(0, 2), _ => Assert.False(filter.shouldFilter("poll")));

        // Two calls used up the default burst. Of these three, the first is the trigger and the
        // others are later drops, and FilteredElementsCount includes all three.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.True(filter.shouldFilter("poll")));
        Assert.True(filter.IsFiltering);
        Assert.Equal(3, filter.FilteredElementsCount);

        // The rebuild ends the spell and reports it. No time has been skipped since the trigger,
        // hence the 0 milliseconds. Counting then starts afresh, so the next call passes.
        client.Host.ExpectError("3 Elements filtered over a period of 0 milliseconds", () =>
            filter.CreateDynamicFilter(config, EventArgs.Empty)
        );
        Assert.False(filter.IsFiltering);
        Assert.Equal(0, filter.FilteredElementsCount);
        Assert.False(filter.shouldFilter("poll"));
    }

    [Theory]
    [InlineData("id.authorize", true)]
    [InlineData("id.authorize3p", false)]
    [InlineData("id.getEmail3p", true)]
    public void Sign_in_secrets_are_sent_but_never_logged(string operation, bool answered)
    {
        // The short timeout lets the row without an answer finish, so the logging of a failed call
        // is covered too.
        using var client = new ScriptedClient(Data.Obj("asyncOps", Data.Obj(operation, Data.Obj("timeout", 500))));
        client.Server = _ => answered ? Json("""{"s":true,"r":{}}""") : null;
        ZR.Api.Debug(DebugFlags.LOGGING, true);

        client.Call(operation, Data.Obj("c", "secret1", "p", Data.Obj("token", "secret2"), "e", "visible"));

        Assert.Contains("""{"c":"secret1","p":{"token":"secret2"}""", client.SentTo("aOp")[0].Body);
        // Finding "visible" proves that the parameters were logged; without it the next check
        // would also hold for an empty log.
        Assert.Contains(client.Host.Log, entry => entry.Message.Contains("visible"));
        Assert.DoesNotContain(client.Host.Log, entry => entry.Message.Contains("secret"));
    }

    [Fact]
    public void A_cancelled_call_stays_silent_unless_its_answer_came_from_the_cache()
    {
        using var client = Caching();
        client.Call("op");
        var manager = client.Get<AsyncOpManager>();
        var heard = new List<string>();

        // The earlier call stored a reply for no parameters, so this one is answered from the
        // cache and heard despite Cancel. With n = 1 there is no stored reply, the call has to
        // wait for the server, and Cancel silences it.
        manager.AsyncOp("op", [], _ => heard.Add("cached"))!.Cancel();
        manager.AsyncOp("op", Data.Obj("n", 1), _ => heard.Add("sent"))!.Cancel();
        client.Host.RunFor(2);

        Assert.Equal(["cached"], heard);
    }

    [Fact]
    public void Local_operations_run_only_in_debug_mode_and_only_when_they_name_a_class()
    {
        using var client = new ScriptedClient(
            Data.Obj("asyncOps", Data.Obj("here", Data.Obj("class", typeof(Echo).FullName), "there", Data.Obj()))
        )
        {
            Server = _ => Json("""{"s":true,"r":{"from":"server"}}"""),
        };

        Assert.Equal("server", client.Call("here")["from"]);
        ZR.Api.Debug(DebugFlags.LOCAL_ASYNC_OPS, true);
        Assert.Equal("here", client.Call("here", Data.Obj("from", "here"))["from"]);
        Assert.Equal("server", client.Call("there")["from"]);
        // The requests are the call to "here" before debug mode and the one to "there", which
        // names no class. The local run of "here" sends nothing.
        Assert.Equal(2, client.SentTo("aOp").Count);
    }

    /// <summary>
    /// Created by the client from the class name in the configuration. It hands back its
    /// parameters, which tells a local result from the server's.
    /// </summary>
    public sealed class Echo : AsyncOp
    {
        public DataMap execute(DataMap parameters) => parameters;
    }

    /// <summary>
    /// The server returns the n it was sent, or 0 when there was none, so a reply shows which call
    /// it answers.
    /// </summary>
    static ScriptedClient Caching() =>
        new(Data.Obj("asyncOps", Data.Obj("op", Data.Obj("maxAge", 60, "maxStale", 300, "timeout", 500))))
        {
            Server = sent =>
                Json(JSON.Stringify(Data.Obj("s", true, "r", Data.Obj("n", Data.Opt(sent.Json, "p.n", 0))))),
        };
}
