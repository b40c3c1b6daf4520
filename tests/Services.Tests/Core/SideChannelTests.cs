/*
 * Checks the side channel, the "_" map that rides along with ordinary requests and replies and
 * carries client information, server information, server time, events and log records. Most tests
 * call ExchangeSideChannel, which plays one reply and returns what the client had sent in that
 * same request, so the effect of a reply is looked for in the following exchange. Sections are
 * offered until the server acknowledges them, and the tests drive that cycle through lost replies,
 * repeated deliveries and restarts. The host has to be stepped where delivery waits for a later
 * frame.
 */
using zr.data;
using zr.debug;
using zr.log;
using zr.persist;
using zr.services;
using zr.store;
using zr.util;

namespace zr.tests.core;

public class SideChannelTests
{
    [Fact]
    public void Client_information_travels_until_acknowledged_and_again_after_a_change()
    {
        using var client = new ScriptedClient();
        Assert.Contains("h", client.ExchangeSideChannel().Keys);
        // The second request still carries "h" because the acknowledgement comes in the reply to
        // it. The third is the first that can leave it out.
        Assert.Contains("h", client.ExchangeSideChannel("""{"h":true}""").Keys);
        ZR.Api.SetIdentifier("level", 0);
        ZR.Api.SetIdentifier("fbAccessToken", "secret");
        Assert.DoesNotContain("h", client.ExchangeSideChannel().Keys);

        ZR.Api.SetIdentifier("level", 4);

        // Level 4 brings the section back, which setting level to 0 and the access token above did
        // not.
        Assert.Equal(4, Data.Opt(client.ExchangeSideChannel(), "h.arbitrary.level", 0));
        client.Host.Restart();
        client.Start();
        Assert.Equal(4, ZR.Api.GetIdentifier<int>("level"));
    }

    [Fact]
    public void Server_information_is_forced_once_a_run_and_kept_between_runs()
    {
        using var client = new ScriptedClient();

        var first = client.ExchangeSideChannel("""{"i":{"v":7,"d":{"clientId":"c","installTs":5}}}""");
        // The first request was written before version 7 arrived and therefore forces the
        // information; the second acknowledges 7. The force flag is not repeated.
        Assert.Equal(
            """[{"force":true},{"a":7}]""",
            JSON.Stringify(Data.Arr(first["i"], client.ExchangeSideChannel()["i"]))
        );
        client.Host.Restart();
        client.Start();

        Assert.Equal(("c", 5L), (ZR.Api.ClientId, ZR.Api.InstallTs));
    }

    // Every start reads the client id from here; one of another kind, as a damaged disk may leave, once held the start.
    [Fact]
    public void A_stored_client_id_of_another_kind_reads_as_none_and_the_rest_of_the_server_information_stays()
    {
        // The record is written straight to the store in the shape the service reads back, with a
        // list where the client id should be a string.
        var store = new MemoryStore();
        store.SetValue(
            "zr.services.LocalServerInformationService",
            JSON.LaxParse("{v: 0, d: {d: {clientId: [], installTs: 5, cohort: {group: 'b'}}}}")
        );

        var information = new LocalServerInformationService(new StorePersistence(store));

        Assert.Equal("""{"group":"b","installTs":5}""", JSON.Stringify(information.GetMap()));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(13, false)]
    [InlineData(-13, false)]
    public void The_clock_is_valid_within_twelve_hours_of_the_servers_however_long_ago_that_was(
        int hoursOff,
        bool valid
    )
    {
        using var client = new ScriptedClient();
        Assert.False(ZR.Api.ServerTime.Initialized);

        // The server's time is set hoursOff away from the client's. Then 13 hours pass, more than
        // the twelve allowed, so with an offset of 0 a check that took the age of the exchange for
        // drift would wrongly fail.
        client.ExchangeSideChannel($$"""{"ts":{"ts":{{Clock.UtcNow.AddHours(hoursOff).EpochMilliseconds()}} } }""");
        client.Host.Skip(TimeSpan.FromHours(13));
        client.Host.RunFor(2);

        Assert.Equal(valid, ZR.Api.ServerTime.IsClockValid());
    }

    [Fact]
    public void Server_events_arrive_once_in_order_although_another_section_is_broken()
    {
        using var client = new ScriptedClient();
        var seen = new List<string>();
        // The queue holds 5, 6, 6, 4. The second 6 repeats a number already seen and 4 lies below
        // it, so just e5 and e6 may reach this handler.
        ZR.Api.ServerEvents.OnEvent += e => seen.Add(e.Type);
        var events = JSON.Stringify(
            new DataList(new[] { 5, 6, 6, 4 }.Select(s => Data.Obj("t", $"e{s}", "d", Data.Obj(), "s", s)))
        );

        // An empty "i" section makes its handler fail. The "e" section of the same reply must be
        // processed all the same.
        client.Host.ExpectError("processResponse(): k=i", () =>
            client.ExchangeSideChannel($$"""{"i":{},"e":{"q":{{events}} } }""")
        );
        client.Host.Step(3);

        Assert.Equal(["e5", "e6"], seen);
        // The acknowledgement names the highest number received, 6, and is sent once: the next
        // request has no "e" section.
        Assert.Equal(6, Data.Opt(client.ExchangeSideChannel(), "e.a", 0));
        Assert.DoesNotContain("e", client.ExchangeSideChannel().Keys);

        // The server did not hear it and sends them again: they are acknowledged again, not delivered again.
        client.ExchangeSideChannel($$"""{"e":{"q":{{events}} } }""");
        client.Host.Step(3);
        Assert.Equal(6, Data.Opt(client.ExchangeSideChannel(), "e.a", 0));
        Assert.Equal(["e5", "e6"], seen);
    }

