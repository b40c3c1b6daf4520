using System.Diagnostics.CodeAnalysis;
using zr.data;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One running event. The base keeps the win streak, finds the end time and fetches the event's bundles.</summary>
public abstract class BaseLiveEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData eventData;

    bool eventExpired;

    protected BaseLiveEvent(LiveEventData data)
    {
        eventData = data;
        if (data.featuredInfo != null)
            PreLoadEventFeaturedInfoBundles(data.featuredInfo);

        ServiceLocator.Async.OnNextFrame(() =>
        {
            var download = BundleDownloaderService.Instance.DownloadRequiredBundles(eventData.id, RequiredBundles);
            if (!download.Ready)
                download.OnRequirementsReady(liveEventManager.RefreshEvents);
        });
    }

    public LiveEventState eventState => eventManagerState.GetEventState(eventData.id);

    protected static LiveEventManager liveEventManager => LiveEventManager.Instance;

    protected static LiveEventManagerState eventManagerState => LiveEventManager.SavedEvents;

    // The shared bundle is optional: a build whose events need no shared art does not list it.
    IEnumerable<string> RequiredBundles =>
        GetEventBundles()
            .Concat(
                Content
                    .Require<ScriptableAssetManifest>(ScriptableAssetManifest.ResourcePath)
                    .Data.BundleNames.Where(name => name == eventData.GetBundleName())
            );

    public static IEnumerable<string> GetBundlesForDialogIds(params string[] dialogIds)
    {
        foreach (var id in dialogIds)
        {
            if (ServiceLocator.Config.Get<UIDialogConfig>().TryGetValue(id, out var dialog))
                yield return dialog.asset.GetAssetBundleName();
        }
    }

    public static void PreLoadEventFeaturedInfoBundles(LiveEventData.FeaturedEventItemInfo info)
    {
        Load(info.backgroundImageId, info.backgroundImage, sprite => info.backgroundCache = sprite);
        Load(info.foregroundImageId, info.foregroundImage, sprite => info.foregroundCache = sprite);
        Load(info.middlegroundImageId, info.middlegroundImage, sprite => info.middlegroundCache = sprite);

        static void Load(string? id, WeakReference? own, Action<Sprite?> keep)
        {
            if (
                (AssetExists(id) ? ServiceLocator.Config.Get<UISpriteConfig>()[id!].asset : own) is
                { GUID.Length: > 0 } image
            )
                ServiceLocator.AssetService.Load<Sprite>(image).WithValue(keep);
        }
    }

    public static bool AssetExists(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            HostLog.Warning("UI Sprite asset string is empty ");
        else if (!ServiceLocator.Config.Get<UISpriteConfig>().TryGetValue(assetName, out var sprite))
            HostLog.Error("Missing UI Sprite Asset: " + assetName);
        else if (string.IsNullOrEmpty(sprite.asset.GUID))
            HostLog.Error("Missing UI Sprite Asset GUID: " + assetName);
        else
            return true;
        return false;
    }

    public virtual void UpdateEventData(LiveEventData data) => eventData = data;

    public virtual bool CanStartEvent() => BundleDownloaderService.Instance.AreBundlesDownloaded(RequiredBundles);

    public virtual void ResetPastUserStateIfApplicable() { }

    public virtual void OpenIntroDialog(bool queueDialog) { }

    public virtual void OpenMainModal(bool queueDialog) { }

    /// <summary>Tells whether the start takes the interface, so that no other event starts in the same pass.</summary>
    public virtual bool OnEventStarted()
    {
        Announce(isStarted: true);
        eventExpired = false;
        return true;
    }

    public virtual void OnEventExpired() => eventExpired = true;

    /// <summary>Tells whether an end flow is now showing.</summary>
    public virtual bool PerformEventEndFlow() => true;

    public virtual void OnEventFinished() { }

    /// <summary>Drops the handlers of an object that the manager will not start, so that it acts on nothing.</summary>
    public virtual void Release() { }

    public virtual bool IsEventActive() => RequirementHelper.RequirementsCompleted(eventData.startRequirements ?? []);

    public virtual bool IsEventExpired() => eventExpired;

    public virtual void ResurfaceEventIfNeeded()
    {
        if (IsRewardAvailable())
            OpenMainModal(true);
    }

    /// <summary>The saved streak is 0 while a level is played, so that leaving it without a result ends the streak.</summary>
    public virtual void OnGameRoundInitialization() =>
        (eventState.winStreakCache, eventState.WinStreak) = (eventState.WinStreak, 0);

    public virtual int GetScore() => (int)eventState.Score;

    public virtual LevelRewardData? GetLevelRewardData() => null;

    public void OnLevelWin()
    {
        eventState.WinStreak = ++eventState.winStreakCache;
        if (!eventExpired)
            HandleLevelWin();
    }

    public void OnLevelLose()
    {
        eventState.WinStreak = eventState.winStreakCache = 0;
        if (!eventExpired)
            HandleLevelLose();
    }

    public bool IsRewardAvailable() =>
        liveEventManager.GetLiveEvent(eventData.eventType)?.GetScore() is { } score
        && LiveEventData
            .GetRewards(eventData)
            .Skip(eventState.RewardsCollected)
            .Any(milestone => milestone.progressToComplete <= score);

    public DateTime? GetEndTime()
    {
        if (!eventData.isEventDurationBased)
            return eventData.RequiredTime(FilteringRequirement.Type.EndTime);

        var start = eventManagerState.GetEventStateForIdIfExists(eventData.id) is { } saved
            ? RequirementHelper.GetUtcDateTime(saved.CurrentEventStartTimestamp)
            : DateTime.MinValue;
        return start.AddMilliseconds(eventData.eventDurationInMs);
    }

    public string GetEventStatusDetails() =>
        $"Event Id: {eventData.id}\n   Expired: {eventExpired}\n   Win Streak: {eventState.WinStreak}\n   Score: {eventState.Score}\n   Rewards Collected: {eventState.RewardsCollected}";

    /// <summary>
    /// False for an object that the manager made and then dropped, for instance while the event's bundles were missing;
    /// its subscriptions outlive it and must leave the running event alone.
    /// </summary>
    protected bool IsRunning => liveEventManager.GetLiveEvent(eventData.id) == this;

    /// <summary>The <c>progressToComplete</c> of the last milestone, 0 without milestones.</summary>
    public int Goal => LiveEventData.GetRewards(eventData).LastOrDefault()?.progressToComplete ?? 0;

    /// <summary>The score as a whole percentage of <see cref="Goal"/>; 0 without a goal.</summary>
    public long CompletionRate(long score) => Goal == 0 ? 0 : (long)((float)score / Goal * 100);

    protected static void QueueOrOpenDialog(string dialogId, bool queue) =>
        QueueOrOpenDialog<IDialog>(dialogId, null, queue);

    protected static void QueueOrOpenDialog<T>(string dialogId, Action<T>? dialogInitializer, bool queue)
        where T : class, IDialog
    {
        if (queue)
            UIManager.Instance.QueueDialog(dialogId, dialogInitializer, "map", "game");
        else
            UIManager.Instance.OpenDialog(dialogId, false, dialogInitializer);
    }

    /// <summary>End flows open their dialog at once, whatever is queued.</summary>
    protected static void OpenEndDialog<T>(string dialogId, Action<T>? dialogInitializer = null)
        where T : class, IDialog =>
        UIManager.Instance.OpenDialog(dialogId, false, dialogInitializer, "main_space", "game");

    protected static void OpenEndDialog(string dialogId) => OpenEndDialog<IDialog>(dialogId);

    /// <summary>A compact JSON object whose members keep the given order.</summary>
    protected static string Json(params (string Key, object? Value)[] fields) =>
        JSON.Stringify(new DataMap(fields.Select(field => KeyValuePair.Create(field.Key, field.Value))));

    protected void ReportTaskStart(string taskType) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(task =>
            (task.EventId, task.TaskType) = (eventData.id, taskType)
        );

    protected void ReportTask(string taskType, string subEventId, string? eventId = null) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(task =>
            (task.EventId, task.TaskType, task.SubEventId) = (eventId ?? eventData.id, taskType, subEventId)
        );

    protected abstract IEnumerable<string> GetEventBundles();

    protected virtual void HandleLevelWin() { }

    protected virtual void HandleLevelLose() { }

    protected void Announce(bool isStarted) =>
        ServiceLocator.EventDispatcher.Dispatch<LiveEventsStartEndEvent>(notice =>
            (notice.liveEventId, notice.isStarted) = (eventData.id, isStarted)
        );
}
