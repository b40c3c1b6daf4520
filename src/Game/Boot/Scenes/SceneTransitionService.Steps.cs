using System.Collections;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class SceneTransitionService
{
    const string START_TIMESPAN = "GameStart_FirstScene";
    const string LOAD_GAME_FROM_MAP = "FirstScene_GameScene";
    const string LOAD_MAP_FROM_GAME = "GameScene_FirstScene";

    bool ReportsMilestones => loadingSceneName == SRScenes.LoadingFromInit.Name;

    static IUser User => ServiceLocator.UserState;

    IEnumerator Transition(string target)
    {
        StartTimespan(target);

        yield return Stage.LoadAsync(loadingSceneName!, SceneMode.Additive);
        LeavePreviousScene();
        sceneDrawnFrom = Drawing.FramesDrawn;

        var blockades = ServiceLocator.Get<IBlockadeService>();
        yield return WaitFor(() => blockades.IsBlocked(BriskBlockadeType.ConfigReady) ? "the configuration" : null);
        if (!EnqueueScenesToLoad(target))
        {
            // The loading scene stays, but a request for a scene that exists is taken again.
            transition = null;
            yield break;
        }
        if (target == Map)
            yield return PrepareMap();
        yield return LoadNextBuiltInScene(target);
        // Each change of scene gives back memory, but not before the new scene has asked ahead for the art it shows,
        // which would otherwise be freed and made again. What a level or the launch left goes once the map has stood a while.
        if (loadingSceneName == SRScenes.Loading.Name)
            Drawing.UnloadUnused(leftBehind: PrevSceneName == Level);
        else
            Drawing.UnloadLeftBehind();

        yield return CheckMapLocationManagerAndCharactersReady(target);
        if (failedToDownloadBundle != null)
        {
            ShowFailToLoadDialog();
            yield break;
        }

        if (StopLoadingOrStartWarmUp(target))
            yield return WarmupAvailableSequences();
        yield return FinalizeLoading(target);
        GoToTargetScene(target);
    }

    /// <summary>Readies the chain of scenes before the target; false for a target that is neither map nor level.</summary>
    bool EnqueueScenesToLoad(string target)
    {
        blockedOperations.Remove("WaitingForConfig");
        if (target != Map && target != Level)
        {
            HostLog.Error($"Unexpected scene loading request: '{target}'");
            return false;
        }

        sceneProgress = 0f;
        UnloadIfLoaded(target == Map ? InitScene.PRE_GAME_SCENE : INTRO_CINEMATIC_SCENE);
        return true;
    }

    /// <summary>Until the bundles, the map's locations and the characters are ready, or a bundle has failed.</summary>
    IEnumerator CheckMapLocationManagerAndCharactersReady(string target)
    {
        yield return WaitFor(() => failedToDownloadBundle == null ? UnmetReadiness(target) : null);
        episodeBundles.Clear();
    }

    /// <summary>The loading is over as far as the progress bar goes; true when the map's sequences warm up first.</summary>
    bool StopLoadingOrStartWarmUp(string target)
    {
        locationLoadingIsDone = true;
        blockedOperations.Remove("MapAndCharactersLoading");
        UIManager.Instance?.SetUIBlocked(UIBlockedReason.MapLoading, false);
        return target == Map && !User.IsIntro;
    }

    IEnumerator FinalizeLoading(string target)
    {
        blockedOperations.Remove("SequencesWarmingUp");
        EndMilestone("LoadMapAndCharacters");
        yield return WaitToFinalizeLoading(target);
    }

    /// <summary>A new player's map waits for the intro's scene.</summary>
    static IEnumerator WaitToFinalizeLoading(string target) =>
        WaitFor(() =>
            target != Map || User.InitialSequenceSeen || Stage.GetScene(INTRO_CINEMATIC_SCENE) != null
                ? null
                : "the intro scene"
        );

    void StartTimespan(string target)
    {
        var span =
            PrevSceneName == null && target == Map && !User.IsIntro ? START_TIMESPAN
            : PrevSceneName == Map && target == Level ? LOAD_GAME_FROM_MAP
            : PrevSceneName == Level && target == Map ? LOAD_MAP_FROM_GAME
            : null;
        if (span == null)
            return;

        Stage.ActiveSceneChanged += StopTimespanOnArrival;
        Timings.StartSpan(span);
    }

    /// <summary>The span that ends is the one that the scenes on either side of the change name.</summary>
    void StopTimespanOnArrival(Scene previous, Scene next)
    {
        if (next.Name != lastRequestedSceneName.Value)
            return;

        Stage.ActiveSceneChanged -= StopTimespanOnArrival;
        var (from, to) = (previous.Name, next.Name);
        var span =
            from == SRScenes.LoadingFromInit.Name && to == Map && !User.IsIntro ? START_TIMESPAN
            : from == SRScenes.Loading.Name && to == Level ? LOAD_GAME_FROM_MAP
            : from == SRScenes.Loading.Name && to == Map ? LOAD_MAP_FROM_GAME
            : null;
        if (span != null)
            Timings.StopSpan(span);
    }

    void LeavePreviousScene()
    {
        blockedOperations.Remove("ShowLoadingScreen");
        EndMilestone("ShowLoadingScreen");
        if (PrevSceneName == Level)
            GameController.TearOnDestroy?.Invoke();
        // A scene's pictures go the frame after it leaves the screen, before the next one makes its own: a level's
        // would otherwise stand beside the map's until the map had stood a while, and the map's, which nobody sees
        // during a level, through the whole level. The map's come back from the disk behind the loading screen.
        if ((PrevSceneName == Level || PrevSceneName == Map) && sceneDrawnFrom >= 0)
            Drawing.ReleaseDrawnSince(sceneDrawnFrom);

        Stage.ActiveScene = Stage.GetScene(loadingSceneName!)!;
        foreach (var root in sceneRoots.Values)
            root.SetActive(false);
        MapLocationManager.SetInMap(false);
        Characters.UnloadPlayspaceCharacters();
        // Only the start scene, the map and a level are left behind; the scene of a reset stays under the next one.
        var left =
            PrevSceneName == null ? SRScenes.Init.Name
            : PrevSceneName == Level || PrevSceneName == Map ? PrevSceneName
            : null;
        if (left != null)
            UnloadIfLoaded(left);
    }

    IEnumerator PrepareMap()
    {
        // The map's locations make their pictures in the frame that first shows them, behind the curtain, and the level's
        // go only at the end of the frame after the level left: shown at once, the map's largest pictures would stand
        // beside all of the level's.
        yield return WaitFor(() => Drawing.IsReleasingDrawn ? "the last scene's pictures given back" : null);
        MapLocationManager.SetInMap(true);
        StartMilestone("LoadMapAndCharacters");
        if (firstLoad)
            yield return WaitForAssetServiceReady();

        yield return null;
        yield return WaitFor(() =>
            CPBackendEventHandler.StateRecoveryCheckCompleted ? null : "the state-recovery check"
        );
        StartLoadingMapLocationsAndCharacters();
        if (ShowDownloadProgress)
            yield return RequireNetwork();
    }

    void StartLoadingMapLocationsAndCharacters()
    {
        blockedOperations.Remove("WaitingForAssetService");
        MapLocationManager.LoadLocationStates();
        Characters.LoadCharacters();
        if (firstLoad)
            RequestFirstBundles();
    }

    static IEnumerator WaitForAssetServiceReady()
    {
        var handler = ServiceLocator.Get<AssetOperationHandler>();
        var tracker = ServiceLocator.Get<IAssetReferenceTracker>();
        while (handler.IsLoading || tracker.IsUnloading)
            yield return tracker is CopperpotAssetReferenceTracker { IsUnloading: true } flushable
                ? flushable.EmptyUnloadQueue()
                : null;
    }

    void RequestFirstBundles()
    {
        var episodes = ServiceLocator.Config.Get<EpisodeConfig>();
        if (!episodes.TryGetValue(EpisodeManager.Instance.GetActiveChapterEpisodeId() ?? "", out var episode))
            episode = episodes["Chapter1"];
        episodeBundles.Clear();
        episodeBundles.UnionWith([
            .. episode.requiredBundles,
            .. episode.requiredBundlesHD,
            .. episode.requiredBundlesSD,
        ]);

        var request = BundleDownloaderService.Instance.DownloadRequiredBundles(
            DownloadContext,
            MapLocationManager.GetRequiredForMapBundles().Union(episodeBundles),
            "",
            immediately: true
        );
        ShowDownloadProgress = !request.Ready;
        if (ShowDownloadProgress)
            request.OnRequirementsReady(() => ServiceLocator.Async.AfterDelay(1f, () => ShowDownloadProgress = false));

        if (ServiceLocator.Config.Get<InterstitialAdsConfig>().resetOnNewSession)
            User.AdUpsell.SessionReset();
        firstLoad = false;
    }

    /// <summary>Without a network this never ends: the dialog's retry resets the service.</summary>
    static IEnumerator RequireNetwork()
    {
        // A check that overlaps another is dropped without an answer.
        yield return WaitFor(() => NetworkHelper.currentlyPinging ? "another network check" : null);
        var isReachable = false;
        NetworkHelper.IfNetworkReachable(() => isReachable = true, SceneLoadingHelper.ShowRetryDownloadDialog);
        yield return WaitFor(() => isReachable ? null : "the network");
    }

    IEnumerator LoadNextBuiltInScene(string target)
    {
        if (sceneRoots.TryGetValue(SRScenes.DialogueScene.Name, out var dialogueRoot))
            dialogueRoot.SetActive(true);
        else
            yield return Stage.LoadAsync(SRScenes.DialogueScene.Name, SceneMode.Additive);

        sceneProgress = 1f;
        yield return Stage.LoadAsync(target, SceneMode.Additive);
    }

    string? UnmetReadiness(string target)
    {
        UIManager.Instance?.SetUIBlocked(UIBlockedReason.MapLoading, true);
        return !BundleDownloaderService.Instance.AreBundlesDownloaded(episodeBundles) ? "the chapter's bundles"
            : !MapLocationManager.Ready ? "the map's locations"
            : !GameData.LevelEditorMode && !Characters.Ready(target == Level) ? "the characters"
            : null;
    }

    IEnumerator WarmupAvailableSequences()
    {
        StartMilestone("PreparingSequences");
        foreach (var quest in EpisodeManager.Instance.GetActiveChapterQuests().ToList())
        {
            HostLog.Debug(">>>>> " + quest.id);
            if (!ServiceLocator.Config.Get<SequenceConfig>().TryGetValue(quest.sequenceId, out var data))
                continue;

            yield return WarmupSequence(data, quest.sequenceId);
        }
        EndMilestone("PreparingSequences");
    }

    static IEnumerator WarmupSequence(SequenceData data, string sequenceId)
    {
        var isWarm = false;
        QuestsTool.Instance.StartSequenceWarmup(data.sequence, () => isWarm = true);
        yield return WaitFor(() => isWarm ? null : $"the sequence '{sequenceId}'");
    }

    void GoToTargetScene(string target)
    {
        ShowDownloadProgress = false;
        blockedOperations.Remove("StoreInitializing");
        transition = null;

        leavingLoadingScene = Stage.UnloadAsync(loadingSceneName!);
        ServiceLocator.Async.Run(RetakeBackdropOnceGone(leavingLoadingScene));
        ServiceLocator.EventDispatcher.Dispatch<UnloadingLoadingScene>();
        Stage.ActiveScene = Stage.GetScene(target)!;
        Stage.BackgroundLoadingPriority = LoadingPriority.Low;
        HostLog.Info($"Entered {target}.");
        (target == Map ? OnMapSceneLoaded : OnInGameSceneLoaded)?.Invoke();
    }

    /// <summary>
    /// A dialog that opened behind the loading screen blurred the loading camera's plain colour, since that camera hides
    /// the scene; once it has gone, the dialog's backdrop blurs the scene that now lies behind it.
    /// </summary>
    static IEnumerator RetakeBackdropOnceGone(SceneOperation unloading)
    {
        yield return unloading;
        yield return null;
        UIManager.Instance.OrNull()?.clickBgMediator.RetakeBehind();
    }

    void ShowFailToLoadDialog()
    {
        var texts = ServiceLocator.TranslationService;
        SceneLoadingHelper.AskToRetry(
            texts.Translate("FailedToLoadBundle_Title"),
            texts.Translate("FailedToLoadBundle_Message"),
            texts.Translate("FailedToLoadBundle_Button"),
            () => LoadEmptyScene(Map, null, false)
        );
    }

    void StartMilestone(string id)
    {
        if (ReportsMilestones)
            Timings.StartMilestone(id, nameof(SceneTransitionService));
    }

    void EndMilestone(string id)
    {
        if (ReportsMilestones)
            Timings.EndMilestone(id, nameof(SceneTransitionService));
    }

    static void UnloadIfLoaded(string name)
    {
        if (Stage.GetScene(name) is { } scene)
            Stage.UnloadAsync(scene);
    }

    /// <summary>Costs no frame when nothing is unmet.</summary>
    static IEnumerator WaitFor(Func<string?> unmet)
    {
        var watch = new WaitWatch("The scene transition");
        while (!watch.IsOver(unmet()))
            yield return null;
    }
}
