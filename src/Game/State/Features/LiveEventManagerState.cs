namespace Copperpot.Game;

public class LiveEventManagerState() : VersionedStateHandler("liveEventManager")
{
    const string LIVE_EVENTS_KEY = "LiveEvents";

    DictionaryStateHandler<LiveEventState> eventStates = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        eventStates = AddChild<DictionaryStateHandler<LiveEventState>>(LIVE_EVENTS_KEY);
        eventStates.LoadAll();
    }

    public LiveEventState GetEventState(string eventId) => eventStates[eventId];

    public LiveEventState? GetEventStateForIdIfExists(string eventId) => eventStates.Find(eventId);

    public bool IsActive(string eventId) => eventStates.Find(eventId)?.Active ?? false;

    public List<string> GetAllActiveEventsIds() => [.. eventStates.Map.Keys.Where(IsActive)];
}
