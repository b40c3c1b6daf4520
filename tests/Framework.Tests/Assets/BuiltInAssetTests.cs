/*
 * Exercises loading assets that ship with the game, and the tracking that decides when their
 * bundles unload. Each test builds an AssetApp from an optional configuration callback and a list
 * of path and content pairs, then calls Settle so that start-up is over before it loads. Loads go
 * through the asset service or the tracker, and app.Tracked shows which bundles are held
 * afterwards. Unloading is timed, so a test must run the host forward before a release becomes
 * visible there.
 */
namespace Copperpot.Framework.Tests;

public class BuiltInAssetTests
{
    const string Sheet =
        """<svg xmlns="http://www.w3.org/2000/svg"><g id="coin" data-box="0 0 8 8"><circle r="4"/></g></svg>""";

    /// <summary>
    /// Only a path under bundles/ names its own bundle: bundles/farm/note belongs to farm, while
    /// texts/note falls to default. The third case shows that letter case and the extension do not
    /// matter, the fourth that a file under resources/ is asked for without that folder. The load
    /// has to come first, as it is what makes the bundle tracked.
    /// </summary>
    [Theory]
    [InlineData("bundles/farm/note", "farm")]
    [InlineData("texts/note", "default")]
    [InlineData("Texts/Note.txt", "default")]
    [InlineData("tips", "default")]
    public void Any_path_of_the_content_lies_in_a_bundle(string id, string bundle)
    {
        using var app = new AssetApp(
            null,
            ("bundles/farm/note.txt", "a"),
            ("texts/note.txt", "a"),
            ("resources/tips.txt", "a")
        ).Settle();

        Assert.Equal("a", app.Load<TextFile>(id)!.Text);
        Assert.Equal([bundle], app.Tracked);
    }

    [Fact]
    public void A_sprite_of_a_sheet_loads_by_its_id_or_as_a_sub_asset()
    {
        using var app = new AssetApp(null, ("art/icons.svg", Sheet)).Settle();

        // The same sprite is reached in two ways: by a reference with a separate sub-asset name,
        // and by one id joined with '#'. Both must give the same instance, so the sheet may not be
        // parsed into fresh sprites for each request.
        var part = app.Assets.Load<Sprite>(new SubAssetWeakReference("art/icons", "coin"));

        Assert.Same(Assert.IsType<Sprite>(app.Load<Sprite>("art/icons#coin")), part.Value);
        // The sheet exists but has no gem in it, so the load logs the full id and gives null
        // instead of throwing.
        app.Host.ExpectError("Asset is null: art/icons#gem", () => Assert.Null(app.Load<Sprite>("art/icons#gem")));
    }

    [Fact]
    public void A_declared_template_makes_its_bundle_and_its_tree_releases_it()
    {
        // No file is given here. The path of the declared template alone is enough to bring the
        // farm bundle into being.
        using var app = new AssetApp(_ =>
            Content.Declare("bundles/farm/Barn", () => new Template(() => new Node().With(new ReleaseAssets())))
        ).Settle();

        var barn = app.Load<Template>("bundles/farm/Barn")!.Create();
        // Two seconds are long enough for a queued unload to happen, so finding farm still tracked
        // shows that the living tree holds it. The same wait after Destroy lets the release take
        // effect.
        app.Host.RunFor(2);
        Assert.Equal(["farm"], app.Tracked);
        barn.Destroy();
        app.Host.RunFor(2);

        Assert.Empty(app.Tracked);
    }

    [Fact]
    public void A_bundle_loader_holds_its_bundles_while_it_lives_and_gives_each_back_once()
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a"), ("bundles/barn/note.txt", "b")).Settle();
        var holder = new Node().Attach(
            new AssetBundleLoader
            {
                loadImmediately = true,
                unloadOnDestroy = true,
                bundles = ["farm", "barn"],
            }
        );
        app.Host.RunFor(2);
        // Read before the node is destroyed and compared only afterwards, so it has to be a
        // snapshot and not a live view. The names come back as barn, farm although the loader
        // lists farm first.
        var held = app.Tracked;
        holder.Node.Destroy();
        app.Host.RunFor(2);

