namespace Copperpot.Game.Shared;

public class LiveEventsStartEndEvent : IGameEvent
{
    public string liveEventId = "";
    public bool isStarted = true;

    public void Reset() => (liveEventId, isStarted) = ("", true);
}

public class LiveEventManagerInitializedEvent : ContextlessEvent;
