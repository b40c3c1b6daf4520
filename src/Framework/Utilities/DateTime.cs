/*
 * Turns clock readings and System.DateTime values into whole Unix seconds or milliseconds, and
 * seconds back into a date. One set of methods measures from Epoch, while the Local ones measure
 * local times from the same instant expressed in local time. The current millisecond count comes
 * from DateTimeHelper instead.
 */
using Copperpot.Sdks;

namespace Quillon.Core.Utilities;

/// <summary>Unix time, in which all times are stored and exchanged. The game knows this class as <c>UnixTime</c>.</summary>
public static class DateTime
{
    public static readonly System.DateTime Epoch = new(1970, 1, 1);

    static System.DateTime LocalEpoch => System.DateTime.UnixEpoch.ToLocalTime();

    public static TimeSpan GetUnixTimeSpan() => Clock.UtcNow - Epoch;

    public static long GetUnixTime() => WholeSeconds(GetUnixTimeSpan());

    public static long GetUnixTimeInMilliseconds() => DateTimeHelper.GetUnixTimeStamp();

    /// <summary>
    /// Subtraction ignores DateTime.Kind, so the argument must already be in UTC. For example,
    /// midnight on 2 January 1970 gives 86400.
    /// </summary>
    public static long GetUnixTimeOf(System.DateTime dateTime) => WholeSeconds(dateTime - Epoch);

    public static System.DateTime GetDateTimeOf(long unixTime) => Epoch.AddSeconds(unixTime);

    public static long LocalTotalSeconds(System.DateTime dateTime) => WholeSeconds(dateTime - LocalEpoch);

    public static long LocalTotalMilliseconds(System.DateTime dateTime) => WholeMilliseconds(dateTime - LocalEpoch);

    public static long LocalTimestampSeconds() => LocalTotalSeconds(Clock.LocalNow);

    public static long LocalTimestampMilliseconds() => LocalTotalMilliseconds(Clock.LocalNow);

    /// <summary>
    /// Integer division of ticks cuts towards zero: 1.9 seconds gives 1, and -0.5 gives 0.
    /// </summary>
    static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    static long WholeMilliseconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerMillisecond;
}
