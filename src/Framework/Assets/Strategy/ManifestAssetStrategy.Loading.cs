/*
 * Turns a request for an asset or a bundle into a chain of operations. The reference tracker first
 * counts the use and supplies the BundleReference; an asset of a loaded bundle goes straight to
 * the handler, while any other follows its bundle's load. Starting a bundle's load also starts its
 * dependencies and, if needed, its download, and the load follows those. FinishLoadingBundle then
 * records the outcome in the shared BundleReference and trackedBundles.
 */
namespace Quillon.Core.Service.Asset.Strategy;

partial class ManifestAssetStrategy
{
    public virtual void LoadAsync<T>(Future<T?> result, string assetGuid, AssetLoadPriority priority)
        where T : class => LoadAsync(result, assetGuid, null, priority);

    public virtual void LoadAsync<T>(
        Future<T?> result,
        string assetGuid,
        string? subAssetName,
        AssetLoadPriority priority
    )
        where T : class
    {
        // Tracking comes first because it yields the manifest for the request and the entry that
        // the loading steps below work on.
        var bundleReference = referenceTracker.TrackAsset(assetGuid);
        var operation = CreateAssetOperation(result, assetGuid, subAssetName, bundleReference.manifest, priority);
        if (trackedBundles.IsLoaded(bundleReference.manifest))
            handler.Add(operation);
        else
            ContinueOrBeginLoadingBundle(bundleReference, priority, null).Add(operation);
    }

    /// <summary>
    /// A bundle that fails to load still sets the result, to null, so a waiting caller is not left
    /// hanging.
    /// </summary>
    public virtual void LoadAllAssetsInBundle<T>(
        Future<List<T>?> results,
        string bundleName,
        AssetLoadPriority priority
    )
        where T : class => LoadBundleAsync(bundleName, bundle => results.Value = bundle?.LoadAll<T>(), priority);

    public virtual void LoadBundleAsync(string bundleName, Action<Bundle?>? callback, AssetLoadPriority priority) =>
        LoadBundleAsync(referenceTracker.TrackBundle(bundleName), callback, priority);

    protected virtual IAssetOperation CreateAssetOperation<T>(
        Future<T?> result,
        string assetGuid,
        string? subAssetName,
        BundleManifest bundleManifest,
        AssetLoadPriority priority
    )
        where T : class
    {
        var request = CreateRequest(result, assetGuid, subAssetName, bundleManifest);
        return string.IsNullOrEmpty(subAssetName)
            ? operationFactory.CreateLoadMainAssetOperation(request, bundleManifest, priority)
            : operationFactory.CreateLoadAssetWithSubAssetsOperation(request, bundleManifest, priority);
    }

    protected IAsyncAssetRequest CreateRequest<T>(
        Future<T?> result,
        string assetGuid,
        string? subAssetName,
        BundleManifest bundleManifest
    )
        where T : class =>
        new AsyncAssetRequest<T>
        {
            AssetPath = assetGuid,
            SubAssetName = subAssetName,
            Callback = (outcome, asset) =>
            {
                // The result is set on failure too, but the tracker hears only of successes, and
                // only after the caller's result is in place.
                result.Value = asset;
                if (outcome == BaseAssetOperation.Result.Succeeded)
                    referenceTracker.OnAssetLoad(bundleManifest);
            },
        };

    /// <summary>Returns null when the bundle is loaded already, and has then called back.</summary>
    protected virtual IAssetOperation? LoadBundleAsync(
        BundleReference bundleReference,
        Action<Bundle?>? callback,
        AssetLoadPriority priority
    )
    {
        if (!trackedBundles.IsLoaded(bundleReference.manifest, out var bundle))
            return ContinueOrBeginLoadingBundle(bundleReference, priority, callback);
        callback?.Invoke(bundle);
        return null;
    }

    protected virtual IAssetOperation ContinueOrBeginLoadingBundle(
        BundleReference bundleReference,
        AssetLoadPriority priority,
        Action<Bundle?>? onComplete
    )
    {
        // A load under way is joined, so its bundle is not loaded twice. The cast obliges an
        // override of BeginLoadingBundle to return a LoadAssetBundleOperation.
        if (trackedBundles.IsLoading(bundleReference.manifest, out var operation))
            operation.AppendCallback(onComplete);
        else
            operation = (LoadAssetBundleOperation)BeginLoadingBundle(bundleReference, priority, onComplete);
        // Counts the starter as well as those who join; cancelling takes the count down again and
        // lets the download go at 0.
        operation.RequestCount++;
        return operation;
    }

