namespace Copperpot.Common;

/// <summary>What every request of a scope gets unless it says otherwise.</summary>
public interface IHttpGlobals
{
    IDictionary<string, string> Headers { get; }

    /// <summary>In milliseconds.</summary>
    int Timeout { get; }
}

public sealed class HttpGlobals : IHttpGlobals
{
    public IDictionary<string, string> Headers { get; } =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
    public int Timeout { get; set; }
}

public static class HttpRequestExtensions
{
    public static HttpRequest WithGlobals(this HttpRequest request, IHttpGlobals globals) =>
        globals.Headers.Count == 0 && request.Timeout is not null
            ? request
            : HttpRequestBuilder
                .From(request)
                .Timeout(request.Timeout ?? globals.Timeout)
                .ClearHeaders()
                .Headers(globals.Headers)
                .Headers(request.Headers)
                .Build;
}
