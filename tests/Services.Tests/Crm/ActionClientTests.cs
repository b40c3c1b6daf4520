/*
 * Plays the customer-relationship client against a scripted marketing server, from registration
 * through checks and clicks to reports. A check turns the server's definitions into actions, a
 * click grants items through RecordingItemHandler or opens a link, and a tracker queues the start
 * and completion reports. The server's reply is a field read on each call, so a test can swap it
 * midway, and a null reply keeps a request unanswered. Tests wait for the manager to initialize
 * before they check or build actions. Pop-up tests build a factory of their own with recorded
 * pop-ups, and the last ones cover asset downloads.
 */
using zr.api;
using zr.crm;
using zr.crm.v3;
using zr.crm.v3.actions;
using zr.crm.v3.actions.factories;
using zr.crm.v3.actions.mappers;
using zr.crm.v3.ui;
using zr.data;
using zr.mtx;
using zr.tests.core;
using static zr.tests.core.ScriptedClient;
using TrellisCustomerRelationshipManager = zr.crm.v3.TrellisCustomerRelationshipManager;

namespace zr.tests.crm;

/// <summary>Accepts coins and hammers, and records what it grants.</summary>
public sealed class RecordingItemHandler : ItemHandler
{
    /// <summary>
    /// Static because the client makes the handler itself from the class name in its settings, so a
    /// test has no instance to ask. The test class's constructor clears it, or grants would carry
    /// over from one test to the next.
    /// </summary>
    public static List<(string Item, int Amount, bool Gift)> Granted { get; } = [];

    /// <summary>
    /// Anything else, such as the Stars in Actions, makes a gift invalid.
    /// </summary>
    public bool IsValid(string itemId, DataMap? data) => itemId is "Coins" or "Hammer";

    public void GiveItem(string itemId, int amount, bool isGift, DataMap? data) =>
        Granted.Add((itemId, amount, isGift));
}

/// <summary>
/// xUnit makes a new instance for each test and disposes it afterwards, so each test has its own
/// client, call list and server reply.
/// </summary>
public sealed class ActionClientTests : IDisposable
{
    const string Crm = "http://crm.test/c";

    readonly ScriptedClient client;
    /// <summary>
    /// Requests to the marketing host in order of arrival; those to other hosts are left out. Tests
    /// compare counts from before and after a step, and a second client made by StartClient adds to
    /// the same list.
    /// </summary>
    readonly List<Sent> crmCalls = [];

    /// <summary>The marketing server's reply to each call, by the address's last segments.</summary>
    Func<Sent, HttpResponseMessage?> crmServer;

    public ActionClientTests()
    {
        RecordingItemHandler.Granted.Clear();
        // Set before the client starts, since the first request may call it at once.
        crmServer = sent => Answer(sent, Actions());
        client = StartClient(Data.Obj("url", Crm));
    }

    /// <summary>
    /// Starts a client with the given "crm" settings. The "di" entries choose the manager and item
    /// handler by class name, and "assemblyPaths" names this test assembly so that the handler's
    /// class can be found.
    /// </summary>
    ScriptedClient StartClient(DataMap crm)
    {
        var started = new ScriptedClient(
            Data.Obj(
                "crm",
                crm,
                "assemblyPaths",
                Data.Arr(typeof(ActionClientTests).Assembly.GetName().Name),
                "di",
                Data.Obj(
                    "zr.crm.CustomerRelationshipManager",
                    "zr.crm.v3.TrellisCustomerRelationshipManager",
                    "zr.mtx.ItemHandler",
                    "zr.tests.crm.RecordingItemHandler"
                )
            ),
            start: false
        )
        {
            // The client was made with start set to false so that this is in place before its
            // first request. The lambda reads the crmServer field anew on each call, which is what
            // lets a test change the replies of a running client.
            Server = sent =>
            {
                // The game's own server only has to hand out the client id, which the marketing
                // calls then carry in a header.
                if (sent.Url.Host != "crm.test")
                    return Json("{}", clientId: "client-1");
                crmCalls.Add(sent);
                return crmServer(sent);
            },
        };
        started.Start();
        started.Post();
        return started;
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The cast holds because the "di" settings above map the manager to this class.
    /// </summary>
    TrellisCustomerRelationshipManager Manager =>
        (TrellisCustomerRelationshipManager)client.Get<CustomerRelationshipManager>();

    /// <summary>
    /// A gift definition as the server sends it. It has no "popup" entry, so it becomes ready
    /// without one; tests that need a pop-up add the entry. The id is repeated under "analytics" so
    /// that a tracked event can be traced back to its action.
    /// </summary>
    static DataMap Gift(string id, DataMap? bundle = null) =>
        Data.Obj(
            "type",
            "gift",
            "id",
            id,
            "data",
            Data.Obj("bundle", bundle ?? Data.Obj("Coins", 100L, "Hammer", 2L)),
            "analytics",
            Data.Obj("c", id)
        );

    /// <summary>
    /// Of these three only g1 can be handed out: "nonsense" is no known type, and the item handler
    /// refuses the Stars of g2.
    /// </summary>
    static DataList Actions() =>
        Data.Arr(
            Gift("g1"),
            Data.Obj("type", "nonsense", "id", "x", "data", Data.Obj(), "analytics", Data.Obj()),
            Gift("g2", Data.Obj("Stars", 5L))
        );

    /// <summary>
    /// Replies by the shape of the path. Reports fall to the last case, which names the same bundle
    /// b1 as the init, so they cause no new bundle to be fetched unless a test answers them
    /// differently.
    /// </summary>
    static HttpResponseMessage Answer(Sent sent, DataList actions) =>
        sent.Url.AbsolutePath switch
        {
            var path when path.EndsWith("/init") => Json("""{"assetBundleId":"b1","tests":{"t1":"A"}}"""),
            var path when path.EndsWith("/check") => Json(
                JSON.Stringify(Data.Obj("assetBundleId", "b1", "actions", actions))
            ),
            var path when path.Contains("/assets/") => Json("""{"assets":[]}"""),
            _ => Json("""{"assetBundleId":"b1"}"""),
        };

    /// <summary>
    /// Runs a check to its end and returns the actions handed out. The host has to run for the
    /// reply to arrive, and waiting on either callback makes a failed check show its error instead
    /// of running on.
    /// </summary>
    List<CustomerRelationshipAction> Check(string trigger)
    {
        List<CustomerRelationshipAction>? ready = null;
        APIError? failure = null;
        Manager.CheckForActions(trigger, actions => ready = actions, error => failure = error);
        client.Host.RunUntil(() => ready is not null || failure is not null);
        Assert.Null(failure);
        return ready!;
    }

    [Fact]
    public void The_device_registers_once_it_has_a_client_id_and_a_check_hands_out_only_valid_actions_in_order()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());

