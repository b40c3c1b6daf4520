/*
 * Expands recurrence patterns into dates and checks the calendar arithmetic in CalendarUtils. A
 * typical test builds a pattern from alternating keys and values, evaluates it with a zone offset
 * of 0, and compares the dates either with Utc, which gives device-local times, or with Text,
 * which turns results back into UTC. Both ways keep the expected values independent of the
 * machine's time zone. Tests of unbounded series mostly pass a fixed current time as well, because
 * their dates depend on it.
 */
using zr.data;
using zr.quest.recurrence;
using zr.quests.recurrence;
using zr.quests.recurrence.error;
using Duration = zr.quests.recurrence.Duration;

namespace zr.tests.expressions;

public class RecurrenceTests
{
    static RecurrencePattern Pattern(params object?[] parts) => new(Data.Obj(parts), new RecordingLogger());

    /// <summary>The device-local form of a wall-clock time at UTC, which is what a zone offset of 0 gives.</summary>
    static DateTime Utc(int year, int month, int day, int hour = 0, int minute = 0) =>
        new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// No current time is passed, which suits bounded rules: their dates do not depend on it.
    /// </summary>
    static IReadOnlyList<DateTime> Dates(RecurrencePattern pattern) => Recurrence.Evaluate(pattern, 0).Dates;

    [Fact]
    public void A_daily_rule_yields_one_date_a_day_and_counts_those_before_now()
    {
        var results = Recurrence.Evaluate(
            Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "count", 3L),
            0,
            new DateTime(2021, 1, 2, 12, 0, 0)
        );

