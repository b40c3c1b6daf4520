/*
 * Gives read access to bundle statuses, with an inert version that lists none and throws for each
 * name asked.
 */
namespace Quillon.Core.Service.Asset.Database;

public interface IAssetBundleDatabase : ISharedService
{
    IEnumerable<IAssetBundleStatus> Bundles { get; }

    IAssetBundleStatus this[string bundleName] { get; }

    /// <summary>
    /// Goes by name only, whatever the manifest's hash.
    /// </summary>
    IAssetBundleStatus this[BundleManifest bundleManifest] => this[bundleManifest.name];
}

public class InertAssetBundleDatabase : IAssetBundleDatabase
{
    public IEnumerable<IAssetBundleStatus> Bundles => [];

    public IAssetBundleStatus this[string bundleName] => throw new KeyNotFoundException(bundleName);
}
