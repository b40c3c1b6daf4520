using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;
using zr.connection.checker;

namespace zr.net;

/// <summary>The gate before every connected transport: while it seems offline, a probe goes ahead of each request.</summary>
public abstract class AbstractNetwork : Network
{
    const string NoConnectivity = "No connectivity.";
    const string PostTrace = "Post() id={0} url={1} q={2} d={3}";
    const string NullPostData = "Post data cannot be null. {0}, {1}, {2}";

    readonly ConnectionChecker connectionChecker;

    protected AbstractNetwork(SystemServices system, ConnectionChecker connectionChecker)
    {
        this.connectionChecker = connectionChecker;
        Logger = LoggerFactory.GetLogger(GetType());
        isWeb = system.DeviceInfo.Platform == Platform.Web;
        if (isWeb)
            return;
        connectionChecker.OnConnectionStatusChange += OnConnectionStatusChangeHandler;
        connectionChecker.Ping(this, null);
    }

    public event EventHandler? OnConnectionStatusChange;

    protected Logger Logger { get; }

    /// <summary>On the web the browser decides, so the gate never holds a request back.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool isWeb { get; }

    public void Get(
        string id,
        string url,
        DataMap? query,
        float timeout,
        NetworkCallback? callback,
        bool ignoreConnectivity = false
    )
    {
        Logger.Debug("Get() id={0} url={1} q={2}", id, url, query);
        var request = Request(url, query, timeout, null);
        request.IgnoreConnectivity = ignoreConnectivity;
        Call(id, request, callback);
    }

    public void Post(string id, string url, DataMap? query, DataMap? postData, float timeout, NetworkCallback? callback)
    {
        Logger.Debug(PostTrace, id, url, query, postData);
        if (postData is null)
        {
            Logger.Error(NullPostData, id, url, query);
            return;
        }

        var request = Request(url, query, timeout, Encoding.UTF8.GetBytes(NetworkUtils.ToWWWForm(postData)));
        request.ContentType = NetworkRequest.ContentTypeWWWForm;
        Call(id, request, callback);
    }

    public void Post(
        string id,
        string url,
        DataMap? query,
        byte[]? postData,
        float timeout,
        NetworkCallback? callback,
        IDictionary<string, string>? headers
    )
    {
        Logger.Debug(PostTrace, id, url, query, postData?.Length);
        if (postData is null)
        {
            Logger.Error(NullPostData, id, url, query);
        }
        else if (postData.Length == 0)
        {
            Logger.Warn("Post() post data is empty or null. Calling Get() method");
            Get(id, url, query, timeout, callback);
        }
        else
        {
            var request = Request(url, query, timeout, postData);
            if (headers is not null)
                Data.AddAll(request.Headers, headers);
            Call(id, request, callback);
        }
    }

    public void Load(NetworkRequest request)
    {
        Logger.Debug("Load() id={0} url={1} q={2}", request.RequestId, request.BuildUrl(), request.Query);
        checkConnection(request, connected =>
        {
            if (connected)
                Send(request);
            else
                request.Callback?.Invoke(
                    new NetworkResponse
                    {
                        Result = NetworkResult.ConnectFailure,
                        Status = (int)HttpStatusCode.RequestTimeout,
                        ErrorMessage = NoConnectivity,
                    }
                );
        });
    }

    public abstract void Cancel(uint requestId);

    /// <summary>Performs a request that has passed the gate, and answers through its callback.</summary>
    protected abstract void Send(NetworkRequest request);

    /// <summary>Performs a Get or Post that has passed the gate, and completes its answer.</summary>
    protected abstract void Send(NetworkRequest request, DataMap answer, NetworkCallback? callback);

    static NetworkRequest Request(string url, DataMap? query, float timeout, byte[]? body) =>
        new(
            NetworkUtils.GenerateUrlWithQuery(url, query),
            body is null ? NetworkRequestMethod.Get : NetworkRequestMethod.Post,
            encoding: null,
            timeout: (int)(timeout * 1000)
        )
        {
            Body = body,
        };

    void Call(string id, NetworkRequest request, NetworkCallback? callback) => checkConnection(request, connected =>
        {
            if (connected)
                Send(request, Data.Obj("id", id), callback);
            else
                callback?.Invoke(NetworkCallbackStatus.Error, Data.Obj("id", id, "error", NoConnectivity));
        });

    /// <summary>Passes the checker's news on unchanged, as this network's own.</summary>
    protected void OnConnectionStatusChangeHandler(object? sender, EventArgs status) =>
        OnConnectionStatusChange?.Invoke(this, status);

    /// <summary>The gate of a call that has only its caller's label, which it does not need.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void checkConnection(string id, Action<bool> continuation) => Gate(continuation);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void checkConnection(NetworkRequest request, Action<bool> continuation)
    {
        if (request.IgnoreConnectivity)
            continuation(true);
        else
            Gate(continuation);
    }

    void Gate(Action<bool> continuation)
    {
        if (isWeb || connectionChecker.hasConnectivity())
            continuation(true);
        else
            connectionChecker.Ping(this, continuation);
    }
}
