/*
 * Checks the cache of downloaded blobs through a scripted client: its byte budget, its switch in
 * the configuration, and the clean-up when a saved record is recovered. Writes finish while the
 * host runs, so the tests count events and wait for them before they look at the cache or its
 * files. Two tests configure the client through Client and collect events with Record; the third
 * sets the configuration directly so that it can change it midway.
 */
using zr.cache;
using zr.data;
using zr.file;
using zr.system;
using zr.tests.core;
using Hardcoded = zr.configurationv2.InjectableHardcodedConfigurationV2;

namespace zr.tests.features;

public class LocalCacheTests
{
    /// <summary>
    /// A negative budget stands for a cache that is switched off, because enabled is worked out as
    /// maxUsage &gt;= 0. A budget of 0 would still be enabled.
    /// </summary>
    static ScriptedClient Client(long maxUsage) =>
        new(
            Data.Obj(
                "config0",
                Data.Obj("__zr", Data.Obj("cache", Data.Obj("enabled", maxUsage >= 0, "maxUsage", maxUsage)))
            )
        );

    /// <summary>
    /// Sorts the four events into two lists: stored and found in the one returned, refused and
    /// missing in failures. Call it before the first Cache or GetAsset, or their events are lost.
    /// </summary>
    static List<CacheEventArgs> Record(CacheManager cache, out List<CacheEventArgs> failures)
    {
        var events = new List<CacheEventArgs>();
        var failed = new List<CacheEventArgs>();
        cache.AssetCacheSuccess += (_, e) => events.Add(e);
        cache.AssetFound += (_, e) => events.Add(e);
        cache.AssetCacheFailure += (_, e) => failed.Add(e);
        cache.AssetMissing += (_, e) => failed.Add(e);
        failures = failed;
        return events;
    }

    [Fact]
    public void A_blob_is_written_found_again_and_evicted_least_recently_read_first_when_the_budget_is_spent()
    {
        using var client = Client(1000);
        var cache = client.Get<CacheManager>();
        var done = Record(cache, out var failed);

        cache.Cache("promo/banner 1.png", new byte[600]);
        client.Host.RunUntil(() => done.Count == 1);
        Assert.True(cache.HasAsset("promo/banner 1.png"));
        Assert.Equal((600L, 1), (cache.CurrentUsage, cache.Count));

        // A second passes so that the two entries have different read times and the banner is
        // clearly the older.
        client.Host.RunFor(1);
        cache.Cache("second", new byte[300]);
        client.Host.RunUntil(() => done.Count == 2);
        // A hit is announced inside the call, so the asset can be read from the last event without
        // running the host.
        cache.GetAsset("second");
        Assert.Equal(300, done[^1].Asset!.Data().Length);

        // 900 + 200 reaches the budget: the write is refused and the oldest read goes until usage is at most 800.
        cache.Cache("third", new byte[200]);
        // Usage stands at 900. Dropping the banner's 600 bytes leaves 300, already under 800, so
        // "second" stays and the count is 1.
        client.Host.RunUntil(() => cache.Count == 1);
        Assert.Equal("FileSystem does not have enough space", failed[^1].Error!.Message);
        Assert.False(cache.HasAsset("promo/banner 1.png"));
        Assert.True(cache.HasAsset("second"));
    }

    [Fact]
    public void A_cache_that_is_switched_off_refuses_everything()
    {
        using var client = Client(-1);
        var cache = client.Get<CacheManager>();
        Record(cache, out var failed);
        cache.Cache("a", [1]);
        cache.GetAsset("a");
        Assert.False(cache.HasAsset("a"));
        // Two messages for three calls: Cache and GetAsset each report the refusal, while HasAsset
        // just answers false.
        Assert.Equal(["Cache is disabled", "Cache is disabled"], failed.Select(e => e.Error!.Message));
    }

    [Fact]
    public void A_start_removes_what_a_stopped_run_left_and_switching_the_cache_off_deletes_every_file()
    {
        var bindings = Data.Obj("zr.configurationv2.ConfigurationV2", typeof(Hardcoded).FullName);
        // Not started yet, because the configuration has to be in place before the cache first
        // reads it.
        using var client = new ScriptedClient(Data.Obj("di", bindings), start: false);
        var settings = Data.Obj("cache", Data.Obj("enabled", true, "maxUsage", 100_000));
        Hardcoded.__zr = settings;
        client.Start();
        var cache = (LocalCacheManager)client.Get<CacheManager>();
        var files = client.Get<FileSystem>();
        var sys = client.Get<SystemServices>();
        var ok = new List<string>();
        var missing = new List<CacheEventArgs>();
        cache.AssetCacheSuccess += (_, e) => ok.Add(e.Key);
        cache.AssetMissing += (_, e) => missing.Add(e);
        cache.Cache("a", [1, 2, 3]);
        cache.Cache("b", [4]);
        client.Host.RunUntil(() => ok.Count == 2);
        var written = 0;
        files.FileWriteSuccess += (_, _) => written++;
        // Written past the cache, straight to its folder, so the file exists without an entry,
        // like the remains of a broken write.
        files.Write("assets/partial", [9, 9]);
        client.Host.RunUntil(() => written == 1);
        Assert.True(files.Exists("assets/partial"));
        var now = sys.EpochMilliseconds;
        // The record as a run would leave it when stopped during the write of "partial".
        var saved = cache.persist("x");
        Data.Get<DataMap>(saved, "meta")["b"] = Data.Obj("expireAt", now, "readAt", now, "size", 1L);
        Data.Get<DataMap>(saved, "meta")["z"] = Data.Obj("expireAt", now + 100000, "readAt", now, "size", 1L);
        saved["cw"] = Data.Arr("partial");
        // An entry that expires this very moment still counts, until the next start.
        Assert.True(cache.HasAsset("b"));
        // Going through JSON gives recover a separate copy made of plain parsed values, as a
        // record read from storage would be.
        cache.recover("x", 1, JSON.Parse<DataMap>(JSON.Stringify(saved)));
        client.Host.RunFor(1);
        Assert.False(files.Exists("assets/partial"));
        Assert.False(files.Exists("assets/b"));
        Assert.True(files.Exists("assets/a"));
        // The two are "a" and "z". "z" has no file, but recovery keeps its entry because it has
        // not expired.
        Assert.Equal(2, cache.Count);
        // An entry whose file went behind the cache's back is dropped when asked for.
        Assert.False(cache.HasAsset("z"));
        cache.GetAsset("z");
        client.Host.RunFor(1);
        Assert.Single(missing);
        // A plain miss carries no error, which tells it from a refusal such as that of a disabled
        // cache.
        Assert.Null(missing[0].Error);
        Assert.Equal(1, cache.Count);

        cache.Cache("c", [1]);
        client.Host.RunUntil(() => ok.Count == 3);
        Assert.True(files.Exists("assets/c"));
        // The client holds this same map, so changing it changes the configuration. NotifyUpdate
        // then makes the cache delete its files within the call, with no run of the host.
        settings["cache"] = Data.Obj("enabled", false);
        Hardcoded.instance!.NotifyUpdate();
        Assert.False(files.Exists("assets/c"));
        Assert.Equal(0, cache.Count);
    }
}
