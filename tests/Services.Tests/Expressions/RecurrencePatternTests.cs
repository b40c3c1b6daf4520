/*
 * Checks how RecurrencePattern reads a rule dictionary, and how Duration and WeekDay read their
 * text forms. A rule test takes the valid weekly rule from Rule, changes or adds parts, and passes
 * it to Pattern, which hands the constructor the test's recording log. The outcome is read from
 * the pattern's properties and from Warnings, so the pattern has to be built before Warnings is
 * read. Duration and WeekDay are built directly and need no log.
 */
using System.Globalization;
using zr.data;
using zr.quest.recurrence;
using zr.quests.recurrence.error;
using Duration = zr.quests.recurrence.Duration;

namespace zr.tests.expressions;

public class RecurrencePatternTests
{
    readonly RecordingLogger log = new();

    RecurrencePattern Pattern(DataMap? rule) => new(rule, log);

    /// <summary>
    /// Keys and values alternate, so extras must come in pairs. The base rule is valid by itself;
    /// tests that change one of its parts set or remove the key afterwards.
    /// </summary>
    static DataMap Rule(params object?[] extra) =>
        Data.Obj(["start", "2021/03/01 10:00:00", "freq", "weekly", "count", 4L, .. extra]);

    /// <summary>
    /// Fills the arguments into the message templates at the moment of reading. The invariant
    /// culture keeps the text the same on machines with other number formats.
    /// </summary>
    IEnumerable<string> Warnings =>
        log.Records.Select(r => string.Format(CultureInfo.InvariantCulture, r.Message, r.Args));

    [Fact]
    public void A_rule_reads_its_parts()
    {
        var pattern = Pattern(
            Rule("interval", 2.7, "duration", "1:30:00", "wkst", "SU", "until", "2021/04/01 00:00:00")
        );

        Assert.True(pattern.Valid);
        // The fraction of the interval is cut off, 2.7 becoming 2, and the lower-case freq comes
        // back in upper case. Giving both count and until is allowed.
        Assert.Equal(
            (new DateTime(2021, 3, 1, 10, 0, 0), new DateTime(2021, 4, 1), "WEEKLY", 2, 4, false, "SU"),
            (
                pattern.Start,
                pattern.Until,
                pattern.Freq,
                pattern.Interval,
                pattern.Count,
                pattern.Infinite,
                pattern.WeekStartDay
            )
        );
        Assert.Equal(
            (1, 30, "1:30:00"),
            (pattern.Duration!.Hour, pattern.Duration.Minute, pattern.Duration.ToString())
        );
        Assert.Empty(log.Records);
    }

    [Fact]
    public void Missing_parts_keep_their_defaults()
    {
        var pattern = Pattern(Rule());

        // An interval of -1 and an until of DateTime.MinValue stand for parts not given, so code
        // that reads them must test for these values and not for null.
        Assert.Equal(
            (-1, DateTime.MinValue, null, null),
            (pattern.Interval, pattern.Until, pattern.WeekStartDay, pattern.Duration)
        );
    }

    [Fact]
    public void A_count_of_minus_one_is_an_unbounded_series()
    {
        var rule = Rule();
        // A count of -1 is read as no limit: Infinite is set, Count becomes int.MaxValue, and the
        // -1 itself is not kept.
        rule["count"] = -1L;
        var pattern = Pattern(rule);

        Assert.Equal((true, true, int.MaxValue), (pattern.Valid, pattern.Infinite, pattern.Count));
    }

    [Theory]
    [InlineData(null, "Invalid argument: Pattern is null.")]
    [InlineData(
        "freq",
        "Invalid argument: A recurrence rule MUST contain a 'freq' rule part. And 'freq' must be String"
    )]
    [InlineData(
        "start",
        "Invalid argument: A recurrence rule MUST contain a 'start' rule part. And 'start' must be String."
    )]
    [InlineData("count", "Invalid argument: A recurrence rule MUST contain either a 'count' or 'until' rule part.")]
    public void A_rule_without_a_required_part_is_invalid(string? missing, string message)
    {
        var rule = missing is null ? null : Rule();
        rule?.Remove(missing!);

        Assert.False(Pattern(rule).Valid);
        Assert.Equal([message], Warnings);
    }

