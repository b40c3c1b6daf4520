/*
 * Turns a record into a line of text and leaves the output to subclasses. The action that Write
 * returns fills in Format and then calls WriteFormatted. The exception is passed along separately,
 * and a subclass adds it with WithException.
 */
using System.Globalization;

namespace Quillon.CommonSdk.Logging;

/// <param name="format">Takes the time, level, category, message, method and line, in that order.</param>
public abstract class FormattingLogWriter(string format = FormattingLogWriter.DefaultLogFormat) : ILogWriter
{
    /// <summary>
    /// The numbers follow the argument order, so the message, {3}, can stand last. {1,6} pads the
    /// level on the left to six characters, "WARN" to "  WARN".
    /// </summary>
    public const string DefaultLogFormat = "{0:yyyy-MM-dd'T'HH:mm:ss'Z'} {1,6} {2}.{4}:{5} {3}";

    public string Format { get; set; } = format;

    public Action Write(LogInfo info) =>
        () =>
        {
            var line = string.Format(
                CultureInfo.InvariantCulture,
                Format,
                info.Timestamp.ToDateTime(),
                info.Level.ToString().ToUpperInvariant(),
                info.Category,
                info.Message(),
                info.MethodName,
                info.LineNumber
            );
            WriteFormatted(info.Level, info.Category, line, info.Exception);
        };

    protected abstract void WriteFormatted(LogLevel level, string category, string line, Exception? exception);

    protected static string WithException(string line, Exception? exception) =>
        exception is null
            ? line
            : $"{line}\n{exception.GetType().FullName}: {Copperpot.Host.Secrets.Mask(exception.Message)}\n{exception.StackTrace}";
}
