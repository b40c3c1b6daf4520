/*
 * Checks how the bundle database keeps one record for each version of a bundle, and how a manifest
 * creates, adds to or repairs those records. The tests feed manifests holding a single entry,
 * "extra", through SetManifest and read the outcome back through the bundle's status, indexed by
 * hash. Stored data is put in by calling recover directly, which lets a test start from damaged
 * content. SetManifest follows recover, since it is the step that fills the gaps.
 */
namespace Copperpot.Framework.Tests;

public class BundleDatabaseTests
{
    const string OldHash = "0123456789abcdef0123456789abcdef";
    const string NewHash = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// The entry is made for the running platform, so its hash is the one the database looks up
    /// here. Tests vary only the hash, which stands for the version, and the behaviour, which
    /// decides whether the bundle counts as present without a download.
    /// </summary>
    static BundleManifest Entry(string hash, AssetBundleBehavior behavior) =>
        new("extra", [], ["extra/note"], hash, 10, BundleManifest.RunningPlatform, BundleCompression.LZMA)
        {
            settings = new() { Behavior = behavior },
        };

    static AssetManifest Manifest(BundleManifest entry)
    {
        var manifest = new AssetManifest();
        manifest.AddBundle(entry);
        return manifest;
    }

    [Fact]
    public void A_new_version_keeps_the_old_record_and_is_missing_until_it_is_downloaded()
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a")).Settle();
        var database = BootedApp.Resolve<IAssetBundleDirectory>();
        var status = (IInternalAssetBundleStatus)BootedApp.Resolve<IAssetBundleDatabase>()["farm"];
        Assert.True(database.HasBundle("farm"));
        Assert.NotNull(database.GetPath("farm", status.CurrentVersion.HashString!));

        // A built-in entry is available at once: HasBundle is true and a path exists although
        // nothing was downloaded.
        database.SetManifest(Manifest(Entry(OldHash, AssetBundleBehavior.BuiltIn)));
        Assert.True(database.HasBundle("extra"));
        Assert.NotNull(database.GetPath("extra", OldHash));

        var update = Entry(NewHash, AssetBundleBehavior.DownloadAutomatically);
        // The same name with a new hash adds a second record. The old version stays BuiltIn and
        // can still be found by its hash, while the current one is NotDownloaded, so asking by the
        // manifest entry gives false and no path.
        database.SetManifest(Manifest(update));
        var extra = (IInternalAssetBundleStatus)BootedApp.Resolve<IAssetBundleDatabase>()["extra"];
        Assert.Equal(
            (BundleAvailability.BuiltIn, BundleAvailability.NotDownloaded, 10L),
            (extra[OldHash].Availability, extra.CurrentVersion.Availability, extra.CurrentVersion.SizeInBytes)
        );
        Assert.False(database.HasBundle(update));
        Assert.Null(database.GetPath(update));
        Assert.True(database.HasBundle("extra", OldHash));
        Assert.False(
            database.HasBundle((string?)null)
                || database.HasBundle("nowhere")
                || database.HasBundle((BundleManifest?)null)
        );

        // The order of these three checks matters. Indexing by an unknown hash creates a
        // NotDownloaded record, so Contains is false before the read and true after it.
        Assert.False(status.Contains(NewHash));
        Assert.Equal(BundleAvailability.NotDownloaded, status[NewHash].Availability);
        Assert.True(status.Contains(NewHash));

        extra.ClearOtherVersions(NewHash);
        Assert.False(extra.Contains(OldHash));
        app.Host.Step(2);
        app.App.Restart();
        // Restart rebuilds the services, so the database and the status are resolved again. The
        // cleared version must stay away, which shows that the removal was stored and not just
        // made in memory.
        BootedApp.Resolve<IAssetBundleDirectory>().SetManifest(Manifest(update));
        extra = (IInternalAssetBundleStatus)BootedApp.Resolve<IAssetBundleDatabase>()["extra"];
        Assert.Equal((false, true), (extra.Contains(OldHash), extra.Contains(NewHash)));
    }

    [Theory]
    [InlineData("1")]
    [InlineData(1.5)]
    [InlineData(true)]
    public void A_damaged_stored_record_reads_as_its_defaults_and_is_mended_by_the_manifest(object damaged)
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a")).Settle();
        var database = BootedApp.Resolve<IAssetBundleDirectory>();
        // None of these values has the type its field needs: the theory supplies a string, a
        // fraction or a boolean, and the hash is a number.
        var record = new DataMap
        {
            ["a"] = damaged,
            ["b"] = damaged,
            ["c"] = damaged,
            ["h"] = 7L,
        };
        // This is the stored layout: bundle name, then availableVersions, then one record under
        // each version's hash. The damage sits in the record and in the bundle's own hash field,
        // while the maps around them are sound.
        var stored = new DataMap
        {
            ["extra"] = new DataMap
            {
                ["h"] = 3L,
                ["availableVersions"] = new DataMap { [OldHash] = record },
            },
        };
        ((zr.persist.Persistable)database).recover(database.GetType().FullName!, 1, stored);

        database.SetManifest(Manifest(Entry(OldHash, AssetBundleBehavior.DownloadAutomatically)));
        var extra = (IInternalAssetBundleStatus)BootedApp.Resolve<IAssetBundleDatabase>()["extra"];
        var version = extra[OldHash];
        // Unreadable fields turn into defaults, here NotDownloaded, size 0, LZMA and no hash,
        // instead of making the recovery fail.
        Assert.Equal(
            (BundleAvailability.NotDownloaded, 0L, BundleCompression.LZMA, null),
            (version.Availability, version.SizeInBytes, version.Compression, version.HashString)
        );
        Assert.False(database.HasBundle("extra"));

        // A manifest that declares the version built in is enough to make the damaged record
        // usable again.
        database.SetManifest(Manifest(Entry(OldHash, AssetBundleBehavior.BuiltIn)));
        Assert.True(database.HasBundle("extra", OldHash));
    }

    /// <summary>
    /// The first value names the level at which the damage sits, the second is what is stored there
    /// in place of a map.
    /// </summary>
    public static TheoryData<string, object?> DamagedEntries =>
        new()
        {
            { "bundle", 5L },
            { "bundle", null },
            { "versions", "x" },
            {
                "record",
                new DataList { 1L }
            },
            { "record", null },
        };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_stored_entry_that_is_no_dictionary_starts_afresh_and_the_manifest_fills_it(
        string where,
        object? damaged
    )
    {
        using var app = new AssetApp(null, ("bundles/farm/note.txt", "a")).Settle();
        var database = BootedApp.Resolve<IAssetBundleDirectory>();
        // Damage can replace the whole bundle entry, its map of versions, or a single record. With
        // "record" and null, for example, extra keeps its hash and its availableVersions map, but
        // the map holds null under OldHash.
        var versions = where == "versions" ? damaged : new DataMap { [OldHash] = damaged };
        var stored = new DataMap
        {
            ["extra"] = where == "bundle" ? damaged : new DataMap { ["h"] = OldHash, ["availableVersions"] = versions },
        };
        ((zr.persist.Persistable)database).recover(database.GetType().FullName!, 1, stored);

        database.SetManifest(Manifest(Entry(OldHash, AssetBundleBehavior.BuiltIn)));

        Assert.True(database.HasBundle("extra", OldHash));
    }
}