        Assert.Equal([Utc(2021, 1, 1), Utc(2021, 1, 2), Utc(2021, 1, 3)], results.Dates);
        Assert.Equal(2, results.RecurrenceCount);
    }

    [Fact]
    public void A_weekly_rule_yields_its_weekdays_from_the_start_on()
    {
        // The start is a Wednesday. Monday 1 March lies in the same week but before the start, so
        // it is dropped and uses up none of the count of 5.
        var pattern = Pattern(
            "start",
            "2021/03/03 10:00:00",
            "freq",
            "WEEKLY",
            "count",
            5L,
            "byDay",
            Data.Arr("MO", "WE")
        );

        Assert.Equal(
            [
                Utc(2021, 3, 3, 10),
                Utc(2021, 3, 8, 10),
                Utc(2021, 3, 10, 10),
                Utc(2021, 3, 15, 10),
                Utc(2021, 3, 17, 10),
            ],
            Dates(pattern)
        );
    }

    [Fact]
    public void At_midnight_the_first_day_of_a_week_still_counts_to_the_week_before()
    {
        // Apart from the count, the rule differs from the one above just in its time of day. At
        // midnight no Monday comes out, in line with CalendarUtils.WeekOfYear, which still puts
        // 2024-01-08 00:00 in week 1 and 00:01 in week 2.
        var pattern = Pattern(
            "start",
            "2021/03/03 00:00:00",
            "freq",
            "WEEKLY",
            "count",
            3L,
            "byDay",
            Data.Arr("MO", "WE")
        );

        Assert.Equal([Utc(2021, 3, 3), Utc(2021, 3, 10), Utc(2021, 3, 17)], Dates(pattern));
    }

    /// <summary>
    /// A plain monthly or yearly step starts from the previous date, so a shortened day stays
    /// short: 31 January gives 28 February and then 28 March, not 31 March. With byDay the day is
    /// found anew in its period: "-1FR" is the last Friday of the month, and "1SU" in a yearly rule
    /// is the first Sunday of the year. A bySetPos of -1 picks the last of the month's weekdays,
    /// such as Wednesday 31 March 2021.
    /// </summary>
    [Theory]
    [InlineData(
        "MONTHLY",
        "2021/01/31 09:00:00",
        null,
        null,
        "2021-01-31 09:00, 2021-02-28 09:00, 2021-03-28 09:00, 2021-04-28 09:00"
    )]
    [InlineData(
        "MONTHLY",
        "2021/01/01 08:00:00",
        "-1FR",
        null,
        "2021-01-29 08:00, 2021-02-26 08:00, 2021-03-26 08:00, 2021-04-30 08:00"
    )]
    [InlineData(
        "MONTHLY",
        "2021/01/01 08:00:00",
        "MO TU WE TH FR",
        -1,
        "2021-01-29 08:00, 2021-02-26 08:00, 2021-03-31 08:00, 2021-04-30 08:00"
    )]
    [InlineData(
        "MONTHLY",
        "2021/01/01 08:00:00",
        "+2TU",
        null,
        "2021-01-12 08:00, 2021-02-09 08:00, 2021-03-09 08:00, 2021-04-13 08:00"
    )]
    [InlineData(
        "YEARLY",
        "2020/02/29 12:00:00",
        null,
        null,
        "2020-02-29 12:00, 2021-02-28 12:00, 2022-02-28 12:00, 2023-02-28 12:00"
    )]
    [InlineData(
        "YEARLY",
        "2021/01/01 00:00:00",
        "1SU",
        null,
        "2021-01-03 00:00, 2022-01-02 00:00, 2023-01-01 00:00, 2024-01-07 00:00"
    )]
    [InlineData(
        "HOURLY",
        "2021/01/01 22:00:00",
        null,
        null,
        "2021-01-01 22:00, 2021-01-01 23:00, 2021-01-02 00:00, 2021-01-02 01:00"
    )]
    public void Rules_step_from_period_to_period(string freq, string start, string? byDay, int? setPos, string expected)
    {
        var rule = Data.Obj("start", start, "freq", freq, "count", 4L);
        if (byDay is not null)
            rule["byDay"] = new DataList(byDay.Split(' '));
        if (setPos is { } position)
            rule["bySetPos"] = Data.Arr((long)position);

        Assert.Equal(expected, Text(Recurrence.Evaluate(new RecurrencePattern(rule), 0).Dates));
    }

    /// <summary>
    /// Evaluated dates are device-local, so they go back to UTC before formatting. The format
    /// leaves out seconds, so a difference there would not show.
    /// </summary>
    static string Text(IEnumerable<DateTime> dates) =>
        string.Join(
            ", ",
            dates.Select(date =>
                date.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)
            )
        );

    [Fact]
    public void By_rules_move_the_date_for_every_frequency()
    {
        var monthEnds = Pattern(
            "start",
            "2024/01/15 07:00:00",
            "freq",
            "MONTHLY",
            "count",
            3L,
            "byMonthDay",
            Data.Arr(-1L)
        );
        // byMonth limits a daily rule, so the days of January and February give nothing and use no
        // count. byHour multiplies it: 1 March alone yields 06:00 and 18:00, which fills the count
        // of 2.
        var dailyInMarch = Pattern(
            "start",
            "2021/01/01 00:00:00",
            "freq",
            "DAILY",
            "count",
            2L,
            "byMonth",
            Data.Arr(3L),
            "byHour",
            Data.Arr(6L, 18L)
        );
        var yearDays = Pattern(
            "start",
            "2024/01/01 00:00:00",
            "freq",
            "YEARLY",
            "count",
            2L,
            "byYearDay",
            Data.Arr(-1L)
        );
        // Week 2 runs from Monday 8 January in 2024 and from Monday 6 January in 2025, which puts
        // its Fridays on the 12th and the 10th.
        var weekTwo = Pattern(
            "start",
            "2024/01/02 12:00:00",
            "freq",
            "YEARLY",
            "count",
            2L,
            "byWeekNo",
            Data.Arr(2L),
            "byDay",
            Data.Arr("FR")
        );
        // A date must satisfy both byMonthDay and byDay. The 13th can match the plain "FR" but
        // never "-1FR", as a month's last Friday falls on the 22nd or later. Months without a
        // match use no count.
        var fridayThe13th = Pattern(
            "start",
            "2021/01/01 00:00:00",
            "freq",
            "MONTHLY",
            "count",
            2L,
            "byMonthDay",
            Data.Arr(13L),
            "byDay",
            Data.Arr("FR", "-1FR")
        );

        Assert.Equal("2024-01-31 07:00, 2024-02-28 07:00, 2024-03-31 07:00", Text(Dates(monthEnds)));
        Assert.Equal("2021-03-01 06:00, 2021-03-01 18:00", Text(Dates(dailyInMarch)));
        Assert.Equal("2024-12-31 00:00, 2025-12-31 00:00", Text(Dates(yearDays)));
        Assert.Equal("2024-01-12 12:00, 2025-01-10 12:00", Text(Dates(weekTwo)));
        Assert.Equal("2021-08-13 00:00, 2022-05-13 00:00", Text(Dates(fridayThe13th)));
    }

    /// <summary>
    /// A day counted from a month's end that the month is too short for does not exist in it: the 30th from the end
    /// is the 1st of a month of thirty days and of none shorter, and never a day of the month before.
    /// </summary>
    [Fact]
    public void A_month_day_from_the_end_that_a_short_month_lacks_gives_no_date_in_it()
    {
        // The day is the month's length minus 30 plus 1: 31 days give the 2nd and 30 days the 1st,
        // while February's 28 give -1 and so no date.
        var thirtiethFromTheEnd = Pattern(
            "start",
            "2021/01/01 09:00:00",
            "freq",
            "MONTHLY",
            "until",
            "2021/05/31 23:59:59",
            "byMonthDay",
            Data.Arr(-30L)
        );
        Assert.Equal(
            "2021-01-02 09:00, 2021-03-02 09:00, 2021-04-01 09:00, 2021-05-02 09:00",
            Text(Dates(thirtiethFromTheEnd))
        );
    }

    [Fact]
    public void An_unbounded_series_is_expanded_a_week_past_the_current_period()
    {
        // Now is day 999.5 of the series, so the current period is day 999. The dates run from
        // there through day 1006, seven days on, and the count covers days 0 to 999, which makes
        // 1000.
        var results = Recurrence.Evaluate(
            Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "count", -1L),
            0,
            new DateTime(2021, 1, 1).AddDays(999.5)
        );

        Assert.Equal(Enumerable.Range(999, 8).Select(day => Utc(2021, 1, 1).AddDays(day)), results.Dates);
        Assert.Equal(1000, results.RecurrenceCount);
        Assert.Equal(
            8,
            Recurrence.Evaluate(Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "count", -1L)).Dates.Count
        );
    }

    /// <summary>
    /// From 2001 to 2021 there are 7305 days. Hourly that is 175,320 steps plus the start, and
    /// seven days of 24 dates plus the first make 169. Fortnightly, 521 full steps reach 21
    /// December 2020. The week ahead is measured from that date and not from now, so 4 January is
    /// left out. In the last case a single step would pass the last year a DateTime can hold, so
    /// the start is the whole series.
    /// </summary>
    [Theory]
    [InlineData("HOURLY", 1L, 175_321, "2021-01-01 00:00", 169)]
    [InlineData("WEEKLY", 2L, 522, "2020-12-21 00:00", 1)]
    [InlineData("MONTHLY", 1L, 241, "2021-01-01 00:00", 1)]
    [InlineData("DAILY", 2_147_483_647L, 1, "2001-01-01 00:00", 1)]
    public void An_old_unbounded_series_starts_at_the_period_reached_now(
        string freq,
        long interval,
        int recurrences,
        string first,
        int count
    )
    {
        var results = Recurrence.Evaluate(
            Pattern("start", "2001/01/01 00:00:00", "freq", freq, "interval", interval, "count", -1L),
            0,
            new DateTime(2021, 1, 1, 0, 30, 0)
        );

        Assert.Equal(
            (recurrences, first, count),
            (results.RecurrenceCount, Text(results.Dates.Take(1)), results.Dates.Count)
        );
    }

    [Fact]
    public void Expansion_ends_after_a_thousand_empty_periods_or_at_a_zero_count()
    {
        // 30 February does not exist, so the count of 5 is never reached and a limit on empty
        // periods has to end the search.
        Assert.Empty(
            Dates(
                Pattern(
                    "start",
                    "2021/01/01 00:00:00",
                    "freq",
                    "MONTHLY",
                    "count",
                    5L,
                    "byMonthDay",
                    Data.Arr(30L),
                    "byMonth",
                    Data.Arr(2L)
                )
            )
        );
        Assert.Empty(Dates(Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "count", 0L)));
        // A count given as a string makes the pattern invalid. Evaluating such a pattern gives an
        // empty result and does not throw.
        Assert.Empty(Dates(Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "count", "3")));
        Assert.Equal(0, Recurrence.Evaluate(Pattern("freq", "DAILY")).RecurrenceCount);
    }

    /// <summary>Seconds over a century would fill the memory long before the series ends.</summary>
    [Fact]
    public void A_series_too_long_to_hold_stops_at_its_millionth_date_and_says_so()
    {
        var log = new RecordingLogger();
        // The evaluator is given no log of its own; its warning arrives through the log handed to
        // the pattern.
        var pattern = new RecurrencePattern(
            Data.Obj("start", "2000/01/01 00:00:00", "freq", "SECONDLY", "until", "2100/01/01 00:00:00"),
            log
        );

        var dates = Dates(pattern);

        Assert.Equal(RecurrenceEvaluator.maxOccurrences, dates.Count);
        // The start is the first date, so the millionth is 999,999 seconds later: 11 days, 13
        // hours, 46 minutes and 39 seconds.
        Assert.Equal(Utc(2000, 1, 12, 13, 46).AddSeconds(39), dates[^1]);
        Assert.Equal(["The recurrence rule has more than {0} occurrences; the later ones are left out."], log.Warnings);
    }

    [Fact]
    public void Until_is_inclusive_and_later_candidates_count_toward_count()
    {
        var untilOnly = Pattern("start", "2021/01/01 00:00:00", "freq", "DAILY", "until", "2021/01/03 00:00:00");
        // The third date, 2 January 00:00, meets both bounds: it equals until, which is inclusive,
        // and it completes the count of 3.
        var both = Pattern(
            "start",
            "2021/01/01 00:00:00",
            "freq",
            "DAILY",
            "until",
            "2021/01/02 00:00:00",
            "count",
            3L,
            "byHour",
            Data.Arr(0L, 12L)
        );

        Assert.Equal([Utc(2021, 1, 1), Utc(2021, 1, 2), Utc(2021, 1, 3)], Dates(untilOnly));
        Assert.Equal([Utc(2021, 1, 1), Utc(2021, 1, 1, 12), Utc(2021, 1, 2)], Dates(both));
        Assert.Equal(
            [Utc(2021, 1, 1), Utc(2021, 1, 3)],
            Dates(
                Pattern("start", "2021/01/01 00:00:00", "freq", "daily", "interval", 2L, "until", "2021/01/04 00:00:00")
            )
        );
    }

    [Fact]
    public void Rule_times_are_converted_from_the_rules_zone()
    {
        var pattern = Pattern("start", "2021/01/01 10:00:00", "freq", "DAILY", "count", 1L);
        var summer = Pattern("start", "2021/07/01 10:00:00", "freq", "DAILY", "count", 1L);

        // The offset is in minutes east of UTC, so 120 turns 10:00 into 08:00. A named zone
        // follows its daylight saving time: Berlin is one hour ahead in January and two in July.
        // With no zone the rule's time is taken as device-local.
        Assert.Equal([Utc(2021, 1, 1, 8)], Recurrence.Evaluate(pattern, 120).Dates);
        Assert.Equal([Utc(2021, 1, 1, 9)], Recurrence.Evaluate(pattern, "Europe/Berlin").Dates);
        Assert.Equal([Utc(2021, 7, 1, 8)], Recurrence.Evaluate(summer, "Europe/Berlin").Dates);
        Assert.Equal([new DateTime(2021, 1, 1, 10, 0, 0, DateTimeKind.Local)], Recurrence.Evaluate(pattern).Dates);
    }

    [Fact]
    public void One_evaluator_keeps_the_last_week_start_it_was_given()
    {
        // The week start is state of the evaluator: SU sets it to 0, and the next rule, whose "XY"
        // names no day, leaves it there. A new evaluator starts at 1, Monday. Results from a
        // shared instance can therefore depend on the order of calls.
        var evaluator = new RecurrenceEvaluator();
        var sundays = Pattern("start", "2021/03/03 10:00:00", "freq", "WEEKLY", "count", 1L, "wkst", "SU");
        var plain = Pattern("start", "2021/03/03 10:00:00", "freq", "WEEKLY", "count", 1L, "wkst", "XY");

        evaluator.Evaluate(sundays, 0);
        evaluator.Evaluate(plain, 0);

        Assert.Equal(0, evaluator.calendarWeekStartDay);
        Assert.Equal(1, new RecurrenceEvaluator().calendarWeekStartDay);
    }

    [Fact]
    public void A_window_holds_both_its_ends()
    {
        var start = new DateTime(2021, 1, 1, 10, 0, 0);
        var duration = new Duration("1:30:00");
        DateTime[] dates = [start.AddDays(-1), start];

        // The window runs from a date to that date plus the duration, both ends included, so 90
        // minutes after is in and one millisecond more is out. A null duration shrinks the window
        // to the instant itself.
        Assert.True(Recurrence.InRecurrence(start.AddMinutes(90), dates, duration, out var found));
        Assert.Equal(start, found);
        Assert.False(Recurrence.InRecurrence(start.AddMinutes(90).AddMilliseconds(1), dates, duration, out _));
        Assert.True(Recurrence.InRecurrence(start, dates, null, out _));
        Assert.False(Recurrence.InRecurrence(start.AddTicks(1), dates, null, out _));
        // Taken from the year down, 31 January 2021 becomes 31 January 2022, then 28 February
        // because the month is shorter, then 1 March; the time fields give 13:04:05.
        Assert.Equal(
            new DateTime(2022, 3, 1, 13, 4, 5),
            Recurrence.AddDuration(new DateTime(2021, 1, 31, 12, 0, 0), new Duration("1:1:1:1:4:5"))
        );
    }
}

