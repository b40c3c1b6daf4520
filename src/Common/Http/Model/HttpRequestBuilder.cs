namespace Copperpot.Common;

public sealed class HttpRequestBuilder : AbstractHttpRequestBuilder<HttpRequestBuilder, HttpRequest, byte[]>
{
    public static HttpRequestBuilder Head(Uri uri) => Start(HttpRequestMethod.HEAD, uri);

    public static HttpRequestBuilder Head(string uri) => Head(uri.ToUri());

    /// <summary>Lays the headers over those set so far.</summary>
    public HttpRequestBuilder Headers(IEnumerable<KeyValuePair<string, string>>? headers) =>
        With(r => r.HeaderMap.Merge(headers ?? []));

    public HttpRequestBuilder ClearHeaders() => With(r => r.HeaderMap.Clear());
}

public sealed class HttpRequestBuilder<T> : AbstractHttpRequestBuilder<HttpRequestBuilder<T>, HttpRequest<T>, T>
{
    /// <summary>Replaces the headers set so far.</summary>
    public HttpRequestBuilder<T> Headers(IEnumerable<KeyValuePair<string, string>>? headers) =>
        ClearHeader().With(r => r.HeaderMap.Merge(headers ?? []));

    public HttpRequestBuilder<T> ClearHeader() => With(r => r.HeaderMap.Clear());
}
