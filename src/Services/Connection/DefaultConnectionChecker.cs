using System.Diagnostics.CodeAnalysis;
using zr.configuration;
using zr.net;

namespace zr.connection.checker;

// The configuration reaches the backend through this class, so it can only be asked for later.
public sealed class DefaultConnectionChecker(SystemServices system, Environment env, Injector injector)
    : ConnectionChecker
{
    const float PingTimeout = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly string PING_URL = ServerAddress.Of(env, "crossdomain.xml");

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    PingCallInIntervalFilter? _pingCallInIntervalFilter;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool _connectionAvailability;

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    public bool hasConnectivity() => _connectionAvailability;

    public void PingWithFilter(Network network, Action<bool>? callback)
    {
        _pingCallInIntervalFilter ??= new PingCallInIntervalFilter(system, injector.GetService<Configuration>());
        if (_pingCallInIntervalFilter.shouldFilter("ping"))
            callback?.Invoke(false);
        else
            Ping(network, callback);
    }

    public void Ping(Network network, Action<bool>? callback) =>
        network.Get(
            "ic",
            PING_URL,
            null,
            PingTimeout,
            (status, _) =>
            {
                var answered = status == NetworkCallbackStatus.Success;
                callback?.Invoke(answered);
                NotifyStatusChange(answered, forceNotification: true);
            },
            ignoreConnectivity: true
        );

    public void NotifyStatusChange(bool connectionAvailable, bool forceNotification)
    {
        if (connectionAvailable == _connectionAvailability && !forceNotification)
            return;
        _connectionAvailability = connectionAvailable;
        OnConnectionStatusChange?.Invoke(
            this,
            new ConnectionStatusEventArgs { ConnectionAvailable = _connectionAvailability }
        );
    }
}
