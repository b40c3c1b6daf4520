namespace Copperpot.Framework;

public interface IConnectionService : ISharedService
{
    /// <summary>Whether nobody holds a <see cref="BlockadeType.Connection"/> token.</summary>
    bool Connected { get; }

    /// <summary>Probes the network. The callback always comes, with <see cref="Connected"/> as it then is.</summary>
    void Ping(Action<bool>? statusCallback = null);
}
