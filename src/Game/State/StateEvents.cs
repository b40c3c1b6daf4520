using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

/// <summary>The state tree has been built, or re-pointed at a replaced state, and cleaned up.</summary>
public class UserStateInitializedEvent : ContextlessEvent;

/// <summary>Asks for the map to be reloaded once the backend's change of the state has been applied.</summary>
public class RequestRefreshEvent : ContextlessEvent;

public class BoosterChangedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string boosterKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentAmount;

    public void Reset() => (boosterKey, currentAmount) = ("", 0);
}

/// <summary>Carries nothing: the wallet's own callbacks tell of coin changes, with the old and the new balance.</summary>
public class CoinsChangedEvent : ContextlessEvent;

public class HeartsChangedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long previous;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long current;

    public void Reset() => previous = current = 0;
}
