using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Reference;

public abstract class AssetReferenceTracker : SettingsAsset, IAssetReferenceTracker, IInitializable
{
    const string RELEASED_UNTRACKED_BUNDLE_ERROR = "Tried to release '{0}', but it is not being tracked.";
    const string UNLOADING_UNTRACKED_BUNDLE_ERROR = "Tried to unload '{0}', but it is not being tracked.";
    const string NEGATIVE_REFERENCE_COUNT_WARNING = "'{0}' has a negative amount of references!";
    const string NULL_ASSET_BUNDLE_WARNING =
        "Tried to unload AssetBundle for '{0}', but it is null!  Removing from tracking.";

    /// <summary>Seconds before the first queued bundle is unloaded, and between the others.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float unloadInterval = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected ILogger logger = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected ActionQueue<BundleManifest> unloadQueue = null!;

    IAssetMap<BundleManifest, AssetManifest> assetMap = null!;
    ITrackedBundleCache trackedBundles = null!;
    IAsyncService asyncService = null!;

    public bool IsUnloading => UnloadQueueCount > 0;

    public int UnloadQueueCount => unloadQueue.Count;

    protected abstract bool UnloadAssetsOnBundleUnload { get; }

    public abstract void OnAssetLoad(BundleManifest bundleManifest);

    public virtual void Initialize()
    {
        assetMap = Services.Container.Resolve<IAssetMap<BundleManifest, AssetManifest>>();
        logger = Services.Container.Resolve<ILogger>(GetType());
        trackedBundles = Services.Container.Resolve<ITrackedBundleCache>();
        asyncService = Services.Container.Resolve<IAsyncService>();
        unloadQueue = new ActionQueue<BundleManifest>(asyncService, PrepareBundleUnload, unloadInterval);
    }

    public virtual BundleReference TrackAsset(string assetGuid) => TrackBundle(assetMap.GetValueByAssetGuid(assetGuid));

    public virtual BundleReference TrackBundle(string bundleName) =>
        TrackBundle(assetMap.GetValueByBundleName(bundleName));

    public virtual BundleReference TrackBundle(BundleManifest? bundleManifest)
    {
        ArgumentNullException.ThrowIfNull(bundleManifest);
        return TrackBundle(bundleManifest, []);
    }

    public virtual void ReleaseAsset(string assetGuid) => ReleaseBundle(assetMap.GetValueByAssetGuid(assetGuid));

    public virtual void ReleaseBundle(string bundleName) => ReleaseBundle(assetMap.GetValueByBundleName(bundleName));

    public virtual void ReleaseBundle(BundleManifest? bundleManifest)
    {
        ArgumentNullException.ThrowIfNull(bundleManifest);
        ReleaseBundle(bundleManifest, []);
    }

    /// <summary>Counts the bundle and, once for each name in <paramref name="bundles"/>, what it depends on.</summary>
    protected virtual BundleReference TrackBundle(BundleManifest bundleManifest, HashSet<string> bundles)
    {
        // Listed first, so that an unknown dependency fails the call before anything is counted.
        foreach (var entry in WithDependencies(bundleManifest, bundles, _ => true).ToList())
        {
            CancelUnload(entry);
            if (!trackedBundles.TryGetValue(entry, out var reference))
                trackedBundles[entry] = reference = new BundleReference(entry);
            reference.count++;
        }
        return trackedBundles[bundleManifest];
    }

    /// <summary>Lets go of the bundle and of what it depends on, walked as <see cref="TrackBundle(BundleManifest, HashSet{string})"/> walks.</summary>
    protected virtual void ReleaseBundle(BundleManifest bundleManifest, HashSet<string> bundles)
    {
        foreach (var entry in WithDependencies(bundleManifest, bundles, trackedBundles.IsTracked))
        {
            if (!trackedBundles.TryGetValue(entry, out var reference))
            {
                logger.Error(RELEASED_UNTRACKED_BUNDLE_ERROR, entry.name);
                continue;
            }
            Decrement(reference);
            if (reference.HasNoReferences && !entry.Settings.DisableBundleReferenceCounting)
                QueueUnload(entry);
        }
    }

    /// <summary>Queues a tracked bundle for unloading, once.</summary>
    protected void QueueUnload(BundleManifest bundleManifest)
    {
        if (trackedBundles.IsTracked(bundleManifest) && !unloadQueue.Contains(bundleManifest))
            unloadQueue.Add(bundleManifest);
    }

    protected virtual bool ShouldUnloadBundle(BundleReference bundleReference) => bundleReference.HasNoReferences;

    protected virtual void RemoveFromTracking(BundleReference bundleReference) =>
        trackedBundles.Remove(bundleReference.manifest);

    protected virtual void CancelUnload(BundleManifest bundleManifest)
    {
        if (trackedBundles.IsTracked(bundleManifest) && unloadQueue.Contains(bundleManifest))
            unloadQueue.Remove(bundleManifest);
    }

    protected void Decrement(AssetReference reference)
    {
        if (--reference.count < 0)
            logger.Warning(NEGATIVE_REFERENCE_COUNT_WARNING, reference.name);
    }

    /// <summary>Breadth first. A bundle met by two paths is listed twice, but its own dependencies only once.</summary>
    IEnumerable<BundleManifest> WithDependencies(
        BundleManifest root,
        HashSet<string> walked,
        Func<BundleManifest, bool> descend
    )
    {
        var queue = new Queue<BundleManifest>([root]);
        while (queue.TryDequeue(out var entry))
        {
            yield return entry;
            if (!descend(entry) || !walked.Add(entry.name))
                continue;
            foreach (var name in entry.Dependencies)
                queue.Enqueue(
                    assetMap.GetValueByBundleName(name)
                        ?? throw new ArgumentException($"'{entry.name}' depends on the unknown bundle '{name}'.")
                );
        }
    }

    void PrepareBundleUnload(BundleManifest entry) => asyncService.AtEndOfFrame(() => UnloadTrackedBundle(entry));

    void UnloadTrackedBundle(BundleManifest entry)
    {
        if (!trackedBundles.TryGetValue(entry, out var reference))
        {
            logger.Warning(UNLOADING_UNTRACKED_BUNDLE_ERROR, entry.name);
        }
        else if (reference.loadOperation is { } loading && ShouldUnloadBundle(reference))
        {
            // Let go of while it still downloads or opens: forgotten now, it would open later with no one to close it.
            // It stays tracked, so that a new request joins the load under way, and is queued again once it has come.
            loading.AppendCallback(_ => QueueUnloadIfUnused(entry));
        }
        else if (ShouldUnloadBundle(reference))
        {
            UnloadBundle(reference);
            RemoveFromTracking(reference);
        }
    }

    // A load that came to nothing has taken its bundle out of tracking already.
    void QueueUnloadIfUnused(BundleManifest entry)
    {
        if (trackedBundles.TryGetValue(entry, out var reference) && reference.HasNoReferences)
            QueueUnload(entry);
    }

    void UnloadBundle(BundleReference reference)
    {
        if (reference.bundle is not { } bundle)
        {
            logger.Warning(NULL_ASSET_BUNDLE_WARNING, reference.name);
            return;
        }
        logger.Info($"Unloading asset bundle '{bundle.Name}'.");
        bundle.Unload(UnloadAssetsOnBundleUnload);
    }
}
