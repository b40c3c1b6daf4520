namespace Copperpot.Game.State;

public class BaseHearts() : StateRecord("Hearts")
{
    const string CURRENT_HEARTS = "Current_Hearts";
    const string HEART_TIMER_PATH = "heartTimerPath";
    const string FROM_PREFERENCES = "livesFromPreferences";

    /// <summary>When the next life is due, as a binary date, or 0. It is sent with the next other change.</summary>
    public long NextHeartTimer
    {
        get => GetValue(HEART_TIMER_PATH, 0L);
        set => SetValueDontNotify(HEART_TIMER_PATH, value);
    }

    /// <summary>Whether this save holds the lives that an older version kept among the device's preferences.</summary>
    public bool HoldsLivesFromPreferences
    {
        get => GetValue(FROM_PREFERENCES, false);
        set => SetValue(FROM_PREFERENCES, value);
    }

    public long GetQuantity(long maxHearts) => GetValue(CURRENT_HEARTS, maxHearts);

    public void SetQuantity(long quantity, long maxHearts)
    {
        var (previous, current) = (GetQuantity(maxHearts), Math.Clamp(quantity, 0, maxHearts));
        SetValue(CURRENT_HEARTS, current);
        ServiceLocator.EventDispatcher.Dispatch<HeartsChangedEvent>(changed =>
            (changed.previous, changed.current) = (previous, current)
        );
    }

    public void Reset() => NextHeartTimer = 0;
}
