/*
 * Leaves the making of each new status to the supplied factory, while the base class handles
 * lookups and the cache.
 */
namespace Quillon.Core.Service.Asset.Database;

public delegate IInternalAssetBundleStatus BundleStatusFactory(BundleManifest bundleManifest);

public class GenericAssetBundleDatabase(ILogger logger, BundleStatusFactory factory) : AssetBundleDatabase(logger)
{
    protected override IInternalAssetBundleStatus CreateNewBundleStatus(BundleManifest bundleManifest) =>
        factory(bundleManifest);
}
