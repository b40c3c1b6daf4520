namespace Copperpot.Game.State;

/// <summary>
/// Each device's last claim of the seven-day reward, saved with the coins that it paid. The streak itself lives in the
/// device's preferences, which are written apart from the save, so a game stopped between the two writes puts its
/// preferences back to what the save holds. A device is known by a digest of its id, never by the id itself.
/// </summary>
public class DailyRewardClaims() : StateRecord("dailyRewardClaims")
{
    const string Tick = "tick";
    const string Day = "day";

    /// <summary>
    /// The local time's ticks and the day of the streak of the device's last claim, if the save holds one that can be
    /// read: a claim whose day is unreadable is none, so the device's own streak stands rather than starting again.
    /// </summary>
    public (long Tick, int Day)? Of(string device) =>
        state.GetValueOrDefault(device) is DataMap claim
        && claim.GetValueOrDefault(Tick) is long tick
        && claim.GetInt(Day, -1) is >= 0 and var day
            ? (tick, day)
            : null;

    public void Record(string device, long tick, int day) =>
        SetValue(device, new DataMap { [Tick] = tick, [Day] = (long)day });
}
