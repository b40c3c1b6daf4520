/*
 * Counts references per bundle only, as the base class does, and lets settings decide how bundles
 * are let go.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Reference;

public class AssetBundleReferenceTracker : AssetReferenceTracker
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool unloadAssetsOnBundleUnload = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool autoReleaseBundlesOnAssetLoad;

    protected override bool UnloadAssetsOnBundleUnload => unloadAssetsOnBundleUnload;

    public override void OnAssetLoad(BundleManifest bundleManifest)
    {
        // Drops one reference to the bundle and to what it depends on, which may queue them for
        // unloading.
        if (autoReleaseBundlesOnAssetLoad)
            ReleaseBundle(bundleManifest.name);
    }
}
