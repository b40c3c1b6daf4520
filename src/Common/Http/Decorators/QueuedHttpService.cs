namespace Copperpot.Common;

/// <summary>Deals requests out to lanes in turn. A failure in a lane fails all that wait behind it, unsent.</summary>
public sealed class QueuedHttpService(IHttpService service, int concurrency) : ObsoleteHttpService
{
    readonly IFuture?[] futures = new IFuture?[
        concurrency >= 1 ? concurrency : throw new ArgumentOutOfRangeException(nameof(concurrency))
    ];
    int position;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var lane = position;
        position = (position + 1) % futures.Length;

        // A lane is free as soon as its last request is done, so that a catcher can send that request again.
        var result = futures[lane] is { IsDone: false } tail
            ? tail.Then<HttpResponse>(() => service.Request(request))
            : service.Request(request);
        futures[lane] = result;
        result.Finally(() =>
        {
            if (futures[lane] == result)
                futures[lane] = null;
        });
        return result;
    }
}
