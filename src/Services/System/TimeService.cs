/*
 * Gives the current time and the time zone offset in milliseconds, read afresh on each call.
 */
namespace zr.system;

public interface TimeService
{
    long EpochMilliseconds { get; }
    long TimeZoneOffsetMs { get; }
}

public class DefaultTimeService : TimeService
{
    public long EpochMilliseconds => Clock.UtcNow.EpochMilliseconds();
    public long TimeZoneOffsetMs => TimeZoneUtils.getTimeZoneOffsetMs();
}
