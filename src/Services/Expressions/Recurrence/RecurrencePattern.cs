/*
 * Turns a loosely typed dictionary into the typed rule fields that RecurrenceEvaluator reads. The
 * constructor runs ValidatePattern first, and ParsePattern only when that finds no problem,
 * because the casts in parsing rely on the type checks. Fatal problems go through Warn, which
 * clears Valid, while a bad list entry or week start is only logged. Parsing carries on after a
 * fatal problem, so an invalid pattern can hold partly filled fields, and a reader must test Valid
 * before using them.
 */
using System.Collections;
using System.Globalization;
using Quillon.CommonSdk.Data;
using Duration = zr.quests.recurrence.Duration;

namespace zr.quest.recurrence;

/// <summary>
/// A recurrence rule read from its dictionary. Bad input never throws: each problem is logged once, and either drops
/// the one list entry or leaves the pattern invalid, which expands to nothing.
/// </summary>
public sealed class RecurrencePattern
{
    static readonly Logger ClassLogger = LoggerFactory.GetLogger<RecurrencePattern>();

    /// <summary>
    /// Single-letter parts accept one or two digits, so 2024/3/5 7:05 and 2024/03/05 07:05 read
    /// alike; a date without a time means midnight.
    /// </summary>
    static readonly string[] DateFormats =
    [
        "yyyy/M/d H:m:s",
        "yyyy/M/d H:m",
        "yyyy/M/d",
        "yyyy-M-d H:m:s",
        "yyyy-M-d'T'H:m:s",
    ];

    const string CountOrUntil =
        "Invalid argument: A recurrence rule MUST contain either a 'count' or 'until' rule part.";

    static readonly string[] ByKeys =
    [
        "byDay",
        "byHour",
        "byMinute",
        "bySecond",
        "byMonth",
        "byMonthDay",
        "byWeekNo",
        "byYearDay",
        "bySetPos",
    ];

    readonly Logger logger;

    public RecurrencePattern(IDictionary<string, object?>? pattern, Logger? logger = null)
    {
        this.logger = logger ?? ClassLogger;
        if (ValidatePattern(pattern) is { } problem)
            Warn(problem.Format, problem.Args);
        else
            ParsePattern(pattern!);
    }

    public bool Valid { get; private set; }
    public DateTime Start { get; private set; } = DateTime.MinValue;
    /// <summary>
    /// DateTime.MinValue stands for no end date, and the evaluator tests for exactly that value.
    /// </summary>
    public DateTime Until { get; private set; } = DateTime.MinValue;
    public string Freq { get; private set; } = "";
    public string? WeekStartDay { get; private set; }
    /// <summary>
    /// Stays -1 when the key is absent; the evaluator steps by 1 for anything below 1.
    /// </summary>
    public int Interval { get; private set; } = -1;
    /// <summary>
    /// Stays -1 when the key is absent, which the evaluator takes as no count limit; 0 is valid and
    /// yields no dates.
    /// </summary>
    public int Count { get; private set; } = -1;
    public bool Infinite { get; private set; }
    public Duration? Duration { get; private set; }
    public List<WeekDay> ByDay { get; } = [];
    public List<int> ByMonth { get; } = [];
    public List<int> ByHour { get; } = [];
    public List<int> ByMinute { get; } = [];
    public List<int> BySecond { get; } = [];
    public List<int> BySetPos { get; } = [];
    public List<int> ByWeekNo { get; } = [];
    public List<int> ByMonthDay { get; } = [];
    public List<int> ByYearDay { get; } = [];

    /// <summary>Reports a problem met while the pattern is expanded; the pattern stays valid.</summary>
    internal void Report(string message, params object?[] args) => logger.Warn(message, args);

    /// <summary>
    /// Unlike Report, this makes the pattern invalid, so use it only for problems that must stop
    /// the expansion.
    /// </summary>
    void Warn(string message, params object?[] args)
    {
        logger.Warn(message, args);
        Valid = false;
    }

    /// <summary>
    /// Arrays pass too, since they implement IList; a dictionary type that is also an IList is
    /// refused.
    /// </summary>
    static bool IsList(object? value) => value is IList and not IDictionary<string, object?>;

    /// <summary>
    /// Returns the first problem found, or null when parsing may go ahead. It checks presence,
    /// types and the frequency name only; date texts and number ranges are left to ParsePattern.
    /// </summary>
    static (string Format, object?[] Args)? ValidatePattern(IDictionary<string, object?>? pattern)
    {
        if (pattern is null)
            return ("Invalid argument: Pattern is null.", []);
        bool Has(string key) => pattern.ContainsKey(key);
        object? Value(string key) => pattern.TryGetValue(key, out var value) ? value : null;
        if (Value("start") is not string)
            return (
                "Invalid argument: A recurrence rule MUST contain a 'start' rule part. And 'start' must be String.",
                []
            );
        if (!Has("until") && !Has("count"))
            return (CountOrUntil, []);
        // An optional key may be missing but not present with null: null is no string, so it is
        // refused here, and ParsePattern can cast without a null check.
        if (Has("until") && Value("until") is not string)
            return ("Invalid argument: 'until' MUST be a String.", []);
        if (Has("count") && !Tree.IsNumber(Value("count")))
            return ("Invalid argument: 'count' MUST be an int.", []);
        if (Has("wkst") && Value("wkst") is not string)
            return ("Invalid argument: 'wkst' MUST be a String.", []);
        if (Has("duration") && Value("duration") is not string)
            return ("Invalid argument: 'duration' MUST be a String.", []);
        if (ByKeys.Any(key => Has(key) && !IsList(Value(key))))
            return ("Invalid argument: 'by' rules MUST be defined as an Array.", []);
        if (Has("interval") && !Tree.IsNumber(Value("interval")))
            return ("Invalid argument: 'interval' MUST be an int.", []);
        if (Value("freq") is not string freq)
            return (
                "Invalid argument: A recurrence rule MUST contain a 'freq' rule part. And 'freq' must be String",
                []
            );
        var upper = freq.ToUpperInvariant();
        if (Array.IndexOf(Recurrence.Frequencies, upper) < 0)
            return ("Invalid FREQ rule part '{0}' in recurrence rule", [upper]);
        return null;
    }

