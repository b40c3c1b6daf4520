/*
 * Checks what the analytics client posts to its collector, and when: sessions, event batches,
 * retries, offline storage and the player's choice not to share. Most tests start a
 * ScriptedClient, run its host for a second so that start-up finishes, track something through
 * ZR.Api.Analytics and then read the recorded requests. Posts gives the unescaped bodies of what
 * reached the collector, while transactions go to record_transaction.php and are looked up there.
 * Tests about persistence restart the same host and clear the recorded requests, so that only the
 * second run is counted.
 */
using System.Reflection;
using zr.analytics;
using zr.data;
using zr.di;
using static zr.tests.core.ScriptedClient;

namespace zr.tests.core;

public class AnalyticsTests
{
    const string Collector = "process_queue.php";

    [Fact]
    public void A_session_opens_with_a_post_and_events_follow_in_batches_of_five()
    {
        using var client = new ScriptedClient();
        client.Host.RunFor(1);

        ZR.Api.Analytics.PushGlobalParameter("level", 3);
        for (var i = 0; i < 6; i++)
            ZR.Api.Analytics.TrackEvent($"e{i}");

        // The session makes the first post and one full batch the second. Slot 4 holds e3, so one
        // event that this test did not track precedes e0; e4 and e5 are still queued, being fewer
        // than five.
        var posts = Posts(client);
        Assert.Equal(2, posts.Count);
        // The pattern ends in a quote, which cannot touch the closing quotes of the raw string, so
        // a space parts them and Trim removes it.
        Assert.Matches("""^sessions\[\d+\]=json_val=\{.*"library_cd":"2.9.3" """.Trim(), posts[0]);
        Assert.Matches("""\]\[4\]=event_cd=e3&json_val=\{[^}]*"level":3\}$""", posts[1]);
        Assert.Contains($"user_cd={Device.Id}", client.Requests[^1].Url.Query);
    }

    [Theory]
    [InlineData(59, 1)]
    [InlineData(62, 2)]
    public void Only_a_long_stay_in_the_background_starts_a_new_session(int seconds, int sessions)
    {
        using var client = new ScriptedClient();
        client.Host.RunFor(1);
        _ = ZR.Api.Analytics;

        client.Host.Engine.Pause(true);
        client.Host.Skip(TimeSpan.FromSeconds(seconds));
        // Both stays send one end post on the way. Only the 62-second one adds a second post with
        // library_cd, which the opening post of a session carries; 59 seconds continues the old
        // session.
        client.Host.Engine.Pause(false);

        Assert.Single(Posts(client), post => post.Contains("\"sessionType\":\"end\""));
        Assert.Equal(sessions, Posts(client).Count(post => post.Contains("library_cd")));
    }

    [Theory]
    [InlineData(200, 1)]
    [InlineData(404, 1)]
    [InlineData(500, 2)]
    [InlineData(599, 2)]
    public void A_post_is_sent_again_only_after_a_server_error(int status, int sendings)
    {
        // This is about the analytics client alone: a marketing client asking the same failing server changes when it retries.
        using var client = new ScriptedClient(
            Data.Obj("di", Data.Obj("zr.crm.CustomerRelationshipManager", "zr.crm.NullCustomerRelationshipManager"))
        )
        {
            Server = _ => Json("", status),
        };
        client.Host.RunFor(1);
        var analytics = ZR.Api.Analytics;
        // The session post goes out and gets its scripted status during this second, so the Flush
        // below is what gives a failed post its second chance.
        client.Host.RunFor(1);

        analytics.Flush();

        Assert.Equal(sendings, Posts(client).Count(post => post.StartsWith("sessions")));
    }

    [Fact]
    public void A_post_that_the_network_could_not_send_is_kept_for_the_connection()
    {
        var settings = Data.Obj("_zr", Data.Obj("analytics", Data.Obj("ignoreConnectivityStatus", true)));
        using var client = new ScriptedClient(Data.Obj("config0", settings));
        client.Host.RunFor(1);
        var analytics = ZR.Api.Analytics;
        client.Host.RunFor(1);
        client.Offline = true;
        // This request fails first, so the client has already met the lost link when the event is
        // tracked.
        client.Post();

        analytics.TrackEvent("offline");
        analytics.Flush();
        client.Host.RunFor(1);
        client.Offline = false;
        // A ping over the restored link lets the client find out that it is connected again, after
        // which the kept post goes out. Assert.Single rules out both a lost event and a doubled
        // one.
        ZR.Api.Ping(null);
        client.Host.RunFor(1);

        Assert.Single(Posts(client), post => post.Contains("event_cd=offline"));
    }

