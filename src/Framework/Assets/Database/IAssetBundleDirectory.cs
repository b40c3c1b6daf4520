namespace Quillon.Core.Service.Asset.Database;

/// <summary>Which versions of the bundles are on the device, and where.</summary>
public interface IAssetBundleDirectory
{
    void SetManifest(AssetManifest manifest);

    bool HasBundle(string? bundleName) => HasBundle(bundleName, null);

    bool HasBundle(BundleManifest? bundleManifest) =>
        bundleManifest is not null && HasBundle(bundleManifest.name, bundleManifest.CurrentPlatformFileHash);

    /// <summary>Without a hash, asks for the manifest's version.</summary>
    bool HasBundle(string? bundleName, string? fileHash);

    string? GetPath(BundleManifest bundleManifest) =>
        GetPath(bundleManifest.name, bundleManifest.CurrentPlatformFileHash);

    string? GetPath(string bundleName, string? fileHash);

    void UpdateDownloadedBundleAndClearOldVersions(BundleManifest bundleManifest);
}
