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
        var text = $"{LogTag} {WithException(line, exception)}";
        if (level == LogLevel.Error)
            HostLog.Error(text);
        else if (level == LogLevel.Warn)
            HostLog.Warning(text);
        else
            HostLog.Info(text);
    }
}
