using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Moves between the map and a level: cover, loading scene, configuration, target, readiness, reveal.</summary>
public partial class SceneTransitionService : SceneChanges
{
    public const string INTRO_CINEMATIC_SCENE = "Intro2.0";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float loadingSubProgressReservedForBundledScenes = 0.55f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float loadingProgressReservedForScenes = 0.95f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<string?> lastRequestedSceneName = new();

    readonly Dictionary<string, Node> sceneRoots = [];
    readonly HashSet<string> episodeBundles = [];
    HashSet<string> blockedOperations = [];
    IEnumerator? heartbeatCoroutine;
    IEnumerator? transition;
    SceneOperation? leavingLoadingScene;
    string? loadingSceneName;
    string? failedToDownloadBundle;
    float? sceneProgress;
    bool locationLoadingIsDone;
    bool firstLoad = true;

    // The first frame of the scene being shown, from which what it drew is its own.
    int sceneDrawnFrom = -1;

    public SceneTransitionService()
    {
        SceneRoot.SceneLoaded += root => sceneRoots.TryAdd(root.SceneName, root.LocationRoot);
        RestartHeartbeat();
    }

    public MapLocationManager MapLocationManager { get; set; } = new();

    public bool LoadedFromSplashScreen { get; private set; }

    /// <summary>The first map load is still downloading bundles.</summary>
    public bool ShowDownloadProgress { get; set; }

    /// <summary>The scene that the present or last transition left; null for the first one.</summary>
    public string? PrevSceneName { get; private set; }

    /// <summary>From the end of the covering animation until the target is the active scene.</summary>
    public override bool IsTransitioning => transition != null;

    public override bool IsLoadingPictureShown =>
        Stage.Find<LoadingImageMediator>(includeInactive: true) is { IsDoingHideActionOrLimShown: true };

    public override bool IsLoadingPictureUp => Stage.Find<LoadingImageMediator>() is { IsVisible: true };

    public float LoadProgress
    {
        get
        {
            if (locationLoadingIsDone)
                return 1f;
            if (sceneProgress is not { } scenes)
            {
                HostLog.Warning("Nothing is loading, so no one should ask for progress");
                return 0f;
            }

            var mixed = Maths.Lerp(
                scenes,
                Maths.Clamp01(MapLocationManager.Progress),
                loadingSubProgressReservedForBundledScenes
            );
            return MathF.Min(mixed, loadingProgressReservedForScenes);
        }
    }

    static string Map => SRScenes.MapScene.Name;

    static string Level => SRScenes.Ingame.Name;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public override void StartLoading(string sceneName, bool loadFromSplash)
    {
        // The last transition's loading scene goes at the start of the next frame, and its curtain would cover the
        // screen only to vanish with it, taking the request along.
        if (leavingLoadingScene is { IsDone: false } leaving)
        {
            ServiceLocator.Async.Run(StartOnceLeft(leaving, sceneName, loadFromSplash));
            return;
        }

        Stage.BackgroundLoadingPriority = LoadingPriority.High;
        locationLoadingIsDone = false;
        var dialogs = UIManager.Instance;
        dialogs?.CloseAllDialogs();
        if (Stage.Find<LoadingImageMediator>() is not { } curtain)
        {
            StartLoadingOfLoadingScreenScene(sceneName, loadFromSplash);
            return;
        }

        LoadingTipsService.Instance.sceneName = sceneName;
        dialogs?.HoldSheetUnderCurtain();
        curtain.ShowFullscreen(() =>
        {
            dialogs.OrNull()?.ReleaseSheetBehindCurtain();
            StartLoadingOfLoadingScreenScene(sceneName, loadFromSplash);
        });
    }

    public override void LoadEmptyScene(string? loadAfter, Action<SceneOperation>? callback, bool loadFromSplash)
    {
        UIManager.Instance?.CloseAllDialogs();
        var load = Stage.LoadAsync(SRScenes.EmptyScene.Name);

        ServiceLocator.Async.Stop(transition);
        (transition, sceneProgress, loadingSceneName, failedToDownloadBundle) = (null, null, null, null);
        lastRequestedSceneName.Value = SRScenes.EmptyScene.Name;
        firstLoad = true;
        sceneRoots.Clear();

        QuestsTool.Instance.EndWithItsMap();
        MapLocationManager.Cleanup();
        Characters.Cleanup();
        MapLocationManager = new();
        EpisodeManager.Instance.Restart();
        RestartHeartbeat();

        load.Completed += () =>
        {
            if (!string.IsNullOrEmpty(loadAfter))
                StartLoading(loadAfter, loadFromSplash);
            callback?.Invoke(load);
        };
    }

    /// <summary>Ends the map load that is waiting for this bundle, with a dialog that offers to try again.</summary>
    public override void NeedsConnectionToLoadMap(string bundleName)
    {
        // Recorded at any other time, the failure would stop the next transition instead.
        if (IsTransitioning && !locationLoadingIsDone && lastRequestedSceneName.Value == Map)
            failedToDownloadBundle = bundleName;
    }

    IEnumerator StartOnceLeft(SceneOperation leaving, string sceneName, bool loadFromSplash)
    {
        yield return leaving;
        StartLoading(sceneName, loadFromSplash);
    }

    [SceneNamed("EmptyScene")]
    static IEnumerable<Node> EmptyScene() => [];

    void StartLoadingOfLoadingScreenScene(string sceneName, bool loadFromSplash)
    {
        if (IsTransitioning)
        {
            HostLog.Error("Another loading operation is in progress! New request will be ignored!");
            return;
        }

        (PrevSceneName, lastRequestedSceneName.Value) = (lastRequestedSceneName.Value, sceneName);
        LoadedFromSplashScreen = loadFromSplash;
        loadingSceneName =
            PrevSceneName == null || loadFromSplash ? SRScenes.LoadingFromInit.Name : SRScenes.Loading.Name;
        sceneProgress = 1f;
        ServiceLocator.Async.Run(transition = Transition(sceneName));
    }

    void RestartHeartbeat()
    {
        ServiceLocator.Async.Stop(heartbeatCoroutine);
        ResetBlockedOperations();
        heartbeatCoroutine = ServiceLocator.Async.Run(MapLocationManager.SendHeartbeatEvent(blockedOperations));
    }

    /// <summary>Every operation is outstanding again; each transition step takes its own off, until the next reset.</summary>
    void ResetBlockedOperations() =>
        blockedOperations = [
            "ShowLoadingScreen",
            "WaitingForConfig",
            "WaitingForAssetService",
            "MapAndCharactersLoading",
            "SequencesWarmingUp",
            "StoreInitializing",
        ];
}
