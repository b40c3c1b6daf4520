namespace Quillon.Core.Service.Asset.Reference;

/// <summary>Counts the users of each bundle and its dependencies, and unloads it some time after the last has gone.</summary>
public interface IAssetReferenceTracker
{
    bool IsUnloading { get; }
    int UnloadQueueCount { get; }

    BundleReference TrackAsset(string assetGuid);

    BundleReference TrackBundle(string bundleName);

    BundleReference TrackBundle(BundleManifest? bundleManifest);

    void ReleaseAsset(string assetGuid);

    void ReleaseBundle(string bundleName);

    void ReleaseBundle(BundleManifest? bundleManifest);

    void OnAssetLoad(BundleManifest bundleManifest);
}
