namespace Copperpot.Common;

/// <summary>Sends again after a server error or a failed exchange, and in the end delivers the last outcome.</summary>
/// <param name="maxRetries">The number of attempts, the first one included.</param>
public sealed class RetryHttpService(
    IHttpService service,
    IExecutor executor,
    int maxRetries,
    TimeSpan retryDelay,
    bool throwLastException = false
) : ObsoleteHttpService
{
    readonly int maxRetries = maxRetries >= 1 ? maxRetries : throw new ArgumentOutOfRangeException(nameof(maxRetries));
    readonly long retryDelayMs = (long)retryDelay.TotalMilliseconds;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var result = executor.CreateSettableFuture<HttpResponse>();
        TryRequest(request, result, tryCount: 0);
        return result;
    }

    void TryRequest(HttpRequest request, ISettableFuture<HttpResponse> result, int tryCount)
    {
        // A caller that cancelled holds its outcome already, and nobody waits for another attempt.
        if (result.IsDone)
            return;

        // Chained, so that a service that throws fails the caller's future instead of a timer's that nobody watches.
        executor
            .CompletedFuture()
            .Then<HttpResponse>(() => service.Request(request))
            .Then(response =>
            {
                if (response.StatusCode < 500)
                    result.Value = response;
                else
                    RetryOr(() => result.Value = response);
            })
            .Catch(e =>
            {
                if (e is HttpServiceException)
                    RetryOr(() =>
                        result.Fail(
                            throwLastException
                                ? e
                                : new HttpServiceException("Maximum number of request attempts exceeded!", e)
                        )
                    );
                else
                    result.Fail(new HttpServiceException("An error occured processing a request!", e));
            });

        void RetryOr(Action giveUp)
        {
            var next = tryCount + 1 < maxRetries ? () => TryRequest(request, result, tryCount + 1) : giveUp;
            if (retryDelayMs > 0)
                executor.Execute(retryDelayMs, next);
            else
                executor.Execute(next);
        }
    }
}
