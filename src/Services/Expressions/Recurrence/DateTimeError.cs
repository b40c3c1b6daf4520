/*
 * Signals a calendar argument outside its range, as CalendarUtils throws for day, week and
 * week-start numbers.
 */
using System.Globalization;

namespace zr.quests.recurrence.error;

/// <summary>A calendar value out of its range.</summary>
public class DateTimeError : Exception
{
    public DateTimeError()
        : base("DateTime Error") { }

    public DateTimeError(string message)
        : base(message) { }

    public DateTimeError(int code)
        : base("Error with code.") => Code = code;

    /// <summary>
    /// The last exception among the arguments also becomes the inner exception.
    /// </summary>
    public DateTimeError(string format, params object?[] objs)
        : base(string.Format(CultureInfo.InvariantCulture, format, objs), objs.OfType<Exception>().LastOrDefault()) { }

    public int Code { get; set; }
}
