/*
 * Extends a bundle asset load with a wait for dependencies. OnBundleLoad stores the arrived bundle
 * and collects the manifests that it leads to; UpdateOperation then checks them at each update and
 * hands the bundle to the base only when none is left. GetBundleRequest and GetRequestedAsset
 * decide what is asked of the bundle and how the result is unpacked.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

/// <summary>Loads an asset once its bundle, and every bundle that it leads to, has loaded.</summary>
public class KRULoadAssetOperation(IAsyncAssetRequest request, BundleManifest manifest, AssetLoadPriority priority)
    : LoadBundleAssetOperation(request, manifest, priority)
{
    readonly ITrackedBundleCache trackedBundles = ServiceLocator.Get<ITrackedBundleCache>();
    readonly List<BundleManifest> bundleDependencies = [];
    Bundle? waitingBundle;

    bool WantsSubAsset => !string.IsNullOrEmpty(assetRequest.SubAssetName);

    protected override void OnBundleLoad(Bundle? bundle)
    {
        waitingBundle = bundle;
        if (bundle == null)
            Cancel(failure: true);
        else
            ListDependencies(bundleManifest);
    }

    protected override bool UpdateOperation()
    {
        if (waitingBundle is { } bundle)
        {
            // Loaded bundles leave the list before the tracking test, so that test judges only
            // those still awaited.
            bundleDependencies.RemoveAll(trackedBundles.IsLoaded);
            // A bundle that fails to load leaves the tracked ones.
            if (!bundleDependencies.TrueForAll(trackedBundles.IsTracked))
            {
                Cancel(failure: true);
            }
            else if (bundleDependencies.Count == 0)
            {
                // Cleared first, so that later updates do not pass the same bundle to the base
                // again.
                waitingBundle = null;
                base.OnBundleLoad(bundle);
            }
        }
        return base.UpdateOperation();
    }

    protected override BundleRequest GetBundleRequest(Bundle bundle, string path, Type type) =>
        WantsSubAsset
            ? bundle.LoadSubAssetsAsync(path, assetRequest.SubAssetName!, type)
            : bundle.LoadAsync(path, type);

    protected override object? GetRequestedAsset()
    {
        if (!WantsSubAsset)
            return (resourceRequest as BundleRequest<object>)?.Result
                ?? Fail($"Asset is null: {assetRequest.AssetPath} from bundle {bundleManifest.name}");

        var (name, path, bundle) = (assetRequest.SubAssetName, assetRequest.AssetPath, bundleManifest.name);
        // One match is the asset, two or more are ambiguous, and an empty or missing array falls
        // to the last arm.
        return (resourceRequest as BundleRequest<object[]>)?.Result switch
        {
            [var only] => only,
            [_, _, ..] => Fail($"Sub-asset name '{name}' is ambiguous at path '{path}' in bundle '{bundle}'."),
            _ => Fail($"Sub-asset '{name}' not found at path '{path}' in bundle '{bundle}'."),
        };
    }

    object? Fail(string message)
    {
        logger.Error(message);
        return null;
    }

    void ListDependencies(BundleManifest? entry)
    {
        // Stops at names without a manifest and at entries already listed, which also ends cycles.
        // If A needs B and C, and B needs C, the list becomes A, B, C.
        if (entry == null || bundleDependencies.Contains(entry))
            return;

        bundleDependencies.Add(entry);
        foreach (var name in entry.Dependencies)
            ListDependencies(ServiceLocator.Get<IAssetMap<BundleManifest, AssetManifest>>().GetValueByBundleName(name));
    }
}
