namespace zr.net;

public enum NetworkCallbackStatus
{
    Success,
    Error,
    BadRequest,
}

/// <summary>Receives "id" and either "result" (with "responseCode" and "server") or "error".</summary>
public delegate void NetworkCallback(NetworkCallbackStatus status, DataMap answer);

/// <summary>The client's only way to speak HTTP. Get and Post count their time-outs in seconds.</summary>
public interface Network
{
    event EventHandler? OnConnectionStatusChange;

    void Get(
        string id,
        string url,
        DataMap? query,
        float timeout,
        NetworkCallback? callback,
        bool ignoreConnectivity = false
    );
    void Post(string id, string url, DataMap? query, DataMap? postData, float timeout, NetworkCallback? callback);
    void Post(
        string id,
        string url,
        DataMap? query,
        byte[]? postData,
        float timeout,
        NetworkCallback? callback,
        IDictionary<string, string>? headers
    );
    void Load(NetworkRequest request);
    void Cancel(uint requestId);
}
