/*
 * Answers whether a bundle is available and where it lies, from the manifest and BundleCache
 * together. SetManifest has to come before the lookups, since they search the manifest and it
 * starts out blank. Built-in bundles skip the cache test.
 */
namespace Copperpot.Game.Boot;

/// <summary>Keeps no record of its own: a downloaded bundle is present when the bundle cache holds that version.</summary>
[ConstructorInject]
public class KRUPersistentAssetBundleDatabase : IAssetBundleDirectory
{
    readonly ILogger logger;
    AssetManifest manifest = new();

    public KRUPersistentAssetBundleDatabase(ILogger logger)
    {
        this.logger = logger;
        if (!BundleCache.TryCreate())
        {
            logger.Error("Could not create asset bundle cache at " + BundleCache.Folder);
            // Construction still succeeds without a cache; only the size report is skipped.
            return;
        }
        // The cache may grow over every byte it holds and every byte still free on its disk.
        var (free, occupied) = (BundleCache.SpaceFree, BundleCache.SpaceOccupied);
        logger.Info(
            "Cache Information:\nSpace Free: {0}\nSpace Occupied: {1}\nMaximum Available Storage Space: {2}",
            free,
            occupied,
            free + occupied
        );
    }

    public void SetManifest(AssetManifest current) => manifest = current;

    /// <summary>
    /// A name outside the manifest is never present. A null hash stands for the entry's current
    /// platform hash, and a built-in bundle counts whatever hash is asked for.
    /// </summary>
    public bool HasBundle(string? bundleName, string? fileHash) =>
        Find(bundleName) is { } entry
        && (IsBuiltIn(entry) || BundleCache.Has(entry.name, fileHash ?? entry.CurrentPlatformFileHash));

    /// <summary>
    /// An unknown name is not built in, so it gets the persistent path.
    /// </summary>
    public string? GetPath(string bundleName, string? fileHash) =>
        IsBuiltIn(Find(bundleName))
            ? AssetBundlePath.StreamingAsset(bundleName, fileHash)
            : AssetBundlePath.PersistentAsset(bundleName, fileHash);

    public void UpdateDownloadedBundleAndClearOldVersions(BundleManifest bundleManifest)
    {
        var (name, hash) = (bundleManifest.name, bundleManifest.CurrentPlatformFileHash);
        // Other versions are cleared only once the current one is cached; until then they stay in
        // place.
        if (hash != null && BundleCache.Has(name, hash))
            BundleCache.ClearOtherVersions(name, hash);
        else
            logger.Warning("Attempted to update bundle status for {0}_{1}, but it is not yet cached!", name, hash);
    }

    static bool IsBuiltIn(BundleManifest? entry) => entry?.Settings.Behavior == AssetBundleBehavior.BuiltIn;

    /// <summary>
    /// If a name occurs twice, the later entry wins.
    /// </summary>
    BundleManifest? Find(string? bundleName) => manifest.Bundles.LastOrDefault(entry => entry.name == bundleName);
}
