/*
 * Checks the campaign client against a scripted server that hands over campaign records. Most
 * tests start with Serving, which lets the first check reply arrive, and take the live client from
 * Crm. From there checkForEvent picks an event for a trigger, seen and complete record it and
 * report it to the server, and later checks show how limits, cool-downs and delays answer to those
 * records. Other tests send deep links, swap the server's reply halfway, or put events and
 * triggers straight into the client.
 */
using zr.crm;
using zr.data;
using zr.system;
using zr.tests.core;
using static zr.tests.core.ScriptedClient;

namespace zr.tests.features;

public class CampaignClientTests
{
    const string Me = "client-7";

    /// <summary>
    /// A is capped at one showing a session, B cools down for 600000 ms, which is ten minutes, and
    /// L1 and L2 each name the trigger that holds the other.
    /// </summary>
    const string Campaigns = """
        {
          "events": {
            "A": {"type": "sale", "data": {"package": "p", "link": "http://shop/x"}, "limits": {"session": 1}},
            "B": {"type": "image", "data": {}, "cooldown": 600000},
            "C": {"type": "image", "data": {}, "delay": {"late": 2}},
            "D": {"type": "image", "data": {}, "completes": 1, "actionIds": [4, 7]},
            "L1": {"type": "image", "data": {}, "linkedTrigger": "loop2"},
            "L2": {"type": "image", "data": {}, "linkedTrigger": "loop1"},
            "T": {"type": "image", "data": {"link": "http://x/?u={{clientId}}&e={{ nothing.here }}"}, "runTime": 1000, "overrides": {"tmpl": [["data.extra", 1]]}},
            "W": {"type": "gift", "data": {}}
          },
          "triggers": {
            "sale": {"type": "seq", "events": ["A", "B"]},
            "late": {"type": "seq", "events": ["C"]},
            "done": {"type": "seq", "events": ["D"]},
            "loop1": {"type": "seq", "events": ["L1"]},
            "loop2": {"type": "seq", "events": ["L2"]},
            "tmpl": {"type": "rand", "events": [{"id": "T", "weight": 1}, {"id": "W"}]},
            "fall": {"type": "wat", "events": ["A", "W"]},
            "odd": {"type": "what"}
          }
        }
        """;

    /// <summary>
    /// The three count maps are empty by default but present, since a reply without the player's
    /// counts leaves the campaigns unread. The caller owns the returned client and disposes it.
    /// </summary>
    static ScriptedClient Serving(string user = """{"total": {}, "cooldowns": {}, "completes": {}}""")
    {
        var client = new ScriptedClient(Data.Obj("crm", Data.Obj("url", "http://crm.test/g")))
        {
            // TrimEnd('}') strips a whole run of closing braces. Here it takes just the outermost
            // one, because a line break stands before it, so that brace must keep its own line in
            // Campaigns. The player's counts then follow as a last member.
            Server = sent =>
                sent.Url.AbsolutePath.EndsWith("/check", StringComparison.Ordinal)
                    ? Json(Campaigns.TrimEnd().TrimEnd('}') + ", \"user\": " + user + "}")
                    : Json("{}", clientId: Me),
        };
        // The session and check replies are handled only while the host runs, so the campaigns are
        // in place after this step.
        client.Post();
        client.Host.RunFor(1);
        return client;
    }

    static TrellisCustomerRelationshipManager Crm(ScriptedClient client) =>
        (TrellisCustomerRelationshipManager)client.Get<CustomerRelationshipManager>();

    [Fact]
    public void A_trigger_offers_its_events_in_turn_within_their_limits_and_reports_them_to_the_server()
    {
        using var client = Serving();
        var crm = Crm(client);
        var check = Assert.Single(client.SentTo("check"));
        Assert.StartsWith("/g/crm/v2/g/" + Me + "/check", check.Url.AbsolutePath);

        var sale = crm.checkForEvent("sale")!;
        Assert.Equal(("A", "sale", -1L), (sale.eventId, sale.type, sale.expireAt));
        // An offer of a single event can be read at once, as above, and hasNext still answers true
        // exactly once for it.
        Assert.True(sale.hasNext());
        Assert.False(sale.hasNext());
        sale.seen();
        Assert.Matches(@"^http://shop/x\?click_id=\d+-", Data.Get<string>(sale.data!, "link"));
        var seen = Assert.Single(client.SentTo("seen"));
        Assert.Equal(("sale", "A"), (Data.Get<string>(seen.Json, "trigger"), Data.Get<string>(seen.Json, "id")));

        // A was seen once this run, its session limit: the sequence moves on to B, then finds only B.
        Assert.Equal("B", crm.checkForEvent("sale")!.eventId);
        // B comes a second time because being offered costs nothing: only seen starts the
        // cool-down. After it A is at its limit and B is cooling, so the trigger has nothing left
        // until ten minutes have passed.
        var b = crm.checkForEvent("sale")!;
        b.seen();
        Assert.Null(crm.checkForEvent("sale"));
        client.Host.Skip(TimeSpan.FromMinutes(10));
        Assert.Equal("B", crm.checkForEvent("sale")!.eventId);
    }

