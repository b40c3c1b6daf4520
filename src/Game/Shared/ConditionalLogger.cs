using System.Diagnostics;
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogBootstrap(string? message) => LogTimed(message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogSync(string? message) => LogTimed(message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogDlc(string? message) => LogTimed(message);

    /// <summary>The line is written whatever the condition says.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogDlc(bool condition, string? message) => LogTimed(message);

    /// <summary>The line of a start shows the time; that of a completion shows how long the load took.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogBundleLoad(IBundleManifest bundle, bool isComplete)
    {
        var now = Clock.RealTime;
        var name = bundle.Name;
        var time = timerDict.Value[name] = isComplete ? now - timerDict.Value.GetValueOrDefault(name, now) : now;
        var text = isComplete
            ? $"<color=#93a832>End load bundle [{name}]"
            : $"<color=yellow>Start load bundle [{name}], deps: [{string.Join(", ", bundle.Dependencies)}]";
        DoLog(Invariant($"[{time}] {Caller()} {text}</color>"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogAssetLoad(string guid, bool isComplete)
    {
        var text = isComplete ? "<color=#ff8800>End load asset" : "<color=#ff6600>Start load asset";
        DoLog($"[{Clock.FrameCount}] {Caller()} {text} [{guid}]</color>");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void LogTimed(string? message) =>
        DoLog(Invariant($"[{Clock.Time - Stage.ActiveScene.LoadedAt:0.00}] {Caller(2)} {message}"));

    static void DoLog(string message)
    {
        logToFile = false;
        HostLog.Info(message);
    }

    /// <summary>The method that called the logger, the given number of frames above this one.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static string Caller(int depth = 1) =>
        new StackFrame(depth + 1).GetMethod() is { } method
            ? $"({method.CleanClassName()}.{method.CleanName()})"
            : "(.)";
}
