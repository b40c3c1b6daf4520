/*
 * Builds the paths of bundle versions from two roots, the download cache and the folder of
 * built-in bundles. Get chooses between them by the availability recorded for a hash.
 */
using System.IO;

namespace Copperpot.Framework;

/// <summary>Where the folder of each version of a bundle lies. A name or hash that would lead elsewhere gives null.</summary>
public static class AssetBundlePath
{
    public const string RECOMPRESSED_FILE_NAME = BundleCache.DataName;

    public static string persistent => BundleCache.Folder;

    public static string streaming => BuiltInBundles.VersionsFolder;

    public static string? PersistentAssetDirectory(string name, string? hash) => BundleCache.VersionFolder(name, hash);

    public static string? PersistentAsset(string name, string? hash) =>
        PersistentAssetDirectory(name, hash) is { } folder ? Path.Combine(folder, RECOMPRESSED_FILE_NAME) : null;

    /// <summary>
    /// Name "ui" with hash "ab12" gives the entry "ui_ab12" under the streaming root, whereas a
    /// downloaded version is a data file inside its own folder.
    /// </summary>
    public static string? StreamingAsset(string name, string? hash) =>
        BundleCache.StaysInside(name) && BundleCache.StaysInside(hash)
            ? Path.Combine(streaming, name + "_" + hash)
            : null;

    /// <summary>
    /// Contains comes first because indexing an unknown hash may yield a blank record instead of
    /// failing.
    /// </summary>
    public static string? Get(IInternalAssetBundleStatus bundleStatus, string? hashString) =>
        hashString is null || !bundleStatus.Contains(hashString)
            ? null
            : bundleStatus[hashString].Availability switch
            {
                BundleAvailability.BuiltIn => StreamingAsset(bundleStatus.Name, hashString),
                BundleAvailability.Downloaded => PersistentAsset(bundleStatus.Name, hashString),
                _ => null,
            };
}
