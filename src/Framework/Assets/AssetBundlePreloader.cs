/*
 * Initialize requests each listed bundle and, in the callback, loads its settings assets and
 * initialises those that are IInitializable. Dispose releases the same names, so the list must not
 * change in between.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset;

/// <summary>Loads bundles once the application is initialised, and initialises the settings assets declared in them.</summary>
public class AssetBundlePreloader : AbstractBootableObject, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<string> bundles = [];

    IAssetService? assetService;

    public override void Initialize()
    {
        var assets = Services.Container.Resolve(ref assetService);
        foreach (var name in bundles)
            assets.GetBundleAsync(name, _ =>
                assets.LoadAllAssetsInBundle<SettingsAsset>(name).WithValue(InitializeAll)
            );
    }

    public void Dispose()
    {
        // Without an earlier Initialize the service is null and nothing is released.
        bundles.ForEach(name => assetService?.ReleaseBundle(name));
        assetService = null;
    }

    static void InitializeAll(List<SettingsAsset>? loaded) =>
        loaded?.OfType<IInitializable>().ForEach(asset => asset.Initialize());
}
