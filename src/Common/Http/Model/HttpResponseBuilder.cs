namespace Copperpot.Common;

public abstract class AbstractHttpResponseBuilder<TSelf, TResponse, T>
    where TSelf : AbstractHttpResponseBuilder<TSelf, TResponse, T>, new()
    where TResponse : AbstractHttpResponse<T>, new()
{
    readonly TResponse draft = new();

    public TResponse Build => From(draft).draft;

    public static TSelf Create(HttpRequest? request) => new TSelf().With(r => r.Request = request);

    /// <summary>The body comes along only from a response of the same form; a typed one keeps the raw bytes.</summary>
    public static TSelf From<TOther>(AbstractHttpResponse<TOther> response) =>
        new TSelf().With(copy =>
        {
            copy.CopyAllButBody(response);
            if (response is TResponse same)
                copy.StoredBody = same.StoredBody;
            (copy as HttpResponse<T>)?.RawBody = (response as HttpResponse)?.Body
                ?? (response as HttpResponse<T>)?.RawBody;
        });

    /// <summary>Replaces the headers set so far.</summary>
    public TSelf Headers(IEnumerable<KeyValuePair<string, string>>? headers) =>
        With(r => r.HeaderMap.Clear()).With(r => r.HeaderMap.Merge(headers ?? []));

    public TSelf AddHeader(string name, string value) => With(r => r.HeaderMap[name] = value);

    public TSelf Body(T? body) => With(r => r.StoredBody = body);

    public TSelf StatusCode(int statusCode) => With(r => r.StatusCode = statusCode);

    private protected TSelf With(Action<TResponse> change)
    {
        change(draft);
        return (TSelf)this;
    }
}

public sealed class HttpResponseBuilder : AbstractHttpResponseBuilder<HttpResponseBuilder, HttpResponse, byte[]>;

public sealed class HttpResponseBuilder<T> : AbstractHttpResponseBuilder<HttpResponseBuilder<T>, HttpResponse<T>, T>
{
    public HttpResponseBuilder<T> RawBody(byte[]? bytes) => With(r => r.RawBody = bytes);
}
