/*
 * Hands club messages to HostLog at info or error level, with objects turned into JSON first.
 */
namespace Copperpot.Game.Clans;

/// <summary>The club code's log.</summary>
public static class ClanDebug
{
    public static void Log(string text) => HostLog.Info(text);

    public static void LogError(string text) => HostLog.Error(text);

    public static void DumpJson(object? value) => Log(zr.data.JSON.Stringify(value));
}
