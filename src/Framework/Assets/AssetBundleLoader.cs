/*
 * Requests the listed bundles from the asset service, at start if loadImmediately is set or when
 * LoadBundles is called, and releases them at teardown if unloadOnDestroy is set.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset;

/// <summary>Holds a fixed list of bundles on behalf of a scene.</summary>
public class AssetBundleLoader : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool loadImmediately;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool unloadOnDestroy;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> bundles = [];

    /// <summary>
    /// Stays null until the action in LoadBundles resolves it, so unloading before then does
    /// nothing.
    /// </summary>
    IAssetService? assetService;

    public void LoadBundles() =>
        WhenAppIsInitialized(() =>
        {
            // Tested when the action runs, since the object may be gone by then.
            if (IsAlive)
                bundles.ForEach(name => Services.Container.Resolve(ref assetService).GetBundleAsync(name, null));
        });

    public void UnloadBundles() => bundles.ForEach(name => assetService?.ReleaseBundle(name));

    protected override void OnStart()
    {
        if (loadImmediately)
            LoadBundles();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (unloadOnDestroy)
            UnloadBundles();
    }
}
