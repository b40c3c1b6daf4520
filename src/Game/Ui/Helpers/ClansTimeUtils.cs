/*
 * Converts between Unix milliseconds and local time, and words a time span for the player by its
 * largest non-zero unit.
 */
namespace Copperpot.Game.Ui;

public static class ClansTimeUtils
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    public static DateTime TimestampToLocal(long milliseconds) => Epoch.AddMilliseconds(milliseconds).ToLocalTime();

    public static long LocalToTimestamp(DateTime local) => (long)(local.ToUniversalTime() - Epoch).TotalMilliseconds;

    /// <summary>
    /// The arms run from the largest unit down and the first match wins, so smaller units are
    /// dropped: 1 day, 2 hours and 59 minutes shows 1 and 2.
    /// </summary>
    public static string FormatCountdown(TimeSpan remaining) =>
        remaining switch
        {
            { Days: >= 1 } => Texts.Get("TimerDayHr", remaining.Days, remaining.Hours),
            { Hours: >= 1 } => Texts.Get("TimerHrMin", remaining.Hours, remaining.Minutes),
            { Minutes: >= 1 } => Texts.Get("TimerMinutes", remaining.Minutes),
            _ => Texts.Get("TimerSeconds", remaining.Seconds),
        };

    /// <summary>
    /// An age under a minute, or a negative one, reaches the last arm.
    /// </summary>
    public static string FormatAge(TimeSpan age) =>
        age switch
        {
            { Days: >= 1 } => Texts.Get("TimerDayAgo", age.Days),
            { Hours: >= 1 } => Texts.Get("TimerHrAgo", age.Hours),
            { Minutes: >= 1 } => Texts.Get("TimerMinAgo", age.Minutes),
            _ => Texts.Get("JustNow"),
        };
}
