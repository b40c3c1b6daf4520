namespace Copperpot.Game.State;

/// <summary>The state tree has been built, or re-pointed at a replaced state, and cleaned up.</summary>
public class UserStateInitializedEvent : ContextlessEvent;

public class BoosterChangedEvent : IGameEvent
{
    public string boosterKey = "";
    public int currentAmount;

    public void Reset() => (boosterKey, currentAmount) = ("", 0);
}

public class HeartsChangedEvent : IGameEvent
{
    public long previous;
    public long current;

    public void Reset() => previous = current = 0;
}