    protected virtual IAssetOperation BeginLoadingBundle(
        BundleReference bundleReference,
        AssetLoadPriority priority,
        Action<Bundle?>? onComplete
    )
    {
        var entry = bundleReference.manifest;
        // The operation must be recorded before the dependencies are walked: a dependency that
        // leads back to this bundle then finds it loading, where it would otherwise start it again
        // without end.
        var operation = CreateAndTrackLoadOperation(bundleReference, priority, onComplete);
        var pending = CalculateAndLoadDependencies(entry, operation, priority);
        ReleaseOlderVersion(entry);

        // An operation that waits only for other bundles enters the handler as their follower.
        if (DownloadIfMissing(entry, operation) || pending == 0)
            handler.Add(operation);
        return operation;
    }

    protected void ReleaseOlderVersion(BundleManifest entry)
    {
        // The same name with an unequal manifest marks another version of the bundle. One such
        // entry is released per call.
        if (
            trackedBundles.Values.FirstOrDefault(tracked =>
                tracked.name == entry.name && !tracked.manifest.Equals(entry)
            ) is
            { } older
        )
            referenceTracker.ReleaseBundle(older.manifest);
    }

    /// <summary>Records the outcome of a bundle's load. A bundle that did not come is forgotten, so that a later request starts over.</summary>
    protected void FinishLoadingBundle(BundleReference bundleReference, Bundle? bundle)
    {
        // Read before the next line clears the operation that holds it.
        var outcome = bundleReference.loadOperation?.OperationResult;
        bundleReference.loadOperation = null;
        bundleReference.bundle ??= bundle;
        if (bundleReference.bundle is not null)
            return;

        if (outcome == BaseAssetOperation.Result.Canceled)
            logger.Info($"AssetBundle '{bundleReference.name}' was canceled");
        else
            logger.Error(NullBundleMessage(bundleReference.name));
        // Without its entry the bundle is no longer tracked, so the failed reference cannot be
        // mistaken for a usable one.
        trackedBundles.Remove(bundleReference.manifest);
        if (AsksCacheAboutFailed(bundleReference.manifest))
            bundleDirectory.UpdateDownloadedBundleAndClearOldVersions(bundleReference.manifest);
    }

    /// <summary>What is logged of a bundle whose load came to nothing without being cancelled.</summary>
    protected virtual string NullBundleMessage(string bundleName) =>
        $"AssetBundle '{bundleName}' is null.  This should only happen if Trellis failed to load it internally.";

    /// <summary>
    /// Whether the downloads' cache is asked about a bundle whose load came to nothing. A built-in bundle fails only
    /// through a dependency, and is as present as it was.
    /// </summary>
    protected virtual bool AsksCacheAboutFailed(BundleManifest manifest) =>
        manifest.Settings.Behavior != AssetBundleBehavior.BuiltIn;

    LoadAssetBundleOperation CreateAndTrackLoadOperation(
        BundleReference bundleReference,
        AssetLoadPriority priority,
        Action<Bundle?>? onComplete
    )
    {
        logger.Info(
            $"Started loading bundle {bundleReference.name} ({bundleReference.manifest.CurrentPlatformFileHash})"
        );
        return bundleReference.loadOperation = new LoadAssetBundleOperation(
            bundleReference.manifest,
            bundleDirectory,
            Finish,
            priority
        );

        void Finish(Bundle? bundle)
        {
            logger.Info("Finished loading bundle " + bundleReference.name);
            // The state is settled before the caller hears of it, so a callback that asks for the
            // bundle again finds it loaded, or forgotten and ready for a new attempt.
            FinishLoadingBundle(bundleReference, bundle);
            onComplete?.Invoke(bundle);
        }
    }

    /// <summary>
    /// Returns how many dependencies the operation still has to wait for; those already loaded do
    /// not count.
    /// </summary>
    int CalculateAndLoadDependencies(BundleManifest entry, IAssetOperation operation, AssetLoadPriority priority)
    {
        var pending = 0;
        foreach (var dependency in DependenciesOf(entry))
        {
            // The indexer relies on the tracker having entered the dependencies along with the
            // bundle; a missing key would throw.
            var load = trackedBundles.IsLoading(dependency, out var running)
                ? running
                : LoadBundleAsync(trackedBundles[dependency], null, priority);

            // Of bundles that depend on each other, one has to go first.
            if (load is null || Leads(operation, load))
                continue;
            load.Add(operation);
            pending++;
        }
        return pending;
    }

    /// <summary>
    /// Searches the followers at every depth, so longer circles such as A, B, C and back to A are
    /// found too.
    /// </summary>
    static bool Leads(IAssetOperation operation, IAssetOperation other) =>
        operation == other || operation.Next?.Any(follower => Leads(follower, other)) == true;

    /// <summary>
    /// Names that the map does not know are dropped, so they are neither loaded nor waited for.
    /// </summary>
    IEnumerable<BundleManifest> DependenciesOf(BundleManifest entry) =>
        entry.Dependencies.Select(assetMap.GetValueByBundleName).WhereNotNull();
}
