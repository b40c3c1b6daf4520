/*
 * Loads the asset at the request's own path, while the base class takes care of the bundle, the
 * callback and the release.
 */
namespace Quillon.Core.Service.Asset.Operation;

public class LoadBundleMainAssetOperation(
    IAsyncAssetRequest request,
    BundleManifest manifest,
    AssetLoadPriority priority
) : LoadBundleAssetOperation(request, manifest, priority)
{
    protected override BundleRequest GetBundleRequest(Bundle bundle, string path, Type type) =>
        bundle.LoadAsync(path, type);

    protected override object? GetRequestedAsset()
    {
        // A request of another type gives null too, and is logged like a missing asset.
        var asset = (resourceRequest as BundleRequest<object>)?.Result;
        if (asset is null)
            logger.Error($"Asset is null: {assetRequest.AssetPath} from bundle {bundleManifest.name}");
        return asset;
    }
}
