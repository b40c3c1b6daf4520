using Quillon.CommonSdk.Data;

namespace zr.data;

public sealed class ClientFamily : IDataFamily
{
    public static int DeletedKeyOverhead => 1;

    public static bool MergesOwnContainersOnly => true;

    public static Exception Error(string message, string? path, Exception? inner) =>
        new DataError(message, path, inner);

    public static void LogDeltaError(string message) => LoggerFactory.GetLogger<Data>().Error(message);

    public static void LogJsonInfo(string message) => LoggerFactory.GetLogger<JSON>().Info(message);
}
