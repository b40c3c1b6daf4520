namespace Quillon.Core.Service.Asset.Reference;

public class AssetBundleReferenceTracker : AssetReferenceTracker
{
    public bool unloadAssetsOnBundleUnload = true;
    public bool autoReleaseBundlesOnAssetLoad;

    protected override bool UnloadAssetsOnBundleUnload => unloadAssetsOnBundleUnload;

    public override void OnAssetLoad(BundleManifest bundleManifest)
    {
        if (autoReleaseBundlesOnAssetLoad)
            ReleaseBundle(bundleManifest.name);
    }
}
