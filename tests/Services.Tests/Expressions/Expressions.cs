/*
 * Shared helpers for the expression tests: a fixed clock, a logger that keeps its entries in a
 * list, and functions that compile and run text in one call. `Run` parses the text, loads the
 * bytes into a new engine and evaluates them, in that order, and `Fails` wraps it to return the
 * message of whatever was thrown.
 */
using zr.expr;
using zr.log;
using zr.system;
using Engine = zr.expr.Engine;

namespace zr.tests.expressions;

/// <summary>A clock that stands still, and the shortest ways to compile and run an expression.</summary>
sealed class FixedTime(long epochMilliseconds, long zoneOffsetMs = 0) : TimeService
{
    public long EpochMilliseconds => epochMilliseconds;
    public long TimeZoneOffsetMs => zoneOffsetMs;

    /// <summary>
    /// Reads the parts as UTC and leaves the zone offset at 0; `AtUtc(1970, 1, 2)` gives 86400000.
    /// </summary>
    public static FixedTime AtUtc(int year, int month, int day, int hour = 0, int minute = 0) =>
        new(new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds());
}

/// <summary>Records what an evaluator logs.</summary>
sealed class RecordingLogger : Logger
{
    /// <summary>
    /// Keeps the format string and its arguments apart, so tests compare the unformatted message
    /// and can inspect an exception passed as an argument.
    /// </summary>
    public List<(LogLevel Level, string Message, object?[] Args)> Records { get; } = [];

    public string Name => "test";
    public bool IsDebugEnabled => true;

    public bool IsLevelEnabled(LogLevel level) => true;

    /// <summary>
    /// The explicit empty array selects the overload with arguments; without it the method would
    /// call itself endlessly.
    /// </summary>
    public void Debug(string msg) => Debug(msg, []);

    public void Debug(string format, params object?[] args) => Records.Add((LogLevel.Debug, format, args));

    public void Info(string msg) => Info(msg, []);

    public void Info(string format, params object?[] args) => Records.Add((LogLevel.Info, format, args));

    public void Warn(string msg) => Warn(msg, []);

    public void Warn(string format, params object?[] args) => Records.Add((LogLevel.Warn, format, args));

    public void Error(string msg) => Error(msg, []);

    public void Error(string format, params object?[] args) => Records.Add((LogLevel.Error, format, args));

    /// <summary>
    /// Filters lazily, so each enumeration sees the records present at that moment.
    /// </summary>
    public IEnumerable<string> Warnings => Records.Where(r => r.Level == LogLevel.Warn).Select(r => r.Message);
}

static class Expressions
{
    public static object? Run(
        string expression,
        DataMap? global = null,
        DataMap? local = null,
        bool strict = false,
        TimeService? time = null
    )
    {
        var engine = new Engine(time ?? new FixedTime(0));
        engine.load(new EngineParser().parse(expression));
        return engine.evaluate(global, local, strict);
    }

    /// <summary>
    /// Accepts any exception type, so the expected message alone has to tell the failures apart.
    /// </summary>
    public static string Fails(
        string expression,
        DataMap? global = null,
        bool strict = false,
        TimeService? time = null
    ) => Assert.ThrowsAny<Exception>(() => Run(expression, global, strict: strict, time: time)).Message;

    /// <summary>
    /// Requires exactly `ExpressionError`; no exception or a derived type fails the test.
    /// </summary>
    public static string CompileError(string expression) =>
        Assert.IsType<ExpressionError>(Record.Exception(() => new EngineParser().parse(expression))).Message;

    /// <summary>
    /// Gives upper-case digits without separators, so expected strings must be written that way.
    /// </summary>
    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);
}
