using zr.quests.recurrence.error;

namespace zr.quests.recurrence;

/// <summary>The recurrence engine's calendar arithmetic, with its own week numbering.</summary>
public static class CalendarUtils
{
    public static readonly long UnixEpochTicks = DateTime.UnixEpoch.Ticks;
    public const long TicksPerMillisecond = 10_000;
    public const int MAX_WEEKS_PER_YEAR = 53;
    public const int DAYS_PER_WEEK = 7;
    public const int HOURS_PER_DAY = 24;
    public const long MS_PER_DAY = 86_400_000;
    public const int MAX_DAYS_PER_YEAR = 366;
    public const int MAX_DAYS_PER_MONTH = 31;

    // February always has 28 days here, so a month-day rule never lands on the 29th.
    public static readonly IReadOnlyList<int> Monthdays = [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    public static DateTime CopyDate(DateTime date) => DateTime.SpecifyKind(date, DateTimeKind.Unspecified);

    public static int GetAbsYearDay(DateTime date, int yearDay)
    {
        Check(yearDay, MAX_DAYS_PER_YEAR, "Year day ");
        return yearDay > 0 ? yearDay : yearDay + MAX_DAYS_PER_YEAR + (isLeapYear(date.Year) ? 1 : 0);
    }

    public static int GetAbsMonthDay(DateTime date, int monthDay)
    {
        Check(monthDay, MAX_DAYS_PER_MONTH, "Month day ");
        return monthDay > 0 ? monthDay : Monthdays[date.Month - 1] + monthDay + 1;
    }

    public static int GetAbsWeekNo(DateTime date, int weekNo, int weekStart)
    {
        Check(weekNo, MAX_WEEKS_PER_YEAR, "Week Number ");
        return weekNo > 0 ? weekNo : weekNo + MAX_WEEKS_PER_YEAR + 1;
    }

    static void Check(int value, int bound, string what)
    {
        if (value == 0 || Math.Abs((long)value) > bound)
            throw new DateTimeError(
                what + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is an invalid argument"
            );
    }

    public static DateTime SetWeekNo(DateTime date, int weekNo, int wkst) =>
        date.AddHours((weekNo - WeekOfYear(date, wkst)) * DAYS_PER_WEEK * HOURS_PER_DAY);

    public static DateTime SetYearDay(DateTime date, int yearDay) => date.AddDays(yearDay - date.DayOfYear);

    /// <summary>The clock value read as UTC, whatever the date's zone marker.</summary>
    public static long EpochMilliseconds(DateTime date) => (date.Ticks - UnixEpochTicks) / TicksPerMillisecond;

    public static DateTime DateTimeFromUnixTimestamp(long unixTime) =>
        new DateTime(UnixEpochTicks + unixTime * TicksPerMillisecond, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// Counts the week starts from the one on or before 1 January up to the date, so a date exactly at the start of a
    /// week still belongs to the week before. A late December date whose week runs into the new year is week 1.
    /// </summary>
    public static int WeekOfYear(DateTime date, int wkst)
    {
        if (wkst is < 0 or > 6)
            throw new DateTimeError("Week start " + wkst + " is an invalid argument");
        if (date.Month == 12)
        {
            var next = new DateTime(date.Year + 1, 1, 1, 0, 0, 0, date.Kind) + date.TimeOfDay;
            if (next - date < TimeSpan.FromDays(DAYS_PER_WEEK))
            {
                var startsAWeek = false;
                for (var day = date.AddDays(1); day <= next && !startsAWeek; day = day.AddDays(1))
                    startsAWeek = (int)day.DayOfWeek == wkst;
                if (!startsAWeek)
                    return 1;
            }
        }
        var start = new DateTime(date.Year, 1, 1, 0, 0, 0, date.Kind);
        while ((int)start.DayOfWeek != wkst)
            start = start.AddDays(-1);
        var weeks = 0;
        for (; start < date; start = start.AddDays(DAYS_PER_WEEK))
            weeks++;
        return weeks;
    }

    public static bool isLeapYear(int yr) => yr % 400 == 0 || (yr % 4 == 0 && yr % 100 != 0);
}