        Assert.Equal(["barn", "farm"], held);
        Assert.Empty(app.Tracked);
    }

    [Fact]
    public void Released_bundles_unload_one_interval_apart_unless_tracked_again_first()
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a"), ("bundles/barn/note.txt", "b")).Settle();
        var tracker = BootedApp.Resolve<IAssetReferenceTracker>();
        tracker.TrackBundle("farm");
        tracker.TrackBundle("barn");

        // The release only queues farm. Tracking it again after 0.3 seconds, before its turn,
        // takes it out of danger, and a further second passes without an unload.
        tracker.ReleaseBundle("farm");
        app.Host.RunFor(0.3);
        tracker.TrackBundle("farm");
        app.Host.RunFor(1);
        Assert.Equal(["barn", "farm"], app.Tracked);
        Assert.False(tracker.IsUnloading);

        tracker.ReleaseBundle("farm");
        tracker.ReleaseBundle("barn");
        // Both bundles now wait in the queue. By 0.6 seconds the first released, farm, is gone and
        // barn remains; by 1.1 seconds barn has followed and IsUnloading drops back to false. The
        // waits straddle the interval, so a change to its length can break these numbers.
        Assert.Equal(2, tracker.UnloadQueueCount);
        app.Host.RunFor(0.6);
        Assert.Equal(["barn"], app.Tracked);
        Assert.True(tracker.IsUnloading);
        app.Host.RunFor(0.5);
        Assert.Equal((0, false), (app.Tracked.Count, tracker.IsUnloading));
    }

    [Theory]
    [InlineData("", "Asset load path is null or empty.")]
    [InlineData("nowhere", "Failed to load asset with guid 'nowhere'")]
    public void A_bad_id_gives_nothing_at_once(string id, string error)
    {
        using var app = new AssetApp().Settle();

        // Value is read straight after Load with no step of the host between, so a bad id must be
        // settled within the call itself, with the error logged and a null result.
        app.Host.ExpectError(error, () => Assert.Null(app.Assets.Load<TextFile>(id).Value));
    }

    [Fact]
    public void A_callback_that_throws_holds_up_neither_other_loads_nor_their_progress()
    {
        using var app = new AssetApp(null, ("note.txt", "a")).Settle();
        var assets = BootedApp.Resolve<IProgressAwareAssetService>();
        var progress = BootedApp.Resolve<IProgressService>();

        assets.LoadWithContext<TextFile>("note", "map").WithValue(_ => throw new InvalidOperationException("spilt"));
        assets.LoadWithContext<TextFile>("note", "map");
        // This future is never resolved. It keeps the "map" context unfinished, so that the
        // progress can be read as a fraction.
        progress.Add("map", new Future<bool>());
        app.Host.ExpectError("spilt", () => app.Host.RunUntil(() => !assets.IsLoading));

        // Two loads are done and the open future is not, which makes 2 of 3. Had the throwing
        // callback kept its load from being counted, the result would be 1/3.
        Assert.Equal(2f / 3, progress.GetProgress("map"));
    }

    [Fact]
    public void A_pooled_factory_reuses_what_was_released()
    {
        using var app = new AssetApp(_ => Content.Declare("Crate", () => new Template(() => new Node()))).Settle();
        // The factory maps the type number 1 to the declared Crate template. Both requests are
        // made before anything is released, so the pool has nothing to offer the second one.
        var factory = new CrateFactory { definitions = [new(1, new("Crate"))] };
        var (first, second) = (factory.CreateByType(1), factory.CreateByType(1));
        app.Host.RunUntil(() => first.HasValue);

        factory.Release(first.Value!);

        Assert.NotSame(first.Value, second.Value);
        // This request takes the released node out of the pool again. The next assertion relies on
        // that, since it expects the node to be active once more.
        Assert.Same(first.Value, factory.CreateByType(1).Value);
        Assert.Equal(("Crate (Pooled)", true), (first.Value!.Name, first.Value.ActiveSelf));
        // A node that did not come from the factory is refused, which keeps foreign nodes out of
        // the pool.
        Assert.Throws<ArgumentException>(() => factory.Release(new Node()));
    }

    [Fact]
    public void A_recompressed_bundle_is_served_from_the_cache_until_the_next_start()
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a")).Settle();
        bool? succeeded = null;

        // Farm() is asked for anew at each use because Restart empties the service container; a
        // status kept from before would belong to the old database.
        Farm().Recompress(BundleCompression.Uncompressed, success => succeeded = success);
        app.Host.Step(2);

        Assert.Equal((true, BundleAvailability.Downloaded), (succeeded, Farm().Availability));
        // The recompressed copy lies in the persistent folder under the bundle's name and hash,
        // with its files unpacked. Loads by the usual id still give the same text.
        var copy = Path.Combine(
            AssetBundlePath.PersistentAsset("farm", Farm().CurrentBundleStatus.HashString)!,
            "note.txt"
        );
        Assert.Equal("a", Disk.Files.ReadAllText(copy));
        Assert.Equal("a", app.Load<TextFile>("bundles/farm/note")!.Text);
        app.App.Restart();
        // After the restart the bundle counts as built in again, yet the compression chosen
        // earlier is remembered.
        Assert.Equal(
            (BundleAvailability.BuiltIn, BundleCompression.Uncompressed),
            (Farm().Availability, Farm().CurrentBundleStatus.Compression)
        );

        static IAssetBundleStatus Farm() => BootedApp.Resolve<IAssetBundleDatabase>()["farm"];
    }

    [Fact]
    public void Counting_by_asset_keeps_a_released_bundle_while_an_asset_of_it_is_in_use()
    {
        // The tracker is exchanged in the configuration callback, because the installer has to
        // hold it before the services are built.
        using var app = new AssetApp(
            root =>
                root.scriptableObjectInstallers.OfType<AssetLoaderInstaller>().Single().assetReferenceTracker =
                    new AssetGuidReferenceTracker(),
            ("bundles/farm/note.txt", "a")
        ).Settle();
        app.Load<TextFile>("bundles/farm/note");

        // Nobody holds the bundle itself any more, but the loaded note still counts as a use of
        // it. Only ReleaseAsset brings the count down far enough for farm to unload.
        app.Assets.ReleaseBundle("farm");
        app.Host.RunFor(2);
        Assert.Equal(["farm"], app.Tracked);
        app.Assets.ReleaseAsset("bundles/farm/note");
        app.Host.RunFor(2);

        Assert.Empty(app.Tracked);
    }

    [Fact]
    public void The_preloader_initialises_the_settings_declared_in_its_bundles()
    {
        using var app = new AssetApp(
            root =>
            {
                // The settings are declared inside farm and nothing in the test loads them. The
                // target frame rate becomes 24 only if the preloader goes through its bundle
                // during start-up and initialises what it finds.
                Content.Declare("bundles/farm/Runtime", () => new RuntimeSettings { targetFrameRate = 24 });
                root.scriptableObjectInstallers.Add(
                    new BootstrapInstaller { bootables = [new AssetBundlePreloader { bundles = ["farm"] }] }
                );
            },
            ("bundles/farm/data.json", "{}")
        ).Settle();

        Assert.Equal(24, Clock.TargetFrameRate);
    }

    sealed record CrateDefinition(int Type, WeakReference Prefab) : IGameObjectDefinition<int>;

    sealed class CrateFactory : PooledFactory<int, CrateDefinition>;
}
