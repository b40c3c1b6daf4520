using zr.cache;
using zr.data;
using zr.tests.core;

namespace zr.tests.features;

public class LocalCacheTests
{
    static ScriptedClient Client(long maxUsage) =>
        new(
            Data.Obj(
                "config0",
                Data.Obj("__zr", Data.Obj("cache", Data.Obj("enabled", maxUsage >= 0, "maxUsage", maxUsage)))
            )
        );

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

        client.Host.RunFor(1);
        cache.Cache("second", new byte[300]);
        client.Host.RunUntil(() => done.Count == 2);
        cache.GetAsset("second");
        Assert.Equal(300, done[^1].Asset!.Data().Length);

        // 900 + 200 reaches the budget: the write is refused and the oldest read goes until usage is at most 800.
        cache.Cache("third", new byte[200]);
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
        Assert.Equal(["Cache is disabled", "Cache is disabled"], failed.Select(e => e.Error!.Message));
    }
}
