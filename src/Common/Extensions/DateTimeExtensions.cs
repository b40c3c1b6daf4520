namespace Quillon.CommonSdk.Extensions;

public static class DateTimeExtensions
{
    public const long Epoch0Ticks = 621_355_968_000_000_000;

    public static long EpochMillis(this DateTime date) => EpochTicks(date) / TimeSpan.TicksPerMillisecond;

    public static ulong EpochMillisUnsigned(this DateTime date) =>
        unchecked((ulong)EpochTicks(date)) / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDateTime(this long millis) => DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;

    public static DateTime ToDateTime(this ulong millis) => long.CreateSaturating(millis).ToDateTime();

    static long EpochTicks(DateTime date) =>
        (date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date).Ticks - Epoch0Ticks;
}
