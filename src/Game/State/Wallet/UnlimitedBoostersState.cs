/*
 * Holds one end time per booster id, stored as a number of milliseconds and turned back into local
 * time on reading.
 */
namespace Copperpot.Game.State;

/// <summary>When each power-up's unlimited period ends.</summary>
public class UnlimitedBoostersState() : StateRecord("UnlimitedBoostersState")
{
    /// <summary>
    /// An id that was never saved reads as 0 milliseconds.
    /// </summary>
    public DateTime GetBoosterUnlimitedTime(string boosterId) => SavedValues.LocalTime(GetValue(boosterId, 0L));

    public void SetBoosterUnlimitedTime(string boosterId, DateTime value) =>
        SetValue(boosterId, SavedValues.Milliseconds(value));

    public void Reset() => state.Clear();
}
