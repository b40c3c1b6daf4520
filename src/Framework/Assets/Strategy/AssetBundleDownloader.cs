/*
 * Queues bundle downloads and steps them from a single coroutine. A request finds or creates the
 * operation for its manifest, raises its priority, attaches the callback and wakes the monitor if
 * that is idle. The monitor moves operations from pending to active within the limits on number
 * and start interval, updates the active ones each frame and completes those that have ended.
 * Completion takes an operation off the active list and, on success, tells the bundle directory.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Strategy;

/// <summary>Keeps one download for each bundle version; a later request joins it and may raise its priority.</summary>
public interface IAssetBundleDownloader
{
    DownloadAssetBundleOperation DownloadImmediately(
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback
    );

    DownloadAssetBundleOperation Download(
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback
    );

    void CancelDownload(BundleManifest bundleManifest);
}

public class AssetBundleDownloader : IAssetBundleDownloader
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int maxSimultaneousDownloads;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected float intervalBetweenDownloads;

    /// <summary>
    /// An operation waits in pending and moves to active when started; Find searches both lists,
    /// which is how a second download of the same version is avoided.
    /// </summary>
    readonly List<DownloadAssetBundleOperation> active = [];
    readonly List<DownloadAssetBundleOperation> pending = [];
    readonly IAssetOperationFactory operationFactory = Services.Container.Resolve<IAssetOperationFactory>();
    readonly AssetBundlePathBuilder assetBundlePathBuilder = Services.Container.Resolve<AssetBundlePathBuilder>();
    readonly IAsyncService asyncService = Services.Container.Resolve<IAsyncService>();
    readonly IAssetBundleDirectory directory = Services.Container.Resolve<IAssetBundleDirectory>();
    bool isMonitoring;

    public AssetBundleDownloader() => InitializeSettings();

    /// <summary>
    /// No later request can outrank int.MaxValue, because priorities are only ever raised to the
    /// larger value.
    /// </summary>
    public DownloadAssetBundleOperation DownloadImmediately(
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback
    ) => Download(bundleManifest, callback, int.MaxValue);

    public DownloadAssetBundleOperation Download(
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback
    ) => Download(bundleManifest, callback, bundleManifest.Settings.DownloadPriority);

    /// <summary>
    /// Only sets a flag: the operation stays in its list until the monitor has dealt with it.
    /// Without a matching download nothing happens.
    /// </summary>
    public void CancelDownload(BundleManifest bundleManifest) => Find(bundleManifest)?.CancelDownload = true;

    protected virtual void InitializeSettings()
    {
        var settings = Services.Container.Resolve<AssetLoaderSettings>();
        maxSimultaneousDownloads = settings.maxSimultaneousDownloads;
        intervalBetweenDownloads = settings.downloadStartInterval;
    }

    DownloadAssetBundleOperation Download(
        BundleManifest entry,
        Action<DownloadAssetBundleOperation>? callback,
        int priority
    )
    {
        if (Find(entry) is not { } operation)
        {
            operation = operationFactory.CreateDownloadAssetBundleOperation(
                assetBundlePathBuilder.CreateBundleURL(entry),
                entry,
                OnDownloadComplete,
                priority
            );
            pending.Add(operation);
        }
        // A joining request can raise the priority but not lower it: 5 joined by 2 stays 5, and
        // joined by 8 becomes 8.
        operation.Priority = Math.Max(operation.Priority, priority);
        // Removing first keeps an equal delegate from being called twice; a null callback changes
        // nothing in either step.
        operation.Callback -= callback;
        operation.Callback += callback;

        // Started only once the callback is on, since a download can end in its first step.
        StartNextDownload();
        return operation;
    }

    /// <summary>The monitor takes its first step at once, so an idle downloader begins within the request.</summary>
    void StartNextDownload()
    {
        if (!isMonitoring && pending.Count > 0)
            asyncService.Run(DownloadMonitor());
    }

    DownloadAssetBundleOperation? Find(BundleManifest entry) =>
        active.Concat(pending).FirstOrDefault(operation => operation.BundleManifest.Equals(entry));

    IEnumerator DownloadMonitor()
    {
        isMonitoring = true;
        var lastStartTime = 0f;
        while (pending.Count + active.Count > 0)
        {
            var now = Clock.RealTime;
            // The time is read once per frame, so after one start the first condition fails and,
            // with an interval of 0 or more, at most one download starts per frame. With an
            // interval of 0.5 and a start at 10, the next start comes in the first frame after
            // 10.5. An empty pending list makes Min return null, which also ends the loop.
            while (
                now > lastStartTime + intervalBetweenDownloads
                && active.Count < maxSimultaneousDownloads
                && pending.Min() is { } next
            )
            {
                pending.Remove(next);
                active.Add(next);
                lastStartTime = now;
            }

            // Backwards, since a completed download takes itself out of the list.
            for (var i = active.Count - 1; i >= 0; i--)
            {
                if (!active[i].Update())
                    HostLog.Guard(active[i].Complete);
            }
            yield return null;
        }
        isMonitoring = false;
    }

    void OnDownloadComplete(DownloadAssetBundleOperation operation)
    {
        active.Remove(operation);
        if (operation.Successful)
            directory.UpdateDownloadedBundleAndClearOldVersions(operation.BundleManifest);
    }
}
