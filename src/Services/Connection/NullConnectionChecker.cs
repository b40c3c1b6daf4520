/*
 * Reports no connectivity at every call and drops pings without invoking their callback, so code
 * that waits for a ping result waits for ever.
 */
using zr.net;

namespace zr.connection.checker;

public sealed class NullConnectionChecker : ConnectionChecker
{
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
    {
        add { }
        remove { }
    }

    public bool hasConnectivity() => false;

    public void PingWithFilter(Network network, Action<bool>? callback) { }

    public void Ping(Network network, Action<bool>? callback) { }

    public void NotifyStatusChange(bool connectionAvailable, bool forceNotification) { }
}
