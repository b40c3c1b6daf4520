/*
 * Empties release, unload cancelling and the load notification, so a caller may make the usual
 * release calls against this tracker and none of them reaches the base class.
 */
namespace Quillon.Core.Service.Asset.Reference;

/// <summary>Never lets go of a bundle.</summary>
public class InertAssetReferenceTracker : AssetReferenceTracker
{
    protected override bool UnloadAssetsOnBundleUnload => false;

    public override void OnAssetLoad(BundleManifest bundleManifest) { }

    public override void ReleaseAsset(string assetGuid) { }

    public override void ReleaseBundle(string bundleName) { }

    public override void ReleaseBundle(BundleManifest? bundleManifest) { }

    protected override void CancelUnload(BundleManifest bundleManifest) { }
}