public class CalendarUtilsTests
{
    /// <summary>
    /// A negative day is the year's length plus 1 plus the value: 365 + 1 - 1 = 365, and 366 + 1 -
    /// 366 = 1. A positive one comes back as given, even 366 in a year of 365 days.
    /// </summary>
    [Theory]
    [InlineData(2021, -1, 365)]
    [InlineData(2024, -1, 366)]
    [InlineData(2024, -366, 1)]
    [InlineData(2021, 366, 366)]
    public void A_negative_year_day_counts_from_the_years_end(int year, int value, int expected) =>
        Assert.Equal(expected, CalendarUtils.GetAbsYearDay(new DateTime(year, 6, 1), value));

    [Fact]
    public void Month_days_and_week_numbers_count_from_their_end_too() =>
        Assert.Equal(
            (28, 28, 31, 53, 1, 7),
            (
                CalendarUtils.GetAbsMonthDay(new DateTime(2021, 2, 10), -1),
                CalendarUtils.GetAbsMonthDay(new DateTime(2024, 2, 10), -1),
                CalendarUtils.GetAbsMonthDay(new DateTime(2024, 3, 10), -1),
                CalendarUtils.GetAbsWeekNo(DateTime.MinValue, -1, 0),
                CalendarUtils.GetAbsWeekNo(DateTime.MinValue, -53, 0),
                CalendarUtils.GetAbsWeekNo(DateTime.MinValue, 7, 0)
            )
        );

