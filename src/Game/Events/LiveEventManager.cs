/*
 * Runs the life of live events, from the config through start, resume and expiry to cleanup. Once
 * the config is ready, Start calls Initialize, which resumes the events saved as active, lists the
 * candidates by kind and makes the first call to RefreshEvents. That method schedules itself again
 * after each pass; it expires events that may no longer run, then lets PerformUIFlows show waiting
 * endings before it starts new events. Activate enters an event in liveEvents and
 * activeEventsDictionary, and CleanupEvent takes it out of both. FinishEvent must close the saved
 * record before that cleanup, which reads it to decide whether the event can run again.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Decides which configured events run, at most one of each kind, and starts and ends them while the map is free.</summary>
[ConstructorInject]
public partial class LiveEventManager : SingletonService<LiveEventManager>
{
    const float REFRESH_TIME_DELAY = 2f;
    public const string ReserveRoomEventNotifierDialogId = "ReserveRoomEventNotifierDialog";

    /// <summary>
    /// Keyed by kind, which is what limits the game to one running event of each; the value is the
    /// id that liveEvents is keyed by.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<EventType, string> activeEventsDictionary = [];

    /// <summary>
    /// Candidate ids by kind, highest priority first. A started event's id stays listed so that it
    /// can run again, until CleanupEvent finds that it cannot.
    /// </summary>
    readonly Dictionary<EventType, List<string>> eligibleEvents = [];
    /// <summary>
    /// Not cleared by Initialize, so that TryResume can reuse the objects of events already
    /// running.
    /// </summary>
    readonly Dictionary<string, BaseLiveEvent> liveEvents = [];

    // An event whose start is refused is kept for the next try: a new object each time would add its handlers again
    // and, for a server-scored one, ask the backend for its list again.
    readonly Dictionary<string, BaseLiveEvent> refusedEvents = [];
    /// <summary>
    /// Ids whose ending could not be shown when it came due; PerformUIFlows tries them again at
    /// each refresh.
    /// </summary>
    readonly HashSet<string> eventsReadyToBeEnded = [];
    /// <summary>
    /// An entry means an end timer is pending, and RefreshEvents then leaves an allowed event
    /// alone, so a stale entry would hold that event back from its check.
    /// </summary>
    readonly Dictionary<string, IEnumerator?> scheduledEventEndCalls = [];
    readonly List<EventType> newEventsActivatedRecently = [];

    // The introductions queued behind other dialogs, by the id they wait under.
    readonly Dictionary<EventType, string> introsWaiting = [];
    readonly IAsyncService asyncService;
    readonly IEventService eventService;
    IEnumerator? refreshEventsEnumerator;

    /// <param name="repeatableEventManager">Taken so that repeating schedules are expanded before the first start.</param>
    public LiveEventManager(
        IAsyncService asyncService,
        IBlockadeService blockadeService,
        IEventService eventService,
        RepeatableEventManager repeatableEventManager
    )
    {
        (this.asyncService, this.eventService) = (asyncService, eventService);
        // Initialize reads Config, so the start waits for the ConfigReady blockade, and then one
        // more frame.
        blockadeService.WhenNotBlocked(BriskBlockadeType.ConfigReady, () => asyncService.OnNextFrame(Start));
    }

    /// <summary>
    /// Later runs of Initialize do not reset this, so it stays true while they rebuild the tables.
    /// </summary>
    public bool Initialized { get; private set; }

    public static LiveEventManagerState SavedEvents => ((UserState)ServiceLocator.UserState).LiveEventManagerState;

    static LiveEventConfig Config => ServiceLocator.Config.Get<LiveEventConfig>();

    /// <summary>
    /// The order matters: UIManager.Instance is read only once IsInstantiated has held.
    /// </summary>
    public static bool IsUIAvailable =>
        Stage.ActiveScene.Name == SRScenes.MapScene.Name
        && UIManager.IsInstantiated
        && !UIManager.Instance.IsUIBlocked
        && !QuestsTool.IsPlaying;

    static bool CanShowFlow => IsUIAvailable && UIManager.Instance.IsAnyDialogOpenOtherThanEventHubDialog();

    /// <summary>
    /// A new kind needs a case here. Both callers take null to mean that the event cannot run.
    /// </summary>
    public static BaseLiveEvent? CreateLiveEventForData(LiveEventData eventData)
    {
        switch (eventData.eventType)
        {
            case EventType.SEASONAL_REWARD:
                return new SeasonalEvent(eventData);
            case EventType.RESERVE_ROOM:
                return new ReserveRoomEvent(eventData);
            case EventType.COLLECT_ITEM:
                return new CollectionEvent(eventData);
            case EventType.LEVEL_WIN:
                return new LevelWinEvent(eventData);
            case EventType.WIN_ON_FIRST_TRY:
                return new WinOnFirstTryEvent(eventData);
            case EventType.WIN_STREAK_EVENT:
                return new WinStreakEvent(eventData);
            case EventType.POWER_UP_CREATION:
                return new PowerUpCreationEvent(eventData);
            case EventType.MOD_CON_EPISODE:
                return new ModConEvent(eventData);
            case EventType.TIME_LIMITED_CURRENCY:
                return new TimeLimitedCurrencyEvent(eventData);
            default:
                HostLog.Error($"Cannot create BaseLiveEvent of event type {(int)eventData.eventType}");
                return null;
        }
    }

    /// <summary>
    /// Runs again on a config change or a new user state, so it first stops the old timers and
    /// empties the tables that the steps below fill again.
    /// </summary>
    public void Initialize()
    {
        scheduledEventEndCalls.Keys.ToList().ForEach(StopEndTimer);
        activeEventsDictionary.Clear();
        newEventsActivatedRecently.Clear();
        // A refused event that has left the config will not be tried again, so its object is
        // released here.
        foreach (var id in refusedEvents.Keys.Where(id => !Config.ContainsKey(id)).ToList())
        {
            refusedEvents.Remove(id, out var gone);
            gone!.Release();
        }
        // The first saved event of a kind to resume takes the kind; a second one of the same kind
        // fails TryResume and is marked inactive.
        foreach (var id in SavedEvents.GetAllActiveEventsIds().ToList())
        {
            if (TryResume(id))
                continue;

            SavedEvents.GetEventStateForIdIfExists(id)?.Active = false;
            CleanupEvent(id);
        }

        // Comes after the resuming, because events already in liveEvents are left out of the list.
        ListEligibleEvents();
        eventService.Dispatch<LiveEventManagerInitializedEvent>();
        RefreshEvents();
        // Adds resumed events whose introduction is still unseen. Kinds that RefreshEvents has
        // just started are in the list already, and Except keeps them from being added twice.
        newEventsActivatedRecently.AddRange([
            .. activeEventsDictionary
                .Where(active => !IsSeenIntroDialog(active.Value))
                .Select(active => active.Key)
                .Except(newEventsActivatedRecently),
        ]);
        Initialized = true;
    }

    public void RefreshEvents()
    {
        // Other callers can arrive between two scheduled passes; stopping the pending one keeps a
        // single chain of refreshes.
        asyncService.Stop(refreshEventsEnumerator);
        foreach (var (id, liveEvent) in liveEvents.ToList())
        {
            // Each level requirement must be met: with a requirement of 20 and a MaxLevel of 18
            // the event is not allowed. Without any such requirement the check passes.
            var isAllowed =
                Config.ContainsKey(id)
                && liveEvent
                    .eventData.Required(FilteringRequirement.Type.Level)
                    .All(level => GameData.MaxLevel >= level);
            // What falls through is an event that is no longer allowed, or one with no timer and
            // no waiting ending that reports itself neither expired nor active.
            if (
                isAllowed
                && (
                    scheduledEventEndCalls.ContainsKey(id)
                    || eventsReadyToBeEnded.Contains(id)
                    || liveEvent.IsEventExpired()
                    || liveEvent.IsEventActive()
                )
            )
                continue;

            liveEvent.OnEventExpired();
            // Keeps the timer from expiring the same event a second time.
            StopEndTimer(id);
        }

        PerformUIFlows();
        refreshEventsEnumerator = asyncService.AfterDelay(REFRESH_TIME_DELAY, RefreshEvents);
    }

    /// <summary>
    /// The events are copied first, since a handler that finishes its event removes it from
    /// liveEvents.
    /// </summary>
    public void OnGameRoundInitialization() =>
        liveEvents.Values.ToList().ForEach(liveEvent => liveEvent.OnGameRoundInitialization());

    public void OnLevelWin() => liveEvents.Values.ToList().ForEach(liveEvent => liveEvent.OnLevelWin());

    public void OnLevelLose() => liveEvents.Values.ToList().ForEach(liveEvent => liveEvent.OnLevelLose());

    /// <summary>
    /// The event does not report whether its dialog opened or was queued, so the method compares
    /// the queue before and after the call.
    /// </summary>
    public void OpenEventIntroDialog(EventType eventType, bool queueDialog)
    {
        if (GetLiveEvent(eventType) is not { } liveEvent)
            return;

        var waiting = QueuedDialogIds();
        // A second queued request is dropped while the first introduction still waits.
        if (queueDialog && introsWaiting.TryGetValue(eventType, out var already) && waiting.Contains(already))
            return;
        liveEvent.OpenIntroDialog(queueDialog);
        MarkEventAsNotified(liveEvent.eventData.id);
        newEventsActivatedRecently.Remove(eventType);
        // With [A, B] before and [A, B, C] after, removing the old ids leaves C, the introduction.
        // If nothing is left, it did not have to wait and counts as seen at once.
        var queued = QueuedDialogIds();
        foreach (var id in waiting)
            queued.Remove(id);
        if (queueDialog && queued is [var introId, ..])
            MarkIntroSeenWhenShown(eventType, introId);
        else
            MarkEventIntroDialogAsSeen(eventType);
    }

    static List<string> QueuedDialogIds() =>
        UIManager.IsInstantiated ? [.. UIManager.Instance.StackedDialogIds.Queued] : [];

    // An introduction still waiting its turn when the game closes has not been seen, and comes again at the next start.
    void MarkIntroSeenWhenShown(EventType eventType, string introId)
    {
        introsWaiting[eventType] = introId;
        void OnOpened(IDialog dialog)
        {
            // The event fires for other dialogs too, so the handler stays subscribed until the
            // dialog opened is the one held under introId.
            if (UIManager.Instance.GetDialog<IDialog>(introId) != dialog)
                return;
            UIManager.OnDialogOpen -= OnOpened;
            introsWaiting.Remove(eventType);
            MarkEventIntroDialogAsSeen(eventType);
        }
        UIManager.OnDialogOpen += OnOpened;
    }

    public void OpenEventMainModal(EventType eventType, bool queueDialog) =>
        GetLiveEvent(eventType)?.OpenMainModal(queueDialog);

    public void MarkEventAsNotified(string eventId) => SavedEvents.GetEventState(eventId).IsNotified = true;

    /// <summary>
    /// Without a running event of the kind there is no state to mark, and only the entry in the
    /// list of new events goes.
    /// </summary>
    public void MarkEventIntroDialogAsSeen(EventType eventType)
    {
        GetLiveEvent(eventType)?.eventState.IsSeenIntroDialog = true;
        newEventsActivatedRecently.Remove(eventType);
    }

    public void ResurfaceEventIfNeeded(string eventId)
    {
        if (
            GetLiveEvent(eventId) is { } liveEvent
            && !newEventsActivatedRecently.Contains(liveEvent.eventData.eventType)
            && !eventsReadyToBeEnded.Contains(eventId)
        )
            liveEvent.ResurfaceEventIfNeeded();
    }

    /// <summary>
    /// Without a live object there is no ending to show, so the saved record is closed at once.
    /// Otherwise the ending is shown now or kept for a later refresh.
    /// </summary>
    public void ReadyToPerformEventEnd(string eventId)
    {
        if (GetLiveEvent(eventId) is not { } liveEvent)
            FinishEvent(eventId, false);
        else if (CanShowFlow)
            liveEvent.PerformEventEndFlow();
        else
            eventsReadyToBeEnded.Add(eventId);
    }

    public void FinishEvent(string eventId, bool completed)
    {
        // Fetched first, because CleanupEvent removes the object from liveEvents.
        var liveEvent = GetLiveEvent(eventId);
        SavedEvents.GetEventStateForIdIfExists(eventId)?.FinishEvent();
        CleanupEvent(eventId);
        liveEvent?.OnEventFinished();
        liveEvent?.Release();
    }

    /// <summary>
    /// A missing end time compares as false and so does not rule the event out, while an end equal
    /// to the current time does. An event without a saved record has not been played and may run.
    /// </summary>
    static bool CanRunAgain(LiveEventData data) =>
        data.enabled
        && !(data.RequiredTime(FilteringRequirement.Type.EndTime) <= Clock.UtcNow)
        && (SavedEvents.GetEventStateForIdIfExists(data.id) is not { } saved || data.CanBeReplayed(saved));

    void Start()
    {
        Initialize();
        eventService.Persistent.AddEventHandler<ConfigChangeEvent>(Initialize);
        eventService.AddEventHandler<UserStateInitializedEvent>(Initialize);
        // The handler reads liveEvents at the time of the purchase, so it also reaches events
        // started later.
        eventService.AddEventHandler<GameItemBuyEvent>(purchase =>
            liveEvents.Values.OfType<RoundReportingEvent>().ForEach(liveEvent => liveEvent.CountSpending(purchase))
        );
        // Flows are shown only on the map, so its loading triggers a refresh without waiting for
        // the next scheduled one.
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += RefreshEvents;
    }

    /// <summary>
    /// Eligibility is not tested again: an event whose end passed while the game was closed still
    /// resumes, and its end timer then expires it.
    /// </summary>
    bool TryResume(string id)
    {
        if (
            !Config.TryGetValue(id, out var data)
            || !data.enabled
            || string.IsNullOrEmpty(data.id)
            || IsEventEnabled(data.eventType)
        )
            return false;
        if ((GetLiveEvent(id) ?? CreateLiveEventForData(data)) is not { } liveEvent)
            return false;

        // A reused object may hold data from an earlier config, and Activate takes the id and kind
        // from it.
        liveEvent.UpdateEventData(data);
        Activate(liveEvent);
        return true;
    }

    void ListEligibleEvents()
    {
        eligibleEvents.Clear();
        // Sorting before grouping puts each kind's list in order: priorities 5 and 9 are listed as
        // 9, then 5. TAMP-triggered events are left out, since PerformUIFlows gets them from
        // TampEventsService.
        foreach (var data in Config.Values.OrderByDescending(data => data?.priority))
        {
            if (string.IsNullOrEmpty(data?.id))
                HostLog.Error("Invalid event data in config!");
            else if (
                !liveEvents.ContainsKey(data.id)
                && !data.isTampTriggered
                && CanRunAgain(data)
                && !eligibleEvents.TryAdd(data.eventType, [data.id])
            )
                eligibleEvents[data.eventType].Add(data.id);
        }
    }

    void PerformUIFlows()
    {
        if (!CanShowFlow)
            return;

        // An id without a live object has no ending to show and is only cleaned up.
        eventsReadyToBeEnded.Where(id => !liveEvents.ContainsKey(id)).ToList().ForEach(CleanupEvent);
        // Exists stops at the first ending that is shown, and nothing new starts in that pass.
        if (eventsReadyToBeEnded.ToList().Exists(id => GetLiveEvent(id)?.PerformEventEndFlow() == true))
            return;

        foreach (var id in TampEventsService.Instance.GetReadyEventIds().ToList())
        {
            if (
                Config.TryGetValue(id, out var data)
                && data.enabled
                && TryAndStartEvent(data)?.OnEventStarted() == true
            )
                break;
        }

        foreach (var kind in eligibleEvents.Keys.ToList())
        {
            // Only a start that showed something ends the pass; after a quiet start the next kind
            // gets its turn.
            if (TryAndStartEventOfType(kind) is (true, true))
                return;
        }
    }

    /// <summary>Tries the kind's eligible events in order of priority until one starts.</summary>
    (bool Started, bool ShowedAFlow) TryAndStartEventOfType(EventType kind)
    {
        if (IsEventEnabled(kind) || !eligibleEvents.TryGetValue(kind, out var ids))
            return (false, false);

        // Ids missing from the config are collected here and removed in the finally block, which
        // also runs when a start returns early.
        var gone = new List<string>();
        try
        {
            foreach (var id in ids.ToList())
            {
                if (!Config.TryGetValue(id, out var data))
                    gone.Add(id);
                else if (TryAndStartEvent(data) is { } started)
                    return (true, started.OnEventStarted());
            }
            return (false, false);
        }
        finally
        {
            ids.RemoveAll(gone.Contains);
        }
    }

    /// <summary>
    /// Returns null if the event cannot start now. On success the caller must still call
    /// OnEventStarted, whose result tells whether a flow was shown.
    /// </summary>
    BaseLiveEvent? TryAndStartEvent(LiveEventData data)
    {
        // The eligibility check applies only to events that are not TAMP-triggered.
        if (
            IsEventEnabled(data.eventType)
            || liveEvents.ContainsKey(data.id)
            || !data.isTampTriggered && !LiveEventData.IsEligible(data)
        )
            return null;
        if (!refusedEvents.Remove(data.id, out var liveEvent))
            liveEvent = CreateLiveEventForData(data);
        else
            liveEvent.UpdateEventData(data);
        if (liveEvent is null)
            return null;
        if (!liveEvent.CanStartEvent())
        {
            refusedEvents[data.id] = liveEvent;
            return null;
        }

        // Past state is reset before the new start is written, so that the reset cannot wipe it.
        liveEvent.ResetPastUserStateIfApplicable();
        newEventsActivatedRecently.Add(data.eventType);
        HostLog.Info("Event getting set to active: " + data.id);
        liveEvent.eventState.Active = true;
        // The remaining time of a duration-based event counts from this stamp. It is set before
        // Activate, which asks the event for its end time.
        liveEvent.eventState.CurrentEventStartTimestamp = DateTimeHelper.GetUnixTimeStamp();
        Activate(liveEvent);
        return liveEvent;
    }

    void Activate(BaseLiveEvent liveEvent)
    {
        var data = liveEvent.eventData;
        liveEvents[data.id] = liveEvent;
        activeEventsDictionary[data.eventType] = data.id;
        if (data.isTampTriggered)
            TampEventsService.Instance.StartEvent(data.id, false);

        ScheduleEventEndIfPossible(liveEvent);
    }

    void ScheduleEventEndIfPossible(BaseLiveEvent liveEvent)
    {
        // An event without an end time gets no timer and depends on the checks in RefreshEvents.
        if (liveEvent.GetEndTime() is not { } end)
            return;

        var id = liveEvent.eventData.id;
        StopEndTimer(id);
        scheduledEventEndCalls[id] = asyncService.Run(ExpireAt(end, id));
    }

    IEnumerator ExpireAt(DateTime end, string id)
    {
        // Lets the caller store the timer first. If an end already past removed the entry before
        // it was stored, the entry would outlast its timer.
        yield return null;
        yield return Wait.Until(() => Clock.UtcNow >= end);
        // Removed before the expiry, so that a cleanup it sets off does not stop this routine from
        // within.
        scheduledEventEndCalls.Remove(id);
        if (GetLiveEvent(id) is { } liveEvent)
            liveEvent.OnEventExpired();
        else
            CleanupEvent(id);
    }

    void StopEndTimer(string id)
    {
        if (scheduledEventEndCalls.Remove(id, out var timer))
            asyncService.Stop(timer);
    }

    /// <summary>
    /// Leaves the saved record alone; callers update it first, since CanRunAgain reads it.
    /// </summary>
    void CleanupEvent(string id)
    {
        StopEndTimer(id);
        eventsReadyToBeEnded.Remove(id);
        // Uses the event's own data, because the config may no longer hold its id.
        if (liveEvents.Remove(id, out var liveEvent) && !CanRunAgain(liveEvent.eventData))
            eligibleEvents.Values.ForEach(ids => ids.Remove(id));

        // Matching by id leaves the kind untouched when another event holds it.
        foreach (var (kind, _) in activeEventsDictionary.Where(active => active.Value == id).ToList())
        {
            activeEventsDictionary.Remove(kind);
            newEventsActivatedRecently.Remove(kind);
        }

        if (Config.TryGetValue(id, out var data) && data.isTampTriggered)
            TampEventsService.Instance.CompleteEvent(id, false);
    }
}
