/*
 * Ties a live event to the modular episode named in its data and decides when it may start, when
 * its announcement returns and when it ends. The constructor asks for the episode's content early;
 * once bundles or font arrive, RefreshIfLoaded checks again and has the manager refresh its
 * events. While the event runs, quest and episode messages from the dispatcher become task reports
 * and finally the end of the event. Release has to be called when the object is dropped, to undo
 * the constructor's subscriptions.
 */
using Copperpot.Sdks;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

/// <summary>
/// Binds a live event to an event episode: it may start while the episode has attempts left, was never completed, has its
/// content on the device and its cool-down has passed; the episode's end ends the event.
/// </summary>
public class ModConEvent : BaseLiveEvent
{
    /// <summary>
    /// The two dialogs take their own DialogId from these constants, and with it their template
    /// path, so a changed value reaches all of them.
    /// </summary>
    public const string ModConIntroDialogId = "ModConEventIntroDialog";
    public const string ModConMainDialogId = "ModConEventQuestDialog";
    const string TaskType = "modular_content_event";

    /// <summary>
    /// Null until a check has been recorded, false while something is missing, true for good once
    /// all is there. Waiting callbacks are registered just while it is null, so repeated checks
    /// don't pile them up.
    /// </summary>
    bool? bundlesLoaded;
    /// <summary>
    /// Read from the device profile once and then kept, so that later checks ask for the same
    /// variant of the bundles.
    /// </summary>
    bool? sdAssetMode;

    public ModConEvent(LiveEventData data)
        : base(data)
    {
        // The answer isn't needed yet; the call is made to get the downloads going.
        AreEpisodeBundlesLoaded();
        var events = ServiceLocator.EventDispatcher;
        events.AddEventHandler<GameStartQuestEvent>(OnQuestStarted);
        events.AddEventHandler<GameQuestCompleteEvent>(OnQuestCompleted);
        events.AddEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
    }

    /// <summary>
    /// Mirrors the constructor's three subscriptions. A handler left behind would keep this object
    /// alive and reporting.
    /// </summary>
    public override void Release()
    {
        var events = ServiceLocator.EventDispatcher;
        events.RemoveEventHandler<GameStartQuestEvent>(OnQuestStarted);
        events.RemoveEventHandler<GameQuestCompleteEvent>(OnQuestCompleted);
        events.RemoveEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
    }

    string episodeId => eventData.modConEpisodeData?.episodeId ?? "";

