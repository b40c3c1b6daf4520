/*
 * Describes which versions of one bundle are known, with a read-only view for callers and an
 * internal view that changes them. The internal interface routes the public current version to its
 * own writable one, so an implementer supplies CurrentVersion alone.
 */
namespace Quillon.Core.Service.Asset.Database;

/// <summary>The known versions of one bundle.</summary>
public interface IAssetBundleStatus
{
    string Name { get; }
    BundleAvailability Availability => CurrentBundleStatus.Availability;
    IVersionData CurrentBundleStatus { get; }
    IEnumerable<IVersionData> Versions { get; }

    void Recompress(BundleCompression newCompression, Action<bool>? callback);
}

public interface IInternalAssetBundleStatus : IAssetBundleStatus
{
    IInternalVersionData CurrentVersion { get; }

    IVersionData IAssetBundleStatus.CurrentBundleStatus => CurrentVersion;

    IInternalVersionData this[string hashString] { get; }

    /// <summary>
    /// Marks the record of the manifest's hash for the running platform as downloaded. That hash
    /// must not be null, since it is the key of the record.
    /// </summary>
    void Downloaded(BundleManifest bundleManifest)
    {
        var version = this[bundleManifest.CurrentPlatformFileHash!];
        version.Compression = BundleCompression.LZ4;
        version.Availability = BundleAvailability.Downloaded;
        version.HashString = bundleManifest.CurrentPlatformFileHash;
    }

    void ClearOtherVersions(string hash);

    void UpdateFromManifest(BundleManifest bundleManifest);

    bool Contains(string hashString);

    string? GetPath(string? hash) => AssetBundlePath.Get(this, hash);
}
