/*
 * Downloads bundles with their dependencies, waits for a map location if one is given, and reports
 * through a CallbackBroadcaster. Each request gets a tracker; every bundle and location in it
 * becomes an operation registered with the progress service under the broadcaster's context. When
 * an operation ends, it is marked complete, the broadcaster is told, and RefreshTracker checks
 * whether the whole request is ready.
 */
using System.Collections;

namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Makes sure that some bundles, and perhaps a map location, are ready, and tells when they are.</summary>
[ConstructorInject]
public class BundleDownloaderService(
    IAssetService assetService,
    IAsyncService asyncService,
    IProgressService progressService
) : SingletonService<BundleDownloaderService>
{
    /// <summary>
    /// Attempts count from 0, so downloads run for 0 to 4 and the call with 5 gives up.
    /// </summary>
    const int MaxAttempts = 5;

    /// <summary>
    /// Shared by all requests: a bundle's dependencies are followed once, which also ends the
    /// recursion if bundles depend on each other in a circle.
    /// </summary>
    readonly HashSet<string> bundleDependenciesChecked = [];
    int downloads = 1;

    /// <summary>
    /// An empty list of bundles counts as downloaded, and a null or empty location id is not
    /// checked.
    /// </summary>
    public bool AreBundlesDownloaded(IEnumerable<string> requiredBundles, string? mapLocationId = null) =>
        requiredBundles.All(assetService.IsBundleAvailable)
        && (string.IsNullOrEmpty(mapLocationId) || MapLocationManager.Instance.IsLocationReady(mapLocationId));

    public CallbackBroadcaster DownloadRequiredBundles(IEnumerable<string> requiredBundles, bool immediately = false) =>
        DownloadRequiredBundles(GetDefaultContext(), requiredBundles, null, immediately);

    /// <summary>
    /// Numbers the contexts BundleDownload1, BundleDownload2 and so on, which keeps the progress of
    /// unnamed requests apart.
    /// </summary>
    string GetDefaultContext() => $"BundleDownload{downloads++}";

    /// <param name="immediately">Whether the downloads go ahead of all that are queued.</param>
    public CallbackBroadcaster DownloadRequiredBundles(
        string context,
        IEnumerable<string> requiredBundles,
        string? mapLocationId = null,
        bool immediately = false
    )
    {
        // The bundles go into a set, so a name given twice is downloaded and tracked once.
        var tracker = new DownloadTracker(
            [.. requiredBundles],
            mapLocationId,
            immediately,
            new CallbackBroadcaster(context)
        );
        CheckAndDownloadBundles(tracker.RequiredBundles, tracker);
        // Needed when everything is present already: no download or wait would then end and
        // trigger the check.
        RefreshTracker(tracker);
        return tracker.Broadcaster;
    }

    void CheckAndDownloadBundles(IEnumerable<string> bundles, DownloadTracker tracker)
    {
        foreach (var bundle in bundles)
        {
            var isAvailable = assetService.IsBundleAvailable(bundle);
            // Dependencies are requested before the bundle itself, under the same tracker, so they
            // count towards its progress.
            if (
                !isAvailable
                && ServiceLocator.Get<IAssetMap<BundleManifest, AssetManifest>>().GetValueByBundleName(bundle)
                    is { } entry
                && entry.Dependencies.Any()
                && bundleDependenciesChecked.Add(bundle)
            )
                CheckAndDownloadBundles(entry.Dependencies, tracker);

            // Bundles already present are tracked too, as complete, so progress covers the whole
            // request.
            var operation = TrackAsyncOperation(tracker, bundle, isAvailable);
            if (!isAvailable)
                DownloadBundle(operation, attempts: 0);
        }

        if (string.IsNullOrEmpty(tracker.MapLocationId))
            return;

        var location = TrackAsyncOperation(
            tracker,
            tracker.MapLocationId,
            MapLocationManager.Instance.IsLocationReady(tracker.MapLocationId)
        );
        if (!location.Complete)
            asyncService.Run(WaitForLocation(location));
    }

    DownloadAsyncOperation TrackAsyncOperation(DownloadTracker tracker, string id, bool isComplete)
    {
        var operation = new DownloadAsyncOperation(tracker, id) { Complete = isComplete };
        progressService.Add(tracker.Broadcaster.context, operation);
        return operation;
    }

    /// <summary>
    /// Each failure calls this again with one attempt more. On giving up, the operation stays
    /// incomplete, and only the scene change's own context is told that a connection is needed.
    /// </summary>
    void DownloadBundle(DownloadAsyncOperation operation, int attempts)
    {
        var (tracker, bundle) = operation;
        if (attempts >= MaxAttempts)
        {
            HostLog.Error($"Failed to download bundle {bundle} {attempts} times! Stopping attempts.");
            if (tracker.Broadcaster.context == SceneChanges.DownloadContext)
                ServiceRegistry.Get<SceneChanges>().NeedsConnectionToLoadMap(bundle);
            return;
        }

        Action<string, Action<bool>> download = tracker.Immediately
            ? assetService.DownloadBundleImmediately
            : assetService.DownloadBundle;
        // The result is handled on the next frame, so a download that answers at once does not
        // nest its retries inside the same call.
        download(bundle, succeeded => asyncService.OnNextFrame(() =>
            {
                if (succeeded)
                {
                    // Complete first, so that a listener who redraws its progress counts this bundle.
                    operation.Complete = true;
                    tracker.Broadcaster.MarkBundleReady(bundle);
                    RefreshTracker(tracker);
                    return;
                }

                HostLog.Error($"Failed downloading bundle {bundle}, trying again");
                DownloadBundle(operation, attempts + 1);
            }));
    }

    IEnumerator WaitForLocation(DownloadAsyncOperation operation)
    {
        // The location's readiness is polled, and the operation's Id is the location's id here,
        // not a bundle's.
        yield return Wait.Until(() => MapLocationManager.Instance.IsLocationReady(operation.Id));
        operation.Complete = true;
        operation.Tracker.Broadcaster.MarkMapLocationReady();
        RefreshTracker(operation.Tracker);
    }

    /// <summary>
    /// Asks afresh for the whole request after each completion. With bundles A and B, A's arrival
    /// finds B missing and does nothing; B's arrival marks the request ready.
    /// </summary>
    void RefreshTracker(DownloadTracker tracker)
    {
        if (AreBundlesDownloaded(tracker.RequiredBundles, tracker.MapLocationId))
            tracker.Broadcaster.MarkReady();
    }

    sealed record DownloadTracker(
        HashSet<string> RequiredBundles,
        string? MapLocationId,
        bool Immediately,
        CallbackBroadcaster Broadcaster
    );

    /// <param name="Id">The name of a bundle, or the id of a map location.</param>
    sealed record DownloadAsyncOperation(DownloadTracker Tracker, string Id) : IAsynchronousOperation
    {
        public bool Complete { get; set; }
    }
}