    /// <summary>
    /// 367, -32 and 54 lie one step outside what a year, a month or a week count can hold. Zero is
    /// refused because counting starts at 1, or at -1 from the end.
    /// </summary>
    [Theory]
    [InlineData("year", 0, "Year day 0 is an invalid argument")]
    [InlineData("year", 367, "Year day 367 is an invalid argument")]
    [InlineData("month", -32, "Month day -32 is an invalid argument")]
    [InlineData("week", 54, "Week Number 54 is an invalid argument")]
    [InlineData("week", 0, "Week Number 0 is an invalid argument")]
    public void A_value_out_of_range_raises_a_date_time_error(string kind, int value, string message)
    {
        var date = new DateTime(2021, 1, 1);
        Action call = kind switch
        {
            "year" => () => CalendarUtils.GetAbsYearDay(date, value),
            "month" => () => CalendarUtils.GetAbsMonthDay(date, value),
            _ => () => CalendarUtils.GetAbsWeekNo(date, value, 1),
        };

        Assert.Equal(message, Assert.Throws<DateTimeError>(call).Message);
    }

    /// <summary>
    /// The number is the time since the first week's start, divided by seven days and rounded up.
    /// For 15 June 2021 with Sunday weeks, the start is 27 December 2020; 170.5 days divided by 7
    /// is 24.4, hence week 25. Exactly on a week's start nothing has been added yet, so midnight
    /// still gives the lower number. 30 December 2024 is in week 1 because its week contains the
    /// next New Year.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01 00:00", 1, 0)]
    [InlineData("2024-01-01 00:01", 1, 1)]
    [InlineData("2024-01-06 12:00", 1, 1)]
    [InlineData("2024-01-08 00:00", 1, 1)]
    [InlineData("2024-01-08 00:01", 1, 2)]
    [InlineData("2024-12-30 12:00", 1, 1)]
    [InlineData("2024-12-29 12:00", 3, 53)]
    [InlineData("2021-01-01 12:00", 0, 1)]
    [InlineData("2021-06-15 12:00", 0, 25)]
    public void Weeks_are_counted_from_the_week_start_on_or_before_new_year(string date, int wkst, int expected) =>
        Assert.Equal(
            expected,
            CalendarUtils.WeekOfYear(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture), wkst)
        );

    [Fact]
    public void Moving_a_date_keeps_its_time_of_day()
    {
        var date = new DateTime(2024, 1, 10, 15, 45, 0);

        Assert.Equal(new DateTime(2024, 2, 1, 15, 45, 0), CalendarUtils.SetYearDay(date, 32));
        // 10 January 2024 is the Wednesday of week 2, so week 4 moves it two weeks on to the 24th
        // and keeps the weekday.
        Assert.Equal(new DateTime(2024, 1, 24, 15, 45, 0), CalendarUtils.SetWeekNo(date, 4, 1));
        // Kind is compared directly because DateTime equality ignores it.
        Assert.Equal(
            DateTimeKind.Unspecified,
            CalendarUtils.CopyDate(DateTime.SpecifyKind(date, DateTimeKind.Utc)).Kind
        );
    }

    [Fact]
    public void Epoch_milliseconds_divide_toward_zero()
    {
        // A millisecond has 10,000 ticks. Half a millisecond before the epoch gives 0, where
        // rounding down would give -1.
        Assert.Equal(0, CalendarUtils.EpochMilliseconds(DateTime.UnixEpoch.AddTicks(9_000)));
        Assert.Equal(0, CalendarUtils.EpochMilliseconds(DateTime.UnixEpoch.AddTicks(-5_000)));
        Assert.Equal(-1, CalendarUtils.EpochMilliseconds(DateTime.UnixEpoch.AddTicks(-10_000)));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(90).ToLocalTime(), CalendarUtils.DateTimeFromUnixTimestamp(90_000));
        Assert.True(
            CalendarUtils.isLeapYear(2000) && !CalendarUtils.isLeapYear(1900) && CalendarUtils.isLeapYear(2024)
        );
    }

    [Fact]
    public void A_date_time_error_carries_the_last_exception_among_its_arguments()
    {
        var cause = new InvalidOperationException("cause");

        // The search takes the last exception, so "first" ends up in the message only. Without an
        // exception among the arguments InnerException stays null.
        Assert.Same(cause, new DateTimeError("{0} and {1}", new Exception("first"), cause).InnerException);
        Assert.Null(new DateTimeError("{0}", 1).InnerException);
        Assert.Equal(("Error with code.", 7), (new DateTimeError(7).Message, new DateTimeError(7).Code));
        Assert.Equal("DateTime Error", new DateTimeError().Message);
    }
}
