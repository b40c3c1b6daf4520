/*
 * Keeps the asset manifest current and starts bundle loads for the asset service. Initialize loads
 * the local manifest, applies any overrides and publishes it, then subscribes to config changes.
 * LoadAsync tracks the asset's bundle, starts it if needed and queues an operation that waits for
 * it, while BeginLoadingBundle also starts the dependencies without waiting for them.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

/// <summary>Lets overrides pile up on one manifest, and loads a bundle side by side with its dependencies.</summary>
public class KRUManifestAssetStrategy : ManifestAssetStrategy
{
    public override void Initialize()
    {
        ResolveServices();
        manifest = LoadLocalManifest();
        // With overrides, UpdateManifest publishes and downloads at once; without them, the
        // downloads wait until AppInitialized is no longer blocked.
        if (overrideOperationsProvider.Get() != null)
        {
            UpdateManifest();
        }
        else
        {
            PublishManifest();
            ServiceLocator.Get<IBlockadeService>().WhenNotBlocked(BlockadeType.AppInitialized, DownloadBundles);
        }

        PreloadBundles();
        eventService.Persistent.AddEventHandler<ConfigChangeEvent>(OnConfigChange);
    }

    public override void LoadAsync<T>(
        Future<T?> result,
        string assetGuid,
        string? subAssetName,
        AssetLoadPriority priority
    )
        where T : class
    {
        if (!assetMap.Contains(assetGuid))
        {
            logger.Error($"requested asset {assetGuid} but it does not exist in any AssetBundles");
            // The future is still completed, with null, so that a caller is not left waiting.
            result.Value = null;
            return;
        }

        var reference = referenceTracker.TrackAsset(assetGuid);
        if (!trackedBundles.IsLoaded(reference.manifest))
            ContinueOrBeginLoadingBundle(reference, priority, null);
        // Queued even when the bundle is already loaded, since this operation is what fetches the
        // asset for the result.
        handler.Add(
            new KRULoadAssetOperation(
                CreateRequest(result, assetGuid, subAssetName, reference.manifest),
                reference.manifest,
                priority
            )
        );
    }

    public override void LoadBundleAsync(string bundleName, Action<Bundle?>? callback, AssetLoadPriority priority)
    {
        if (manifest.Bundles.Any(entry => entry.name == bundleName))
        {
            base.LoadBundleAsync(bundleName, callback, priority);
            return;
        }

        logger.Warning("Attempted to load an asset bundle that isnt in the asset map: " + bundleName);
        callback?.Invoke(null);
    }

    protected override void UpdateManifest()
    {
        if (overrideOperationsProvider.Get() is not { } operations)
            return;

        // Changes the manifest already held instead of reloading the local one, so earlier
        // overrides stay in force.
        manifest.Update(operations);
        PublishManifest();
        DownloadBundles();
    }

    protected override IAssetOperation BeginLoadingBundle(
        BundleReference bundleReference,
        AssetLoadPriority priority,
        Action<Bundle?>? onComplete
    )
    {
        var entry = bundleReference.manifest;
        var operation = bundleReference.loadOperation = new LoadAssetBundleOperation(
            entry,
            bundleDirectory,
            bundle =>
            {
                // The reference is settled before the caller's callback runs.
                FinishLoadingBundle(bundleReference, bundle);
                onComplete?.Invoke(bundle);
            },
            priority
        );

        // OfType drops names for which the map gives null. A dependency that is already loading is
        // not started twice, and the null callback means that nothing here hears when one
        // finishes; KRULoadAssetOperation checks for that itself.
        foreach (var dependency in entry.Dependencies.Select(assetMap.GetValueByBundleName).OfType<BundleManifest>())
        {
            if (!trackedBundles.IsLoading(dependency))
                LoadBundleAsync(trackedBundles[dependency], null, priority);
        }

        ReleaseOlderVersion(entry);
        DownloadIfMissing(entry, operation);
        handler.Add(operation);
        return operation;
    }

    protected override string NullBundleMessage(string bundleName) =>
        $"AssetBundle '{bundleName}' is null. This should only happen if Trellis failed to load it internally.";

    // The game asks the cache about a failed bundle of any kind.
    protected override bool AsksCacheAboutFailed(BundleManifest manifest) => true;
}