    /// <summary>
    /// Values of the wrong type are not converted: the string "4" is no count, and a single "MO" is
    /// not wrapped into a list. A count of -2 has the right type but sets no bound, so it gets the
    /// same message as a rule without one. The freq is put in upper case before it is looked up, as
    /// its message shows.
    /// </summary>
    [Theory]
    [InlineData("count", "4", "Invalid argument: 'count' MUST be an int.")]
    [InlineData(
        "count",
        -2L,
        "Invalid argument: A recurrence rule MUST contain either a 'count' or 'until' rule part."
    )]
    [InlineData(
        "start",
        2021L,
        "Invalid argument: A recurrence rule MUST contain a 'start' rule part. And 'start' must be String."
    )]
    [InlineData("until", 5L, "Invalid argument: 'until' MUST be a String.")]
    [InlineData("wkst", 1L, "Invalid argument: 'wkst' MUST be a String.")]
    [InlineData("duration", 60L, "Invalid argument: 'duration' MUST be a String.")]
    [InlineData("byDay", "MO", "Invalid argument: 'by' rules MUST be defined as an Array.")]
    [InlineData("bySetPos", 1L, "Invalid argument: 'by' rules MUST be defined as an Array.")]
    [InlineData("interval", "2", "Invalid argument: 'interval' MUST be an int.")]
    [InlineData("freq", "fortnightly", "Invalid FREQ rule part 'FORTNIGHTLY' in recurrence rule")]
    [InlineData(
        "freq",
        7L,
        "Invalid argument: A recurrence rule MUST contain a 'freq' rule part. And 'freq' must be String"
    )]
    [InlineData(
        "start",
        "1 March 2021",
        "Invalid argument: Date string 1 March 2021 is not formated correctly. Format MUST match 'yyyy/mm/dd hh:mm:ss'"
    )]
    public void A_part_of_the_wrong_kind_makes_the_rule_invalid(string key, object value, string message)
    {
        var rule = Rule();
        rule[key] = value;

        Assert.False(Pattern(rule).Valid);
        Assert.Equal([message], Warnings);
    }

    [Fact]
    public void A_by_rule_given_as_a_dictionary_is_not_a_list() =>
        Assert.False(Pattern(Rule("byMonth", Data.Obj("a", 1L))).Valid);

    [Fact]
    public void An_unreadable_until_that_was_the_only_bound_leaves_no_bound()
    {
        // An until that cannot be read is treated as not given. With count removed too, no bound
        // is left, so the date message is followed by the one about the bound.
        var rule = Rule("until", "soon");
        rule.Remove("count");

        Assert.False(Pattern(rule).Valid);
        Assert.Equal(
            [
                "Invalid argument: Date string soon is not formated correctly. Format MUST match 'yyyy/mm/dd hh:mm:ss'",
                "Invalid argument: A recurrence rule MUST contain either a 'count' or 'until' rule part.",
            ],
            Warnings
        );
    }

    [Fact]
    public void List_entries_out_of_range_are_dropped_one_by_one()
    {
        // Entries are judged singly: month 3 stays while 0 and 13 go. 2.9 is cut to 2, but the
        // string "5" is refused although it reads as a number. -1 is a valid month day or week
        // number, counted from the end, and not a valid hour.
        var pattern = Pattern(
            Rule(
                "byMonth",
                Data.Arr(0L, 3L, 13L),
                "byMonthDay",
                Data.Arr(-1L, 31L),
                "byWeekNo",
                Data.Arr(0L, -1L),
                "byHour",
                Data.Arr(23, -1L, "5"),
                "bySetPos",
                Data.Arr(-366L, 367L, 2.9),
                "byDay",
                Data.Arr("MO", "+2TU", "-1FR", "mo", "XX", 3L, "aFR")
            )
        );

        Assert.True(pattern.Valid);
        Assert.Equal([3], pattern.ByMonth);
        Assert.Equal([-1, 31], pattern.ByMonthDay);
        Assert.Equal([-1], pattern.ByWeekNo);
        Assert.Equal([23], pattern.ByHour);
        Assert.Equal([-366, 2], pattern.BySetPos);
        // An ordinal of 0 means that none was written; "+2TU" gives 2 and "-1FR" gives -1.
        Assert.Equal([("MO", 0), ("TU", 2), ("FR", -1)], pattern.ByDay.Select(d => (d.GetDay(), d.GetOffset())));
        // The messages follow the order in which the parser reads the lists, byDay first and
        // byHour last, and not the order of the parts in the rule.
        Assert.Equal(
            [
                "Illegal argument: 'mo' is not a valid week day.",
                "Illegal argument: 'XX' is not a valid week day.",
                "Illegal argument: '3' is not a valid week day.",
                "Illegal argument: 'aFR' is not a valid week day.",
                "Illegal argument: '0' is not a valid value in byWeekNo List.",
                "Illegal argument: '367' is not a valid value in bySetPos List.",
                "Illegal argument: '0' is not a valid value in byMonth List.",
                "Illegal argument: '13' is not a valid value in byMonth List.",
                "Illegal argument: '-1' is not a valid value in byHour List.",
                "Illegal argument: '5' is not a valid value in byHour List.",
            ],
            Warnings
        );
    }

