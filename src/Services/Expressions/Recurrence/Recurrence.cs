using Duration = zr.quests.recurrence.Duration;

namespace zr.quest.recurrence;

/// <summary>
/// The entry of the quest engine to recurrence: expansion, and whether a moment lies inside an occurrence's window.
/// Each call here expands with a fresh week start; an owner that wants the week start of one pattern to carry over to
/// the next keeps one <see cref="RecurrenceEvaluator"/>.
/// </summary>
public static class Recurrence
{
    public const string Secondly = "SECONDLY";
    public const string Minutely = "MINUTELY";
    public const string Hourly = "HOURLY";
    public const string Daily = "DAILY";
    public const string Weekly = "WEEKLY";
    public const string Monthly = "MONTHLY";
    public const string Yearly = "YEARLY";

    internal static readonly string[] Frequencies = [Secondly, Minutely, Hourly, Daily, Weekly, Monthly, Yearly];

    public static RecurrenceEvaluator.Results Evaluate(RecurrencePattern pattern) =>
        new RecurrenceEvaluator().Evaluate(pattern);

    public static RecurrenceEvaluator.Results Evaluate(
        RecurrencePattern pattern,
        string timezone,
        DateTime? currDate = null
    ) => new RecurrenceEvaluator().Evaluate(pattern, timezone, currDate);

    public static RecurrenceEvaluator.Results Evaluate(
        RecurrencePattern pattern,
        int timezoneOffsetMinutes,
        DateTime? currDate = null
    ) => new RecurrenceEvaluator().Evaluate(pattern, timezoneOffsetMinutes, currDate);

    /// <summary>Finds the first window, start to start plus duration (both ends included), that holds the date.</summary>
    public static bool InRecurrence(
        DateTime date,
        IEnumerable<DateTime> dates,
        Duration? duration,
        out DateTime recurrenceStart
    )
    {
        foreach (var start in dates)
        {
            if (start <= date && date <= AddDuration(start, duration))
            {
                recurrenceStart = start;
                return true;
            }
        }
        recurrenceStart = default;
        return false;
    }

    public static DateTime AddDuration(DateTime start, Duration? duration) =>
        duration is null
            ? start
            : start
                .AddYears(duration.Year)
                .AddMonths(duration.Month)
                .AddDays(duration.Day)
                .AddHours(duration.Hour)
                .AddMinutes(duration.Minute)
                .AddSeconds(duration.Second);
}
