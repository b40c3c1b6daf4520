/*
 * Runs the splash from its first frame to the next scene. OnStart hides the fade picture and waits
 * for the application, whose readiness calls DelayedStart to start the ad, quest and video
 * services. Meanwhile OnFrame polls until the splash has had its shortest time and UnmetCondition
 * is null, then fades once and lets TransitionScene open the story-change dialog or load the map.
 */
using Copperpot.Sdks.Attribution;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Holds the splash until the application is ready, then asks for the map.</summary>
public partial class InitScene : TrellisCoreBehaviour
{
    public const string PRE_GAME_SCENE = "PreGameDialog";

    static readonly string DEFAULT_NEXT_SCENE = SRScenes.MapScene.Name;

    const float SPLASH_IMAGE_DISPLAY_MIN_DURATION = 0.5f;
    const float FADE_SPLASH_IMAGE_DURATION = 0.6f;

    readonly WaitWatch watch = new("The start scene");
    Image fadeImage = null!;
    bool appIsInitialized;
    bool sceneLoadingTriggered;
    float timer;
    float startTime;

    /// <summary>
    /// The first condition that fails, worded for the watch's log. The order matters: the sequence
    /// engine is asked only once DelayedStart has set the flag and initialised it.
    /// </summary>
    string? UnmetCondition =>
        !appIsInitialized
            ? $"the application's start-up tokens ({string.Join(", ", Blockade.GetActiveBlockadeTokenInfos())})"
        : !QuestsTool.Instance.IsReady ? "the sequence engine"
        : ServiceRegistry.Get<SceneTransitionService>() == null ? "the registries"
        : !CPBackendEventHandler.StateRecoveryCheckCompleted ? "the state-recovery check"
        : null;

    protected override void OnStart()
    {
        startTime = Clock.RealTime;
        fadeImage.Color = fadeImage.Color.WithAlpha(0f);
        Timings.StartMilestone("Init", nameof(InitScene));
        WhenAppIsInitialized(DelayedStart);
    }

    protected override void OnFrame()
    {
        timer += Clock.DeltaTime;
        // The watch is asked only after the shortest time and before the fade. With frames of 0.2
        // s, the third, at 0.6 s, is the first that can pass.
        if (timer < SPLASH_IMAGE_DISPLAY_MIN_DURATION || sceneLoadingTriggered || !watch.IsOver(UnmetCondition))
            return;

        // Set before the fade, because frames go on during its 0.6 s and each would start another.
        sceneLoadingTriggered = true;
        FadeOutAndLoadNextScene();
    }

    void FadeOutAndLoadNextScene()
    {
        MarkerUtil.MarkLaunchComplete();
        fadeImage.TweenFade(1f, FADE_SPLASH_IMAGE_DURATION).OnComplete(TransitionScene);
    }

    void DelayedStart()
    {
        appIsInitialized = true;
        Timings.EndMilestone("Init", nameof(InitScene), startTime);
        TrellisAppleAdNetworkService.Init(registerForAttribution: true);
        QuestsTool.Instance.Init();
        VideoAdService.Init();
        // Waits for the configuration, which decides whether the dialog is shown at all.
        Blockade.WhenNotBlocked(BriskBlockadeType.ConfigReady, ShowAppleAdNetworkTrackingConsentDialog);
    }

    static void TransitionScene()
    {
        Timings.StartMilestone("ShowLoadingScreen", nameof(InitScene));
        var userState = ServiceLocator.UserState as UserState;
        if (userState == null)
            HostLog.Error("Unable to access user state!");

        // A missing user state compares as false here, so after the logged error the player still
        // goes on to the map.
        if (userState?.NeedsStoryChange == true)
            Stage.LoadAsync(PRE_GAME_SCENE, SceneMode.Additive).Completed += () =>
                Stage.ActiveScene = Stage.GetScene(PRE_GAME_SCENE)!;
        else
            ServiceRegistry.Get<SceneTransitionService>().StartLoading(DEFAULT_NEXT_SCENE, false);
    }

    static void ShowAppleAdNetworkTrackingConsentDialog()
    {
        if (!ServiceLocator.Config.Get<LevelMetaConfig>().appleSdkShowTrackingConsentDialog)
            return;

        var service = TrellisAppleAdNetworkService.Service;
        // Read before the dialog, whose answer may change the status, and kept for the callback,
        // so that the milestone is ended only if it was started.
        var willPrompt = service.TrackingStatus == TrackingStatus.NotDetermined;
        if (willPrompt)
            Timings.StartMilestone("ShowTrackingDialog", nameof(InitScene));

        service
            .ShowTrackingConsentDialog()
            .Then(status =>
            {
                service.IsTrackingAuthorized().Then(VideoAdService.SetAdvertiserTrackingEnabled);
                HostLog.Info($"Tracking Consent Dialog shown. Tracking Status: {status}");
                if (willPrompt)
                    Timings.EndMilestone("ShowTrackingDialog", nameof(InitScene));
            });
    }
}
