using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Starts and ends episodes as their requirements come and go, and opens their quests one after another.</summary>
[ConstructorInject]
public partial class EpisodeManager : SingletonService<EpisodeManager>
{
    public const string ModConQuestDialogId = "ModConEventQuestDialog";
    public const string ChapterCompleteDialogId = "ChapterCompleteDialog";

    const float SHOW_DIALOG_DELAY = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isSkipModeEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<bool>? skipCommandCallback;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentlySelectedQuestCost;

    // In the order in which they started.
    readonly List<string> activeEpisodes = [];
    readonly Dictionary<string, string> questToEpisodeMap = [];
    readonly HashSet<string> blockedEpisodes = [];
    readonly HashSet<string> pendingRefresh = [];

    // What the quest now playing runs once it has finished; kept until the next quest starts.
    Action? onQuestFinished;

    IEnumerator? ensureCoroutine;
    bool waitingToCollectChapterRewards;
    bool chapterLeftToNextMap;

    // A chapter whose dialog had paid when its map went, with the prestige or the decorations still to follow.
    string? paidChapterLeftToNextMap;
    bool readyToShowVisuals;

    public EpisodeManager(IAsyncService asyncService, IBlockadeService blockadeService) =>
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () => asyncService.OnNextFrame(Start));

    /// <summary>The quest whose sequence is playing.</summary>
    public string? CurrentQuestId { get; set; }

    static IUser User => ServiceLocator.UserState;
    static IEventService Events => ServiceLocator.EventDispatcher;
    static EpisodeManagerState Saved => User.EpisodeManagerState;
    static EpisodeConfig Episodes => ServiceLocator.Config.Get<EpisodeConfig>();
    static QuestConfig Quests => ServiceLocator.Config.Get<QuestConfig>();
    static LevelMetaConfig Meta => ServiceLocator.Config.Get<LevelMetaConfig>();
    static IEnumerable<EpisodeData> AllEpisodes => Episodes.Select(pair => pair.Value);

    string? MaxQuestEpisode => questToEpisodeMap.GetValueOrDefault(Meta.maxAvailableQuestId);

    public static void MarkEpisodeCompletedRecursive(string episodeId, EpisodeManagerState managerState) =>
        managerState.MarkEpisodeCompletedRecursive(episodeId, Episodes);

    public void Restart() => Setup();

    public void Setup()
    {
        questToEpisodeMap.Clear();
        blockedEpisodes.Clear();
        pendingRefresh.Clear();
        foreach (var (_, deletion) in ServiceLocator.Config.Get<CustomDeleteConfig>())
            RemoveQuestFromEpisode(deletion);
        foreach (var episode in AllEpisodes)
        {
            foreach (var questId in episode.questIds)
                questToEpisodeMap[questId] = episode.id;
        }

        ReadActiveEpisodes();
        if (MaxQuestEpisode is not null)
            SetupBlockedEpisodes(Meta.maxAvailableQuestId);
        ServiceLocator.Async.Stop(ensureCoroutine);
        ensureCoroutine = ServiceLocator.Async.Run(
            EnsureAllEpisodeObjects([.. AllEpisodes.Select(episode => episode.id).Where(IsOver)])
        );
        readyToShowVisuals = UIManager.Instance.Exists();
        RefreshEpisodes();
    }

    public void RefreshEpisodes()
    {
        foreach (var episode in AllEpisodes)
        {
            if (activeEpisodes.Contains(episode.id))
                RefreshActiveEpisode(episode.id);
            else if (
                Saved.CompletionCount(episode.id) != 0
                || episode.replayable
                || blockedEpisodes.Contains(episode.id)
            )
                continue;
            else if (MayRun(episode))
                StartEpisode(episode);
            else
                ScheduleRefresh(episode, FilteringRequirement.Type.StartTime);
        }
    }

    public void RefreshActiveEpisode(string episodeId)
    {
        var (episode, state) = (Episodes[episodeId], Saved.GetEpisodeState(episodeId));
        if (!MayRun(episode))
        {
            FinishEpisode(episodeId, completed: false);
        }
        else if (!AllQuestsFinished(episodeId))
        {
            foreach (var questId in episode.questIds)
                RefreshQuest(questId, episodeId);
            ScheduleRefresh(episode, FilteringRequirement.Type.EndTime);
            if (GetNumQuestsCompleted(episodeId) > 2 * episode.questIds.Length / 3)
                DownloadBundlesForEpisodes(DependentsOf(episodeId));
        }
        else if (state.RewardsCollected >= episode.RewardSteps.Length)
        {
            // The chapter's own flow finishes it once its dialog is through; a game stopped before then finishes it here.
            // One whose map went after its dialog had paid takes up the rest of its flow on the next map.
            if (waitingToCollectChapterRewards)
                return;
            if (paidChapterLeftToNextMap == episodeId && readyToShowVisuals)
            {
                (paidChapterLeftToNextMap, waitingToCollectChapterRewards) = (null, true);
                ServiceLocator.Async.Run(OfferOwedDecorationsAndStartNextChapter(episodeId));
                return;
            }
            KeepLastStepDecorations(episode);
            FinishEpisode(episodeId, completed: true);
        }
        else if (!waitingToCollectChapterRewards && readyToShowVisuals)
        {
            User.ChapterRewardsPending = waitingToCollectChapterRewards = true;
            ServiceLocator.Async.Run(CollectRewardsAndStartNextChapter(episodeId));
        }
    }

    public void StartNextEpisode()
    {
        if (!Episodes.TryGetValue(GetActiveChapterEpisodeId(), out var chapter) || chapter.introQuestId == "")
            return;

        if (BundleDownloaderService.Instance.AreBundlesDownloaded(BundlesOf(chapter), chapter.cameraLocationId))
            StartQuest(chapter.introQuestId);
        else
            SceneLoadingHelper.ShowRetryDownloadDialog();
    }

    public bool CanStartQuest(string questId) =>
        !QuestIsBlocked(questId)
        && Quests[questId].requiredQuestIds.Where(questToEpisodeMap.ContainsKey).All(IsQuestFinished);

    /// <summary>Whether it lies beyond the last quest that is open to players.</summary>
    public bool QuestIsBlocked(string questId) =>
        !questToEpisodeMap.TryGetValue(questId, out var episodeId)
        || blockedEpisodes.Contains(episodeId)
        || QuestRequiresAnotherQuest(questId, Meta.maxAvailableQuestId);

    public bool QuestRequiresAnotherQuest(string questId, string checkQuestId) =>
        QuestRequiresAnotherQuest(questId, checkQuestId, []);

    // Each quest is followed once, so quests that the configuration ties in a ring end the search.
    bool QuestRequiresAnotherQuest(string questId, string checkQuestId, HashSet<string> visited) =>
        visited.Add(questId)
        && questToEpisodeMap.TryGetValue(questId, out var episodeId)
        && episodeId == questToEpisodeMap.GetValueOrDefault(checkQuestId)
        && Quests[questId]
            .requiredQuestIds.Any(required =>
                required == checkQuestId || QuestRequiresAnotherQuest(required, checkQuestId, visited)
            );

    public bool IsQuestFinished(string questId) =>
        questToEpisodeMap.TryGetValue(questId, out var episodeId)
        && (IsOver(episodeId) || Saved.GetEpisodeState(episodeId).IsQuestFinished(questId));

    public bool AllQuestsFinished(string episodeId) =>
        IsOver(episodeId) || Episodes[episodeId].questIds.All(Saved.GetEpisodeState(episodeId).IsQuestFinished);

    static bool IsOver(string episodeId) => Saved.CompletionCount(episodeId) > 0 && !Saved.IsActive(episodeId);

    static bool HasBegun(string episodeId) => Saved.HasBegun(episodeId);

    static bool MayRun(EpisodeData episode) =>
        episode.enabled && RequirementHelper.RequirementsCompleted(episode.startRequirements);

    static IEnumerable<EpisodeData> DependentsOf(string episodeId) =>
        AllEpisodes.Where(episode => episode.RequiredEpisodesToStart.Contains(episodeId));

    static HashSet<string> BundlesOf(EpisodeData episode) =>
        episode.GetBundles(DeviceProfileService.Instance.ActiveProfile.SDAssetsEnabled);

    static void DownloadBundlesForEpisodes(IEnumerable<EpisodeData> episodes)
    {
        var assets = ServiceLocator.AssetService;
        foreach (
            var bundle in episodes.SelectMany(BundlesOf).Distinct().Where(bundle => !assets.IsBundleAvailable(bundle))
        )
            assets.DownloadBundle(bundle, null);
    }

    static void RemoveQuestFromEpisode(CustomDeleteData deleteData)
    {
        if (
            deleteData.kind != CustomDeleteData.Kind.RemoveQuestFromEpisode
            || !Episodes.TryGetValue(deleteData.targetId, out var episode)
        )
            return;

        List<string> kept = [.. episode.questIds];
        kept.Remove(deleteData.targetId2);
        episode.questIds = [.. kept];
        if (Saved.IsActive(episode.id))
            GetQuestState(episode.id, deleteData.targetId2).Status = QuestStatusId.Inactive;
    }

    static void SetStatus(string episodeId, string questId, QuestStatusId status)
    {
        GetQuestState(episodeId, questId).Status = status;
        Events.Dispatch<EpisodeQuestUpdatedEvent>(update =>
            (update.episodeId, update.questId, update.questStatus) = (episodeId, questId, status)
        );
    }

    static void AnnounceRefresh(string episodeId, bool started) =>
        Events.Dispatch<EpisodeRefreshedEvent>(refresh => (refresh.episodeId, refresh.started) = (episodeId, started));

    void Start()
    {
        Setup();
        Events.AddEventHandler<ConfigChangeEvent>(Setup);
        Events.AddEventHandler<LiveEventsStartEndEvent>(RefreshEpisodes);
        Events.AddEventHandler<LiveEventManagerInitializedEvent>(RefreshEpisodes);
        Events.AddEventHandler<UserStateInitializedEvent>(SyncActiveEpisodes);
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += RefreshEpisodesOnMapScene;
    }

    void RefreshEpisodesOnMapScene()
    {
        readyToShowVisuals = true;
        if (chapterLeftToNextMap)
            (chapterLeftToNextMap, waitingToCollectChapterRewards) = (false, false);
        RefreshEpisodes();
    }

    void SyncActiveEpisodes()
    {
        ReadActiveEpisodes();
        RefreshEpisodes();
        ServiceLocator.Async.Run(DownloadBundlesForActiveEpisodesOnStartup());
    }

    // A replaced state arrives before the map has placed its locations, whose ids the downloads need.
    IEnumerator DownloadBundlesForActiveEpisodesOnStartup()
    {
        yield return Wait.Until(() => MapLocationManager.Instance.Ready);
        DownloadBundlesForEpisodes(GetAllActiveEpisodes());
    }

    void ReadActiveEpisodes()
    {
        activeEpisodes.Clear();
        activeEpisodes.AddRange(AllEpisodes.Select(episode => episode.id).Where(Saved.IsActive));
    }

    /// <summary>Every episode downstream of the last quest's episode never starts; that episode itself does.</summary>
    void SetupBlockedEpisodes(string maxQuestId)
    {
        foreach (var dependent in DependentsOf(questToEpisodeMap[maxQuestId]))
            AddBlockedEpisode(dependent.id);
    }

    void AddBlockedEpisode(string episodeId)
    {
        if (!blockedEpisodes.Add(episodeId))
            return;
        foreach (var dependent in DependentsOf(episodeId))
            AddBlockedEpisode(dependent.id);
    }

    void RefreshQuest(string questId, string episodeId)
    {
        if (GetQuestState(episodeId, questId).Status != QuestStatusId.Inactive || !CanStartQuest(questId))
            return;

        SetStatus(episodeId, questId, QuestStatusId.Active);
        CustomerSupportHelper.UpdateMetadata();
    }

    void StartEpisode(EpisodeData episode)
    {
        activeEpisodes.Add(episode.id);
        var state = Saved.GetEpisodeState(episode.id);
        state.Active = true;
        state.PastAttempts++;
        RefreshActiveEpisode(episode.id);
        AnnounceRefresh(episode.id, started: true);
    }

    void FinishEpisode(string episodeId, bool completed)
    {
        if (!activeEpisodes.Remove(episodeId))
            return;

        Saved.GetEpisodeState(episodeId).FinishEpisode(completed);
        RefreshEpisodes();
        AnnounceRefresh(episodeId, started: false);
    }

    void ScheduleRefresh(EpisodeData episode, FilteringRequirement.Type moment)
    {
        var next = episode
            .startRequirements.Where(requirement => requirement.type == moment)
            .Select(RequirementHelper.TimeOf)
            .Where(time => time > Clock.UtcNow)
            .Min();
        if (episode.enabled && next is { } time && pendingRefresh.Add(episode.id))
            ServiceLocator.Async.Run(RefreshWhenTimePassed(episode.id, time));
    }

    IEnumerator RefreshWhenTimePassed(string episodeId, DateTime time)
    {
        yield return Wait.Until(() => Clock.UtcNow > time);
        pendingRefresh.Remove(episodeId);
        RefreshEpisodes();
    }

    // The last step counts as collected once its coins and the like are paid, and its decorations follow in their own
    // dialog, which gives each as it is chosen and pays the prestige of all of them at its end, in the same save as it
    // marks them collected. A game stopped in between owes the decorations not given yet and all of that prestige; they
    // are paid here, to be placed from edit mode.
    static void KeepLastStepDecorations(EpisodeData episode)
    {
        var state = Saved.GetEpisodeState(episode.id);
        var decorations = LastStepDecorations(episode);
        if (state.DecorationsCollected || decorations.Count == 0)
            return;
        var owed = NotGivenYet(decorations);
        if (decorations.GetDecorationPrestige() is > 0 and var points)
            owed.Add(new(RewardType.PrestigePoints, points, ""));
        RewardProvider.ApplyRewardToUser(owed, "", "chapter_");
        GameData.LockInPrestigeLevel();
        state.DecorationsCollected = true;
    }

    static List<RewardData> LastStepDecorations(EpisodeData episode) =>
        episode.RewardSteps.LastOrDefault()?.Rewards.Decorations() ?? [];

    static List<RewardData> NotGivenYet(IEnumerable<RewardData> decorations) =>
        [
            .. decorations.Where(reward =>
                DecorationLookup.Find(reward.OptionalRewardId) is { id: var id } && !User.MapObjects[id].Purchased
            ),
        ];

    IEnumerator CollectRewardsAndStartNextChapter(string finishedEpisodeId)
    {
        // The map's own dialogs. A scene change can take the dialog away before it has paid: while its template loads,
        // as every dialog closes, or with the scene it was opened on as the curtain came down.
        var map = UIManager.Instance;

        // Hidden on the dialog's behalf: what the dialog asks for itself takes this one's place, and its close lets go
        // of both at once. Asked apart, the hidden HUD would show again between the dialog's close and this flow's end.
        OutgameHudStateManager.Request(ChapterCompleteDialogId, OutgameHudState.Hidden, instant: true);
        yield return Wait.Seconds(SHOW_DIALOG_DELAY);
        yield return Wait.While(() => map.Exists() && map.IsAnyDialogOpen);

        ChapterCompleteDialog? dialog = null;
        if (map.Exists())
        {
            map.OpenDialog<ChapterCompleteDialog>(ChapterCompleteDialogId, false, opened =>
                (dialog = opened).SetEpisode(finishedEpisodeId)
            );
            if (MaxQuestEpisode == finishedEpisodeId && ServiceLocator.Config.Get<MapHudConfig>().enableNoQuestsModel)
                map.QueueDialog(OutOfQuestsDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
        }
        yield return Wait.While(() =>
            User.ChapterRewardsPending && map.Exists() && (dialog is null || map.IsInStack(dialog))
        );
        if (User.ChapterRewardsPending)
        {
            LeaveChapterToNextMap();
            yield break;
        }
        yield return Wait.While(() =>
            map.Exists() && (ChapterCompleteDialog.RewardFlowInProgress || User.PrestigeRewardsPending)
        );
        if (ChapterCompleteDialog.RewardFlowInProgress || User.PrestigeRewardsPending)
        {
            dialog?.LetGoOfRewardFlow();
            LeaveChapterToNextMap(paid: finishedEpisodeId);
            yield break;
        }
        yield return Wait.While(() => map.Exists() && map.OpenedDialog is ChapterCompleteDialog);
        FinishChapterAndStartNext(finishedEpisodeId);
    }

    // The level-up that the map took with it plays again as the next map arrives; the decorations that were not given
    // yet are offered again after it, and those given already bring the prestige that the set pays at its end.
    IEnumerator OfferOwedDecorationsAndStartNextChapter(string episodeId)
    {
        var map = UIManager.Instance;
        OutgameHudStateManager.Request(ChapterCompleteDialogId, OutgameHudState.Hidden, instant: true);
        yield return Wait.Seconds(SHOW_DIALOG_DELAY);
        yield return Wait.While(() => map.Exists() && (User.PrestigeRewardsPending || map.IsAnyDialogOpen));

        var state = Saved.GetEpisodeState(episodeId);
        var decorations = LastStepDecorations(Episodes[episodeId]);
        var owed = NotGivenYet(decorations);
        if (!state.DecorationsCollected && owed.Count > 0)
        {
            if (decorations.Except(owed).GetDecorationPrestige() is > 0 and var given)
                owed.Add(new(RewardType.PrestigePoints, given, ""));
            var collected = false;
            if (!map.Exists())
            {
                LeaveChapterToNextMap(paid: episodeId);
                yield break;
            }
            ItemRewardsDialog.Show(
                new()
                {
                    RewardData = owed,
                    AnalyticsPrefix = "chapter_",
                    Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                    OnRewardsApplied = () => state.DecorationsCollected = true,
                    OnRewardCollected = () => collected = true,
                }
            );
            yield return Wait.While(() => map.Exists() && !collected);
            if (!collected)
            {
                LeaveChapterToNextMap(paid: episodeId);
                yield break;
            }
        }
        yield return Wait.While(() => map.Exists() && User.PrestigeRewardsPending);
        KeepLastStepDecorations(Episodes[episodeId]);
        FinishChapterAndStartNext(episodeId);
    }

    void FinishChapterAndStartNext(string episodeId)
    {
        waitingToCollectChapterRewards = false;
        FinishEpisode(episodeId, completed: true);
        if (Episodes[episodeId].HasTag(EpisodeData.ChapterTag))
            StartNextEpisode();
        OutgameHudStateManager.Release(ChapterCompleteDialogId);
    }

    // The dialog's own flow went with its map, before it paid or after. The chapter stays waiting, so that no refresh
    // elsewhere opens its dialog over a level, until the next map asks again from what is stored.
    void LeaveChapterToNextMap(string? paid = null)
    {
        ChapterCompleteDialog.RewardFlowInProgress = false;
        OutgameHudStateManager.Release(ChapterCompleteDialogId);
        (chapterLeftToNextMap, paidChapterLeftToNextMap) = (true, paid);
    }
}
