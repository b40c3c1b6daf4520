/*
 * Answers each request with a failure at once, without using a connection. Get and both Post forms
 * report a time-out error, and Load reports a connection failure. The callback runs before the
 * call returns, so a caller must have its own state ready beforehand.
 */
namespace zr.net;

public sealed class OfflineNetwork : Network
{
    /// <summary>
    /// Handlers are dropped, since this class never raises the event.
    /// </summary>
    public event EventHandler? OnConnectionStatusChange
    {
        add { }
        remove { }
    }

    public void Get(
        string id,
        string url,
        DataMap? query,
        float timeout,
        NetworkCallback? callback,
        bool ignoreConnectivity = false
    ) => callback?.Invoke(NetworkCallbackStatus.Error, Data.Obj("id", id, "error", "Timeout error."));

    public void Post(
        string id,
        string url,
        DataMap? query,
        DataMap? postData,
        float timeout,
        NetworkCallback? callback
    ) => Get(id, url, query, timeout, callback);

    public void Post(
        string id,
        string url,
        DataMap? query,
        byte[]? postData,
        float timeout,
        NetworkCallback? callback,
        IDictionary<string, string>? headers
    ) => Get(id, url, query, timeout, callback);

    public void Load(NetworkRequest request) =>
        request.Callback?.Invoke(
            new NetworkResponse(request.RequestId)
            {
                Result = NetworkResult.ConnectFailure,
                ErrorMessage = "offline mode",
            }
        );

    /// <summary>
    /// Nothing is left to cancel, because a request has been answered by the time Load returns.
    /// </summary>
    public void Cancel(uint requestId) { }
}
