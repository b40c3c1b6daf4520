/*
 * Brings in bundles that the directory does not have. They reach the downloader on request by
 * name, automatically through the manifest's settings, or on behalf of a load that then waits for
 * them. Cancelling gives up one request at a time and drops the download only when the bundle's
 * running load has no request left.
 */
namespace Quillon.Core.Service.Asset.Strategy;

partial class ManifestAssetStrategy
{
    public virtual void DownloadBundle(string bundleName, Action<bool>? callback, bool immediately)
    {
        var entry = assetMap.GetValueByBundleName(bundleName);
        // Both cases answer within the call: false for a name the map does not know, true for a
        // bundle that is already there.
        if (entry is null || bundleDirectory.HasBundle(entry))
        {
            callback?.Invoke(entry is not null);
            return;
        }

        try
        {
            if (immediately)
                downloader.DownloadImmediately(entry, Report);
            else
                downloader.Download(entry, Report);
        }
        catch (ArgumentException)
        {
            logger.Warning("Could not download " + bundleName);
        }

        void Report(DownloadAssetBundleOperation operation) => callback?.Invoke(operation.Successful);
    }

    public void CancelDownloadByAsset(string assetGuid) => CancelDownload(assetMap.GetValueByAssetGuid(assetGuid));

    public void CancelDownloadByBundle(string bundleName) => CancelDownload(assetMap.GetValueByBundleName(bundleName));

    protected void DownloadBundles()
    {
        foreach (var entry in manifest.Bundles)
        {
            if (
                entry.Settings.Behavior == AssetBundleBehavior.DownloadAutomatically
                && !bundleDirectory.HasBundle(entry)
            )
                downloader.Download(entry, null);
        }
    }

    /// <summary>Makes the load wait for the bundle's download, and tells whether one was needed.</summary>
    protected bool DownloadIfMissing(BundleManifest entry, IAssetOperation load)
    {
        if (bundleDirectory.HasBundle(entry))
            return false;
        downloader.DownloadImmediately(entry, null).Add(load);
        return true;
    }

    void CancelDownload(BundleManifest? entry)
    {
        if (entry is null || !RequestAndCheckIfCanCancel(entry))
            return;
        downloader.CancelDownload(entry);
        CancelDownloadDependencies(entry);
    }

    /// <summary>One level down only: a dependency's own dependencies keep their downloads.</summary>
    void CancelDownloadDependencies(BundleManifest entry) =>
        DependenciesOf(entry).Where(RequestAndCheckIfCanCancel).ForEach(downloader.CancelDownload);

    /// <summary>
    /// Asking has a side effect: each call takes one request off a running load. With RequestCount
    /// at 2, the first call leaves 1 and refuses, and the second leaves 0 and allows. A bundle that
    /// is not loading can be cancelled at once.
    /// </summary>
    bool RequestAndCheckIfCanCancel(BundleManifest entry) =>
        !trackedBundles.IsLoading(entry, out var operation) || --operation.RequestCount <= 0;
}
