namespace Copperpot.Common;

/// <summary>The transport in which every stack ends.</summary>
public class TrellisWebRequestHttpService(IExecutor executor, IHttpGlobals globals, INetworkState networkState)
    : ObsoleteHttpService
{
    static readonly Logger Logger = LoggerManager.GetLogger<TrellisWebRequestHttpService>();

    protected IExecutor Executor => executor;

    public override IFuture<HttpResponse> Request(HttpRequest request) =>
        networkState.Online || request.IgnoreNetworkState
            ? Send(request.WithGlobals(globals))
            : executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException());

    protected virtual byte[]? BodyOf(WebRequest answered) => answered.ResponseBody;

    protected virtual HttpServiceException FailureOf(WebRequest unanswered) => new(unanswered.Error);

    IFuture<HttpResponse> Send(HttpRequest request)
    {
        var log = request.LoggingDisabled ? null : Logger;
        var body = request.BodyToSend;
        log?.Debug(() =>
            body is null
                ? $"Sending {request.Method} {request.Uri}"
                : $"Sending {request.Method} of {body.Length} bytes to {request.Uri}"
        );
        log?.Trace(() => $"Request: {request}");

        var web = new WebRequest(request.Uri.AbsoluteUri, request.Method.ToString())
        {
            Body = body is [] ? null : body,
        };
        web.Headers.Merge(request.Headers);
        var future = executor.CreateSettableFuture<HttpResponse>();
        future.Data = web;

        // The first of the time-out and the completion to run settles the request; the other does nothing.
        var state = RequestState.Running;
        var timer = executor.Execute(request.Timeout ?? globals.Timeout, OnTimeout);
        web.Send().Completed += OnCompleted;
        return future;

        void OnTimeout()
        {
            if (state != RequestState.Running)
                return;
            state = RequestState.Aborted;
            web.Abort();
            web.Dispose();
            Fail("Request timed-out", new HttpServiceTimeoutException());
        }

        void OnCompleted()
        {
            if (state != RequestState.Running)
                return;
            timer.Cancel();
            state = RequestState.Completed;
            using var answered = web;
            if (web.StatusCode == 0)
            {
                Fail("Request failed", FailureOf(web));
                return;
            }

            log?.Debug(() => $"Got response {web.StatusCode} from request");
            var response = HttpResponseBuilder
                .Create(request)
                .StatusCode(web.StatusCode)
                .Headers(web.ResponseHeaders)
                .Body(BodyOf(web))
                .Build;
            log?.Trace(() => $"Response: {response}");
            future.Value = response;
        }

        void Fail(string reason, HttpServiceException failure)
        {
            log?.Debug(reason);
            networkState.NetworkFailed();
            future.Exception = failure;
        }
    }

    enum RequestState
    {
        Running,
        Completed,
        Aborted,
    }
}
