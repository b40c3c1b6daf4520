/*
 * Covers the screen with an animated curtain and a tip while scenes change, then uncovers it.
 * ShowEdges and ShowFullscreen close the curtain and Hide withdraws it, normally through Animate,
 * which fires a trigger and gets its callback when the animator leaves that state. Each scene has
 * its own curtain, so SetUp picks up where the last scene's left off: it covers or hides at once,
 * or covers and then withdraws, if need be after the loading scene has unloaded. The state field
 * holds what this curtain shows, and shownMediators lists the curtains shown and not yet hidden
 * across all instances.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The curtain of tea leaves that hides a scene change. The map, the level and the loading scene have one each.</summary>
public partial class LoadingImageMediator : Behaviour
{
    /// <summary>
    /// LeafCurtain closes in 0.75 seconds, so the hint appears shortly before the hedges meet.
    /// </summary>
    const float INVISIBLE_TO_FULLSCREEN_HINT_ANIM_DELAY = 0.667f;
    const float SOUND_FADEOUT_TIME = 0.2f;
    const string DEFAULT_LOADING_TEXT = "LOADING";

    // A curtain destroyed with its scene stays listed. Board taps and level tutorials rely on that.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<HashSet<int>> shownMediators = new(() => []);

    /// <summary>
    /// Runs last in a withdrawal, after the caller's own callback and once this curtain is off the
    /// list. HideAtOnce does not run it.
    /// </summary>
    public Action? LimHideComplete;

    RectNode mainRootObject = null!;
    RectNode clickBlocker = null!;
    RectNode animationContainer = null!;
    Image loadingImage = null!;
    Label loadingText = null!;
    Animator hintAnimator = null!;
    Animator vinesAnimator = null!;
    LoadingScreenStateMachineResolver loadingScreenStateMachineResolver = null!;
    Sprite? defaultLoadingSprite;
    bool isRegisteredForSceneChange;
    bool startedHideAction;
    /// <summary>
    /// Changed when an animation starts, not when it ends, so a call made midway sees the state
    /// being moved to.
    /// </summary>
    ImageState state;

    public enum ImageState
    {
        Invisible,
        Edges,
        Fullscreen,
    }

    public static bool IsAnyStillShown => shownMediators.Value.Count > 0;

    /// <summary>Holds the board's taps back unless a curtain has already shown in this run.</summary>
    public static void HoldBoardUntilFirstCurtain(InputHold hold)
    {
        if (!IsAnyStillShown)
            hold.Raise(InputHold.BeforeFirstCurtain);
    }

    public bool IsDoingHideActionOrLimShown =>
        startedHideAction || isRegisteredForSceneChange || shownMediators.Value.Contains(InstanceId);

    public bool IsVisible => mainRootObject.ActiveSelf;

    public void ShowEdges(Action? onShown)
    {
        Raise(blocksClicks: false);
        Animate(LoadingScreenStateMachineId.EdgesAppear, AudioController.LEAVES_APPEAR_START, onShown);
        Enter(ImageState.Edges);
    }

    public void ShowFullscreen(Action? onShown)
    {
        SetSceneTransitionBlock(true);
        Raise(blocksClicks: true);
        // The choice is kept in the service, so that the next scene's curtain shows the same tip.
        LoadingTipsService.Instance.selectedTip = LoadingTipsService.Instance.PickLoadingTip();
        DisplayLoadingTip(isSetUp: false);

        switch (state)
        {
            case ImageState.Edges:
                Animate(LoadingScreenStateMachineId.EdgesToFullScreen, AudioController.LEAVES_APPEAR_FULL, onShown);
                hintAnimator.SetBool("IsVisible", true);
                break;
            case ImageState.Invisible:
                Animate(LoadingScreenStateMachineId.FullScreenAppears, AudioController.LEAVES_APPEAR_FULL, onShown);
                Tween.Delay(INVISIBLE_TO_FULLSCREEN_HINT_ANIM_DELAY, () => hintAnimator.SetBool("IsVisible", true));
                break;
            // Already full: nothing is animated, and onShown is not called.
            default:
                HostLog.Error($"Unexpected state: '{state}'");
                break;
        }
        Enter(ImageState.Fullscreen);
    }

    public void Hide(Action? onHidden)
    {
        var from = state;
        // Set before the animation starts, so that FinishHiding can tell whether a new cover has
        // come in the meantime.
        state = ImageState.Invisible;
        if (from == ImageState.Invisible)
        {
            // There is nothing to withdraw, but the callback still runs so that the caller can go
            // on.
            var voice = AudioController.LEAVES_RETREAT.PlayInteractive();
            HostLog.Error($"Unexpected vines hide from state: '{from}'");
            vinesAnimator.SetTrigger("EmergencyFailure");
            FinishHiding(onHidden);
            voice?.FadeOut(SOUND_FADEOUT_TIME);
            return;
        }

        Raise(blocksClicks: true);
        startedHideAction = true;
        hintAnimator.SetBool("IsVisible", false);
        Animate(
            from == ImageState.Edges
                ? LoadingScreenStateMachineId.EdgesDisappear
                : LoadingScreenStateMachineId.FullScreenDisappears,
            AudioController.LEAVES_RETREAT,
            () => FinishHiding(onHidden)
        );
    }

    protected override void OnCreated() =>
        loadingScreenStateMachineResolver = mainRootObject.Get<LoadingScreenStateMachineResolver>()!;

    protected override void OnStart() =>
        ThemeData
            .LoadIfReady<Template>(ServiceLocator.Config.Get<ThemeConfig>().GetCurrentTheme().loadingTransitionEffect)
            .WithValue(effect =>
            {
                // The theme may arrive after the scene and its curtain have gone.
                if (!IsAlive)
                    return;
                if (effect != null)
                    ReplaceAnimation(effect);
                SetUp();
            });

    // A curtain switched off mid-animation never hears that animation end, so it starts again from nothing.
    protected override void OnEnabled()
    {
        if (state != ImageState.Invisible)
            HostLog.Warning("Resetting state to Invisible after a re-enable");
        state = ImageState.Invisible;
    }

    protected override void OnDestroyed() => Stage.SceneUnloaded -= OnSceneUnloaded;

    static void SetSceneTransitionBlock(bool blocked) =>
        UIManager.Instance?.SetUIBlocked(UIBlockedReason.SceneTransition, blocked);

    void ReplaceAnimation(Template effect)
    {
        // The themed curtain takes the old one's place among its siblings, over the click blocker
        // and under the hint. This must come before SetUp, which hands vinesAnimator to the
        // resolver.
        var themed = effect.Create(animationContainer.Parent);
        themed.SiblingIndex = animationContainer.SiblingIndex;
        vinesAnimator = themed.GetInChildren<Animator>(includeInactive: true)!;
        animationContainer.Destroy();
    }

    void SetUp()
    {
        loadingScreenStateMachineResolver.SetAnimator(vinesAnimator);
        // Kept before DisplayLoadingTip below puts a tip's picture in its place.
        defaultLoadingSprite = loadingImage.Sprite;
        DisplayLoadingTip(isSetUp: true);
        if (ServiceRegistry.Get<SceneTransitionService>() is not { } transitions)
            return;

        if (Node.Scene!.Name == SRScenes.Loading.Name)
        {
            // The loading scene stays covered; SetUp does not withdraw its curtain.
            CoverAtOnce();
        }
        else if (transitions.PrevSceneName == null || transitions.LoadedFromSplashScreen)
        {
            // The first scene, or one reached from the splash screen, starts uncovered.
            HideAtOnce();
        }
        else if (Stage.GetScene(SRScenes.Ingame.Name) != null || Stage.GetScene(SRScenes.Loading.Name) == null)
        {
            SetSceneTransitionBlock(false);
            SetMecanimStateAndHide();
        }
        else
        {
            // The loading scene is still there, so the withdrawal waits until it unloads.
            SetSceneTransitionBlock(true);
            Stage.SceneUnloaded += OnSceneUnloaded;
            isRegisteredForSceneChange = true;
        }
    }

    void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name == SRScenes.Loading.Name)
            SetMecanimStateAndHide();
    }

    void CoverAtOnce()
    {
        Raise(blocksClicks: true);
        vinesAnimator.Enabled = true;
        vinesAnimator.SetTrigger("FullScreenIdle");
        // A step of no time makes the animator act on the trigger now, not a frame late.
        vinesAnimator.Step(0f);
        // Play starts the state at its end, and the flag has to agree, or HintMachine would leave
        // Visible again at once.
        hintAnimator.Play("Visible", 1f);
        hintAnimator.SetBool("IsVisible", true);
    }

    void HideAtOnce()
    {
        mainRootObject.SetActive(false);
        vinesAnimator.Enabled = false;
        state = ImageState.Invisible;
        hintAnimator.Play("Invisible");
        hintAnimator.SetBool("IsVisible", false);
        shownMediators.Value.Remove(InstanceId);
    }

    void SetMecanimStateAndHide()
    {
        CoverAtOnce();
        // Hide takes its error path from Invisible, so the state must be Fullscreen first.
        Enter(ImageState.Fullscreen);
        Hide(() => SetSceneTransitionBlock(false));
    }

    void Raise(bool blocksClicks)
    {
        mainRootObject.SetActive(true);
        clickBlocker.SetActive(blocksClicks);
    }

    void Enter(ImageState shown)
    {
        state = shown;
        shownMediators.Value.Add(InstanceId);
        Contexts.sharedInstance.InputHold.Lower(InputHold.BeforeFirstCurtain);
    }

    void Animate(LoadingScreenStateMachineId id, AudioController.SfxData sound, Action? onEnd)
    {
        var voice = sound.PlayInteractive();
        vinesAnimator.Enabled = true;
        // Replaces the last callback for this id and is set before the trigger, so the exit cannot
        // come first.
        loadingScreenStateMachineResolver[id]!.Exited = () =>
        {
            onEnd?.Invoke();
            voice?.FadeOut(SOUND_FADEOUT_TIME);
        };
        vinesAnimator.SetTrigger(id.ToString());
    }

    void FinishHiding(Action? onHidden)
    {
        startedHideAction = false;
        // A withdrawal also ends when a new cover cuts it short, and must not take that cover away.
        if (state != ImageState.Invisible)
            return;

        mainRootObject.SetActive(false);
        clickBlocker.SetActive(false);
        // The curtain stays on the list while onHidden runs, so IsAnyStillShown is still true
        // inside it.
        onHidden?.Invoke();
        shownMediators.Value.Remove(InstanceId);
        LimHideComplete?.Invoke();
    }

    void DisplayLoadingTip(bool isSetUp)
    {
        var tips = LoadingTipsService.Instance;
        if (tips.selectedTip is not { } tip)
        {
            ShowTip(DEFAULT_LOADING_TEXT, defaultLoadingSprite);
        }
        else if (isSetUp)
        {
            // An earlier curtain left the tip's picture in the service, so it is reused here
            // without a new load.
            ShowTip(tip.tipText, tips.loadingSprite);
        }
        else if (string.IsNullOrEmpty(tip.tipImage?.GUID))
        {
            // The shared picture is cleared too, or the next scene's curtain would pair this tip
            // with an old one.
            ShowTip(tip.tipText, tips.loadingSprite = null);
        }
        else
        {
            // The words go up at once; the picture, and which of the two show, wait for the picture to arrive.
            if (!string.IsNullOrEmpty(tip.tipText))
                loadingText.Text = ServiceLocator.TranslationService.Translate(tip.tipText);
            ServiceLocator
                .AssetService.Load<Sprite>(tip.tipImage)
                .WithValue(sprite => ShowTip(tip.tipText, tips.loadingSprite = sprite));
        }
    }

    void ShowTip(string textKey, Sprite? picture)
    {
        // A part with no content is switched off, not left empty in the panel.
        loadingText.Node.SetActive(!string.IsNullOrEmpty(textKey));
        loadingText.Text = string.IsNullOrEmpty(textKey) ? "" : ServiceLocator.TranslationService.Translate(textKey);
        loadingImage.Node.SetActive(picture != null);
        loadingImage.Sprite = picture;
    }
}
