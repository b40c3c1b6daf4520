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

    public override IFuture<HttpResponse> Request(HttpRequest request) =>
        timeFunctions.CurrentTimeMillis < backoffTime
            ? executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException())
            : service.Request(request).Then(Inspect);

    HttpResponse Inspect(HttpResponse response)
    {
        if (responseCodes.Contains(response.StatusCode))
        {
            backoffTime = timeFunctions.CurrentTimeMillis + backoff.NextBackOff();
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