    void ParsePattern(IDictionary<string, object?> pattern)
    {
        // Must come before the first ParseDate, since any later Warn has to be able to clear it.
        Valid = true;
        Start = ParseDate((string)pattern["start"]!);
        if (pattern.TryGetValue("until", out var until))
            Until = ParseDate((string)until!);
        if (pattern.TryGetValue("interval", out var interval))
            Interval = ToInt(interval);
        if (pattern.TryGetValue("count", out var count))
        {
            Count = ToInt(count);
            // A count of -1 asks for an endless series. The maximum value replaces it so that the
            // closing check below accepts the pattern without an until date, and the evaluator
            // bounds the series by days instead.
            if (Count == -1)
                (Infinite, Count) = (true, int.MaxValue);
        }
        Freq = ((string)pattern["freq"]!).ToUpperInvariant();
        if (pattern.TryGetValue("wkst", out var wkst))
        {
            WeekStartDay = (string)wkst!;
            // An unknown code is kept but only logged; the evaluator then leaves its current week
            // start unchanged.
            if (!AllDays.Any(day => day.GetDay() == WeekStartDay))
                logger.Warn("Illegal argument: '{0}' is not a valid week start day.", WeekStartDay);
        }
        if (pattern.TryGetValue("duration", out var duration))
            Duration = new Duration((string)duration!);
        if (pattern.TryGetValue("byDay", out var byDay))
            foreach (var entry in (IList)byDay!)
                if (ParseWeekDay(entry) is { } day)
                    ByDay.Add(day);
                else
                    logger.Warn("Illegal argument: '{0}' is not a valid week day.", entry);

        // Signed rules also accept negatives that count from the end: byMonthDay takes -31 to -1
        // and 1 to 31, but drops 0 and 32.
        ParseNumbers(pattern, "byWeekNo", ByWeekNo, 1, 53, signed: true);
        ParseNumbers(pattern, "byYearDay", ByYearDay, 1, 366, signed: true);
        ParseNumbers(pattern, "byMonthDay", ByMonthDay, 1, 31, signed: true);
        ParseNumbers(pattern, "bySetPos", BySetPos, 1, 366, signed: true);
        ParseNumbers(pattern, "byMonth", ByMonth, 1, 12, signed: false);
        ParseNumbers(pattern, "byHour", ByHour, 0, 23, signed: false);
        ParseNumbers(pattern, "byMinute", ByMinute, 0, 59, signed: false);
        ParseNumbers(pattern, "bySecond", BySecond, 0, 59, signed: false);

        // Presence of a key was checked earlier, but its value may still set no bound: a count of
        // -2 without until ends here as invalid.
        if (Until == DateTime.MinValue && Count < 0)
            Warn(CountOrUntil);
    }

    static readonly WeekDay[] AllDays =
    [
        WeekDay.SU,
        WeekDay.MO,
        WeekDay.TU,
        WeekDay.WE,
        WeekDay.TH,
        WeekDay.FR,
        WeekDay.SA,
    ];

    /// <summary>
    /// Returns DateTime.MinValue on failure, after Warn has made the pattern invalid. The result
    /// carries no zone; the evaluator's converter applies one after expansion.
    /// </summary>
    DateTime ParseDate(string text)
    {
        if (DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        Warn(
            "Invalid argument: Date string {0} is not formated correctly. Format MUST match 'yyyy/mm/dd hh:mm:ss'",
            text
        );
        return DateTime.MinValue;
    }

    /// <summary>
    /// Turns the parse failures of the WeekDay constructor into null, so one bad entry costs only
    /// itself; other exception types pass through.
    /// </summary>
    static WeekDay? ParseWeekDay(object? entry)
    {
        if (entry is not string text)
            return null;
        try
        {
            return new WeekDay(text);
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps order and duplicates, which matter because the evaluator applies byMonth and byWeekNo
    /// values one after another. If every entry is dropped the list stays empty, and the evaluator
    /// then acts as if the rule were absent.
    /// </summary>
    void ParseNumbers(IDictionary<string, object?> pattern, string key, List<int> into, int low, int high, bool signed)
    {
        if (!pattern.TryGetValue(key, out var list))
            return;
        foreach (var entry in (IList)list!)
        {
            var value = Tree.IsNumber(entry) ? ToInt(entry) : (int?)null;
            // Widened to long because Math.Abs throws for the smallest int, which ToInt can
            // return: -3000000000 is clamped to -2147483648, has magnitude 2147483648 and is
            // dropped as too large.
            long? magnitude = value is { } v ? (signed ? Math.Abs((long)v) : v) : null;
            if (magnitude is { } m && m >= low && m <= high)
                into.Add(value!.Value);
            else
                logger.Warn("Illegal argument: '{0}' is not a valid value in {1} List.", entry, key);
        }
    }

    // Fractions are cut toward zero; values beyond the 32-bit range stay out of every rule's range.
    static int ToInt(object? number) =>
        (int)
            Math.Clamp(
                Math.Truncate(Convert.ToDouble(number, CultureInfo.InvariantCulture)),
                int.MinValue,
                int.MaxValue
            );
}
