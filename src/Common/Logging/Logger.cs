/*
 * The core of a category's logger, where the public logging forms end in Write. Write drops calls
 * that are switched off, asks the manager which writers want the record, and builds one LogInfo
 * for them all. DoLog then lets each writer prepare an action, and runs it at once or hands it to
 * the manager's executor. The logger itself holds only its category and manager, and for a
 * per-game manager it looks up the current one again on each use.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quillon.CommonSdk.Logging;

/// <summary>The logger of one category. Get it from <see cref="LoggerManager"/>.</summary>
public sealed partial class Logger
{
    const string UseInterpolation = "Use alternate version with string interpolation.";

    readonly LoggerManagerImpl loggerManager;

    internal Logger(LoggerManagerImpl loggerManager, string category)
    {
        this.loggerManager = loggerManager;
        Category = category;
    }

    public string Category { get; }

    // Loggers are mostly kept in statics, made once for the process, so one of a game's manager writes through the
    // manager of whichever game runs the call.
    LoggerManagerImpl Manager => loggerManager.IsEachGames ? LoggerManager.Instance : loggerManager;

    /// <summary>
    /// Asks the manager with the same level, category and method name that Write uses, so the
    /// answer can depend on the calling method.
    /// </summary>
    public bool IsLevelEnabled(LogLevel level, [CallerMemberName] string methodName = "") =>
        Manager.ShouldLog(level, Category, methodName).Count > 0;

    /// <summary>
    /// The name is passed on explicitly; left out, the compiler would fill in IsTraceEnabled
    /// instead of the real caller.
    /// </summary>
    public bool IsTraceEnabled([CallerMemberName] string methodName = "") => IsLevelEnabled(LogLevel.Trace, methodName);

    public bool IsDebugEnabled([CallerMemberName] string methodName = "") => IsLevelEnabled(LogLevel.Debug, methodName);

    public bool IsInfoEnabled([CallerMemberName] string methodName = "") => IsLevelEnabled(LogLevel.Info, methodName);

    public bool IsWarnEnabled([CallerMemberName] string methodName = "") => IsLevelEnabled(LogLevel.Warn, methodName);

    public bool IsErrorEnabled([CallerMemberName] string methodName = "") => IsLevelEnabled(LogLevel.Error, methodName);

    [Obsolete(UseInterpolation), OverloadResolutionPriority(-1)]
    public void Log(LogLevel level, Exception? exception, string format, params object?[] args) =>
        Write(
            level,
            exception,
            new(null, () => string.Format(CultureInfo.InvariantCulture, format, args)),
            null,
            false,
            default
        );

    void Write(
        LogLevel level,
        Exception? exception,
        LogMessage message,
        string? context,
        bool stackTrace,
        CallSite site
    )
    {
        if (level == LogLevel.None || !LoggerManagerImpl.LoggingEnabled(Category))
            return;
        var writers = Manager.ShouldLog(level, Category, site.Method);
        if (writers.Count == 0)
            return;

        // Built only now, so filtered calls cost no id, timestamp or stack capture.
        DoLog(
            writers,
            new LogInfo(level, Category, message)
            {
                LogContext = context,
                Exception = exception ?? (stackTrace ? new StackTraceException("stack trace") : null),
                MethodName = site.Method,
                LineNumber = site.Line,
                Path = site.Path,
            }
        );
    }

    void DoLog(IReadOnlyList<ILogWriter> writers, LogInfo record) =>
        LoggerManagerImpl.WithLoggingDisabled(() =>
        {
            foreach (var writer in writers)
            {
                // Null means this writer has nothing to output; the rest still get the record.
                if (Prepare(writer, record) is not { } output)
                    continue;
                // Deferring needs both the flag and an executor; with either missing, the output
                // runs at once on the calling thread.
                if (Manager is { DeferWrites: true, Executor: { } executor })
                    executor.Execute(output);
                else
                    output();
            }
        });

    static Action? Prepare(ILogWriter writer, LogInfo record)
    {
        try
        {
            return writer.Write(record);
        }
        catch (Exception e)
        {
            // A failing writer is reported to standard error, and the null result makes DoLog skip
            // only that writer.
            StandardStreams.Error.WriteLine(e.Message);
            return null;
        }
    }

    readonly record struct CallSite(string? Method, int Line, string? Path);

    /// <summary>Never thrown: it carries the stack of a logging call to the writers.</summary>
    public sealed class StackTraceException(string message) : Exception(message)
    {
        /// <summary>
        /// An exception that was never thrown has no stack, so it is captured here during
        /// construction.
        /// </summary>
        public override string StackTrace { get; } = Environment.StackTrace;
    }
}
