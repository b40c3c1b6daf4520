namespace zr.servertime;

public interface ServerTime
{
    event EventHandler<ServerTimeEventArgs>? OnServerTimeUpdate;
    event EventHandler? OnServerTimeSecurityChange;

    bool Initialized { get; }

    /// <summary>Whether the device's clock lies within the tolerance of the server's.</summary>
    bool IsClockValid();
}

public sealed class ServerTimeEventArgs(long time) : EventArgs
{
    public long Time { get; } = time;
}
