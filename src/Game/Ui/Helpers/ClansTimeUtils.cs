namespace Copperpot.Game;

public static class ClansTimeUtils
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    public static long LocalToTimestamp(DateTime local) => (long)(local.ToUniversalTime() - Epoch).TotalMilliseconds;
}
