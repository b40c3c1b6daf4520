/*
 * Turns a NetworkRequest into an engine WebRequest and hands it to a TrellisNetworkComponent,
 * which watches it and calls back with a verdict. One Send answers with a NetworkResponse, the
 * other fills a DataMap for a NetworkCallback. Both build the request in CreateRequest and differ
 * in how they read the finished exchange.
 */
using zr.connection.checker;

namespace zr.net;

/// <summary>The transport over the engine's web requests. An HTTP error status counts as an answer.</summary>
public sealed class TrellisNetwork(SystemServices system, Environment env, ConnectionChecker connectionChecker)
    : AbstractNetwork(system, connectionChecker),
        IDisposable
{
    TrellisNetworkComponent? component;

    /// <summary>
    /// Obtained at first use and kept; it is asked for again whenever OrNull yields null.
    /// </summary>
    TrellisNetworkComponent Component =>
        component = component.OrNull() ?? PersistentNode.With<TrellisNetworkComponent>(env.Qualify("zrTrellisNetwork"));

    /// <summary>
    /// The callback of a cancelled request isn't called: the component forgets the request, and its
    /// watching routine then ends silently.
    /// </summary>
    public override void Cancel(uint requestId) => Component.CancelRequest(requestId);

    /// <summary>
    /// Uses the field, not the property, which could create a component just to remove it.
    /// </summary>
    public void Dispose() => PersistentNode.Remove(component);

    protected override void Send(NetworkRequest request)
    {
        var web = CreateRequest(request);
        Component.WaitForRequest(web, request.Timeout / 1000f, request.RequestId, result =>
        {
            // A write that failed leaves the caller's stream short, whatever the server said.
            if (web.DownloadHandler is AbstractDownloadHandlerStream { Failure: not null })
                result = NetworkResult.Unknown;
            Logger.Debug("Load callback: id={0} result={1}", request.RequestId, result);
            request.Callback?.Invoke(CreateNetworkResponse(result, web, request));
        });
    }

    /// <summary>
    /// Passes NoId, so requests sent this way can't be cancelled by number.
    /// </summary>
    protected override void Send(NetworkRequest request, DataMap answer, NetworkCallback? callback)
    {
        var web = CreateRequest(request);
        Component.WaitForRequest(web, request.Timeout / 1000f, NetworkRequest.NoId, result =>
            callback?.Invoke(ProcessResult(web, result, answer), answer)
        );
    }

    static WebRequest CreateRequest(NetworkRequest request)
    {
        // A POST without a body gets an empty array, while a GET gets null. The handler stays null
        // unless the caller gave a stream to write into.
        var web = new WebRequest(request.BuildUrl(), request.Method == NetworkRequestMethod.Post ? "POST" : "GET")
        {
            Body = request.Body ?? (request.Method == NetworkRequestMethod.Post ? [] : null),
            DownloadHandler = request.DownloadStream switch
            {
                null => null,
                var stream when request.StreamUseAsync => new DownloadHandlerAsyncStream(stream),
                var stream => new DownloadHandlerStream(stream),
            },
        };
        foreach (var (name, value) in request.Headers)
            web.Headers[name] = value;
        return web;
    }

    /// <summary>
    /// An answer from the server isn't yet a success: 204 gives Success, 403 gives BadRequest, and
    /// 404 or 500 gives Error. Those last cases still fill "result" and "responseCode"; "error" is
    /// set only when the transport failed.
    /// </summary>
    static NetworkCallbackStatus ProcessResult(WebRequest web, NetworkResult result, DataMap answer)
    {
        if (result != NetworkResult.Success)
        {
            answer["error"] = result == NetworkResult.Timeout ? "Timeout error." : web.Error ?? "Request error.";
            return NetworkCallbackStatus.Error;
        }

        answer["result"] = web.ResponseText;
        answer["responseCode"] = (long)web.StatusCode;
        answer["server"] = web.ResponseHeaders.GetValueOrDefault("Server");
        return web.StatusCode switch
        {
            400 or 403 => NetworkCallbackStatus.BadRequest,
            >= 200 and < 300 => NetworkCallbackStatus.Success,
            _ => NetworkCallbackStatus.Error,
        };
    }

    NetworkResponse CreateNetworkResponse(NetworkResult result, WebRequest web, NetworkRequest request)
    {
        var response = new NetworkResponse(request.RequestId) { Result = result, Status = web.StatusCode };
        // After a failure Body and Headers stay null, but Status keeps whatever the engine
        // reported.
        if (result != NetworkResult.Success)
        {
            response.ErrorMessage = web.Error;
            return response;
        }

        // Body must be set before GetHeaders runs, which looks for "_h" in it. A streamed body has
        // gone to the caller's stream, so it stays null here and no "_h" map is merged.
        response.Body = request.DownloadStream is null ? web.ResponseBody : null;
        response.Headers = GetHeaders(web, response);
        return response;
    }

    /// <summary>
    /// The headers of a finished exchange, with the "_h" map of a JSON body winning over real headers of the same name.
    /// </summary>
    Dictionary<string, string> GetHeaders(WebRequest web, NetworkResponse response)
    {
        var received = web.IsDone ? web.ResponseHeaders : [];
        // The setter makes a lower-case copy, and the merge writes into that copy, so the engine's
        // own headers stay as received for the log below.
        response.Headers = received;
        var bodyHeaders = response.MergeBodyHeaders();
        Logger.Debug("trellisRequest.isDone: {0}", web.IsDone);
        Logger.Debug("GetResponseHeaders: {0}", received);
        Logger.Debug("_h headers: {0}", bodyHeaders);
        Logger.Debug("merged headers: {0}", response.Headers);
        return response.Headers!;
    }
}
