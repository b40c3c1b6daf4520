using Quillon.CommonSdk.Data;

namespace Copperpot.Shared;

/// <summary>
/// The data tree as the server reads and writes it: by the same rules as the game's client, whose deltas it applies,
/// and with no log of the client's to tell of what it skips.
/// </summary>
public sealed class WireFamily : IDataFamily
{
    public static int DeletedKeyOverhead => 1;

    public static bool MergesOwnContainersOnly => true;

    public static Exception Error(string message, string? path, Exception? inner) =>
        new zr.data.DataError(message, path, inner);

    public static void LogDeltaError(string message) { }

    public static void LogJsonInfo(string message) { }
}
