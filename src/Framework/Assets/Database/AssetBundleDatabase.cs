/*
 * Keeps one status per bundle name and answers which versions are on the device and where.
 * SetManifest fills the table and has to come before lookups by name, which throw for an unknown
 * bundle. After a download, UpdateDownloadedBundleAndClearOldVersions checks the cache on disk and
 * brings the status into line with it. Subclasses choose the kind of status through
 * CreateNewBundleStatus.
 */
namespace Quillon.Core.Service.Asset.Database;

[ConstructorInject]
public class AssetBundleDatabase : IAssetBundleDirectory, IAssetBundleDatabase
{
    readonly Dictionary<string, IInternalAssetBundleStatus> bundleState = [];
    readonly ILogger logger;

    public AssetBundleDatabase(ILogger logger)
    {
        this.logger = logger;
        CreateCache(logger);
    }

    public IEnumerable<IAssetBundleStatus> Bundles => bundleState.Values;

    public IAssetBundleStatus this[string bundleName] => bundleState[bundleName];

    /// <summary>
    /// A failure is logged and not thrown, so the database is still constructed without a cache.
    /// </summary>
    public static void CreateCache(ILogger logger)
    {
        if (!BundleCache.TryCreate())
        {
            logger.Error("Could not create asset bundle cache at " + AssetBundlePath.persistent);
            return;
        }
        var (free, occupied) = (BundleCache.SpaceFree, BundleCache.SpaceOccupied);
        logger.Info(
            $"Cache Information:\nSpace Free: {free}\nSpace Occupied: {occupied}\nMaximum Available Storage Space: {free + occupied}"
        );
    }

    /// <summary>
    /// Can be called again: known bundles keep their status object and its older versions, and
    /// bundles absent from the new manifest stay in the table.
    /// </summary>
    public void SetManifest(AssetManifest manifest)
    {
        foreach (var entry in manifest.Bundles)
        {
            if (!bundleState.TryGetValue(entry.name, out var status))
                bundleState[entry.name] = status = CreateNewBundleStatus(entry);
            status.UpdateFromManifest(entry);
        }
    }

    /// <summary>
    /// A null name is looked up as an empty one, and an unknown bundle or hash gives false, where
    /// GetPath would throw for an unknown bundle.
    /// </summary>
    public bool HasBundle(string? bundleName, string? fileHash) =>
        bundleState.TryGetValue(bundleName ?? "", out var status)
        && (fileHash ?? status.CurrentVersion.HashString) is { } hash
        && status.Contains(hash)
        && status[hash].Availability is BundleAvailability.BuiltIn or BundleAvailability.Downloaded;

    public string? GetPath(string bundleName, string? fileHash) => bundleState[bundleName].GetPath(fileHash);

    public void UpdateDownloadedBundleAndClearOldVersions(BundleManifest bundleManifest)
    {
        var status = bundleState[bundleManifest.name];
        // The files decide, not the caller: without a cached copy the version is marked as not
        // downloaded.
        if (bundleManifest.CurrentPlatformFileHash is not { } hash || !BundleCache.Has(bundleManifest.name, hash))
        {
            logger.Warning(
                "Attempted to update bundle status for {0}_{1}, but it is not yet cached! Setting its state to: NotDownloaded",
                bundleManifest.name,
                bundleManifest.CurrentPlatformFileHash
            );
            status.CurrentVersion.Availability = BundleAvailability.NotDownloaded;
            return;
        }

        // Must be tested before the new version is recorded below, or it would find that one. If
        // "a" was downloaded and "b" has just arrived, the files and record of "a" go first, then
        // "b" is recorded.
        if (status.Versions.Any(version => version.Availability == BundleAvailability.Downloaded))
        {
            BundleCache.ClearOtherVersions(bundleManifest.name, hash);
            status.ClearOtherVersions(hash);
        }
        status.Downloaded(bundleManifest);
    }

    /// <summary>
    /// For an entry with no hash for this platform, the status constructor throws, which stops
    /// SetManifest there.
    /// </summary>
    protected virtual IInternalAssetBundleStatus CreateNewBundleStatus(BundleManifest bundleManifest) =>
        new AssetBundleStatus(bundleManifest.name, bundleManifest.CurrentPlatformFileHash);
}
