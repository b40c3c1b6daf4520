namespace Copperpot.Game;

/// <summary>The event's counters on the map listen here for a changed balance.</summary>
public class EventTLCUIMediator : Behaviour
{
    public static GenericAction? OnTLCScoreChanged;
}
