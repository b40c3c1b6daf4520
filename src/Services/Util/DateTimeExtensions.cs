using System.Diagnostics.CodeAnalysis;

namespace zr.util;

public static class DateTimeExtensions
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const long epoch0Ticks = 621355968000000000;

    /// <summary>The same instant read as local time; kept beside the first for callers that name it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const long epoch0Ticks2 = epoch0Ticks;

    /// <summary>A time that is not marked as local is taken as UTC.</summary>
    public static long EpochMilliseconds(this DateTime d) =>
        ((d.Kind == DateTimeKind.Local ? d.ToUniversalTime() : d).Ticks - epoch0Ticks) / TimeSpan.TicksPerMillisecond;
}
