using zr.net;

namespace zr.connection.checker;

/// <summary>The client's belief whether the network is usable, and the probe that renews it.</summary>
public interface ConnectionChecker
{
    event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    bool hasConnectivity();
    void PingWithFilter(Network network, Action<bool>? callback);
    void Ping(Network network, Action<bool>? callback);
    void NotifyStatusChange(bool connectionAvailable, bool forceNotification);
}

public sealed class ConnectionStatusEventArgs : EventArgs
{
    public bool ConnectionAvailable { get; set; }
}
