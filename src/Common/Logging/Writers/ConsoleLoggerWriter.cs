namespace Quillon.CommonSdk.Logging;

[NamedLogWriter(LogWriter.ConsoleLogWriter)]
public sealed class ConsoleLoggerWriter : FormattingLogWriter
{
    ConsoleLoggerWriter() { }

    public static ILogWriter Instance { get; } = new ConsoleLoggerWriter();

    protected override void WriteFormatted(LogLevel level, string category, string line, Exception? exception) =>
        (level < LogLevel.Warn ? StandardStreams.Out : StandardStreams.Error).WriteLine(WithException(line, exception));
}