    [Fact]
    public void A_week_start_that_names_no_day_is_reported_and_kept()
    {
        // A wkst of the wrong type makes the rule invalid, but a string that names no day costs
        // just a warning, and its text stays in WeekStartDay.
        var pattern = Pattern(Rule("wkst", "XY"));

        Assert.Equal((true, "XY"), (pattern.Valid, pattern.WeekStartDay));
        Assert.Equal(["Illegal argument: 'XY' is not a valid week start day."], Warnings);
    }

    /// <summary>
    /// Fields are lined up from the right: "2" is two seconds, "1:30:00" begins at the hour and
    /// "1:0:0:0" at the day. Signs and spaces are accepted, and ToString returns the text
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("1:30:00", 0, 0, 0, 1, 30, 0)]
    [InlineData("2", 0, 0, 0, 0, 0, 2)]
    [InlineData("1:0:0:0", 0, 0, 1, 0, 0, 0)]
    [InlineData("1:2:3:4:5:6", 1, 2, 3, 4, 5, 6)]
    [InlineData(" -1 : +5", 0, 0, 0, 0, -1, 5)]
    public void A_duration_fills_its_last_fields(string text, int y, int mo, int d, int h, int mi, int s)
    {
        var duration = new Duration(text);

        Assert.Equal(
            (y, mo, d, h, mi, s, text),
            (
                duration.Year,
                duration.Month,
                duration.Day,
                duration.Hour,
                duration.Minute,
                duration.Second,
                duration.ToString()
            )
        );
    }

    /// <summary>
    /// Reading is all or nothing: in "1:x" the good first field is not kept. No exception is
    /// thrown, so a caller sees zeros and a null text.
    /// </summary>
    [Theory]
    [InlineData("1:2:3:4:5:6:7")]
    [InlineData("1:x")]
    [InlineData("1::2")]
    [InlineData("")]
    public void A_duration_that_does_not_read_is_empty(string text)
    {
        var duration = new Duration(text);

        Assert.Equal(
            (0, 0, 0, 0, 0, 0, null),
            (
                duration.Year,
                duration.Month,
                duration.Day,
                duration.Hour,
                duration.Minute,
                duration.Second,
                duration.ToString()
            )
        );
    }

    [Fact]
    public void Weekdays_read_their_ordinal_and_know_their_numbers()
    {
        // Equality covers both day and ordinal, so plain MO, whose ordinal is 0, differs from 1MO.
        Assert.Equal(new WeekDay("MO", -3), new WeekDay("-3MO"));
        Assert.NotEqual(WeekDay.MO, new WeekDay("1MO"));
        // Days are numbered from Sunday as 0 to Saturday as 6. The ordinal plays no part: +2MO
        // gives 1.
        Assert.Equal(
            (5, 1, 0),
            (
                WeekDay.GetCalendarDay("Friday"),
                WeekDay.GetCalendarDay(new WeekDay("+2MO")),
                WeekDay.GetCalendarDay(WeekDay.SU)
            )
        );
        // A number past 6 gives null, whereas an unknown code or name throws.
        Assert.Equal((WeekDay.SA, null), (WeekDay.GetDay(6), WeekDay.GetDay(7)));
        Assert.Equal(WeekDay.TH, WeekDay.getWeekDay(new DateTime(1970, 1, 1)));
        Assert.Equal(
            "Day XX is an invalid argument",
            Assert.Throws<ArgumentException>(() => new WeekDay("XX")).Message
        );
        Assert.Equal(
            "wrong weekdayName Funday",
            Assert.Throws<DateTimeError>(() => WeekDay.GetCalendarDay("Funday")).Message
        );
    }
}