        // Single also proves that the device registered just once.
        var init = crmCalls.Single(call => call.Url.AbsolutePath.EndsWith("/init"));
        // A dot in the key steps into the nested map.
        Assert.Equal("2.0.0", Data.Get<string>(init.Json, "identifiers.protocol"));
        Assert.Equal((long)SupportedOrientations.BOTH, Data.Get<long>(init.Json, "identifiers.sOrientations"));
        Assert.Equal("client-1", init.Headers["X-ZR-ClientId"]);
        Assert.Equal("zr", init.Headers["x-vx-config-source"]);

        // Three definitions come back from the server, and g1 alone passes.
        var ready = Check("out_of_lives");
        var gift = Assert.Single(ready);
        Assert.Equal(("g1", ActionLifecycleState.Ready), (gift.ActionId, gift.State));
        Assert.EndsWith("/triggers/out_of_lives/check", crmCalls[^1].Url.AbsolutePath);
    }

    /// <summary>
    /// A pop-up template that names no orientation is refused as its pop-up is made; its action then ends as a failed
    /// load, and the check answers with the actions beside it.
    /// </summary>
    [Fact]
    public void An_action_whose_pop_up_names_no_orientation_fails_its_load_and_the_check_still_answers()
    {
        // The refused template is part of this test, so the errors it causes must be allowed.
        client.Host.AllowErrors = true;
        client.Host.RunUntil(() => Manager.IsInitialized());
        var faulty = Gift("g1");
        faulty["popup"] = Data.Obj("assets", new DataList());
        // This g2 has the default bundle of Coins and Hammers, so unlike the one in Actions it is
        // valid and should survive its faulty neighbour.
        crmServer = sent => Answer(sent, Data.Arr(faulty, Gift("g2")));

        var ready = Check("out_of_lives");

        Assert.Equal("g2", Assert.Single(ready).ActionId);
    }

    [Fact]
    public void A_check_before_the_first_good_init_fails_at_once_and_sends_nothing()
    {
        // A 503 counts as a failed init, so the manager stays uninitialized after the first call.
        crmServer = _ => Json("{}", status: 503);
        client.Host.RunUntil(() => crmCalls.Count >= 1);
        var before = crmCalls.Count;
        APIError? failure = null;
        // The error must arrive within the call itself, as the next line reads it without running
        // the host. The success callback fails the test if it is ever called.
        Manager.CheckForActions("out_of_lives", _ => Assert.Fail("no actions"), error => failure = error);
        Assert.Equal((1, "CRM Manager is not initialized"), (failure!.Code, failure.Message));
        Assert.Equal(before, crmCalls.Count);

        // The init is retried until the server answers.
        crmServer = sent => Answer(sent, Actions());
        client.Host.RunUntil(() => Manager.IsInitialized());
    }

    /// <summary>A caller that waits for the check's answer (the store behind it, the map's next step) gets one.</summary>
    [Theory]
    [InlineData("""{"assetBundleId":"b1"}""")]
    [InlineData("""{"assetBundleId":"b1","actions":[{"type":"gift","data":{},"analytics":{}}]}""")]
    public void A_check_whose_reply_lacks_what_it_must_hold_fails_instead_of_never_answering(string reply)
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        // The check alone gets the broken reply: in the first row the list of actions is missing,
        // in the second a gift has no id. Other calls are answered as usual.
        crmServer = sent => sent.Url.AbsolutePath.EndsWith("/check") ? Json(reply) : Answer(sent, Actions());

        var (succeeded, failed) = (0, new List<APIError>());
        Manager.CheckForActions("out_of_lives", _ => succeeded++, failed.Add);
        client.Host.RunUntil(() => failed.Count > 0 || succeeded > 0);
        // The extra second gives a wrong second callback time to show, so that Single below means
        // exactly one failure.
        client.Host.RunFor(1);

        Assert.Equal(0, succeeded);
        Assert.Equal("There was an error fetching actions", Assert.Single(failed).Message);
    }

    [Fact]
    public void A_gift_grants_once_even_when_clicked_again_while_its_completion_report_is_out()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var gift = (GiftAction)Check("game_launch")[0];
        var reports = new List<string>();
        // From here on reports get no reply, so the completion cannot finish and the gift stays
        // open to a second click.
        crmServer = sent =>
        {
            if (sent.Url.AbsolutePath.Contains("/events/"))
            {
                reports.Add(sent.Url.AbsolutePath);
                return null; // held: the completion stays out
            }
            return Answer(sent, Actions());
        };

        gift.Start();
        Assert.Equal(ActionLifecycleState.Started, gift.State);
        // The first click grants the bundle and asks for completion. The second finds the gift
        // still Started, so the state alone cannot keep it from granting again.
        gift.ButtonClicked("b", [new RelatedAction("gift", "")]);
        gift.ButtonClicked("b", [new RelatedAction("gift", "")]);
        client.Host.RunFor(1);

        Assert.Equal([("Coins", 100, true), ("Hammer", 2, true)], RecordingItemHandler.Granted);
        Assert.Equal(ActionLifecycleState.Started, gift.State);
        // Both clicks are recorded as interactions even though one of them granted nothing.
        Assert.Equal(2, gift.UserInteractions.Count(interaction => interaction.Type == "click"));
    }

    [Fact]
    public void Reports_go_out_in_order_the_completion_ends_the_action_and_a_new_bundle_is_fetched()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var gift = (GiftAction)Check("game_launch")[0];
        // Just the reports name bundle b2, so the manager must take the change from a report's
        // reply and then fetch that bundle.
        crmServer = sent =>
            sent.Url.AbsolutePath.Contains("/events/") ? Json("""{"assetBundleId":"b2"}""") : Answer(sent, Actions());

        gift.Start();
        gift.ButtonClicked("b", [new RelatedAction("gift", "")]);
        // The state turns to Completed when the completion's reply arrives, not at the click.
        client.Host.RunUntil(() => gift.State == ActionLifecycleState.Completed);

        // The start must reach the server before the completion, and both carry the action's event
        // id in their path.
        var events = crmCalls.Where(call => call.Url.AbsolutePath.Contains("/events/")).ToList();
        Assert.Equal(2, events.Count);
        Assert.EndsWith($"/events/{gift.EventId}/start", events[0].Url.AbsolutePath);
        Assert.EndsWith($"/events/{gift.EventId}/complete", events[1].Url.AbsolutePath);
        Assert.Equal("g1", Data.Get<string>(events[1].Json, "actionId"));
        client.Host.RunUntil(() => crmCalls.Any(call => call.Url.AbsolutePath.EndsWith("/assets/b2")));
        Assert.Equal("b2", Manager.AssetBundleId);

        // The same three moments reach the analytics, each with the check's trigger and id and the action's own data.
        ZR.Api.Analytics.Flush();
        client.Host.RunFor(1);
        // Flattens the posted bodies into one list of name=value fields in the order sent.
        // Unescaping first turns the fields inside a batch back into readable ones.
        var fields = client
            .SentTo("process_queue.php")
            .SelectMany(post => Uri.UnescapeDataString(post.Body).Split('&'))
            .ToList();
        // "event_cd=" is nine characters long, so the slice begins at the event's name. The
        // position is kept because the field right after the name is its json_val, from which the
        // event's values are parsed.
        var tracked = fields
            .Select((field, at) => (Name: field[(field.IndexOf("event_cd=") + 9)..], At: at))
            .Where(field => field.Name.StartsWith("CRM_"))
            .Select(field => (field.Name, Values: JSON.Parse<DataMap>(fields[field.At + 1]["json_val=".Length..])))
            .ToList();
        Assert.Equal(["CRM_TRIGGER_CHECK", "CRM_ACTION_START", "CRM_ACTION_COMPLETE"], tracked.Select(t => t.Name));
        var (check, start, complete) = (tracked[0].Values, tracked[1].Values, tracked[2].Values);
        // The first four keys are checked in order; later ones are left open.
        Assert.Equal(["actionIds", "triggerId", "triggerCheckUUID", "customData"], check.Keys.Take(4));
        // The check event lists the ids of all three definitions in the reply, also the two that
        // were not handed out.
        Assert.Equal("""["g1","x","g2"]""", JSON.Stringify(check["actionIds"]));
        // The action's event id is the id of the check that produced it, which ties the three
        // events together.
        Assert.All(tracked, t =>
            Assert.Equal(
                ("game_launch", gift.EventId),
                (Data.Get<string>(t.Values, "triggerId"), Data.Get<string>(t.Values, "triggerCheckUUID"))
            )
        );
        Assert.Equal(
            ("Gift", """{"c":"g1"}"""),
            (Data.Get<string>(start, "actionType"), JSON.Stringify(start["customData"]))
        );
        Assert.Equal(
            ("Completed", gift.ActionStartTs, "click"),
            (
                Data.Get<string>(complete, "state"),
                Data.Get<long?>(complete, "actionStartEpochMs"),
                Data.Get<string>(Data.Get<DataList>(complete, "userInteractions")[0], "type")
            )
        );
    }

    // The state stays Started while a completion report is out, so the action can still be cancelled or completed again.
    [Theory]
    [InlineData(false, ActionLifecycleState.Cancelled)]
    [InlineData(true, ActionLifecycleState.Completed)]
    public void An_action_ended_again_while_its_completion_report_is_out_ends_once(
        bool completeAgain,
        ActionLifecycleState ended
    )
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var gift = (GiftAction)Check("game_launch")[0];
        var (completed, cancelled) = (0, 0);
        // The state by itself would not show an action that ended twice, so the events are counted
        // as well.
        gift.OnCompleted += (_, _) => completed++;
        gift.OnCancelled += (_, _) => cancelled++;
        gift.Start();

        // The host does not run between this call and the next, so the completion's reply cannot
        // have arrived when the action is ended again.
        gift.Complete();
        if (completeAgain)
            gift.Complete();
        else
            gift.Cancel();
        // Lets the held replies arrive. After a cancel, the late reply to the completion must not
        // raise the completed event.
        client.Host.RunFor(1);

        Assert.Equal((ended, completeAgain ? 1 : 0, completeAgain ? 0 : 1), (gift.State, completed, cancelled));
    }

    [Fact]
    public void A_closed_gift_is_cancelled_and_grants_nothing()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var gift = (GiftAction)Check("game_launch")[0];
        gift.Start();
        // "close" cancels a gift where "gift" would grant it. The state is read without running
        // the host, so the cancel takes effect at once.
        gift.ButtonClicked("x", [new RelatedAction("close", "")]);
        Assert.Equal(ActionLifecycleState.Cancelled, gift.State);
        Assert.Empty(RecordingItemHandler.Granted);
    }

    /// <summary>
    /// A pending purchase in its saved form. The "tc" value comes back as the event id in the
    /// report's path, and the 1234 under "psts" as the report's "ts", so both can be followed
    /// through a restore.
    /// </summary>
    static DataMap Stored(string type, string uuid = "0b6f2d7e-1c1a-4a4e-9d7a-2b1e3c4d5e6f") =>
        Data.Obj(
            "a",
            "s1",
            "type",
            type,
            "t",
            "out_of_currency",
            "tc",
            uuid,
            "asts",
            0L,
            "psts",
            1234L,
            "s",
            "sku.a",
            "i",
            Data.Obj("Coins", Data.Obj("amount", 10L)),
            "ad",
            Data.Obj(),
            "ui",
            Data.Arr()
        );

    [Fact]
    public void An_unreadable_stored_purchase_is_skipped_and_the_others_are_kept_and_completed_with_their_start_time()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        // Only p1 and p4 can be read. p2 has an unknown kind and p3 a broken uuid. p5 and p6 hold
        // "3" and " Sale", which a plain enum parse would accept as a number and a name with a
        // space, so kinds must match exactly.
        Manager.recover(
            "k",
            3,
            Data.Obj(
                "pp",
                Data.Obj(
                    "p1",
                    Stored("Sale"),
                    "p2",
                    Stored("NoSuchKind"),
                    "p3",
                    Stored("Gift", "not-a-uuid"),
                    "p4",
                    Stored("Gift"),
                    "p5",
                    Stored("3"),
                    "p6",
                    Stored(" Sale")
                )
            )
        );
        Assert.Equal(["p1", "p4"], Manager.PendingPurchases.Keys.Order());
        // Saving writes the purchases that were kept, so an unreadable entry is gone from the next
        // save.
        Assert.Equal(["p1", "p4"], Data.Get<DataMap>(Manager.persist("k"), "pp").Keys.Order());

        Manager.PendingPurchases["p1"].Complete();
        client.Host.RunUntil(() => crmCalls.Any(call => call.Url.AbsolutePath.EndsWith("/complete")));
        var report = crmCalls.Last(call => call.Url.AbsolutePath.EndsWith("/complete"));
        Assert.EndsWith("/events/0b6f2d7e-1c1a-4a4e-9d7a-2b1e3c4d5e6f/complete", report.Url.AbsolutePath);
        // The report carries the stored time, not the moment of completion.
        Assert.Equal(1234L, Data.Get<long>(report.Json, "ts"));
        // A completed purchase leaves the pending list, and its neighbour stays.
        Assert.Equal(["p4"], Manager.PendingPurchases.Keys);

        // A version older than 2 is not read.
        Manager.recover("k", 1, Data.Obj("pp", Data.Obj("p1", Stored("Sale"))));
        // p4 was still pending before this call, so recovering from an old version also clears
        // what was held.
        Assert.Empty(Manager.PendingPurchases);
    }

    [Fact]
    public void A_stored_purchase_stays_when_deferred_and_a_cancel_keeps_the_stores_reason_and_reports_nothing()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        Manager.recover("k", 3, Data.Obj("pp", Data.Obj("p1", Stored("Sale"))));
        var purchase = Manager.PendingPurchases["p1"];

        // Deferring leaves the purchase pending, so it can still be completed or cancelled later.
        purchase.Defer();
        Assert.Equal(["p1"], Manager.PendingPurchases.Keys);
        // Taken just before the cancel; the same count a second later shows that a cancelled
        // purchase sends no report.
        var sent = crmCalls.Count;
        purchase.Cancel("declined by the store");
        client.Host.RunFor(1);

        Assert.Empty(Manager.PendingPurchases);
        Assert.Equal(sent, crmCalls.Count);
        // The reason given to Cancel is kept in the recorded interaction, under its data.
        var cancel = Assert.Single(purchase.UserInteractions, interaction => interaction.ToObj()["type"] is "cancel");
        Assert.Equal("declined by the store", Data.Get<string>(cancel.ToObj(), "data.reason"));
    }

    [Fact]
    public void A_full_report_queue_drops_the_oldest_waiting_report_but_never_the_one_on_its_way()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        // The cast reaches the queue itself, which these tests inspect.
        var tracker = (zr.crm.v3.tracking.PersistenceActionEventTracker)Manager.ActionEventTracker;
        // With no reply the first report stays on its way and the later ones pile up behind it.
        crmServer = sent => sent.Url.AbsolutePath.Contains("/events/") ? null : Answer(sent, Actions());
        // The queue holds 50. e0 is on its way and may not be dropped, so e50 pushes out e1 and
        // e51 pushes out e2, which leaves e3 in second place.
        for (var i = 0; i < 52; i++)
            tracker.TrackStartEvent($"e{i}", Data.Obj("actionId", $"a{i}"));

        Assert.Equal(50, tracker.Queue.Count);
        Assert.Equal("e0", tracker.Queue[0].id);
        Assert.Equal("e3", tracker.Queue[1].id);
        // The saved queue includes the report on its way, so it is not lost if the game ends
        // before the reply.
        Assert.Equal(Data.Get<DataList>(tracker.persist("k"), "q").Count, tracker.Queue.Count);
    }

    [Fact]
    public void The_report_queue_holds_as_many_reports_as_the_start_up_information_allows()
    {
        // A second client beside the one from the constructor, made because the limit is read from
        // the settings at start-up. Both use the same crmServer field and call list.
        using var small = StartClient(
            Data.Obj("url", Crm, "v3", Data.Obj("eventTracker", Data.Obj("maxBufferSize", 3)))
        );
        var manager = (TrellisCustomerRelationshipManager)small.Get<CustomerRelationshipManager>();
        small.Host.RunUntil(() => manager.IsInitialized());
        var tracker = (zr.crm.v3.tracking.PersistenceActionEventTracker)manager.ActionEventTracker;
        crmServer = sent => sent.Url.AbsolutePath.Contains("/events/") ? null : Answer(sent, Actions());
        // e0 to e2 fill the three places. e3 then pushes out e1 and e4 pushes out e2, while e0
        // stays because it is on its way.
        for (var i = 0; i < 5; i++)
            tracker.TrackStartEvent($"e{i}", Data.Obj("actionId", $"a{i}"));

        Assert.Equal(["e0", "e3", "e4"], tracker.Queue.Select(report => report.id));
    }

    [Fact]
    public void A_listener_that_fails_on_a_reports_outcome_leaves_the_later_reports_on_their_way()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var tracker = (zr.crm.v3.tracking.PersistenceActionEventTracker)Manager.ActionEventTracker;
        int Reports() => crmCalls.Count(sent => sent.Url.AbsolutePath.Contains("/events/"));
        var before = Reports();

        // The listener throws when the outcome of e1 is known. If that stopped the tracker from
        // moving on, e2 would wait forever.
        tracker.TrackCompleteEvent("e1", Data.Obj("actionId", "a1"), (_, _) =>
            throw new InvalidOperationException("x")
        );
        // Waits until e1 has been sent, then gives its reply and the failing listener time to run
        // before e2 is added.
        client.Host.RunUntil(() => Reports() == before + 1);
        client.Host.RunFor(1);
        tracker.TrackStartEvent("e2", Data.Obj("actionId", "a2"));
        client.Host.RunFor(1);

        // Two more calls and an empty queue mean that e1 was removed in spite of its listener and
        // that e2 went out after it.
        Assert.Equal((before + 2, 0), (Reports(), tracker.Queue.Count));
    }

    [Fact]
    public void A_stored_report_that_cannot_be_read_is_skipped_and_the_later_ones_are_kept()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var tracker = (zr.crm.v3.tracking.PersistenceActionEventTracker)Manager.ActionEventTracker;
        // Reports are held so that the recovered ones stay in the queue long enough to be looked
        // at.
        crmServer = sent => sent.Url.AbsolutePath.Contains("/events/") ? null : Answer(sent, Actions());
        static DataMap Stored(string id) =>
            Data.Obj("i", id, "u", $"{Crm}/devices/d/events/{id}/start", "d", Data.Obj());

        // The second entry has neither address nor data and the third is a text instead of a map.
        // Both are passed over without losing e4 behind them.
        tracker.recover("k", 0, Data.Obj("q", Data.Arr(Stored("e1"), Data.Obj("i", "e2"), "e3", Stored("e4"))));

        Assert.Equal(["e1", "e4"], tracker.Queue.Select(queued => queued.id));
        Assert.Equal(2, Data.Get<DataList>(tracker.persist("k"), "q").Count);
    }

    [Fact]
    public void A_link_is_rendered_from_the_action_with_escaping_and_a_link_without_url_is_not_valid()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        // The first definition's address has three placeholders, the last of which names nothing
        // known. The second definition is a link without a url and must be left out of the check's
        // answer.
        crmServer = sent =>
            Answer(
                sent,
                Data.Arr(
                    Data.Obj(
                        "type",
                        "xpromo",
                        "id",
                        "a1",
                        "data",
                        Data.Obj(
                            "link",
                            Data.Obj("url", "https://x.test/p?id={{actionId}}&t={{actionType}}&n={{nothing}}")
                        ),
                        "analytics",
                        Data.Obj()
                    ),
                    Data.Obj(
                        "type",
                        "webLink",
                        "id",
                        "a2",
                        "data",
                        Data.Obj("link", Data.Obj()),
                        "analytics",
                        Data.Obj()
                    )
                )
            );
        var link = (XpromoAction)Assert.Single(Check("map_ready"));
        link.Start();
        link.ButtonClicked("go", [new RelatedAction("link", "")]);
        // The type is rendered as Xpromo, although the server wrote "xpromo", and the unknown
        // placeholder becomes empty text.
        Assert.Equal("https://x.test/p?id=a1&t=Xpromo&n=", link.OpenedUrl);
        // A space becomes %20 and the accented letter its two UTF-8 bytes, C3 and A9, while the
        // slash is kept as part of the path.
        Assert.Equal("a%20b%C3%A9/c", BaseLinkAction.EscapeUri("a b\u00e9/c"));
    }

    [Fact]
    public void A_map_badge_click_reports_the_badge_then_starts_its_linked_gift_whose_outcome_it_passes_on()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        // b0 has no linked action, so there is nothing for it to lead to and it is left out; b1
        // links to a gift.
        crmServer = sent =>
            Answer(
                sent,
                Data.Arr(
                    Data.Obj("type", "mapBadge", "id", "b0", "data", Data.Obj(), "analytics", Data.Obj()),
                    Data.Obj(
                        "type",
                        "mapBadge",
                        "id",
                        "b1",
                        "data",
                        Data.Obj(),
                        "analytics",
                        Data.Obj(),
                        "linkedAction",
                        Gift("g1")
                    )
                )
            );
        var badge = (MapBadgeAction)Assert.Single(Check("map_ready"));
        Assert.Equal(("b1", ActionLifecycleState.Ready), (badge.ActionId, badge.State));
        // Badge and linked action share one event id, so their reports belong to the same check.
        Assert.Equal(badge.EventId, badge.LinkedAction!.EventId);
        var outcomes = new List<string>();
        badge.OnLinkedActionStarted += (_, _) => outcomes.Add("started");
        badge.OnLinkedActionCompleted += (_, _) => outcomes.Add("completed");

        badge.Start();
        // On a badge, "close" leads on to the linked action. It is given twice in one click, and
        // the single "started" in outcomes shows that the gift was started once.
        badge.ButtonClicked("badge", [new RelatedAction("close", ""), new RelatedAction("close", "")]);
        client.Host.RunUntil(() => badge.MapBadgeState == MapBadgeAction.MapBadgeLifecycleState.LinkedActionDisplay);
        Assert.Equal(ActionLifecycleState.Started, badge.LinkedAction.State);

        ((GiftAction)badge.LinkedAction).ButtonClicked("g", [new RelatedAction("gift", "")]);
        client.Host.RunUntil(() => badge.LinkedAction.State == ActionLifecycleState.Completed);
        Assert.Equal(["started", "completed"], outcomes);
        // The badge passes the outcome on but stays Started itself.
        Assert.Equal(ActionLifecycleState.Started, badge.State);
        Assert.Equal([("Coins", 100, true), ("Hammer", 2, true)], RecordingItemHandler.Granted);
    }

    /// <summary>Ready at once, and remembers where it was placed.</summary>
    sealed class PlacedPopup : CustomerRelationshipPopup
    {
        /// <summary>
        /// Null until AttachTo is called, which lets a test tell a pop-up that was never placed
        /// from one that was.
        /// </summary>
        public (Copperpot.Host.Node Parent, PopupAttachmentOptions Options)? Placed;

        public DataMap Config { get; init; } = [];

        public event EventHandler? OnReady;
        /// <summary>
        /// The empty accessors let the actions subscribe to events that this pop-up never raises,
        /// without unused-event warnings.
        /// </summary>
        public event EventHandler<Exception>? OnLoadError
        {
            add { }
            remove { }
        }
        public event EventHandler? OnOpen
        {
            add { }
            remove { }
        }
        public event EventHandler? OnClose
        {
            add { }
            remove { }
        }
        public event Action<string, RelatedAction[]>? OnButtonClicked
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Raises OnReady within the call, so an action with this pop-up is already Ready when the
        /// factory returns it and no host time is needed.
        /// </summary>
        public void Load() => OnReady?.Invoke(this, EventArgs.Empty);

        public void AttachTo(Copperpot.Host.Node go, PopupAttachmentOptions options) => Placed = (go, options);

        /// <summary>Loads, but fails to build its view, as a template with an unknown anchor does.</summary>
        public bool FailsToOpen;

        public void Open(bool hiddenCloseEnabled)
        {
            if (FailsToOpen)
                throw new NotSupportedException("Unsupported anchor point: middle");
        }

        public void Hide() { }

        public void Show() { }

        /// <summary>
        /// Shows whether the action that owned the pop-up put it away.
        /// </summary>
        public bool Closed { get; private set; }

        public void Close() => Closed = true;

        public void ShowAsset(string assetId) { }

        public void HideAsset(string assetId) { }

        public void GoToUrl(string url) { }

        public bool HasVideo() => false;

        public void SetVideoOptions(zr.crm.v3.ui.containers.VideoOptions options) { }

        public void ActivateCurrentOrientation() { }
    }

    /// <summary>
    /// Makes recorded pop-ups. With failToOpen each one loads but throws as it opens, and the
    /// pop-up whose id equals refused is never made.
    /// </summary>
    sealed class PlacedPopups(bool failToOpen = false, string? refused = null) : ICustomerRelationshipPopupFactory
    {
        /// <summary>
        /// Keyed by the id the factory passes, which is the event id and action id joined by a
        /// dash. A refused pop-up has no entry, because Create throws before it is stored.
        /// </summary>
        public Dictionary<string, PlacedPopup> Made { get; } = [];

        // The pop-up named refused has its template refused as it is made, as one with a bad colour is.
        public CustomerRelationshipPopup Create(
            string id,
            DataMap template,
            DisplayableActionHelper helper,
            DataMap config
        ) =>
            id == refused
                ? throw new APIError("Bad colour: {0}", "#12")
                : Made[id] = new PlacedPopup { FailsToOpen = failToOpen, Config = config };
    }

    /// <summary>
    /// Gives the factory exactly the kinds listed by the test, in a new list on each call.
    /// </summary>
    sealed class Mapped(params CustomerRelationshipActionDefinition[] definitions) : CustomerRelationshipActionsMapper
    {
        public List<CustomerRelationshipActionDefinition> GetDefinitions() => [.. definitions];
    }

    /// <summary>A factory over the client's own services, with the kinds and pop-ups that a test gives it.</summary>
    CustomerRelationshipActionsFactory Factory(
        CustomerRelationshipActionsMapper mapper,
        ICustomerRelationshipPopupFactory? popups = null
    ) =>
        new(
            client.Get<zr.system.SystemServices>(),
            client.Get<zr.net.Network>(),
            client.Get<zr.environment.Environment>(),
            mapper,
            client.Get<PaystallHandler>(),
            client.Get<AssetManager>(),
            Manager.ActionEventTracker,
            client.Get<zr.analytics.AnalyticsInnerTracker>(),
            client.Get<BundleHandler>(),
            Manager,
            popups
        );

    // A kind the game maps over a built-in one takes its place, the placeholder for unknown kinds included.
    [Fact]
    public void A_mapped_kind_replaces_the_built_in_one_and_the_placeholder_of_unknown_kinds()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var custom = typeof(CustomAction).FullName!;
        // The sale kind and the placeholder are both pointed at CustomAction, so either route can
        // be told from the built-in class.
        var factory = Factory(new Mapped(new("sale", custom), new("missing", custom)));
        CustomerRelationshipAction Built(DataMap definition) =>
            factory.BuildAction(Manager.Session, Guid.NewGuid(), "map_ready", definition);

        foreach (var kind in (string[])["sale", "nothing-we-know"])
        {
            var definition = Data.Obj("type", kind, "id", "a1", "data", Data.Obj(), "analytics", Data.Obj());
            Assert.IsType<CustomAction>(Built(definition));
            // An unknown type is rewritten to "missing" in the definition itself, which is why the
            // loop makes a new definition for each kind.
            Assert.Equal(kind == "sale" ? "sale" : "missing", definition["type"]);
        }
    }

    // A kind that cannot serve stops the factory from being made, rather than turning every action of it into the
    // placeholder later.
    [Theory]
    [InlineData("zr.crm.v3.actions.mappers.DefaultCustomerRelationshipActionsMapper", "must implement interface")]
    [InlineData("zr.crm.v3.actions.NoSuchAction", "Unable to locate type zr.crm.v3.actions.NoSuchAction")]
    public void A_mapped_kind_whose_class_is_no_action_is_refused_when_the_factory_is_made(string name, string error)
    {
        client.Host.RunUntil(() => Manager.IsInitialized());

        // Nothing is built here; making the factory is enough to throw. The rows are a class that
        // exists but is not an action, and a name that no class has.
        var refused = Assert.Throws<APIError>(() =>
            Factory(new Mapped(new CustomerRelationshipActionDefinition("banner", name)))
        );

        Assert.Contains(error, refused.Message);
    }

    // The game may replace the client's settings after start-up; a pop-up made later reads the replacement.
    [Fact]
    public void A_pop_up_is_made_with_the_clients_settings_as_they_are_when_its_action_is_built()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var popups = new PlacedPopups();
        var factory = Factory(new DefaultCustomerRelationshipActionsMapper(), popups);
        var replaced = Data.Obj("ui", Data.Obj("enableAutoRotation", false));
        // Replaced after the factory was made but before the action is built. A factory that had
        // copied the settings in its constructor would still pass on the old map.
        Manager.Config = replaced;
        var gift = Gift("g1");
        // An empty entry is enough to have a pop-up made, as the test's factory does not read the
        // template.
        gift["popup"] = Data.Obj();

        var action = factory.BuildAction(Manager.Session, Guid.NewGuid(), "map_ready", gift);

        // Same compares references, so a copy with equal contents would not do.
        Assert.Same(replaced, popups.Made[$"{action.EventId}-g1"].Config);
    }

    /// <summary>
    /// A pop-up that loaded but cannot be built as it opens ends its action as a failed load, which whoever waits on the
    /// action hears; a badge whose linked offer fails so ends as though the offer was cancelled.
    /// </summary>
    [Fact]
    public void An_action_whose_pop_up_fails_to_open_ends_as_a_load_error_and_grants_nothing()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var factory = Factory(new DefaultCustomerRelationshipActionsMapper(), new PlacedPopups(failToOpen: true));
        var gift = Gift("g1");
        gift["popup"] = Data.Obj();
        var action = factory.BuildAction(Manager.Session, Guid.NewGuid(), "map_ready", gift);
        // The load itself succeeds, so the failure can only come from Start below.
        Assert.Equal(ActionLifecycleState.Ready, action.State);
        var failed = 0;
        action.OnLoadError += (_, _) => failed++;

        action.Start();

        Assert.Equal((ActionLifecycleState.LoadError, 1), (action.State, failed));
        ((GiftAction)action).ButtonClicked("g", [new RelatedAction("gift", "")]);
        // A click that still arrives after the failure must not grant the gift.
        Assert.Empty(RecordingItemHandler.Granted);

        var definition = Data.Obj("type", "mapBadge", "id", "b1", "data", Data.Obj(), "analytics", Data.Obj());
        // The same gift definition, with its failing pop-up, is now used behind a badge that has
        // no pop-up of its own.
        definition["linkedAction"] = gift;
        var badge = (MapBadgeAction)factory.BuildAction(Manager.Session, Guid.NewGuid(), "map_ready", definition);
        var started = false;
        badge.OnLinkedActionStarted += (_, _) => started = true;
        badge.Start();
        badge.ButtonClicked("badge", [new RelatedAction("close", "")]);
        // The badge starts normally. It leaves Started once its linked gift has failed to open.
        client.Host.RunUntil(() => badge.State != ActionLifecycleState.Started);

        Assert.Equal(ActionLifecycleState.Cancelled, badge.State);
        Assert.Equal(ActionLifecycleState.LoadError, badge.LinkedAction!.State);
        // The linked gift never opened, so listeners must not hear that it started.
        Assert.False(started);
    }

    // The linked action is built and its pop-up loaded before the badge's own pop-up is made; when that is refused, the
    // badge is left out, and the linked pop-up it would have led to is put away with it.
    [Fact]
    public void A_map_badge_whose_own_pop_up_is_refused_puts_its_linked_action_away()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var linked = Gift("g1");
        linked["popup"] = Data.Obj();
        var definition = Data.Obj("type", "mapBadge", "id", "b1", "data", Data.Obj(), "analytics", Data.Obj());
        (definition["popup"], definition["linkedAction"]) = (Data.Obj(), linked);
        // Chosen beforehand because the pop-up's id contains it, and the pop-ups must know which
        // id to refuse before the badge is built.
        var badgeEvent = Guid.NewGuid();
        var popups = new PlacedPopups(refused: $"{badgeEvent}-b1");
        var factory = Factory(new DefaultCustomerRelationshipActionsMapper(), popups);

        var badge = (MapBadgeAction)factory.BuildAction(Manager.Session, badgeEvent, "map_ready", definition);

        // A refused pop-up does not make BuildAction throw; the badge comes back in the LoadError
        // state.
        Assert.Equal(ActionLifecycleState.LoadError, badge.State);
        // The linked pop-up was made and loaded first and nothing will show it now, so it would
        // linger if the badge did not close it.
        Assert.True(popups.Made[$"{badge.LinkedAction!.EventId}-{badge.LinkedAction.ActionId}"].Closed);
    }

    [Fact]
    public void A_map_badge_places_its_own_pop_up_and_its_linked_pop_up_under_the_parents_it_is_given()
    {
        client.Host.RunUntil(() => Manager.IsInitialized());
        var popups = new PlacedPopups();
        var factory = Factory(new DefaultCustomerRelationshipActionsMapper(), popups);
        // Builds a new badge for each case, since a pop-up remembers where it was placed. The new
        // event id also gives its two pop-ups their own keys in Made.
        MapBadgeAction Badge()
        {
            var linked = Gift("g1");
            linked["popup"] = Data.Obj();
            var definition = Data.Obj("type", "mapBadge", "id", "b1", "data", Data.Obj(), "analytics", Data.Obj());
            (definition["popup"], definition["linkedAction"]) = (Data.Obj(), linked);
            var badge = (MapBadgeAction)factory.BuildAction(Manager.Session, Guid.NewGuid(), "map_ready", definition);
            Assert.Equal(ActionLifecycleState.Ready, badge.State);
            return badge;
        }
        PlacedPopup PopupOf(CustomerRelationshipAction action) => popups.Made[$"{action.EventId}-{action.ActionId}"];

        var (map, offers, gone) = (
            new Copperpot.Host.Node("map"),
            new Copperpot.Host.Node("offers"),
            new Copperpot.Host.Node()
        );
        // Destroys the node and runs a frame, so that the node is gone by the time it is offered
        // as a parent.
        gone.Destroy();
        client.Host.Step();
        var own = new PopupAttachmentOptions { scaleUsingWidth = false };

        // Without options the badge fills its parent, and the linked pop-up is left where it is.
        var plain = Badge();
        // With null options the badge makes its own set, whose values are checked below. These
        // options name no parent for the linked pop-up, so that one is not attached.
        plain.AttachTo(map, null);
        Assert.Equal(map, PopupOf(plain).Placed?.Parent);
        Assert.True(
            PopupOf(plain).Placed?.Options
                is { scaleWithinParent: true, autoDetectScaleOrientation: true, scaleUsingWidth: true }
        );
        Assert.Null(PopupOf(plain.LinkedAction!).Placed);

        // The linked pop-up takes its own parent, with its own options or else the badge's.
        foreach (
            var (linkedOptions, expected) in new (PopupAttachmentOptions?, PopupAttachmentOptions?)[]
            {
                (own, own),
                (null, null),
            }
        )
        {
            var badge = Badge();
            // The linked pop-up's parent travels inside the badge's options, so one call to
            // AttachTo places both.
            var options = new PopupAttachmentOptions
            {
                linkedActionParent = offers,
                linkedActionOptions = linkedOptions,
            };
            badge.AttachTo(map, options);
            Assert.Equal((map, options), PopupOf(badge).Placed);
            // In the second case no linked options are given, so the expected value falls back to
            // the badge's own options.
            Assert.Equal((offers, expected ?? options), PopupOf(badge.LinkedAction!).Placed);
        }

        // A parent that is gone places nothing.
        var late = Badge();
        late.AttachTo(map, new PopupAttachmentOptions { linkedActionParent = gone });
        Assert.Null(PopupOf(late.LinkedAction!).Placed);
    }

    [Fact]
    public void The_download_manager_asks_for_the_bundles_files_in_order_and_gives_a_plain_local_location()
    {
        var dlc = new RecordingDLC();
        var assets = new DLCAssetManager(dlc);

        // The names are out of alphabetical order so that a manager that sorted them would fail.
        // The manifest must list them as they were given.
        assets.LoadAssets(["b.png", "a.png", "c.json"]);
        var location = assets.resolvePath("img//sale.png");

        Assert.Equal(
            (
                "crm_v3",
                1,
                true,
                "{'dlc':{'contentUrl':'','files':[{'name':'b.png'},{'name':'a.png'},{'name':'c.json'}]}}"
            ),
            (
                dlc.Started!.Value.Id,
                dlc.Started.Value.Priority,
                dlc.Started.Value.Force,
                zr.tests.Trees.Text(dlc.Started.Value.Manifest)
            )
        );
        Assert.Equal(("img/sale.png", "file:///dl/my file.png"), (dlc.Resolved, location));
    }

    /// <summary>
    /// Keeps the arguments of the last Start and the last path looked up, and downloads nothing.
    /// </summary>
    sealed class RecordingDLC : zr.dlc.DLC
    {
        public (string? Id, DataMap? Manifest, int Priority, bool Force)? Started { get; private set; }

        public string? Resolved { get; private set; }

        public void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate) =>
            Started = (dlcID, manifest, priority, forceUpdate);

        public string? ResolvePath(string pathname, bool dlcPriority)
        {
            Resolved = pathname;
            // Returned in escaped form so that the test can see the asset manager unescape it.
            return "/dl/my%20file.png";
        }

        public List<string>? GetDirectoryListing(string directory) => null;

        public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) { }

        public void FetchManifest(string? dlcID) { }

#pragma warning disable CS0067 // raised by no download in these tests
        public event EventHandler<zr.dlc.DLCEventArgs>? InitError;
        public event EventHandler<zr.dlc.DLCEventArgs>? ManifestReady;
        public event EventHandler<zr.dlc.DLCEventArgs>? ManifestError;
        public event EventHandler<zr.dlc.DLCEventArgs>? FileReady;
        public event EventHandler<zr.dlc.DLCEventArgs>? FileError;
        public event EventHandler<zr.dlc.DLCEventArgs>? DLCFinished;
#pragma warning restore CS0067
    }

    /// <summary>
    /// The Replace mirrors the slash reduction that resolvePath does before its lookup. Paths that
    /// climb out of the folder are refused, also when their dots are written as %2e, and so are
    /// those that start at a root, a drive or a scheme.
    /// </summary>
    [Theory]
    [InlineData("img/sale.png", true)]
    [InlineData("img//sale.png", true)]
    [InlineData("../secrets.txt", false)]
    [InlineData("img/%2e%2e/%2e%2e/x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\x.png", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Asset_paths_from_the_server_stay_inside_the_download_folder(string path, bool kept) =>
        Assert.Equal(kept, DLCAssetManager.IsConfined(path.Replace("//", "/")));
}
