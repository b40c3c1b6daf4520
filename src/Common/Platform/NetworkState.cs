namespace Copperpot.Common;

/// <summary>Counts the network as down for a while after too many failures in a short time.</summary>
public sealed class NetworkState(
    int maxFailures,
    TimeSpan failureWindow,
    TimeSpan recheckDelay,
    ITimeFunctions timeFunctions
) : INetworkState
{
    readonly List<long> failures = [];
    long offlineAt;
    bool online;

    // The host knows only whether any request could be answered at all; the server may be on this very machine, so
    // only failures tell that it cannot be reached. Without a network the state is kept for when it comes back.
    public bool Online =>
        Device.HasNetwork
        && (online |= timeFunctions.CurrentTimeMillis > offlineAt + (long)recheckDelay.TotalMilliseconds);

    public void NetworkFailed()
    {
        var now = timeFunctions.CurrentTimeMillis;
        failures.RemoveAll(time => time < now - (long)failureWindow.TotalMilliseconds);
        failures.Add(now);
        if (online && failures.Count >= maxFailures)
            (online, offlineAt) = (false, now);
    }
}
