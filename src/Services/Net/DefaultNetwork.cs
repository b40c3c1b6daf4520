using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using zr.connection.checker;

namespace zr.net;

/// <summary>
/// The transport over the platform's HTTP client. Load blocks until it has its answer, and an HTTP error status counts
/// as a failure to connect.
/// </summary>
public sealed class DefaultNetwork(SystemServices system, ConnectionChecker connectionChecker)
    : AbstractNetwork(system, connectionChecker)
{
    const string UserAgent = "zr.net.DefaultNetwork/1.0";

    readonly Engine engine = Engine.Current;

    public override void Cancel(uint requestId) => Logger.Debug("Cancel() requestId={0}", requestId);

    protected override void Send(NetworkRequest request)
    {
        var response = Aside.Run(() => Exchange(request)).GetAwaiter().GetResult();
        // A loaded response tells a failure by its result and status alone; the platform's text is for the dictionary
        // answers, which have nothing else to say it with.
        response.ErrorMessage = null;
        request.Callback?.Invoke(response);
    }

    protected override void Send(NetworkRequest request, DataMap answer, NetworkCallback? callback) =>
        Aside.Run(async () =>
        {
            var response = await Exchange(request).ConfigureAwait(false);
            var succeeded = response.Result == NetworkResult.Success;
            // An error status still has its body, which the caller may read beside the error.
            if (succeeded || response.Body is { Length: > 0 })
                answer["result"] = response.GetStringBody();
            if (!succeeded)
                answer["error"] = response.ErrorMessage ?? $"HTTP {response.Status}";
            engine.Post(() =>
                callback?.Invoke(succeeded ? NetworkCallbackStatus.Success : NetworkCallbackStatus.Error, answer)
            );
        });

    static HttpRequestMessage CreateWebRequest(NetworkRequest request)
    {
        var isPost = request.Method == NetworkRequestMethod.Post;
        var message = new HttpRequestMessage(isPost ? HttpMethod.Post : HttpMethod.Get, request.BuildUrl())
        {
            Content = isPost ? new ByteArrayContent(request.Body ?? []) : null,
        };
        foreach (var (name, value) in request.Headers)
        {
            if (name == "If-Modified-Since")
                message.Headers.IfModifiedSince = HttpDate.Parse(value);
            else if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        if (!request.Headers.ContainsKey("User-Agent"))
            message.Headers.Add("User-Agent", UserAgent);
        if (request.CookieContainer?.GetCookieHeader(message.RequestUri!) is { Length: > 0 } cookies)
            message.Headers.Add("Cookie", cookies);
        return message;
    }

    static NetworkResponse CreateNetworkResponse(HttpResponseMessage reply, byte[] body)
    {
        var response = new NetworkResponse
        {
            Result = (int)reply.StatusCode >= 400 ? NetworkResult.ConnectFailure : NetworkResult.Success,
            Status = (int)reply.StatusCode,
            Headers = ConvertWebHeaderCollectionToDict(reply),
            Body = body,
        };
        getBodyHeaders(response);
        return response;
    }

    /// <summary>This transport takes headers only from a body that says it is JSON.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static void getBodyHeaders(NetworkResponse response)
    {
        if (response.GetJSONBody() is DataMap)
            response.MergeBodyHeaders();
    }

    /// <summary>One entry for each name, whatever its letters' case, with several values joined by ", ".</summary>
    static Dictionary<string, string> ConvertWebHeaderCollectionToDict(HttpResponseMessage reply) =>
        reply
            .Headers.NonValidated.Concat(reply.Content.Headers.NonValidated)
            .GroupBy(header => header.Key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(
                same => same.Key,
                same => string.Join(", ", same.Select(header => header.Value.ToString())),
                StringComparer.OrdinalIgnoreCase
            );

    async Task<NetworkResponse> Exchange(NetworkRequest request)
    {
        using var message = CreateWebRequest(request);
        using var deadline = new CancellationTokenSource(Math.Max(0, request.Timeout));
        try
        {
            using var client = new HttpMessageInvoker(
                engine.Options.Http ?? throw new HttpRequestException("There is no network."),
                disposeHandler: false
            );
            using var reply = await client.SendAsync(message, deadline.Token).ConfigureAwait(false);
            foreach (var cookie in reply.Headers.TryGetValues("Set-Cookie", out var cookies) ? cookies : [])
                request.CookieContainer?.SetCookies(message.RequestUri!, cookie);

            var body = await reply.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            request.DownloadStream?.Write(body);
            return CreateNetworkResponse(reply, body);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpRequestException or IOException)
        {
            return new NetworkResponse
            {
                Result = e is OperationCanceledException ? NetworkResult.Timeout : NetworkResult.ConnectFailure,
                ErrorMessage = e.Message,
            };
        }
    }
}
