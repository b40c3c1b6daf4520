/*
 * Saves a record for each live event by its id and answers which events are active. Setup creates
 * the child map and loads it, and must run before the other instance methods. Lookups come in two
 * sorts: GetEventState yields a record for any id, while the rest go through Find and treat an
 * unknown id as absent or inactive.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

public class LiveEventManagerState() : VersionedStateHandler("liveEventManager")
{
    public override int CurrentVersion => 0;

    protected override void RegisterUpgradeFunctions() { }

    const string LIVE_EVENTS_KEY = "LiveEvents";

    DictionaryStateHandler<LiveEventState> eventStates = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static LiveEventConfig liveEventConfig => ServiceLocator.Config.Get<LiveEventConfig>();

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        eventStates = AddChild<DictionaryStateHandler<LiveEventState>>(LIVE_EVENTS_KEY);
        // Loaded at once because GetAllActiveEventsIds and ClearAllActiveEvents walk the map
        // instead of asking for known ids.
        eventStates.LoadAll();
    }

    public LiveEventState GetEventState(string eventId) => eventStates[eventId];

    public LiveEventState? GetEventStateForIdIfExists(string eventId) => eventStates.Find(eventId);

    public bool IsActive(string eventId) => eventStates.Find(eventId)?.Active ?? false;

    public bool HasActiveEventForId(string eventId) => IsActive(eventId);

    public List<string> GetAllActiveEventsIds() => [.. eventStates.Map.Keys.Where(IsActive)];

    public void ClearSeasonalCollectedEvents()
    {
        // Goes by the configuration, so an event that it no longer lists keeps its count, and a
        // listed event without a record is passed over.
        foreach (var (id, data) in liveEventConfig)
        {
            if (data.eventType == LiveEventData.EventType.SEASONAL_REWARD)
                eventStates.Find(id)?.RewardsCollected = 0;
        }
    }

    /// <summary>Forgets the active events, and all but the progress of the others.</summary>
    public void ClearAllActiveEvents()
    {
        // ToList is needed: the filter is lazy and would otherwise run over the map after it was
        // emptied.
        var inactive = eventStates.Map.Where(entry => !entry.Value.Active).ToList();
        eventStates.Clear();
        foreach (var (id, old) in inactive)
        {
            // A new record takes the old one's place, so whatever is not copied below, such as the
            // intro flag, timestamps and claim times, returns to its default.
            var kept = eventStates[id];
            (kept.Active, kept.RewardsCollected, kept.Score) = (false, old.RewardsCollected, old.Score);
            (kept.WinStreak, kept.winStreakCache) = (old.WinStreak, old.winStreakCache);
        }
    }
}