    [Fact]
    public void The_servers_counts_from_an_earlier_run_hold_its_limits()
    {
        // D was already completed once, which is all its "completes" of 1 allows. B's cool-down
        // ends far in the future. A's total of 9 blocks nothing and only goes on counting, so one
        // more showing makes it 10.
        using var client = Serving("""{"total": {"A": 9}, "cooldowns": {"B": 9999999999999}, "completes": {"D": 1}}""");
        var crm = Crm(client);
        Assert.Null(crm.checkForEvent("done"));
        // B's cool-down, seen on the server, lasts; A's limit is per run, so the server's count does not end it.
        var sale = crm.checkForEvent("sale")!;
        Assert.Equal("A", sale.eventId);
        sale.seen();
        Assert.Null(crm.checkForEvent("sale"));
        Assert.Equal(10L, crm.userTotal["A"]);

        // A smaller count from the server keeps the larger local one; one that cannot be compared is dropped.
        crm.userTotal["A"] = 20L;
        // A stays at 20 because 20 is more than 3. Z is new here, so its text is taken in
        // unchecked; the next merge sets 1 against that text, cannot compare them and removes the
        // key.
        crm.mergeAndTakeMax(crm.userTotal, Data.Obj("A", 3L, "Z", "text"), typeof(int));
        crm.mergeAndTakeMax(crm.userTotal, Data.Obj("Z", 1L), typeof(int));
        Assert.Equal((20L, false), (crm.userTotal["A"], crm.userTotal.ContainsKey("Z")));

        // A none that the server sent for a new key is kept as none; its next count takes its place.
        crm.mergeAndTakeMax(crm.userCooldowns, Data.Obj("N", null), typeof(long));
        Assert.True(crm.userCooldowns.ContainsKey("N"));
        crm.mergeAndTakeMax(crm.userCooldowns, Data.Obj("N", 5L), typeof(long));
        Assert.Equal(5L, crm.userCooldowns["N"]);
        // A none against a count held locally cannot be compared, and drops it.
        crm.mergeAndTakeMax(crm.userCooldowns, Data.Obj("N", null), typeof(long));
        Assert.False(crm.userCooldowns.ContainsKey("N"));
    }

    [Fact]
    public void Checks_count_towards_delays_and_a_completion_reports_its_action_ids()
    {
        using var client = Serving();
        var crm = Crm(client);
        // With a delay of 2, the first two calls of checkForEvent yield nothing and the third
        // offers C. The isEventAvailable call between them only looks and does not use up one of
        // the two.
        Assert.Null(crm.checkForEvent("late"));
        Assert.False(crm.isEventAvailable("late"));
        Assert.Null(crm.checkForEvent("late"));
        Assert.Equal("C", crm.checkForEvent("late")!.eventId);

        var done = crm.checkForEvent("done")!;
        done.complete();
        var sent = Assert.Single(client.SentTo("completed")).Json;
        Assert.Equal("4,7", Data.Get<string>(sent, "actionIds"));
        Assert.Equal([4, 7], crm.userCompletedActions);
        Assert.Null(crm.checkForEvent("done"));
    }

    [Fact]
    public void Linked_triggers_in_a_cycle_end_and_odd_triggers_yield_nothing()
    {
        using var client = Serving();
        var crm = Crm(client);
        // Following loop1 leads to L1, then loop2, L2 and loop1 again, so the search has to notice
        // the cycle and give up instead of recursing without end.
        Assert.Null(crm.checkForEvent("loop1"));
        Assert.Null(crm.checkForEvent("odd"));
        Assert.Null(crm.checkForEvent("unknown"));
        // A known trigger is counted even when its type is not understood; a name without a record
        // leaves no count behind.
        Assert.Equal(1L, crm.triggerCounts["odd"]);
        Assert.False(crm.triggerCounts.ContainsKey("unknown"));
    }

    [Fact]
    public void A_prepared_event_fills_its_link_takes_its_overrides_and_sets_its_run_time()
    {
        using var client = Serving();
        var crm = Crm(client);
        // The draw is random, but W has no weight and cannot be drawn, which makes T the certain
        // result.
        var ev = crm.checkForEvent("tmpl")!;
        Assert.Equal("T", ev.eventId);
        // The credential is never written into a link that leaves the game.
        Assert.Equal("http://x/?u=&e=", Data.Get<string>(ev.data!, "link"));

        Assert.Equal(1L, Data.Get<long>(ev.data!, "extra"));
        Assert.NotEqual(-1L, ev.expireAt);
        // The run time is used up on the stored record when the event is first offered, so a later
        // check cannot start the period afresh.
        Assert.False(Data.Get<DataMap>(crm.events, "T").ContainsKey("runTime"));
    }

