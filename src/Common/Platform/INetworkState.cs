/*
 * Tells whether the network is up; the null form is online throughout and ignores reported
 * failures.
 */
namespace Copperpot.Common;

public interface INetworkState
{
    bool Online { get; }

    void NetworkFailed();
}

public sealed class NullNetworkState : INetworkState
{
    public static NullNetworkState Instance { get; } = new();

    public bool Online => true;

    public void NetworkFailed() { }
}
