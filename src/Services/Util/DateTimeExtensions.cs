namespace zr.util;

public static class DateTimeExtensions
{
    /// <summary>A time that is not marked as local is taken as UTC.</summary>
    public static long EpochMilliseconds(this DateTime d) =>
        ((d.Kind == DateTimeKind.Local ? d.ToUniversalTime() : d).Ticks - DateTime.UnixEpoch.Ticks)
        / TimeSpan.TicksPerMillisecond;
}
