/*
 * Answers questions about daylight saving and UTC offsets for the local zone or one given by its
 * id, taking the current time from Clock where none is passed.
 */
namespace zr;

public static class TimeZoneUtils
{
    public static string getTimeZone() =>
        isObservingDTS() ? TimeZoneInfo.Local.DaylightName : TimeZoneInfo.Local.StandardName;

    public static bool isObservingDTS() => TimeZoneInfo.Local.IsDaylightSavingTime(Clock.UtcNow);

    /// <summary>
    /// A time of unspecified kind is read as already being in the given zone.
    /// </summary>
    public static bool isObservingDTS(DateTime dateTime, string timezone) =>
        GetTimeZoneInfo(timezone).IsDaylightSavingTime(dateTime);

    public static TimeZoneInfo GetTimeZoneInfo(string timezone) => TimeZoneInfo.FindSystemTimeZoneById(timezone);

    public static TimeSpan getTimeZoneOffset(string timezone) => getTimeZoneOffset(Clock.UtcNow, timezone);

    public static TimeSpan getTimeZoneOffset(DateTime time, string timezone) =>
        GetTimeZoneInfo(timezone).GetUtcOffset(time);

    /// <summary>
    /// Negative west of UTC: an offset of minus five hours gives -18000000.
    /// </summary>
    public static long getTimeZoneOffsetMs() => (long)TimeZoneInfo.Local.GetUtcOffset(Clock.UtcNow).TotalMilliseconds;
}