    [Fact]
    public void A_waterfall_steps_through_its_events()
    {
        using var client = Serving();
        // Unlike a single offer, a waterfall holds no event until hasNext has stepped onto the
        // first one, so its data is null here.
        var fall = Crm(client).checkForEvent("fall")!;
        Assert.Null(fall.data);
        Assert.True(fall.hasNext());
        Assert.Equal("A", fall.eventId);
        Assert.True(fall.hasNext());
        Assert.Equal("W", fall.eventId);
        Assert.False(fall.hasNext());
        Assert.Equal(-1L, fall.expireAt);
        // The steps are used up, so there is no current event to report.
        fall.seen();
        Assert.Empty(client.SentTo("seen"));
    }

    [Fact]
    public void The_empty_client_offers_nothing_and_keeps_nothing_that_a_caller_leaves_with_it()
    {
        var crm = new NullCustomerRelationshipManager();
        var called = false;
        crm.OnCrmInitialized += (_, _) => called = true;
        crm.CheckForActions("any", _ => called = true, _ => called = true);
        // Both collections are filled through one read and found empty on the next, so nothing is
        // shared between callers.
        crm.GetAvailableTriggers().Add("any");
        crm.PendingPurchases.Add("p-1", null!);

        Assert.Null(crm.checkForEvent("any"));
        Assert.False(crm.isEventAvailable("any") || crm.IsInitialized() || called);
        Assert.Empty(crm.GetAvailableTriggers());
        Assert.Empty(crm.PendingPurchases);
    }

    [Fact]
    public void A_reengagement_link_reports_its_query_as_the_client_reads_queries_and_a_doubled_name_reports_nothing()
    {
        using var client = Serving();
        var crm = Crm(client);
        List<string> Reports() =>
            client
                .SentTo("process_queue.php")
                .ConvertAll(sent => Uri.UnescapeDataString(sent.Body))
                .FindAll(post => post.Contains("CRM_PROMO_REENGAGE", StringComparison.Ordinal));

        crm.OnDeeplink("game://x/CRM?eventId=E1&trigger=map&clickId");
        client.Host.ExpectError("Error from OnDeepLink(game://x/CRM?eventId=E1&eventId=E2)", () =>
            crm.OnDeeplink("game://x/CRM?eventId=E1&eventId=E2")
        );
        // Reports wait in a queue until the flush, so both links must be handled before it for the
        // single report to prove anything.
        ZR.Api.Analytics.Flush();
        client.Host.RunFor(1);

        // A name without a value has the empty value; a name given twice is refused, and its link reports nothing.
        var report = Assert.Single(Reports());
        Assert.Contains("\"click_id\":\"\"", report);
        Assert.Contains("\"campaign_id\":\"E1\"", report);
        Assert.DoesNotContain("E2", report);
    }

    [Fact]
    public void A_reset_link_forces_a_request_with_its_parameters_and_a_bad_reply_keeps_the_campaigns()
    {
        using var client = Serving();
        var crm = Crm(client);
        // The last path segment is unescaped to a=1&b=2 and added to the end of the check's query.
        crm.OnDeeplink("game://x/CRM/RESET/a%3D1%26b%3D2");
        client.Host.RunFor(1);
        Assert.Matches(@"&width=\d+&a=1&b=2$", client.SentTo("check")[^1].Url.Query);

        // A reply without the player's counts changes nothing of the campaigns.
        client.Server = sent => Json("""{"events": {}, "triggers": {}}""", clientId: Me);
        crm.OnDeeplink("game://x/CRM/RESET/c%3D3");
        client.Host.RunFor(1);
        Assert.Equal(3, client.SentTo("check").Count);
        Assert.Contains("sale", crm.GetAvailableTriggers());

        // A reply read up to its missing triggers keeps what it read before them: the counts and the events.
        client.Server = sent =>
            Json(
                """{"user": {"total": {"Z": 2}, "cooldowns": {}, "completes": {}}, "events": {"Z": {"type": "image", "data": {}}}}""",
                clientId: Me
            );
        crm.OnDeeplink("game://x/CRM/RESET/d%3D4");
        client.Host.RunFor(1);
        // The events were replaced as a whole while the triggers stayed, so sale is still listed
        // although its events A and B are gone.
        Assert.Equal(["Z"], crm.events.Keys);
        Assert.Equal(2L, Convert.ToInt64(crm.userTotal["Z"]));
        Assert.Contains("sale", crm.GetAvailableTriggers());
    }

