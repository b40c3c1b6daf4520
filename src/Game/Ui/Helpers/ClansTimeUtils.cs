namespace Copperpot.Game;

public static class ClansTimeUtils
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    public static long LocalToTimestamp(DateTime local) => (long)(local.ToUniversalTime() - Epoch).TotalMilliseconds;

    public static string FormatCountdown(TimeSpan remaining) =>
        remaining switch
        {
            { Days: >= 1 } => Texts.Get("TimerDayHr", remaining.Days, remaining.Hours),
            { Hours: >= 1 } => Texts.Get("TimerHrMin", remaining.Hours, remaining.Minutes),
            { Minutes: >= 1 } => Texts.Get("TimerMinutes", remaining.Minutes),
            _ => Texts.Get("TimerSeconds", remaining.Seconds),
        };
}
