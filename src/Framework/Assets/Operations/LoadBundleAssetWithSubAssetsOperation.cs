/*
 * Loads one named sub-asset through the base class's bundle handling, and accepts the outcome only
 * when exactly one match comes back.
 */
namespace Quillon.Core.Service.Asset.Operation;

public class LoadBundleAssetWithSubAssetsOperation(
    IAsyncAssetRequest request,
    BundleManifest manifest,
    AssetLoadPriority priority
) : LoadBundleAssetOperation(request, manifest, priority)
{
    protected override BundleRequest GetBundleRequest(Bundle bundle, string path, Type type) =>
        bundle.LoadSubAssetsAsync(path, assetRequest.SubAssetName!, type);

    protected override object? GetRequestedAsset()
    {
        // A request that is missing, of another type or without a result counts as no matches.
        var matches = (resourceRequest as BundleRequest<object[]>)?.Result ?? [];
        if (matches is [var only])
            return only;

        var (name, path, bundle) = (assetRequest.SubAssetName, assetRequest.AssetPath, bundleManifest.name);
        // Two matches log the ambiguous message, none the not-found one; both return null.
        logger.Error(
            matches.Length > 1
                ? $"Sub-asset name '{name}' is ambiguous at path '{path}' in bundle '{bundle}'."
                : $"Sub-asset '{name}' not found at path '{path}' in bundle '{bundle}'."
        );
        return null;
    }
}
