/*
 * Answers questions about live events from the manager's tables, the saved states and the config,
 * and changes none of those tables. A lookup by kind takes two steps: activeEventsDictionary gives
 * the id, then liveEvents gives the object under it, so GetLiveEvent returns null for a kind that
 * is not running. The time queries read Config instead, and so also work for an id that is
 * configured but not running.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;

partial class LiveEventManager
{
    public static string GetTaskTypeForEventType(EventType eventType) => AnalyticsNames(eventType).TaskType;

    public static string GetMilestoneRewardAnalyticsPrefixForEventType(EventType eventType) =>
        AnalyticsNames(eventType).MilestonePrefix;

    /// <summary>
    /// Hands out the live dictionary, not a copy: if an event of a new kind starts during the
    /// enumeration, its next step throws.
    /// </summary>
    public IEnumerable<KeyValuePair<EventType, string>> GetActiveEvents() => activeEventsDictionary;

    public List<EventType> GetActiveEvents(bool isImportant) =>
        [.. activeEventsDictionary.Keys.Where(kind => GetLiveEventData(kind).isImportant == isImportant)];

    public List<EventType> GetNewEventsAddedRecently(bool isImportant) =>
        newEventsActivatedRecently.FindAll(kind => GetLiveEventData(kind).isImportant == isImportant);

    /// <summary>
    /// A kind leaves this list when its introduction is opened or marked as seen, or when its event
    /// is cleaned up.
    /// </summary>
    public bool IsThereAnyNewEvent() => newEventsActivatedRecently.Count > 0;

    public bool IsThereAnyImportantNewEvent() => GetNewEventsAddedRecently(isImportant: true).Count > 0;

    public bool IsAnyNewEventNotified() =>
        newEventsActivatedRecently.Exists(kind => GetLiveEvent(kind)?.eventState.IsNotified == true);

    /// <summary>
    /// A kind without a live object compares null with false, which is not equal, so it does not
    /// count as pending.
    /// </summary>
    public bool IsAnyPendingIntroDialogs() =>
        newEventsActivatedRecently.Exists(kind => GetLiveEvent(kind)?.eventState.IsSeenIntroDialog == false);

    public bool IsSeenIntroDialog(string eventId) => SavedEvents.GetEventState(eventId).IsSeenIntroDialog;

    /// <summary>Empty when no event of the kind is active.</summary>
    public string GetActiveEventForType(EventType eventType) => activeEventsDictionary.GetValueOrDefault(eventType, "");

    public string GetActiveReserveRoomEventId() => GetActiveEventForType(EventType.RESERVE_ROOM);

    public string GetActiveCollectionEventId() => GetActiveEventForType(EventType.COLLECT_ITEM);

    /// <summary>
    /// An event still counts as enabled past its end time while its ending waits in
    /// eventsReadyToBeEnded, which keeps another of its kind from starting.
    /// </summary>
    public bool IsEventEnabled(EventType eventType) => activeEventsDictionary.ContainsKey(eventType);

    public bool IsAnyEventActive() => activeEventsDictionary.Count > 0;

    public bool IsAnyEventActiveOtherThanTLCEvent() =>
        activeEventsDictionary.Keys.Any(kind => kind != EventType.TIME_LIMITED_CURRENCY);

    /// <summary>
    /// A null id becomes an empty one, since a dictionary lookup throws on a null key.
    /// </summary>
    public BaseLiveEvent? GetLiveEvent(string? eventId) => liveEvents.GetValueOrDefault(eventId ?? "");

    public BaseLiveEvent? GetLiveEvent(EventType eventType) => GetLiveEvent(GetActiveEventForType(eventType));

    /// <summary>
    /// Whether the event of this id exists, or a window of the recurring event of this id, which the schedule names
    /// with the window's number after an underscore.
    /// </summary>
    public bool HasLiveEventOrWindow(string id) =>
        liveEvents.ContainsKey(id) || liveEvents.Keys.Any(key => key.StartsWith(id + "_", StringComparison.Ordinal));

    /// <summary>A blank record when there is no such event.</summary>
    public LiveEventData GetLiveEventData(string? eventId) => GetLiveEvent(eventId)?.eventData ?? new();

    /// <summary>
    /// The record comes from the live object, so a kind that is configured but not running gets the
    /// blank one too.
    /// </summary>
    public LiveEventData GetLiveEventData(EventType eventType) => GetLiveEventData(GetActiveEventForType(eventType));

    public bool IsGuitarPicksEnabled(string? eventId) => GetLiveEventData(eventId).guitarPicksEnabled;

    public bool IsRewardAvailable(string eventId) => GetLiveEvent(eventId)?.IsRewardAvailable() ?? false;

    public bool IsEventExpired(string eventId) => GetLiveEvent(eventId)?.IsEventExpired() ?? false;

    /// <summary>Unlike <see cref="IsEventExpired"/>, true for an id without an event.</summary>
    public bool CheckIfEventIsExpired(string? eventId) => GetLiveEvent(eventId)?.IsEventExpired() ?? true;

    public List<BaseLiveEvent> GetNonExpiredActiveLiveEvents() =>
        [.. liveEvents.Values.Where(liveEvent => liveEvent.IsEventActive())];

    public List<BaseLiveEvent> GetNonExpiredActiveLiveEventsBasedOnPriority() =>
        [.. GetNonExpiredActiveLiveEvents().OrderByDescending(liveEvent => liveEvent.eventData.priority)];

    /// <summary>Zero before the event's start and after its end.</summary>
    public TimeSpan GetTimeRemaining(string eventId)
    {
        if (!Config.TryGetValue(eventId, out var data))
            return TimeSpan.Zero;

        // A duration-based event ends a fixed time after its own saved start, so without a saved
        // record it has no end. The others share the end time in their start requirements.
        var end = data.isEventDurationBased
            ? SavedEvents.GetEventStateForIdIfExists(eventId) is { } saved
                ? RequirementHelper.GetUtcDateTime(saved.CurrentEventStartTimestamp + data.eventDurationInMs)
                : null
            : EndUnlessNotStarted(data);
        // A missing end compares as false and gives zero. With an end at 12:00, 11:45 gives 15
        // minutes and 12:00 gives zero.
        return end > Clock.UtcNow ? end.Value - Clock.UtcNow : TimeSpan.Zero;
    }

    /// <summary>The first end time, unless a start time met before it in the list is still to come.</summary>
    static DateTime? EndUnlessNotStarted(LiveEventData data)
    {
        // List order matters: an end time listed before the start time is returned without the
        // start being checked.
        foreach (var requirement in data.startRequirements.Present())
        {
            if (RequirementHelper.TimeOf(requirement) is not { } time)
                continue;
            if (requirement.type == FilteringRequirement.Type.StartTime && Clock.UtcNow <= time)
                return null;
            if (requirement.type == FilteringRequirement.Type.EndTime)
                return time;
        }
        // An event without an end time therefore shows zero time remaining, the same as one that
        // is over.
        return null;
    }

    public TimeSpan GetEventTimeRemaining(EventType eventType) => GetTimeRemaining(GetActiveEventForType(eventType));

    public TimeSpan GetActiveReserveRoomEventTimeRemaining() => GetEventTimeRemaining(EventType.RESERVE_ROOM);

    /// <summary>The last start and end times listed decide; one that is no number stands for the smallest date.</summary>
    public DateTime GetUTCTimeFromEventStartAtPercent(string eventId, float percent)
    {
        if (!Config.TryGetValue(eventId, out var data))
            return DateTime.MinValue;

        var (start, end) = (DateTime.MinValue, DateTime.MinValue);
        foreach (var requirement in data.startRequirements.Present())
        {
            if (requirement.type == FilteringRequirement.Type.StartTime)
                start = RequirementHelper.TimeOf(requirement) ?? DateTime.MinValue;
            else if (requirement.type == FilteringRequirement.Type.EndTime)
                end = RequirementHelper.TimeOf(requirement) ?? DateTime.MinValue;
        }
        // The percent is a fraction and is not clamped: for an event of 10 hours, 0.25 gives 2.5
        // hours after the start, 1 gives the end, and 25 would land far beyond it.
        return start + (end - start) * percent;
    }

    public string GetLiveEventsStatusDetails() =>
        string.Join("\n\n", liveEvents.Values.Select(liveEvent => liveEvent.GetEventStatusDetails()));

    /// <summary>
    /// The names are written out, not derived from the enum: RESERVE_ROOM reports as
    /// golden_grapes_event. A kind not listed, such as WIN_STREAK_EVENT, gets two empty strings.
    /// </summary>
    static (string TaskType, string MilestonePrefix) AnalyticsNames(EventType eventType) =>
        eventType switch
        {
            EventType.SEASONAL_REWARD => ("seasonal_event", "seasonal_milestone"),
            EventType.RESERVE_ROOM => ("golden_grapes_event", "gg_milestone"),
            EventType.COLLECT_ITEM => ("collection_event", "collection_milestone"),
            EventType.LEVEL_WIN => ("level_win_event", "level_win_milestone"),
            EventType.POWER_UP_CREATION => ("powerup_creation_event", "powerup_creation_milestone"),
            _ => ("", ""),
        };
}
