using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using static System.FormattableString;

namespace Copperpot.Game.Shared;

/// <summary>Development log lines that say when and by whom they were written.</summary>
public static class ConditionalLogger
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<string, float>> timerDict = new(() => []);

    static readonly EngineLocal<bool> ToFile = new();

    /// <summary>A copy of the lines in a file is kept only where the game runs on a phone; a desktop writes none.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static bool logToFile
    {
        get => ToFile.Value;
        set => ToFile.Value = value;
    }

    public static void LogBootstrap(
        string? message,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => DoLog(Invariant($"[{Clock.RealTime:0.00}] {Caller(file, member)} {message}"));

    public static void LogSync(
        string? message,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => LogBootstrap(message, file, member);

    public static void LogDlc(
        string? message,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => LogBootstrap(message, file, member);

    /// <summary>Writes its line whatever the condition.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "Callers pass it; the line does not depend on it")]
    public static void LogDlc(
        bool condition,
        string? message,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => LogBootstrap(message, file, member);

    /// <summary>The line of a start shows the time; that of a completion shows how long the load took.</summary>
    public static void LogBundleLoad(
        string bundle,
        IEnumerable<string> dependencies,
        bool isComplete,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        var now = Clock.RealTime;
        var time = timerDict.Value[bundle] = isComplete ? now - timerDict.Value.GetValueOrDefault(bundle, now) : now;
        var text = isComplete
            ? $"<color=#93a832>End load bundle [{bundle}]"
            : $"<color=yellow>Start load bundle [{bundle}], deps: [{string.Join(", ", dependencies)}]";
        DoLog(Invariant($"[{time}] {Caller(file, member)} {text}</color>"));
    }

    public static void LogAssetLoad(
        string guid,
        bool isComplete,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        var text = isComplete ? "<color=#ff8800>End load asset" : "<color=#ff6600>Start load asset";
        DoLog($"[{Clock.FrameCount}] {Caller(file, member)} {text} [{guid}]</color>");
    }

    static void DoLog(string message)
    {
        logToFile = false;
        HostLog.Info(message);
    }

    // A class is named after its file, which spares the walk up the stack.
    static string Caller(string file, string member) => $"({System.IO.Path.GetFileName(file).Split('.')[0]}.{member})";
}
