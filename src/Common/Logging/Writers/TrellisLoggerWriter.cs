namespace Quillon.CommonSdk.Logging;

/// <summary>Writes to the engine's log.</summary>
[NamedLogWriter(LogWriter.TrellisLogWriter)]
public sealed class TrellisLoggerWriter : FormattingLogWriter
{
    /// <summary>Marks the kit's own lines, so that whoever listens to the engine's log can skip them.</summary>
    internal const string LogTag = "ServiceLoggerWriter:";

    TrellisLoggerWriter() { }

    public static TrellisLoggerWriter Instance { get; } = new();

    protected override void WriteFormatted(LogLevel level, string category, string line, Exception? exception)
    {
        Action<string>? write = level switch
        {
            LogLevel.Trace or LogLevel.Debug or LogLevel.Info => HostLog.Info,
            LogLevel.Warn => HostLog.Warning,
            LogLevel.Error => HostLog.Error,
            _ => null,
        };
        write?.Invoke($"{LogTag} {WithException(line, exception)}");
    }
}
