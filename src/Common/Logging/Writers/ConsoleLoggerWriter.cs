/*
 * Prints formatted records to the process's own streams, Trace to Info on standard output, Warn
 * and Error on standard error, and nothing for other levels.
 */
namespace Quillon.CommonSdk.Logging;

[NamedLogWriter(LogWriter.ConsoleLogWriter)]
public sealed class ConsoleLoggerWriter : FormattingLogWriter
{
    ConsoleLoggerWriter() { }

    public static ILogWriter Instance { get; } = new ConsoleLoggerWriter();

    protected override void WriteFormatted(LogLevel level, string category, string line, Exception? exception)
    {
        var stream = level switch
        {
            LogLevel.Trace or LogLevel.Debug or LogLevel.Info => StandardStreams.Out,
            LogLevel.Warn or LogLevel.Error => StandardStreams.Error,
            _ => null,
        };
        stream?.WriteLine(WithException(line, exception));
    }
}
