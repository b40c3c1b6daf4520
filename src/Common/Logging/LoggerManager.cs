/*
 * A static front for the logger manager: each member forwards to Instance, so settings, writers
 * and categories belong to the manager current at the time of the call, not to the process. The
 * manager is made by the factory below, which gives it its first writer. Loggers obtained here
 * find the manager again by themselves when they write.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Common;

namespace Quillon.CommonSdk.Logging;

/// <summary>The way to the running game's one <see cref="LoggerManagerImpl"/>.</summary>
public static class LoggerManager
{
    /// <summary>
    /// IsEachGames must be set on this manager: it tells a Logger to go through
    /// LoggerManager.Instance on each use. Without it, a logger kept in a static field would stay
    /// tied to the manager that created it. The writer is added before the manager is returned, so
    /// it is there from the first record.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<LoggerManagerImpl> instance = new(() =>
    {
        var manager = new LoggerManagerImpl { IsEachGames = true };
        manager.AddWriter(TrellisLoggerWriter.Instance);
        return manager;
    });

    /// <summary>
    /// Read it afresh rather than keeping the result, which would pin one game's manager.
    /// </summary>
    public static LoggerManagerImpl Instance => instance.Value;

    public static IReadOnlyList<ILogWriter> Writers => Instance.Writers;
    public static IDictionary<string, ILogWriter> WritersById => Instance.WritersById;
    public static IDictionary<string, LogLevel> Categories => Instance.Categories;

    public static LogLevel DefaultLogLevel
    {
        get => Instance.DefaultLogLevel;
        set => Instance.DefaultLogLevel = value;
    }

    /// <summary>
    /// Has no effect until Executor is set as well, since Logger tests both before it defers an
    /// output.
    /// </summary>
    public static bool DeferWrites
    {
        get => Instance.DeferWrites;
        set => Instance.DeferWrites = value;
    }

    /// <summary>
    /// Receives the prepared outputs when DeferWrites is on; while null, they run directly in the
    /// logging call.
    /// </summary>
    public static IExecutor? Executor
    {
        get => Instance.Executor;
        set => Instance.Executor = value;
    }

    /// <summary>
    /// The result may be kept in a static field, as it holds no game's writers or levels itself.
    /// </summary>
    public static Logger GetLogger(string category) => Instance.GetLogger(category);

    public static Logger GetLogger(Type type) => Instance.GetLogger(type);

    public static Logger GetLogger<T>() => Instance.GetLogger<T>();

    public static void SetDefaultLogLevel(LogLevel level, string writerId = "") =>
        Instance.SetDefaultLogLevel(level, writerId);

    public static void AddCategory(string prefix, LogLevel level, string writerId = "") =>
        Instance.AddCategory(prefix, level, writerId);

    public static void RemoveCategory(string prefix, string writerId = "") => Instance.RemoveCategory(prefix, writerId);

    public static void ClearCategories() => Instance.ClearCategories();

    public static void AddWriter(ILogWriter writer) => Instance.AddWriter(writer);

    public static void AddWriter(string id, ILogWriter writer) => Instance.AddWriter(id, writer);

    public static void AddWriter(Type type) => Instance.AddWriter(type);

    public static void AddWriter(string id, Type type) => Instance.AddWriter(id, type);

    [Obsolete("ILoggerWriter is obsolete")]
    public static void AddWriter(ILoggerWriter writer, string? id = null) => Instance.AddWriter(writer, id);

    [Obsolete("ILoggerWriterAsync is obsolete")]
    public static void AddWriter(ILoggerWriterAsync writer, string? id = null) => Instance.AddWriter(writer, id);

    public static ILogWriter? GetWriter(string id) => Instance.GetWriter(id);

    public static ILogWriter? GetWriter(Type type) => Instance.GetWriter(type);

    public static void RemoveWriter(string id) => Instance.RemoveWriter(id);

    public static void RemoveWriter(Type type) => Instance.RemoveWriter(type);

    public static void ClearWriters() => Instance.ClearWriters();

    /// <summary>The writers that take a record of the logger's category from the method named.</summary>
    internal static IReadOnlyList<ILogWriter> ShouldLog(Logger logger, LogLevel level, string? methodName) =>
        Instance.ShouldLog(level, logger.Category, methodName);
}
