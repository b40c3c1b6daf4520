namespace Copperpot.Common;

/// <summary>Deals requests out to lanes in turn. A failure in a lane fails all that wait behind it, unsent.</summary>
public sealed class QueuedHttpService(IHttpService service, int concurrency) : ObsoleteHttpService
{
    readonly IFuture<HttpResponse>?[] futures = new IFuture<HttpResponse>?[
        concurrency >= 1 ? concurrency : throw new ArgumentOutOfRangeException(nameof(concurrency))
    ];
    int position;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var lane = position;
        position = (position + 1) % futures.Length;

        IFuture<HttpResponse>? result = null;
        // A lane is free as soon as its last request is done, so that a catcher can send that request again.
        var exchange = futures[lane] is { IsDone: false } tail
            ? tail.Then<HttpResponse>(() => result is { IsDone: true } ? tail : service.Request(request))
            : service.Request(request);
        futures[lane] = exchange;
        exchange.Finally(() =>
        {
            if (futures[lane] == exchange)
                futures[lane] = null;
        });
        // The lane holds the exchange and the caller a follower of it: a request given up before its turn is not sent,
        // and those behind it neither fail with it nor go out of turn.
        return result = exchange.Then(response => response);
    }
}
