namespace Copperpot.Common;

/// <summary>The base of every transport and decorator; it answers the older calls with <see cref="Request"/>.</summary>
public abstract class ObsoleteHttpService : IHttpService, IHttpServiceObsolete
{
    public abstract IFuture<HttpResponse> Request(HttpRequest request);

    public IFuture<HttpResponse> Get(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) =>
        Send(HttpRequestBuilder.Get(endpoint), headers, timeout);

    public IFuture<HttpResponse> Delete(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) =>
        Send(HttpRequestBuilder.Delete(endpoint), headers, timeout);

    public IFuture<HttpResponse> Post(
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null
    ) => Send(HttpRequestBuilder.Post(endpoint).Body(body), headers, timeout);

    public IFuture<HttpResponse> Put(
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null
    ) => Send(HttpRequestBuilder.Put(endpoint).Body(body), headers, timeout);

    public IFuture<HttpResponse> Patch(
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null
    ) => Send(HttpRequestBuilder.Patch(endpoint).Body(body), headers, timeout);

    IFuture<HttpResponse> Send(HttpRequestBuilder builder, IDictionary<string, string>? headers, int? timeout) =>
        Request(builder.Headers(headers).Timeout(timeout).Build);
}
