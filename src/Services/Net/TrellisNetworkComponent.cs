using System.Collections;

namespace zr.net;

/// <summary>
/// Waits for the engine's web requests. Its time-out limits inactivity, not the whole exchange, and runs in the
/// player's time, so a game run fast or paused neither hastens nor holds it.
/// </summary>
public sealed class TrellisNetworkComponent : Behaviour
{
    readonly Dictionary<WebRequest, uint> running = [];

    public void WaitForRequest(WebRequest request, float timeout, uint requestId, Action<NetworkResult> callback)
    {
        running.Add(request.Send(), requestId);
        StartRoutine(Watch(request, timeout, callback));
    }

    public void CancelRequest(uint requestId)
    {
        foreach (var (request, id) in running)
        {
            if (id == requestId && id != NetworkRequest.NoId)
                End(request);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var request in running.Keys)
            request.Abort();
    }

    static NetworkResult Verdict(WebRequest request) =>
        request switch
        {
            { IsDone: false } => NetworkResult.Timeout,
            { Result: WebResult.ConnectionError } => NetworkResult.ConnectFailure,
            { StatusCode: >= 100 and <= 599 } => NetworkResult.Success,
            _ => NetworkResult.Unknown,
        };

    // A download written into a stream is finished once its last write has ended, which may be after the exchange.
    static bool Finished(WebRequest request) =>
        request.IsDone
        && (
            request.Result == WebResult.ConnectionError
            || request.DownloadHandler is not AbstractDownloadHandlerStream { IsCompleted: false }
        );

    // While the body goes out, the bytes sent show progress; once all of it is out, the bytes received do.
    static (bool Uploaded, long Bytes) Progress(WebRequest request) =>
        request.IsUploadComplete ? (true, request.DownloadedBytes) : (false, request.UploadedBytes);

    IEnumerator Watch(WebRequest request, float timeout, Action<NetworkResult> callback)
    {
        // The first look comes at the end of a frame, so that even a limit of zero never answers inside the call.
        var (progress, idle) = (Progress(request), 0f);
        do
        {
            yield return Wait.EndOfFrame;
            var now = Progress(request);
            idle = now == progress ? idle + Clock.UnscaledDeltaTime : 0;
            progress = now;
        } while (running.ContainsKey(request) && !Finished(request) && idle < timeout);

        if (End(request))
            callback(Finished(request) ? Verdict(request) : NetworkResult.Timeout);
    }

    bool End(WebRequest request)
    {
        request.Abort();
        return running.Remove(request);
    }
}
