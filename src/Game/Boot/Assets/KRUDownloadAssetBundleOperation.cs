/*
 * Narrows what a bundle download writes to the log. Each operation times itself from
 * BeginOperation to its success, while the failure count is static and runs on across operations.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>A download that logs only large successes and only the first few failures.</summary>
public class KRUDownloadAssetBundleOperation(
    string url,
    BundleManifest bundleManifest,
    Action<DownloadAssetBundleOperation>? callback,
    int priority
) : DownloadAssetBundleOperation(url, bundleManifest, callback, priority)
{
    /// <summary>
    /// 2 &lt;&lt; 20 is 2,097,152 bytes, or 2 MiB. The test is strictly greater, so a download of
    /// exactly that size is not logged.
    /// </summary>
    const ulong MIN_DOWNLOADED_BYTES_TO_LOG = 2 << 20;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    const int maxDownloadErrorsToLog = 5;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    static readonly EngineLocal<int> loggedErrorCount = new();

    TimeSpan startTime;

    protected override void BeginOperation()
    {
        // Taken before the base starts, so that its start-up work counts towards the duration.
        startTime = Clock.Elapsed;
        base.BeginOperation();
    }

    protected override void LogDownloadSuccess()
    {
        if (DownloadedBytes > MIN_DOWNLOADED_BYTES_TO_LOG)
            logger.Info(
                "Completed download of {0}, Size: {1}, Duration: {2}",
                URL,
                DownloadedBytes,
                (long)(Clock.Elapsed - startTime).TotalMilliseconds
            );
    }

    protected override void LogDownloadFailure(string message)
    {
        // The count rises first: failures one to five are logged, the fifth adds the closing
        // notice, and the sixth returns here.
        if (++loggedErrorCount.Value > maxDownloadErrorsToLog)
            return;
        logger.Error(message);
        if (webRequest is { IsNetworkError: true, Error: "Unknown Error" })
            logger.Error("Unknown Error + isNetworkError. Downloaded bytes = {0}", DownloadedBytes);
        if (loggedErrorCount.Value == maxDownloadErrorsToLog)
            logger.Error("Exceeded max download error count. All future errors will not be logged.");
    }
}
