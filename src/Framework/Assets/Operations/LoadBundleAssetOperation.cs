/*
 * Asks the asset service for the bundle, starts the request that a subclass chooses for the asset
 * inside it, and polls until that is done. Completion stores the asset in the shared assetRequest,
 * runs its callback and then gives the bundle back. Subclasses supply how to request the asset and
 * how to read it from the finished request.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Operation;

/// <summary>Loads one asset out of its bundle, on which it holds a reference meanwhile.</summary>
public abstract class LoadBundleAssetOperation(
    IAsyncAssetRequest assetRequest,
    BundleManifest bundleManifest,
    AssetLoadPriority assetLoadPriority
) : BaseAssetOperation
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly IAsyncAssetRequest assetRequest = assetRequest;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly BundleManifest bundleManifest = bundleManifest;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected BundleRequest? resourceRequest;

    readonly IAssetService assetService = Services.Container.Resolve<IAssetService>();
    bool holdsBundle;

    protected abstract BundleRequest GetBundleRequest(Bundle bundle, string path, Type type);

    protected abstract object? GetRequestedAsset();

    protected override void BeginOperation() =>
        assetService.GetBundleAsync(
            bundleManifest.name,
            bundle =>
            {
                // Recorded before OnBundleLoad, which may cancel: completion must still give the
                // bundle back.
                holdsBundle = bundle is not null;
                OnBundleLoad(bundle);
            },
            assetLoadPriority
        );

    protected virtual void OnBundleLoad(Bundle? bundle)
    {
        if (bundle is null || assetRequest.Result != Result.Succeeded)
        {
            // The next update then returns false, and on completion the callback runs without an
            // asset being taken.
            Cancel(failure: true);
            return;
        }
        resourceRequest = GetBundleRequest(bundle, assetRequest.AssetPath, assetRequest.AssetType);
        resourceRequest.Priority = (int)assetLoadPriority;
    }

    /// <summary>
    /// Also true while resourceRequest is null, that is, while the bundle is still on its way.
    /// </summary>
    protected override bool UpdateOperation() => resourceRequest is not { IsDone: true };

    protected override void CompleteOperation()
    {
        // An operation that was cancelled or never began has no asset to take, but its caller
        // still gets the callback.
        if (started && !Canceled)
            TakeAsset();
        try
        {
            assetRequest.InvokeCallback();
        }
        finally
        {
            // Released after the callback, so the bundle is still held while the caller receives
            // the asset, and in a finally block, so that a throwing callback does not keep the
            // reference.
            if (holdsBundle)
                assetService.ReleaseBundle(bundleManifest.name);
        }
    }

    void TakeAsset()
    {
        if (resourceRequest is null)
            logger.Error("CompleteOperation could not find asset in bundle " + bundleManifest.name);
        else if ((assetRequest.Asset = GetRequestedAsset()) is { } asset)
            ReleaseAssets.Label(asset, assetRequest.AssetPath);
    }
}
