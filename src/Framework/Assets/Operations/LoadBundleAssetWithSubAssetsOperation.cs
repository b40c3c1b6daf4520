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
        var matches = (resourceRequest as BundleRequest<object[]>)?.Result ?? [];
        if (matches is [var only])
            return only;

        var place = $"at path '{assetRequest.AssetPath}' in bundle '{bundleManifest.name}'.";
        logger.Error(
            matches.Length > 1
                ? $"Sub-asset name '{assetRequest.SubAssetName}' is ambiguous {place}"
                : $"Sub-asset '{assetRequest.SubAssetName}' not found {place}"
        );
        return null;
    }
}
