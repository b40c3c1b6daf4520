/*
 * Reads Clock.UtcNow afresh on each access and converts millisecond counts back to DateTime.
 * Instance is a shared clock that has no time zone offset.
 */
namespace Quillon.CommonSdk.Utils;

/// <summary>The wall clock, in milliseconds since the Unix epoch.</summary>
public interface ITimeFunctions
{
    long CurrentTimeMillis { get; }
    ulong CurrentTimeMillisUnsigned { get; }
    int? TimeZoneOffsetSeconds { get; }
}

public sealed class TimeFunctions(TimeSpan? tzOffset = null) : ITimeFunctions
{
    public static ITimeFunctions Instance { get; } = new TimeFunctions();

    public long CurrentTimeMillis => Clock.UtcNow.EpochMillis();
    public ulong CurrentTimeMillisUnsigned => Clock.UtcNow.EpochMillisUnsigned();
    /// <summary>
    /// Null when no offset was given; part seconds are cut toward zero, so -1.5 seconds gives -1.
    /// </summary>
    public int? TimeZoneOffsetSeconds => (int?)tzOffset?.TotalSeconds;

    public static DateTime EpochMillisToDateTime(long millis) => millis.ToDateTime();

    public static DateTime EpochMillisToDateTime(ulong millis) => millis.ToDateTime();
}
