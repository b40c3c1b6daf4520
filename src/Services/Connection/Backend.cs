using zr.connection;

namespace zr.backend;

/// <summary>The link that carries the connection's requests to the server.</summary>
public interface Backend
{
    event EventHandler? OnClientIdChange;

    string? ClientId { get; }
    BackendDelegate? Delegate { get; set; }

    bool isConnected();
    void connect(Action success, Action<string> error);
    void sendRequest(Request request);
    void cancelRequest(uint requestId);
}

public interface BackendDelegate
{
    void onResponse(uint requestId, DataMap parameters);

    /// <summary>The link was lost: every request handed over must be sent again.</summary>
    void onDisconnect();
}
