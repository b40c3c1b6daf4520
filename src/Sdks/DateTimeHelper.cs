using Quillon.CommonSdk.Extensions;

namespace Copperpot.Sdks;

/// <summary>
/// Unix milliseconds, in which the service clients and the identity client store and send times. Parts of a
/// millisecond are cut off toward the epoch, so a stored time never reads back later than it was.
/// </summary>
public static class DateTimeHelper
{
    static readonly long EarliestMs = GetUnixTime(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc));
    static readonly long LatestMs = GetUnixTime(DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc));

    /// <summary>A local time counts as the instant it names; a time of no stated kind is taken as UTC.</summary>
    public static long GetUnixTime(DateTime time) => time.EpochMillis();

    /// <summary>Now, on the engine's clock, so that a stepped game stamps its own time.</summary>
    public static long GetUnixTimeStamp() => GetUnixTime(Clock.UtcNow);

    /// <summary>
    /// In UTC. A stamp beyond the calendar's ends, which only a damaged or a "never" record holds, stands at that end
    /// rather than failing whoever reads it.
    /// </summary>
    public static DateTime ConvertMillisecondsTimeStamp(long ms) =>
        ms > LatestMs ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc)
        : ms < EarliestMs ? DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc)
        : DateTime.UnixEpoch.AddTicks(ms * TimeSpan.TicksPerMillisecond);
}