    EpisodeData? episodeData =>
        ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode) ? episode : null;

    EpisodeState episodeState => GameData.UserState.EpisodeManagerState.GetEpisodeState(episodeId);

    /// <summary>
    /// Compared with start stamps to which durations in milliseconds are added, so it has to stay
    /// in the same unit.
    /// </summary>
    static long Now => DateTimeHelper.GetUnixTimeStamp();

    /// <summary>
    /// PastAttempts must be below the limit: with maxPlayCount 3, two attempts pass and three
    /// don't. The content check comes late because it may start a download.
    /// </summary>
    public override bool CanStartEvent() =>
        base.CanStartEvent()
        && eventData.modConEpisodeData is { } modCon
        && episodeData is { enabled: true }
        && episodeState.PastAttempts < modCon.maxPlayCount
        && episodeState.CompletionCount == 0
        && AreEpisodeBundlesLoaded()
        && TimeRequirementsCompleted();

    public override void ResetPastUserStateIfApplicable()
    {
        base.ResetPastUserStateIfApplicable();
        episodeState.ResetQuests();
    }

    public override void OnEventExpired()
    {
        base.OnEventExpired();
        // An event that runs out of time still counts as completed if the episode was finished at
        // least once.
        liveEventManager.FinishEvent(eventData.id, episodeState.CompletionCount > 0);
    }

    /// <summary>The intro comes back after some hours, and once more when time starts running low.</summary>
    public override void ResurfaceEventIfNeeded()
    {
        // Zero means that the announcement hasn't been shown yet, so it opens without looking at
        // the times.
        var lastShown = episodeState.LastUpdateTimestamp;
        if (lastShown == 0)
        {
            OpenIntroDialog(true);
            return;
        }

        var shown = RequirementHelper.GetUtcDateTime(lastShown);
        var timeLow = GetEpisodeTimeLowTimestamp();
        var now = Clock.UtcNow;
        if (shown.AddHours(ServiceLocator.Config.Get<LevelMetaConfig>().eventEpisodeResurfaceHours) < now)
            OpenIntroDialog(true);
        else if (shown < timeLow && timeLow < now)
        {
            // Holds once per window: shown at 10:00 with time running low from 14:00, it opens at
            // 15:00. The stamp then lies past 14:00 and the condition fails. It is set here as
            // well as in the dialog's callback, which may run later for a queued dialog.
            OpenIntroDialog(true);
            episodeState.LastUpdateTimestamp = Now;
        }
        else
            base.ResurfaceEventIfNeeded();
    }

    public override void OpenIntroDialog(bool queueDialog) =>
        QueueOrOpenDialog<ModConEventIntroDialog>(
            ModConIntroDialogId,
            dialog =>
            {
                dialog.Init(eventData.id, episodeId, fromDetails: false);
                RefreshLastUpdateTimestamp();
            },
            queueDialog
        );

    public override void OpenMainModal(bool queueDialog) =>
        QueueOrOpenDialog<ModConEventQuestDialog>(
            ModConMainDialogId,
            dialog => dialog.Init(eventData.id, episodeId),
            queueDialog
        );

    /// <summary>Asks for the episode's bundles and checks the font; the first check that misses something waits for it.</summary>
    public bool AreEpisodeBundlesLoaded()
    {
        if (bundlesLoaded == true)
            return true;
        // Leaves bundlesLoaded null, so a later check with the config in place can still register
        // its callbacks.
        if (episodeData is not { } episode)
            return false;

        sdAssetMode ??= DeviceProfileService.Instance.ActiveProfile.SDAssetsEnabled;
        var fontReady = IsCurrentLocaleFontAvailable();
        var download = BundleDownloaderService.Instance.DownloadRequiredBundles(
            episodeId,
            episode.GetBundles(sdAssetMode.Value),
            episode.cameraLocationId
        );
        // Has to stand before the assignment below, which ends the null state. If the font is
        // missing, its own load calls RefreshIfLoaded instead.
        if (fontReady && !download.Ready && bundlesLoaded is null)
            download.OnRequirementsReady(RefreshIfLoaded);
        bundlesLoaded = fontReady && download.Ready;
        return bundlesLoaded.Value;
    }

    public bool TimeRequirementsCompleted()
    {
        // Below 1 the event hasn't run yet and just its start time counts. Otherwise the last run
        // and the cool-down must both be over: a start at 1,000,000 with a duration of 600,000 and
        // a cool-down of 300,000 allows the next from 1,900,000.
        var lastStart = eventState.CurrentEventStartTimestamp;
        return lastStart < 1
            ? Now >= RequirementHelper.GetStartTime(eventData.startRequirements ?? [])
            : Now >= lastStart + eventData.eventDurationInMs + (eventData.modConEpisodeData?.cooldownMillis ?? 0);
    }

    /// <summary>When the given share of the event's window remains.</summary>
    public DateTime GetEpisodeTimeLowTimestamp()
    {
        var start = eventData.Required(FilteringRequirement.Type.StartTime).FirstOrDefault();
        var end = eventData.Required(FilteringRequirement.Type.EndTime).FirstOrDefault();
        var percent = ServiceLocator.Config.Get<LevelMetaConfig>().eventEpisodeTimeLowPercent;
        // The percentage is used as a fraction: with start 1,000, end 2,000 and 0.2, time runs low
        // at 1,800.
        return RequirementHelper.GetUtcDateTime(end - (long)Math.Floor(percent * (end - start)));
    }

    public void RefreshLastUpdateTimestamp() => episodeState.LastUpdateTimestamp = Now;

    public bool IsCurrentLocaleFontAvailable()
    {
        var locale = Services.Container.Resolve<ITranslationService>().CurrentLocale;
        // A locale without a font of its own, or with an empty asset id, has nothing to wait for.
        if (ServiceLocator.Config.Get<DynamicFontConfig>().GetFontForLocale(locale) is not { GUID.Length: > 0 } font)
            return true;
        if (ServiceLocator.AssetService.IsAssetAvailable(font))
            return true;
        if (bundlesLoaded is null)
            ServiceLocator.AssetService.Load<Font>(font).WithValue(_ => RefreshIfLoaded());
        return false;
    }

    public void RefreshIfLoaded()
    {
        // Checks everything again, since the font may arrive while bundles are still missing, or
        // the other way round.
        if (AreEpisodeBundlesLoaded())
            liveEventManager.RefreshEvents();
    }

    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds(ModConIntroDialogId, ModConMainDialogId);

    void OnQuestStarted(GameStartQuestEvent started)
    {
        if (!IsRunning || started.episodeID != episodeId || started.questID is not { } questId)
            return;
        var quest = episodeState.GetQuestState(questId);
        // A quest can be started more than once, but the flag in its state lets just the first
        // start be reported.
        if (quest.QuestStarted)
            return;
        quest.QuestStarted = true;
        ReportQuest("Start", questId);
    }

    void OnQuestCompleted(GameQuestCompleteEvent completed)
    {
        if (IsRunning && completed.episodeId == episodeId && completed.questID is { } questId)
            ReportQuest("Complete", questId);
    }

    void OnEpisodeRefreshed(EpisodeRefreshedEvent refreshed)
    {
        // The same message also announces a start, so just one with started false ends the event,
        // as completed.
        if (IsRunning && !refreshed.started && refreshed.episodeId == episodeId)
            liveEventManager.FinishEvent(eventData.id, true);
    }

    void ReportQuest(string status, string questId) =>
        ReportTask(TaskType, Json(("Quest_status", status), ("quest_id", questId)), episodeId);
}
