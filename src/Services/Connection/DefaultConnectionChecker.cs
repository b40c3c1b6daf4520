using zr.configuration;
using zr.net;

namespace zr.connection.checker;

// The configuration reaches the backend through this class, so it can only be asked for later.
public sealed class DefaultConnectionChecker(SystemServices system, Environment env, Injector injector)
    : ConnectionChecker
{
    const float PingTimeout = 3;

    readonly string pingUrl = ServerAddress.Of(env, "crossdomain.xml");
    PingCallInIntervalFilter? pingFilter;
    bool available;

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    public bool hasConnectivity() => available;

    public void PingWithFilter(Network network, Action<bool>? callback)
    {
        pingFilter ??= new PingCallInIntervalFilter(system, injector.GetService<Configuration>());
        if (pingFilter.shouldFilter("ping"))
            callback?.Invoke(false);
        else
            Ping(network, callback);
    }

    public void Ping(Network network, Action<bool>? callback) =>
        network.Get(
            "ic",
            pingUrl,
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
        if (connectionAvailable == available && !forceNotification)
            return;
        available = connectionAvailable;
        OnConnectionStatusChange?.Invoke(this, new ConnectionStatusEventArgs { ConnectionAvailable = available });
    }
}
