/*
 * Supplies the error type, loggers and settings that the generic data, JSON and overlay operations
 * take through their type argument; its static members need no instance.
 */
namespace Quillon.CommonSdk.Data;

public sealed class KitFamily : IDataFamily
{
    public static int DeletedKeyOverhead => 0;

    public static bool MergesOwnContainersOnly => false;

    public static Exception Error(string message, string? path, Exception? inner) =>
        new DataError(message, path, inner);

    public static void LogDeltaError(string message) => LoggerManager.GetLogger("zr.data.Data").Error(message);

    public static void LogJsonInfo(string message) => LoggerManager.GetLogger<JSON>().Info(message);
}
