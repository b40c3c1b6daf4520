/*
 * Reads one set of call-rate limits from a map and rejects it unless each required number is above
 * zero. Number turns an absent or unreadable value into 0, so validateConfig needs a single test
 * for missing, malformed and non-positive values.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.async;

/// <summary>One set of limits; the durations are milliseconds.</summary>
public sealed class AntiDDoSDynamicFilterConfig(DataMap? entry) : DynamicFilterConfig(entry)
{
    public const string MAX_COUNT_PARAM_NAME = "maxCount";
    public const string PERIOD_DURATION_PARAM_NAME = "period";
    public const string PENALTY_DURATION_PARAM_NAME = "penalty";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly string[] REQUIRED_PARAMS =
    [
        MAX_COUNT_PARAM_NAME,
        PERIOD_DURATION_PARAM_NAME,
        PENALTY_DURATION_PARAM_NAME,
    ];

    public long maxCountPerPeriod { get; } = Number(entry, MAX_COUNT_PARAM_NAME);
    public long period { get; } = Number(entry, PERIOD_DURATION_PARAM_NAME);
    public long penaltyDuration { get; } = Number(entry, PENALTY_DURATION_PARAM_NAME);

    /// <summary>
    /// Builds a map with the keys that the constructor reads, but checks nothing: Entry(0, 1000,
    /// 5000) returns normally, and validateConfig rejects its maxCount.
    /// </summary>
    public static DataMap Entry(int maxCount, int period, int penalty) =>
        new()
        {
            [MAX_COUNT_PARAM_NAME] = maxCount,
            [PERIOD_DURATION_PARAM_NAME] = period,
            [PENALTY_DURATION_PARAM_NAME] = penalty,
        };

    /// <summary>
    /// Works from the entry itself rather than the properties, and throws at the first bad name in
    /// REQUIRED_PARAMS order.
    /// </summary>
    protected override void validateConfig(DataMap? entry)
    {
        foreach (var name in REQUIRED_PARAMS)
        {
            if (Number(entry, name) <= 0)
                throw new APIError($"Wrong or missing config for {name} in AsyncOpDynamicFilter");
        }
    }

    // A value that is no number is as wrong as one that is not above 0.
    static long Number(DataMap? entry, string name)
    {
        try
        {
            return Data.Opt(entry, name, 0L);
        }
        catch (Exception e) when (e is Quillon.CommonSdk.Data.IDataError)
        {
            // Only data errors become 0; other exceptions pass through to the caller.
            return 0;
        }
    }
}