    [Fact]
    public void Window_edges_hold_weightless_events_never_come_missing_files_drop_a_record_and_template_values_are_escaped()
    {
        using var client = new ScriptedClient(Data.Obj("crm", Data.Obj("url", "http://crm.test/g")))
        {
            Server = sent =>
                sent.Url.AbsolutePath.EndsWith("/check", StringComparison.Ordinal)
                    ? Json("""{"events":{},"triggers":{},"user":{"total": {}, "cooldowns": {}, "completes": {}}}""")
                    : Json("{}", clientId: "c-1"),
        };
        client.Post();
        client.Host.RunFor(1);
        var crm = (TrellisCustomerRelationshipManager)client.Get<CustomerRelationshipManager>();
        // The expected times below are exact, so the host must not run again between this reading
        // and the checks.
        var now = client.Get<SystemServices>().EpochMilliseconds;
        // With three dollar signs only triple braces are filled in, so {{eventId}} and {{trigger}}
        // reach the client as its own placeholders.
        crm.events = JSON.Parse<DataMap>(
            $$$"""
            {
              "Z1": {"type":"image","data":{}},
              "Z2": {"type":"image","data":{}},
              "S": {"type":"image","data":{},"startTime":{{{now}}},"endTime":{{{now}}}},
              "TS": {"type":"image","data":{},"ts":{{{now}}}},
              "OLD": {"type":"image","data":{},"ts":{{{now - 1}}}},
              "RT": {"type":"image","data":{},"runTime":5,"assignmentEndtime":true,"endTime":{{{now + 100000}}}},
              "M": {"type":"image","data":{},"popup":{"type":"image","assets":[{"url":"http://cdn/missing.png"}]}},
              "X y{z}": {"type":"image","data":{"link":"http://l/?e={{eventId}}&t={{trigger}}"}},
              "CL": {"type":"image","data":{},"clientLimitations":["currentTime > 0","promosSeen.session.CL == null"]}
            }
            """
        );
        // In zero, a weight of 0 and a missing weight both rule an event out, so nothing can be
        // drawn. In one, Z2 holds all the weight and is certain.
        crm.triggers = JSON.Parse<DataMap>(
            """
            {
              "zero": {"type":"rand","events":[{"id":"Z1","weight":0},{"id":"Z2"}]},
              "one": {"type":"rand","events":[{"id":"Z1","weight":0},{"id":"Z2","weight":2}]},
              "win": {"type":"seq","events":["S"]},
              "ts": {"type":"seq","events":["TS","OLD"]},
              "rt": {"type":"seq","events":["RT"]},
              "fall": {"type":"wat","events":["Z1","M","Z2"]},
              "link": {"type":"seq","events":["X y{z}"]},
              "cl": {"type":"seq","events":["CL"]}
            }
            """
        );
        Assert.Null(crm.checkForEvent("zero"));
        Assert.Equal(1L, crm.triggerCounts["zero"]);
        Assert.Equal("Z2", crm.checkForEvent("one")!.eventId);
        Assert.Equal("S", crm.checkForEvent("win")!.eventId);
        // A record that ended a millisecond ago is passed over: the sequence comes round to the one ending now.
        Assert.Equal("TS", crm.checkForEvent("ts")!.eventId);
        Assert.Equal("TS", crm.checkForEvent("ts")!.eventId);
        var rt = crm.checkForEvent("rt")!;
        var stored = Data.Get<DataMap>(crm.events, "RT");
        // The run of 5 ms is counted from the check and gives now + 5, even though endTime lies
        // 100000 ms ahead. That moment is stored as ts, and both source fields go.
        Assert.Equal(
            (now + 5, false, false),
            (Data.Get<long>(stored, "ts"), stored.ContainsKey("runTime"), stored.ContainsKey("endTime"))
        );
        Assert.Equal(now + 5, rt.expireAt);
        // The waterfall passes over M, whose popup needs a file that cannot be had, and goes from
        // Z1 straight to Z2.
        var fall = crm.checkForEvent("fall")!;
        Assert.True(fall.hasNext());
        Assert.Equal("Z1", fall.eventId);
        Assert.True(fall.hasNext());
        Assert.Equal("Z2", fall.eventId);
        Assert.False(crm.events.ContainsKey("M"));
        Assert.False(crm.isEventValid("M", "fall"));
        var link = crm.checkForEvent("link")!;
        Assert.Equal("http://l/?e=X%20y%7Bz%7D&t=link", Data.Get<string>(link.data!, "link"));
        // Both conditions must hold: the clock is past 0, and CL has not been seen this session.
        Assert.Equal("CL", crm.checkForEvent("cl")?.eventId);
    }
}
