using System.Diagnostics.CodeAnalysis;
using zr.quests.recurrence;

namespace zr.quest.recurrence;

/// <summary>
/// Expands a pattern into the start times of its occurrences. The expansion steps a period cursor by the frequency
/// and turns each period into candidates by the BY rules; where it departs from the usual calendar standard, it does
/// so on purpose, since stored quest configuration relies on these results.
/// </summary>
public sealed class RecurrenceEvaluator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int maxIncrementCount = 1000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int maxDaysForInfinitePattern = 7;

    /// <summary>
    /// The most dates one expansion collects. A bounded series of seconds over years would otherwise fill the memory
    /// before it ends; no quest window needs more.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named as its neighbours")]
    public const int maxOccurrences = 1_000_000;

    /// <summary>First day of the week for week numbers; each evaluated pattern with a week start replaces it.</summary>
    public int calendarWeekStartDay { get; private set; } = 1;

    public sealed record Results(IReadOnlyList<DateTime> Dates, int RecurrenceCount);

    /// <summary>No current date; the rule's times are the device's own wall-clock times.</summary>
    public Results Evaluate(RecurrencePattern pattern) =>
        EvaluateCore(pattern, date => DateTime.SpecifyKind(date, DateTimeKind.Local), null);

    public Results Evaluate(RecurrencePattern pattern, string timezone, DateTime? currDate = null) =>
        EvaluateCore(
            pattern,
            date => ToLocal(date - TimeZoneUtils.getTimeZoneOffset(CalendarUtils.CopyDate(date), timezone)),
            currDate
        );

    public Results Evaluate(RecurrencePattern pattern, int timezoneOffsetMinutes, DateTime? currDate = null) =>
        EvaluateCore(pattern, date => ToLocal(date.AddMinutes(-timezoneOffsetMinutes)), currDate);

    static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();

    Results EvaluateCore(RecurrencePattern pattern, Func<DateTime, DateTime> converter, DateTime? currDate)
    {
        if (!pattern.Valid)
            return new Results([], 0);
        // A week start that names no day leaves the one before.
        if (pattern.WeekStartDay is { } code && Array.FindIndex(DayCodes, day => day == code) is var weekStart and >= 0)
            calendarWeekStartDay = weekStart;

        var cursor = pattern.Start;
        var recurrenceCount = 0;
        DateTime? limit = null;
        if (pattern.Infinite)
        {
            if (currDate is { } now)
                (cursor, recurrenceCount) = SkipBefore(cursor, now, pattern);
            limit = (currDate is null ? pattern.Start : cursor).AddDays(maxDaysForInfinitePattern);
        }

        var dates = new List<DateTime>();
        var untilSet = pattern.Until != DateTime.MinValue;
        var lastCandidate = DateTime.MinValue;
        var (rejected, emptyRun) = (0, 0);
        var full = false;
        while (pattern.Count < 0 || dates.Count < pattern.Count)
        {
            if (untilSet && lastCandidate > pattern.Until)
                break;
            if (pattern.Count > 0 && dates.Count + rejected >= pattern.Count)
                break;
            if (limit is { } end && cursor > end)
                break;
            var candidates = GetCandidates(cursor, pattern);
            if (candidates.Count == 0)
            {
                if (++emptyRun > maxIncrementCount)
                    break;
            }
            else
            {
                candidates.Sort();
                foreach (var candidate in candidates)
                {
                    lastCandidate = candidate;
                    if (candidate < pattern.Start)
                        continue;
                    if (untilSet && candidate > pattern.Until)
                        rejected++;
                    else if (pattern.Count > 0 && dates.Count + rejected >= pattern.Count)
                        break;
                    else if (dates.Count == maxOccurrences)
                    {
                        full = true;
                        break;
                    }
                    else
                    {
                        dates.Add(candidate);
                        if (candidate < currDate)
                            recurrenceCount++;
                    }
                }
                emptyRun = 0;
            }
            if (full)
            {
                pattern.Report(
                    "The recurrence rule has more than {0} occurrences; the later ones are left out.",
                    maxOccurrences
                );
                break;
            }
            if (Increment(cursor, pattern) is not { } stepped)
                break;
            cursor = stepped;
        }
        dates.Sort();
        return new Results(dates.ConvertAll(date => converter(date)), recurrenceCount);
    }

    /// <summary>
    /// Steps the cursor while its next step is still before now, counting the steps. Periods of a fixed length are
    /// skipped in one go, so that a years-old series of seconds does not walk every one of them.
    /// </summary>
    static (DateTime Cursor, int Steps) SkipBefore(DateTime cursor, DateTime now, RecurrencePattern pattern)
    {
        if (FixedStep(pattern) is { } step)
        {
            var behind = now.Ticks - cursor.Ticks;
            var steps = behind <= 0 ? 0 : (behind - 1) / step.Ticks;
            var skipped = (int)Math.Min(steps, int.MaxValue);
            return (cursor.AddTicks(skipped * step.Ticks), skipped);
        }
        var count = 0;
        for (var next = Increment(cursor, pattern); next < now; next = Increment(cursor, pattern))
        {
            cursor = next.Value;
            count++;
        }
        return (cursor, count);
    }

    /// <summary>The length of one step, or none when it varies or reaches past the calendar's end.</summary>
    static TimeSpan? FixedStep(RecurrencePattern pattern)
    {
        var n = pattern.Interval < 1 ? 1 : pattern.Interval;
        try
        {
            return pattern.Freq switch
            {
                Recurrence.Secondly => TimeSpan.FromSeconds(n),
                Recurrence.Minutely => TimeSpan.FromMinutes(n),
                Recurrence.Hourly => TimeSpan.FromHours(n),
                Recurrence.Daily => TimeSpan.FromDays(n),
                Recurrence.Weekly => TimeSpan.FromDays(7L * n),
                _ => null,
            };
        }
        catch (ArgumentOutOfRangeException)
        {
            // A step longer than the calendar: the series has its first period only, which the walk finds at once.
            return null;
        }
    }

    static readonly string[] DayCodes = ["SU", "MO", "TU", "WE", "TH", "FR", "SA"];

    /// <summary>The next period's cursor, or none past the calendar's end.</summary>
    static DateTime? Increment(DateTime cursor, RecurrencePattern pattern)
    {
        var n = pattern.Interval < 1 ? 1 : pattern.Interval;
        try
        {
            return pattern.Freq switch
            {
                Recurrence.Secondly => cursor.AddSeconds(n),
                Recurrence.Minutely => cursor.AddMinutes(n),
                Recurrence.Hourly => cursor.AddHours(n),
                Recurrence.Daily => cursor.AddDays(n),
                Recurrence.Weekly => cursor.AddHours(
                    (double)n * CalendarUtils.DAYS_PER_WEEK * CalendarUtils.HOURS_PER_DAY
                ),
                Recurrence.Monthly => cursor.AddMonths(n),
                _ => cursor.AddYears(n),
            };
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    List<DateTime> GetCandidates(DateTime cursor, RecurrencePattern pattern)
    {
        List<DateTime> dates = [cursor];
        dates = Chained(dates, pattern.ByMonth, (date, month) => date.AddMonths(month - date.Month));
        dates = Chained(dates, pattern.ByWeekNo, (date, week) =>
            CalendarUtils.SetWeekNo(
                date,
                CalendarUtils.GetAbsWeekNo(date, week, calendarWeekStartDay),
                calendarWeekStartDay
            )
        );
        dates = Expanded(dates, pattern.ByYearDay, (date, day) =>
            [CalendarUtils.SetYearDay(date, CalendarUtils.GetAbsYearDay(date, day))]
        );
        // A day counted from the end that the month is too short for lies in no month: it gives no date.
        dates = Expanded(dates, pattern.ByMonthDay, (date, day) =>
            CalendarUtils.GetAbsMonthDay(date, day) is var absolute
            && absolute >= 1
            && absolute <= CalendarUtils.Monthdays[date.Month - 1]
                ? [date.AddDays(absolute - date.Day)]
                : []
        );
        if (pattern.ByDay.Count > 0)
            dates = GetDayVariants(dates, pattern);
        dates = Expanded(dates, pattern.ByHour, (date, hour) => [date.AddHours(hour - date.Hour)]);
        dates = Expanded(dates, pattern.ByMinute, (date, minute) => [date.AddMinutes(minute - date.Minute)]);
        dates = Expanded(dates, pattern.BySecond, (date, second) => [date.AddSeconds(second - date.Second)]);
        if (pattern.BySetPos.Count > 0)
        {
            dates.Sort();
            dates = [.. pattern.BySetPos.SelectMany(position => Nth(dates, position))];
        }
        return dates;
    }

    /// <summary>Each further value of the rule moves the date that the previous value produced.</summary>
    static List<DateTime> Chained(List<DateTime> dates, List<int> values, Func<DateTime, int, DateTime> move)
    {
        if (values.Count == 0)
            return dates;
        var result = new List<DateTime>();
        foreach (var date in dates)
        {
            var moved = date;
            foreach (var value in values)
                result.Add(moved = move(moved, value));
        }
        return result;
    }

    static List<DateTime> Expanded(
        List<DateTime> dates,
        List<int> values,
        Func<DateTime, int, List<DateTime>> variants
    ) => values.Count == 0 ? dates : [.. dates.SelectMany(date => values.SelectMany(value => variants(date, value)))];

    /// <summary>The p-th date from the start, or from the end for a negative p; none outside the list.</summary>
    static IEnumerable<DateTime> Nth(List<DateTime> dates, int position) =>
        position switch
        {
            > 0 when position <= dates.Count => [dates[position - 1]],
            < 0 when -position <= dates.Count => [dates[dates.Count + position]],
            _ => [],
        };

    List<DateTime> GetDayVariants(List<DateTime> dates, RecurrencePattern pattern)
    {
        var result = new List<DateTime>();
        var filterOnly = pattern.ByYearDay.Count > 0 || pattern.ByMonthDay.Count > 0;
        foreach (var date in dates)
        {
            foreach (var weekday in pattern.ByDay)
            {
                if (filterOnly)
                {
                    if (weekday.Equals(WeekDay.getWeekDay(date)))
                        result.Add(date);
                }
                else
                    result.AddRange(GetOffsetDates(GetAbsWeekDays(date, weekday, pattern), weekday.GetOffset()));
            }
        }
        return result;
    }

    // An ordinal of 0 keeps every day of the span.
    static IEnumerable<DateTime> GetOffsetDates(List<DateTime> days, int offset) =>
        offset == 0 ? days : Nth(days, offset);

    List<DateTime> GetAbsWeekDays(DateTime date, WeekDay weekday, RecurrencePattern pattern)
    {
        var day = WeekDay.GetCalendarDay(weekday);
        var (freq, byMonth, byWeekNo) = (pattern.Freq, pattern.ByMonth.Count > 0, pattern.ByWeekNo.Count > 0);
        if (freq == Recurrence.Daily)
            return (int)date.DayOfWeek == day ? [date] : [];
        if (freq == Recurrence.Weekly || byWeekNo)
        {
            var candidate = date;
            while ((int)candidate.DayOfWeek != calendarWeekStartDay)
                candidate = candidate.AddDays(-1);
            while ((int)candidate.DayOfWeek != day)
                candidate = candidate.AddDays(1);
            return
                CalendarUtils.WeekOfYear(candidate, calendarWeekStartDay)
                == CalendarUtils.WeekOfYear(date, calendarWeekStartDay)
                ? [candidate]
                : [];
        }
        if (freq == Recurrence.Monthly || byMonth)
            return EveryInSpan(new DateTime(date.Year, date.Month, 1, 0, 0, 0, date.Kind) + date.TimeOfDay, day, d =>
                d.Month == date.Month
            );
        if (freq == Recurrence.Yearly)
            return EveryInSpan(new DateTime(date.Year, 1, 1, 0, 0, 0, date.Kind) + date.TimeOfDay, day, d =>
                d.Year == date.Year
            );
        return [];
    }

    static List<DateTime> EveryInSpan(DateTime first, int day, Func<DateTime, bool> inSpan)
    {
        while ((int)first.DayOfWeek != day)
            first = first.AddDays(1);
        var days = new List<DateTime>();
        for (var candidate = first; inSpan(candidate); candidate = candidate.AddDays(CalendarUtils.DAYS_PER_WEEK))
            days.Add(candidate);
        return days;
    }
}
