namespace Copperpot.Common;

/// <summary>Acts as if offline for a growing while after the server says that it is overloaded.</summary>
public sealed class BackOffHttpService(
    IHttpService service,
    IExecutor executor,
    ITimeFunctions timeFunctions,
    IBackOff backoff,
    params int[]? responseCodes
) : ObsoleteHttpService
{
    readonly int[] responseCodes = responseCodes is { Length: > 0 } ? responseCodes : [503];
    long backoffTime;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var now = timeFunctions.CurrentTimeMillis;
        return now < backoffTime
            ? executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException())
            : service.Request(request).Then(response => Inspect(response, now));
    }

    // The back-off runs from when the answered request was sent, not from when its answer came.
    HttpResponse Inspect(HttpResponse response, long sentAt)
    {
        if (responseCodes.Contains(response.StatusCode))
        {
            backoffTime = sentAt + backoff.NextBackOff();
            throw new HttpServiceOfflineException();
        }
        if (backoffTime != 0)
        {
            backoffTime = 0;
            backoff.Reset();
        }
        return response;
    }
}
