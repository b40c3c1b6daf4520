/*
 * Checks that remote settings of the wrong type are reported and passed over while the client runs
 * on with the values it had. The tests put a faulty value into the descriptor's config0, or into a
 * hardcoded configuration that is changed while the client runs, and expect the matching error in
 * the host's log. They then look at behaviour, such as the size of an event batch or the lifetime
 * of a cached asset, to see which value is in force. Clients are created unstarted because the
 * errors of a start must fall inside ExpectError.
 */
using zr.data;
using Hardcoded = zr.configurationv2.InjectableHardcodedConfigurationV2;

namespace zr.tests.core;

public class RemoteSettingsTests
{
    const long Day = 86_400_000;

    [Theory]
    [InlineData("_zr.analytics.batchSize", "\"five\"", "\"analytics.batchSize\" ignored, 5 stays in use")]
    [InlineData("_zr.analytics.maxOfflineRequests", "\"many\"", "\"analytics.maxOfflineRequests\" ignored, 60")]
    [InlineData("_zr.analytics.sampling", "0.5", "\"analytics.sampling\" ignored, {}")]
    [InlineData("_zr.analytics.trackAB", "\"yes\"", "\"analytics.trackAB\" ignored, true")]
    [InlineData("_zr.analytics.trackABV2", "[1]", "\"analytics.trackABV2\" ignored, true")]
    [InlineData("_zr.analytics.ignoreConnectivityStatus", "\"no\"", "\"analytics.ignoreConnectivityStatus\" ignored")]
    [InlineData("_zr.analytics.compressRequests", "{}", "\"analytics.compressRequests\" ignored, false")]
    [InlineData("_zr.analytics.endpoint", "{}", "\"analytics.endpoint\" ignored")]
    [InlineData("_zr.analytics", "7", "Settings \"analytics\" ignored, they are no dictionary: 7")]
    [InlineData("__zr.cache.timeout", "\"soon\"", "\"cache.timeout\" ignored, 604800000 stays in use")]
    [InlineData("__zr.cache.enabled", "\"yes\"", "\"cache.enabled\" ignored, false")]
    [InlineData("__zr.cache.maxUsage", "{}", "\"cache.maxUsage\" ignored, 0")]
    [InlineData("__zr.cache", "[1]", "Settings \"cache\" ignored")]
    [InlineData("__zr.id.games", "5", "\"id.games\" ignored, {}")]
    [InlineData("__zr.id", "true", "Settings \"id\" ignored")]
    [InlineData("__zr.chat.url", "{}", "\"chat.url\" ignored")]
    [InlineData("__zr.quests.UseConfigV2", "\"x\"", "\"quests.UseConfigV2\" ignored, false")]
    [InlineData("__zr.quests", """{"UseConfigV2":true,"ConfigRoot":{"a":1}}""", "\"quests.ConfigRoot\" ignored")]
    [InlineData("__zr.quests", "5", "\"__zr.quests\" ignored, null")]
    public void A_setting_of_the_wrong_type_is_logged_and_the_client_starts_with_the_value_in_use(
        string path,
        string value,
        string logged
    )
    {
        var config = new DataMap();
        // The path is split at its dots and builds the nesting, so "_zr.analytics.batchSize" puts
        // the value at config0, _zr, analytics, batchSize.
        Data.SetPath(config, JSON.Parse<object>(value), path.Split('.'));
        using var client = new ScriptedClient(
            Data.Obj("config0", config, "di", Data.Obj("zr.state.StateManager", "zr.state.DeviceStateManager")),
            start: false
        );

        client.Host.ExpectError(logged, () =>
        {
            client.Start();
            // Reading every service property of the facade forces services that the bad setting
            // concerns to be built, so a failure put off until first use would show here too.
            foreach (
                var service in typeof(Client).GetProperties().Where(p => p.PropertyType.Namespace!.StartsWith("zr"))
            )
                Assert.NotNull(service.GetValue(ZR.Api));
            client.Host.Step(3);
        });
    }

    [Fact]
    public void Events_go_out_in_batches_of_five_while_the_batch_size_is_of_the_wrong_type()
    {
        var config = Data.Obj("_zr", Data.Obj("analytics", Data.Obj("batchSize", "five")));
        using var client = new ScriptedClient(Data.Obj("config0", config), start: false);
        client.Host.ExpectError("analytics.batchSize", client.Start);
        client.Host.RunFor(1);

        // The session's own first event fills the batch's first place.
        for (var i = 0; i < 3; i++)
            ZR.Api.Analytics.TrackEvent($"e{i}");
        // The session's event and e0 to e2 make four, one short of a batch, so the single request
        // seen here is an earlier one.
        Assert.Single(client.SentTo("process_queue.php"));
        ZR.Api.Analytics.TrackEvent("e3");

        // Indexes count from 0, so e3 as the fifth event has index 4. The pattern allows no
        // closing bracket after it, which proves that the batch ends there.
        var batch = Uri.UnescapeDataString(client.SentTo("process_queue.php")[^1].Body);
        Assert.Matches("""\]\[4\]=event_cd=e3&[^\]]*$""", batch);
    }

    [Fact]
    public void A_change_that_gets_the_cache_settings_wrong_keeps_the_cache_as_it_was()
    {
        // Binding the hardcoded configuration lets the test alter settings in a running client.
        // Its static map has to be filled before Start, which reads the first values from it.
        var bindings = Data.Obj("zr.configurationv2.ConfigurationV2", typeof(Hardcoded).FullName);
        using var client = new ScriptedClient(Data.Obj("di", bindings), start: false);
        var settings = Data.Obj("cache", Data.Obj("enabled", true, "timeout", Day, "maxUsage", 100_000));
        Hardcoded.__zr = settings;
        client.Start();
        var cache = client.Get<cache.CacheManager>();
        var cached = new List<cache.CacheAsset>();
        cache.AssetCacheSuccess += (_, args) => cached.Add(args.Asset!);
        cache.Cache("a", [1, 2, 3]);
        client.Host.RunUntil(() => cached.Count == 1);

        // The map already handed over is changed in place, and NotifyUpdate makes the client read
        // it again. First two values in the section are wrong, then the section itself is no
        // dictionary.
        settings["cache"] = Data.Obj("enabled", "yes", "timeout", "soon", "maxUsage", 100_000);
        client.Host.ExpectError("\"cache.enabled\" ignored, true stays in use", Hardcoded.instance!.NotifyUpdate);
        settings["cache"] = Data.Arr(false);
        client.Host.ExpectError("Settings \"cache\" ignored", Hardcoded.instance.NotifyUpdate);
        cache.Cache("b", [4]);
        client.Host.RunUntil(() => cached.Count == 2);

        Assert.True(cache.HasAsset("a"));
        // Asset b is cached after both bad changes, so its lifetime shows the timeout in force:
        // still about one day, not the 604,800,000 ms used when no valid timeout was set. The
        // minute of slack covers time that passes during the run.
        Assert.InRange(cached[1].TTL(), Day - 60_000, Day);
    }
}
