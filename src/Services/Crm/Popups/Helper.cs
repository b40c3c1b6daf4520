namespace zr.crm.v3.ui;

/// <summary>Unix time in seconds to and from dates, always in UTC.</summary>
public static class Helper
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime UnixTimestampToDateTime(double unixTime) =>
        Epoch.AddTicks((long)Math.Truncate(unixTime * 10_000_000d));

    public static double DateTimeToUnixTimestamp(DateTime dateTime, bool toUniversal) =>
        ((toUniversal ? dateTime.ToUniversalTime() : dateTime) - Epoch).Ticks / 10_000_000d;
}
