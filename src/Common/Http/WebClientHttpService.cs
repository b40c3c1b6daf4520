namespace Copperpot.Common;

/// <summary>A plainer transport: only a success has a body, a failed connection is a time-out, and it never throws.</summary>
public sealed class WebClientHttpService(IExecutor executor, IHttpGlobals globals, INetworkState networkState)
    : TrellisWebRequestHttpService(executor, globals, networkState)
{
    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        try
        {
            return base.Request(request);
        }
        catch (Exception e)
        {
            return Executor.FailedFuture<HttpResponse>(new HttpServiceException(e.Message, e));
        }
    }

    protected override byte[]? BodyOf(WebRequest answered) =>
        answered.StatusCode is >= 200 and < 300 ? answered.ResponseBody : null;

    protected override HttpServiceException FailureOf(WebRequest unanswered) => new HttpServiceTimeoutException();
}