    [Fact]
    public void Posts_made_offline_survive_a_restart_and_never_fall_back_to_plain_http()
    {
        using var client = new ScriptedClient(Data.Obj("http", Data.Obj("url", "http://game.invalid/")));
        client.Server = _ => throw new HttpRequestException("Connection reset");
        client.Host.RunFor(1);
        for (var i = 0; i < 4; i++)
        {
            ZR.Api.Analytics.TrackEvent($"e{i}");
            ZR.Api.Analytics.Flush();
            client.Host.RunFor(1);
        }
        ZR.Api.Analytics.TrackMTX(new MTXTrackingData("coins") { MarketId = "m" });
        client.Host.RunFor(1);
        Assert.Equal(2, client.SentTo("record_transaction.php").Count);
        // The configured url is plain http, yet each request with a body must have gone out as
        // https, the failed and repeated ones included. Requests without a body are left out of
        // the check.
        Assert.All(client.Requests.Where(sent => sent.Body != ""), sent => Assert.Equal("https", sent.Url.Scheme));

        // The restart keeps what the device stored. Clearing the requests makes the check below
        // count only what the second run sends: e0 to e3, once each.
        client.Host.Restart();
        client.Requests.Clear();
        client.Server = _ => Json("");
        client.Start();
        _ = ZR.Api.Analytics;
        client.Host.RunFor(1);

        Assert.All(Enumerable.Range(0, 4), i => Assert.Single(Posts(client), post => post.Contains($"event_cd=e{i}")));
    }

    [Fact]
    public void Posts_kept_on_the_device_are_not_overwritten_when_their_record_lost_its_count()
    {
        using var client = new ScriptedClient { Server = _ => Json("", 500) };
        var kept = Data.Obj(
            "url",
            $"https://localhost/{Collector}",
            "postParams",
            Data.Obj("events[1][0]", Data.Obj("event_cd", "kept")),
            "getParams",
            Data.Obj("application_cd", "7"),
            "state",
            "withError"
        );
        client.Host.RunFor(1);
        var analytics = Assert.IsType<DefaultAnalytics>(ZR.Api.Analytics);
        client.Host.RunFor(1);
        // The recovered record holds calls under the keys 1 and 2 but no count of them. The second
        // is a clone, so that the two do not share one map.
        analytics.recover(
            "zr.analytics.DefaultAnalytics",
            0,
            Data.Obj("serverCallData", Data.Obj("1", kept, "2", Data.Clone(kept)))
        );

        // The server answers 500, so these posts have to be kept as well. If numbering began again
        // at 1, a and b would take the places of the two recovered calls.
        foreach (var name in new[] { "a", "b" })
        {
            analytics.TrackEvent(name);
            analytics.Flush();
        }
        client.Host.RunFor(1);
        client.Requests.Clear();

        // One more flush sends the kept posts again, and both recovered events must still be among
        // them.
        analytics.TrackEvent("c");
        analytics.Flush();

        Assert.Equal(2, Posts(client).Count(post => post.Contains("event_cd=kept")));
    }

    [Fact]
    public void Cumulative_events_add_up_while_their_keys_agree()
    {
        using var client = new ScriptedClient();
        client.Host.RunFor(1);
        var analytics = (DefaultAnalytics)ZR.Api.Analytics;

        // Events merge while the value under "kind" stays the same, and "count" is summed: 1 and 2
        // become 3 for a. The change to b begins a new event with 4.
        foreach (var (kind, count) in new[] { ("a", 1), ("a", 2), ("b", 4) })
            analytics.TrackCumulativeEvent("spent", Data.Obj("kind", kind, "count", count), ["kind"], ["count"]);
        analytics.Flush();

        Assert.Matches("\"kind\":\"a\",\"count\":3.*\"kind\":\"b\",\"count\":4", Posts(client)[^1]);
    }

    [Fact]
    public void What_is_tracked_before_the_first_session_is_sent_once_it_has_started()
    {
        // The client is not started by its constructor, so the calls after Init run before the
        // started callback has been heard.
        using var client = new ScriptedClient(start: false);
        var started = false;
        ZR.Init(client.Descriptor, () => started = true);

        ZR.Api.Analytics.TrackEvent("early");
        ZR.Api.Analytics.TrackMTX(new MTXTrackingData("coins") { MarketId = "m" });
        ZR.Api.Analytics.Flush();
        client.Host.RunUntil(() => started);
        client.Host.RunFor(1);
        ZR.Api.Analytics.Flush();

        // The early Flush must not let the event overtake the session: the session post comes
        // first, and the event and the transaction each follow exactly once.
        var posts = Posts(client);
        Assert.StartsWith("sessions[", posts[0]);
        Assert.Single(posts, post => post.Contains("event_cd=early"));
        Assert.Single(client.SentTo("record_transaction.php"));
    }

