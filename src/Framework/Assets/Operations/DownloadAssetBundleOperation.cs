/*
 * Downloads one bundle file and reports the outcome to the event service and to its own
 * subscribers. Each update polls the BundleDownload and copies its figures into properties, so
 * they can still be read after completion has disposed of the request. CancelDownload is only a
 * flag: the next update acts on it by aborting, and completion then reports an unsuccessful end as
 * a cancellation instead of a failure.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Operation;

public class DownloadAssetBundleOperation(
    string url,
    BundleManifest bundleManifest,
    Action<DownloadAssetBundleOperation>? callback,
    int priority
) : BaseAssetOperation, IComparable<DownloadAssetBundleOperation>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected BundleDownload? webRequest;

    readonly IEventService eventService = Services.Container.Resolve<IEventService>();

    public event Action<DownloadAssetBundleOperation>? Callback = callback;

    public string URL => url;
    public BundleManifest BundleManifest => bundleManifest;
    public int Priority { get; set; } = priority;
    public bool CancelDownload { get; set; }
    public bool Successful { get; private set; }
    public ulong DownloadedBytes { get; private set; }
    public float Progress { get; private set; }

    /// <summary>The higher priority sorts first.</summary>
    public int CompareTo(DownloadAssetBundleOperation? other) =>
        other is null ? -1 : other.Priority.CompareTo(Priority);

    protected override void BeginOperation() =>
        webRequest = new BundleDownload(url, bundleManifest.name, bundleManifest.CurrentPlatformFileHash);

    protected override bool UpdateOperation()
    {
        if (CancelDownload)
            webRequest!.Abort();
        DownloadedBytes = (ulong)webRequest!.DownloadedBytes;
        Progress = webRequest.Progress;
        return !webRequest.IsDone;
    }

    protected override void CompleteOperation()
    {
        // A null request does not match the pattern, so an operation cancelled before it began
        // also ends up in Fail.
        Successful = webRequest is { IsDone: true, Error: null };
        if (Successful)
            LogDownloadSuccess();
        else
            Fail();

        // Sent after Fail, so that listeners find Successful and OperationResult already settled.
        HostLog.Guard(() =>
            eventService.Dispatch<AssetBundleDownloadEvent>(finished =>
                (finished.Operation, finished.Successful) = (this, Successful)
            )
        );
        // Waits until Fail has read the error from the request, and comes before the subscribers,
        // who see only the copied figures.
        webRequest?.Dispose();
        webRequest = null;
        // EnumerateInvocationList accepts a null delegate, so having no subscribers simply means
        // no calls.
        foreach (var subscriber in Delegate.EnumerateInvocationList(Callback))
            HostLog.Guard(() => subscriber(this));
    }

    protected virtual void LogDownloadSuccess() => logger.Info("Completed download of " + URL);

    protected virtual void LogDownloadCanceled() => logger.Info($"Cancelled download of '{URL}'");

    protected virtual void LogDownloadConnectivityFailure(string message) => logger.Warning(message);

    protected virtual void LogDownloadFailure(string message) => logger.Error(message);

    void Fail()
    {
        var message =
            $"Failed to download '{URL}': isNetworkError = {webRequest?.IsNetworkError}, isHttpError = {webRequest?.IsHttpError}, Error = '{webRequest?.Error}'";
        // The flag is tested first, so a requested stop is logged as cancelled whatever error the
        // request carries.
        if (CancelDownload)
            LogDownloadCanceled();
        else if (webRequest?.Error is "No Internet Connection" or "Cannot resolve destination host")
            LogDownloadConnectivityFailure(message);
        else
            LogDownloadFailure(message);
        // With CancelDownload set the result is Canceled, otherwise Failed; followers not yet
        // cancelled get the same.
        Cancel(failure: !CancelDownload);
    }
}
