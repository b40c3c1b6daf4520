using System.Collections;
using Quillon.CommonSdk.Logging;
using zr.debug;

namespace zr.log;

/// <summary>Writes records to the host's log at the levels that the logging debug flag sets.</summary>
public class TraceLogManager : LogManager
{
    static readonly LogFormatter Formatter = new();

    readonly Debug debug;
    readonly LogLevelEvaluator evaluator = new();

    public TraceLogManager(Debug debug)
    {
        this.debug = debug;
        debug.OnChange += (_, _) => UpdateConfiguration();
        ProbeConsole();
        UpdateConfiguration();
    }

    // The engine keeps a log but has no developer console, so it always answers that none shows. Without a running
    // engine there is none to ask, and nothing is written.
    static void ProbeConsole()
    {
        if (Engine.IsRunning)
            StandardStreams.Out.WriteLine("consoleVisible = False");
    }

    public virtual bool IsLogEnabled(string name, LogLevel level) => evaluator.IsLogEnabled(name, level);

    public virtual void Log(LogLevel level, string name, string format, object?[] args)
    {
        if (evaluator.IsLogEnabled(name, level))
            Emit(Clock.LocalNow, level, name, format, args, FirstException(args));
    }

    static void Emit(DateTime time, LogLevel level, string name, string format, object?[] args, Exception? exception)
    {
        var line = FormattableString.Invariant(
            $"{time:yyyy-MM-dd HH:mm:ss.fff} {level} {name} {Message(format, args)}"
        );
        // Without a running engine its log drops everything, so the lines go to the process's own output; asked at
        // each line, since a manager made before the engine starts goes on writing after it.
        if (!Engine.IsRunning)
        {
            var output = StandardStreams.Out;
            output.WriteLine(line);
            if (exception is not null)
            {
                output.WriteLine(exception.Message);
                output.WriteLine(exception.StackTrace);
            }
            return;
        }

        if (level == LogLevel.Error)
            HostLog.Error(line);
        else if (level == LogLevel.Warn)
            HostLog.Warning(line);
        else
            HostLog.Info(line);

        if (exception is not null)
            HostLog.Exception(exception);
    }

    protected static string Message(string format, object?[] args) => Utils.SafeFormat(Formatter, format, args);

    protected static Exception? FirstException(object?[]? args) => args?.OfType<Exception>().FirstOrDefault();

    void UpdateConfiguration() =>
        evaluator.Configure(
            debug.GetDebug(DebugFlags.LOGGING) switch
            {
                null or false => null,
                true => new DataMap { [LogLevelEvaluator.DefaultKey] = LogLevel.Debug },
                IDictionary levels => levels,
                var level => new DataMap { [LogLevelEvaluator.DefaultKey] = level },
            }
        );
}
