using System.Collections;
using System.Globalization;

namespace zr.log;

/// <summary>Writes data trees among a record's arguments as JSON.</summary>
public sealed class LogFormatter : IFormatProvider, ICustomFormatter
{
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
        arg switch
        {
            null => "(null)",
            IDictionary or IList => Utils.Isolate<string?>(() => JSON.Stringify(arg), null) ?? $"{arg}",
            IFormattable value => Marked(value.ToString(format, CultureInfo.InvariantCulture), "XXX[NULL]XXX"),
            _ => Marked(arg.ToString(), "XXX{NULL}XXX"),
        };

    // An empty argument would leave no trace in the line.
    static string Marked(string? text, string mark) => string.IsNullOrEmpty(text) ? mark : text;
}
