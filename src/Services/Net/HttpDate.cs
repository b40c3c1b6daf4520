/*
 * Parses an HTTP date by trying three fixed layouts in the invariant culture, then converts it
 * from UTC to local time.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr.net;

public static class HttpDate
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string rfc1123_date = "r";

    /// <summary>
    /// The backslash keeps the M literal; bare, it would stand for the month.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string rfc850_date = @"dddd, dd-MMM-yy HH:mm:ss G\MT";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string asctime_date = "ddd MMM d HH:mm:ss yyyy";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly string[] formats = [rfc1123_date, rfc850_date, asctime_date];

    /// <summary>Reads any of HTTP's three date forms as local time.</summary>
    public static DateTime Parse(string text)
    {
        // Text that fits none of the layouts throws a FormatException.
        var written = DateTime.ParseExact(text, formats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
        // SpecifyKind only labels the value as UTC, so at UTC+2 12:00 becomes 14:00.
        return DateTime.SpecifyKind(written, DateTimeKind.Utc).ToLocalTime();
    }
}
