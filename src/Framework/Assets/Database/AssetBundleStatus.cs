/*
 * Tracks the versions of one bundle by hash, with CurrentHash pointing at the manifest's version.
 * Older versions stay beside it until ClearOtherVersions drops them.
 */
namespace Quillon.Core.Service.Asset.Database;

/// <summary>A status that is kept in memory only.</summary>
public class AssetBundleStatus : IInternalAssetBundleStatus
{
    readonly DefaultDictionary<string, VersionData> versions = new(_ => new VersionData());

    public AssetBundleStatus(string name, string? hash = VersionData.EMPTY_HASH)
    {
        Name = name;
        CurrentHash = string.IsNullOrEmpty(hash)
            ? throw new ArgumentException("Hash is null or empty for " + name)
            : hash;
        // Holds the place of the current version with a blank record until UpdateFromManifest
        // describes it.
        versions.Add(hash, new VersionData());
    }

    public string Name { get; }
    public string CurrentHash { get; private set; }
    public IInternalVersionData CurrentVersion => this[CurrentHash];
    public IEnumerable<IVersionData> Versions => versions.Values;

    public IInternalVersionData this[string hashString] => versions[hashString];

    public bool Contains(string hashString) => versions.ContainsKey(hashString);

    /// <summary>
    /// Repeating a manifest keeps the record and its availability: a downloaded "a" stays
    /// downloaded. A new hash "b" gets a fresh record, built in or not downloaded, and "a" remains
    /// as an older version.
    /// </summary>
    public void UpdateFromManifest(BundleManifest bundleManifest)
    {
        CurrentHash = bundleManifest.CurrentPlatformFileHash ?? VersionData.EMPTY_HASH;

        // The constructor's record is still blank.
        if (CurrentVersion.HashString == CurrentHash)
            return;
        versions[CurrentHash] = new VersionData
        {
            Compression = bundleManifest.Compression,
            HashString = CurrentHash,
            SizeInBytes = bundleManifest.SizeInBytes,
            Availability =
                bundleManifest.Settings.Behavior == AssetBundleBehavior.BuiltIn
                    ? BundleAvailability.BuiltIn
                    : BundleAvailability.NotDownloaded,
        };
    }

    /// <summary>
    /// Does nothing for an unknown hash, so the table is never emptied by mistake. ToList takes the
    /// keys out before the removals change the dictionary.
    /// </summary>
    public void ClearOtherVersions(string hash)
    {
        if (Contains(hash))
            versions.Keys.Except([hash]).ToList().ForEach(other => versions.Remove(other));
    }

    /// <summary>
    /// Only notes the new compression and reports success at once, without touching files.
    /// </summary>
    public void Recompress(BundleCompression newCompression, Action<bool>? callback)
    {
        CurrentVersion.Compression = newCompression;
        callback?.Invoke(true);
    }
}
