namespace Copperpot.Common;

public abstract class AbstractHttpRequestBuilder<TSelf, TRequest, T>
    where TSelf : AbstractHttpRequestBuilder<TSelf, TRequest, T>, new()
    where TRequest : AbstractHttpRequest<T>, new()
{
    static readonly Logger Log = LoggerManager.GetLogger<TSelf>();

    readonly TRequest draft = new();

    /// <summary>A new request each time, which later changes to the builder do not reach.</summary>
    public TRequest Build
    {
        get
        {
            var request = new TRequest();
            request.CopyAllButBody(draft);
            if (draft.Method is HttpRequestMethod.POST or HttpRequestMethod.PUT or HttpRequestMethod.PATCH)
                (request.StoredBody, request.BodyFunc) = (draft.StoredBody, draft.BodyFunc);
            else if (draft.BodyFunc is not null || !Equals(draft.StoredBody, default(T)))
                Log.Warn($"{draft.Method} HttpRequests cannot have a Body. The Body will be ignored.");
            return request;
        }
    }

    public static TSelf Get(Uri uri) => Start(HttpRequestMethod.GET, uri);

    public static TSelf Get(string uri) => Get(uri.ToUri());

    public static TSelf Post(Uri uri) => Start(HttpRequestMethod.POST, uri);

    public static TSelf Post(string uri) => Post(uri.ToUri());

    public static TSelf Put(Uri uri) => Start(HttpRequestMethod.PUT, uri);

    public static TSelf Put(string uri) => Put(uri.ToUri());

    public static TSelf Patch(Uri uri) => Start(HttpRequestMethod.PATCH, uri);

    public static TSelf Patch(string uri) => Patch(uri.ToUri());

    public static TSelf Delete(Uri uri) => Start(HttpRequestMethod.DELETE, uri);

    public static TSelf Delete(string uri) => Delete(uri.ToUri());

    /// <summary>The body comes along only from a request of the same form.</summary>
    public static TSelf From<TOther>(AbstractHttpRequest<TOther> request) =>
        new TSelf().With(copy =>
        {
            copy.CopyAllButBody(request);
            if (request is TRequest same)
                (copy.StoredBody, copy.BodyFunc) = (same.BodyFunc is null ? same.StoredBody : default, same.BodyFunc);
        });

    public TSelf Method(HttpRequestMethod method) => With(r => r.Method = method);

    public TSelf Uri(Uri uri) => With(r => r.Uri = uri);

    public TSelf Uri(string uri) => Uri(uri.ToUri());

    public TSelf Header(string name, string value) => With(r => r.HeaderMap[name] = value);

    public TSelf AddHeader(string name, string value) => Header(name, value);

    public TSelf Body(T? body) => With(r => r.StoredBody = body);

    public TSelf Body(Func<T?> bodyFunc) => With(r => r.BodyFunc = bodyFunc);

    public TSelf Timeout(int? milliseconds) => With(r => r.Timeout = milliseconds);

    public TSelf IgnoreNetworkState() => With(r => r.IgnoreNetworkState = true);

    public TSelf DisableLogging() => With(r => r.LoggingDisabled = true);

    internal static TSelf Start(HttpRequestMethod method, Uri uri) => new TSelf().Method(method).Uri(uri);

    internal TSelf HeaderUnlessSet(string name, string? value) =>
        value is null ? (TSelf)this : With(r => r.HeaderMap.TryAdd(name, value));

    private protected TSelf With(Action<TRequest> change)
    {
        change(draft);
        return (TSelf)this;
    }
}