    [Fact]
    public void The_log_queue_keeps_its_newest_records_and_offers_them_from_where_the_server_stands()
    {
        // A level set for "game" covers "game.loud" beneath it, "game.quiet" has a stricter one of
        // its own, and "gamer" shares letters but no dot, so it is not covered.
        using var client = new ScriptedClient(LoggingConfig(Data.Obj("game", 1, "game.quiet", 3)));
        for (var i = 0; i < 260; i++)
        {
            LoggerFactory.GetLogger("game.loud").Info($"line {i}");
            LoggerFactory.GetLogger("game.quiet").Info("unheard");
            LoggerFactory.GetLogger("gamer").Info("unheard");
        }

        var first = client.ExchangeSideChannel("""{"l":{"s":36}}""");
        var second = client.ExchangeSideChannel();

        // Of the records 0 to 259 the oldest on offer is 4, so 256 are kept. One section carries
        // 32 of them, and a server that stored these stands at 4 + 32 = 36, where the second
        // request begins.
        Assert.Equal(
            (4, 4, 32),
            (Data.Opt(first, "l.s", 0), Data.Opt(first, "l.l", 0), Data.Get<DataList>(first, "l.e").Count)
        );
        Assert.Equal("line 36", Data.Get<string>(second, "l.e[0].f"));
    }

    [Fact]
    public void Log_records_whose_request_failed_are_offered_again_and_not_acknowledged_unseen()
    {
        using var client = new ScriptedClient(LoggingConfig(Data.Obj("game", 1)));
        var logger = LoggerFactory.GetLogger("game");
        for (var i = 0; i < 3; i++)
            logger.Info($"line {i}");
        client.Server = _ => ScriptedClient.Json("", 500);
        client.Post();
        logger.Info("line 3");

        // The server holds what each section brought, counted from where it began.
        client.Server = sent =>
        {
            var section = Data.Get<DataMap>(sent.Json, "_.l");
            // For a section that starts at 0 with three records the server answers 3. A client
            // that took records from the failed request as delivered would start too high, and
            // their lines would be missing below.
            var held = Data.Get<int>(section, "s") + Data.Get<DataList>(section, "e").Count;
            return ScriptedClient.Json(JSON.Stringify(Data.Obj("_", Data.Obj("l", Data.Obj("s", held)))));
        };
        // Goes on while the last request still had records to offer, with three rounds as the
        // limit so that a client that never stops offering cannot hang the test.
        for (var i = 0; i < 3 && Data.Opt<DataMap>(client.SentTo("test")[^1].Json, "_.l") is not null; i++)
            client.Post();

        // The first request is left out because the server answered it with 500. The set allows a
        // line to arrive twice; what counts is that none is lost.
        var delivered = client
            .SentTo("test")
            .Skip(1)
            .SelectMany(sent => Data.Opt<DataList>(sent.Json, "_.l.e") ?? [])
            .Select(record => Data.Get<string>(record, "f"))
            .ToHashSet();
        Assert.All(Enumerable.Range(0, 4), i => Assert.Contains($"line {i}", delivered));
    }

    [Fact]
    public void Remote_debug_logging_does_not_feed_on_its_own_saving()
    {
        using var client = new ScriptedClient(LoggingConfig(Data.Obj(".default", 0)));
        var manager = (DefaultLogManager)client.Get<LogManager>();
        var before = manager.CurrentSeq;

        LoggerFactory.GetLogger("game").Debug("once");

        // One call may add one record. If saving the log wrote records of its own at this level,
        // the sequence would have moved further.
        Assert.Equal(before + 1, manager.CurrentSeq);
    }

    [Fact]
    public void A_repeating_message_is_reported_once_and_still_written()
    {
        using var client = new ScriptedClient();
        ZR.Api.Debug(DebugFlags.LOGGING, Data.Obj("game", 2));

        // The pattern stays the same while the argument changes, so the eight calls count as
        // repeats although no two written lines are equal.
        for (var i = 0; i < 8; i++)
            LoggerFactory.GetLogger("game").Warn("again {0}", Data.Obj("i", i));

        Assert.Equal(8, client.Host.Log.Count(entry => entry.Message.Contains("Warn game again {\"i\":")));
        var record = Assert.Single(Data.Get<DataList>(client.ExchangeSideChannel(), "l.e"));
        Assert.Contains("spammy error found in game", Data.Get<string>(record, "f"));
    }

    [Fact]
    public void The_common_kits_errors_reach_the_backend_under_their_category()
    {
        using var client = new ScriptedClient();
        client.Host.AllowErrors = true;

        Quillon.CommonSdk.Logging.LoggerManager.GetLogger("kit").Error("broken");
        // The record is looked for after a few frames, not directly after the call to the kit's
        // logger.
        client.Host.Step(5);

        Assert.Equal("kit", Data.Get<string>(client.ExchangeSideChannel(), "l.e[0].n"));
    }

    /// <summary>
    /// Wraps a map from category to lowest level as the descriptor's config0, so the levels are in
    /// force from the start of the client.
    /// </summary>
    static DataMap LoggingConfig(DataMap levels) => Data.Obj("config0", Data.Obj("logging", levels));
}
