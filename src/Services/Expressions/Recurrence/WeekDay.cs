using System.Globalization;
using zr.quests.recurrence.error;

namespace zr.quest.recurrence;

/// <summary>A weekday with an optional signed ordinal: MO, +1MO, -1FR.</summary>
public sealed class WeekDay
{
    static readonly string[] Codes = ["SU", "MO", "TU", "WE", "TH", "FR", "SA"];
    static readonly string[] Names = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    public static readonly WeekDay SU = new("SU", 0);
    public static readonly WeekDay MO = new("MO", 0);
    public static readonly WeekDay TU = new("TU", 0);
    public static readonly WeekDay WE = new("WE", 0);
    public static readonly WeekDay TH = new("TH", 0);
    public static readonly WeekDay FR = new("FR", 0);
    public static readonly WeekDay SA = new("SA", 0);

    static readonly WeekDay[] Plain = [SU, MO, TU, WE, TH, FR, SA];

    readonly string day;
    readonly int offset;

    /// <summary>With <paramref name="offset"/> at its minimum, the ordinal is read from the text before the code.</summary>
    public WeekDay(string value, int offset = int.MinValue)
    {
        day = value.Length >= 2 ? value[^2..] : value;
        if (Array.IndexOf(Codes, day) < 0)
            throw new ArgumentException($"Day {value} is an invalid argument");
        this.offset =
            offset != int.MinValue ? offset
            : value.Length < 3 ? 0
            : int.Parse(value[..^2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public string GetDay() => day;

    public int GetOffset() => offset;

    public static WeekDay getWeekDay(DateTime date) => Plain[(int)date.DayOfWeek];

    public static WeekDay? GetDay(int calDay) => calDay is >= 0 and < 7 ? Plain[calDay] : null;

    public static int GetCalendarDay(WeekDay weekday) => Array.IndexOf(Codes, weekday.day);

    public static int GetCalendarDay(string weekdayName) =>
        Array.IndexOf(Names, weekdayName) is var day and >= 0
            ? day
            : throw new DateTimeError("wrong weekdayName " + weekdayName);

    public override bool Equals(object? obj) => obj is WeekDay other && other.day == day && other.offset == offset;

    public override int GetHashCode() => HashCode.Combine(day, offset);

    public override string ToString() => offset == 0 ? day : offset.ToString(CultureInfo.InvariantCulture) + day;
}
