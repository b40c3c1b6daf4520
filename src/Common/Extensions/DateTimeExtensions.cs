namespace Quillon.CommonSdk.Extensions;

public static class DateTimeExtensions
{
    public const long Epoch0Ticks = 621_355_968_000_000_000;
    public const ulong Epoch0TicksUnsigned = 621_355_968_000_000_000;

    public static long EpochMillis(this DateTime date) => (UtcTicks(date) - Epoch0Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>A date before 1970 wraps round to a very large count.</summary>
    public static ulong EpochMillisUnsigned(this DateTime date) =>
        unchecked((ulong)UtcTicks(date) - Epoch0TicksUnsigned) / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDateTime(this long millis) => DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;

    public static DateTime ToDateTime(this ulong millis) => long.CreateSaturating(millis).ToDateTime();

    static long UtcTicks(DateTime date) => (date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date).Ticks;
}