    [Fact]
    public void A_player_who_declines_to_share_is_sent_for_no_more_until_they_agree_again_and_the_device_remembers_it()
    {
        using var client = new ScriptedClient();
        client.Host.RunFor(1);
        var analytics = ZR.Api.Analytics;
        client.Host.RunFor(1);
        // This event is queued before the player declines and has to be withheld too, since no
        // post may contain an event at all.
        analytics.TrackEvent("waiting");

        analytics.SharingDeclined = true;
        // Six events are more than a batch of five, so a client that ignored the choice would post
        // even without the Flush.
        for (var i = 0; i < 6; i++)
            analytics.TrackEvent($"e{i}");
        analytics.TrackMTX(new MTXTrackingData("coins") { MarketId = "m" });
        analytics.Flush();
        client.Host.RunFor(1);
        Assert.DoesNotContain(Posts(client), post => post.Contains("event_cd="));
        Assert.Empty(client.SentTo("record_transaction.php"));

        client.Host.Restart();
        client.Requests.Clear();
        client.Start();
        analytics = ZR.Api.Analytics;
        client.Host.RunFor(1);
        analytics.TrackEvent("later");
        analytics.Flush();
        client.Host.RunFor(1);
        Assert.True(analytics.SharingDeclined);
        // After the restart not even a session post goes out, so the stored choice is applied
        // before a session can start.
        Assert.Empty(Posts(client));

        analytics.SharingDeclined = false;
        analytics.TrackEvent("again");
        analytics.Flush();
        client.Host.RunFor(1);
        // Agreeing again opens the session that was held back. What was tracked while sharing was
        // declined is dropped, not postponed, so "later" never appears.
        Assert.Single(Posts(client), post => post.Contains("library_cd"));
        Assert.Single(Posts(client), post => post.Contains("event_cd=again"));
        Assert.DoesNotContain(Posts(client), post => post.Contains("event_cd=later"));
    }

    [Fact]
    public void The_inert_analytics_bound_by_a_descriptor_takes_every_call_and_starts_no_session()
    {
        // The di map binds the service name to a class by its full name, and the injector looks
        // for it in the assembly passed here. No client or host is needed.
        using var injector = ZRInjectorBuilder.Create(
            Data.Obj(
                "platform",
                "desktop",
                "version",
                2,
                "di",
                Data.Obj("zr.analytics.Analytics", typeof(NullAnalytics).FullName)
            ),
            typeof(Analytics).Assembly
        );
        var analytics = Assert.IsType<NullAnalytics>(injector.GetService("zr.analytics.Analytics"));
        // One counter serves the session event and both transaction callbacks, so zero at the end
        // means that none of them was called.
        var started = 0;
        analytics.OnSessionStarted += (_, _) => started++;

        analytics.TrackEvent("e", Data.Obj("a", 1));
        analytics.TrackMTX("coins", Data.Obj("price", 2), _ => started++);
        analytics.TrackMTX(new MTXTrackingData("coins") { MarketId = "m" }, _ => started++);
        analytics.SetConfigFingerprint("f1");
        analytics.PushGlobalParameter("level", 3);
        analytics.Flush();

        Assert.Equal(0, started);
    }

    /// <summary>
    /// Bodies are form-encoded; unescaping them lets the tests match parameter names and JSON as
    /// plain text.
    /// </summary>
    static List<string> Posts(ScriptedClient client) =>
        client.SentTo(Collector).ConvertAll(sent => Uri.UnescapeDataString(sent.Body));

    /// <summary>The helper of this computer, as the client made it: its device's facts, and a session that waits.</summary>
    [Fact]
    public void A_computers_platform_helper_names_its_device_facts_and_delays_its_session()
    {
        using var client = new ScriptedClient();
        client.Host.RunFor(1);
        // The helper is held in a private field and read by reflection. GetField gives null for an
        // unknown name, so renaming the field breaks this test only when it runs.
        var helper = (PlatformHelper)
            typeof(DefaultAnalytics)
                .GetField("platformHelper", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(Assert.IsType<DefaultAnalytics>(ZR.Api.Analytics))!;

        Assert.True(helper.DelayStartSession());
        Assert.Equal(["deviceFamily", "os", "deviceModel", "macAddress"], helper.GetQueryData().Keys);
        Assert.Equal(
            client.Get<zr.system.SystemServices>().DeviceInfo.DeviceModel,
            helper.GetQueryData()["deviceModel"]
        );
    }
}
