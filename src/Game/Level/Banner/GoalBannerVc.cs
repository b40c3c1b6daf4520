using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

public class GoalBannerVc : BaseDialog
{
    public const string DialogId = "GoalBanner";

    const float DELAY_BETWEEN_ENTRIES = 0.1f;
    const float DELAY_TO_MOVE_PDS_CHEST = 0.7f;
    const float CHEST_MOVE_TO_CENTER_DURATION = 0.35f;
    const float CHEST_MOVE_TO_TARGET_DURATION = 0.25f;
    const float CHEST_TARGET_SCALE = 1.1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float delayToHideBanner = 1.75f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float delayToHideBannerWhenPremiumCurrecnyPanelIsActive = 2.75f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float premiumCurrencyPanleDissapearAnimationTime = 0.3f;

    public const string PREMIUM_PANEL_APPEAR_ANIM = "GoalBannerPremiumPanel_Appear";
    public const string PREMIUM_PANEL_APPEAR_DISSAPEAR = "GoalBannerPremiumPanel_Dissapear";
    const float SlideSeconds = 0.35f;
    const int GoalsWaitFrames = 30;
    const float RestX = -110f;
    const float OffScreenX = -1300f;

    public const string IS_VISIBLE_HASH = "IsVisible";
    public const string IS_HIDDEN_HASH = "IsHidden";
    const string VisibleState = "visible";
    const string InvisibleState = "invisible";

    RectNode visualRoot = null!;
    Animator animator = null!;
    RectNode entriesRoot = null!;
    RectNode pdsIntroPanel = null!;
    RectNode pdsBubble = null!;
    Animator pdsPanelAnimator = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    readonly List<GoalBannerEntryVc> entryVcs = [];
    Action? onHiddenCallback;
    bool withChest;
    bool isHidden;
    int? hideDueFrame;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<GoalBannerVc> Layout { get; } =
        new(banner =>
            Kit.Screen(
                Kit.Dialog(
                        "Goal",
                        Kit.Slot(out banner.entriesRoot, 24f),
                        Kit.Card(
                                Kit.Icon(Icons.ChestGold, 72f).As(out banner.pdsBubble),
                                Kit.Body("GoalBanner_Premium", 340f)
                            )
                            .As(out banner.pdsIntroPanel)
                            .With(
                                new Animator(PremiumPanelMotion)
                                {
                                    UsesUnscaledTime = true,
                                    KeepsStateWhenSwitchedOff = true,
                                },
                                out banner.pdsPanelAnimator
                            ),
                        DifficultyVariationsVisuals
                            .HardTag(out banner.difficultyVariationsVisuals)
                            .Pinned(Alignment.Bottom, 0f, 6f)
                    )
                    .As(out banner.visualRoot)
                    .With(
                        new Animator(BannerMotion) { UsesUnscaledTime = true, KeepsStateWhenSwitchedOff = true },
                        out banner.animator
                    )
            )
        );

    /// <summary>
    /// The banner slides in to stand, and away again. Its standing state and the one it ends in tell the banner, which
    /// then goes on. A dialog opened over the banner switches it off for a while; its motion keeps its place meanwhile,
    /// since one started afresh would wait off screen for a show that has already been asked for.
    /// </summary>
    static StateMachine BannerMotion
    {
        get
        {
            const float away = OffScreenX - RestX;
            return new(
                new AnimatorState(new Clip("Hidden", SlideSeconds).MoveX("", (0f, away))).When(
                    IS_VISIBLE_HASH,
                    true,
                    "Appear"
                ),
                new AnimatorState(
                    new Clip("Appear", SlideSeconds).MoveX("", (0f, away), (SlideSeconds, 0f, Ease.OutBack))
                )
                    .Then(VisibleState)
                    .When(IS_HIDDEN_HASH, true, "Disappear", 0.1f),
                new AnimatorState(new Clip(VisibleState, SlideSeconds).MoveX("", (0f, 0f)))
                    .With(() => new GoalBannerVisibleSmb())
                    .When(IS_HIDDEN_HASH, true, "Disappear"),
                new AnimatorState(
                    new Clip("Disappear", SlideSeconds).MoveX("", (0f, 0f), (SlideSeconds, away, Ease.InBack))
                ).Then(InvisibleState),
                new AnimatorState(new Clip(InvisibleState, SlideSeconds).MoveX("", (0f, away))).With(() =>
                    new GoalBannerInvisibleSmb()
                )
            );
        }
    }

    // The chest's panel pops up as the banner stands, and shrinks away at once as the chest sets off for the level's
    // panel: the chest, drawn above it, would otherwise grow over its words.
    static StateMachine PremiumPanelMotion =>
        new(
            new AnimatorState("Rest"),
            new Clip(PREMIUM_PANEL_APPEAR_ANIM, 0.3f).Scale("", (0f, 0.4f), (0.3f, 1f, Ease.OutBack)),
            new Clip(PREMIUM_PANEL_APPEAR_DISSAPEAR, premiumCurrencyPanleDissapearAnimationTime).Scale(
                "",
                (0f, 1f),
                (premiumCurrencyPanleDissapearAnimationTime, 0f, Ease.OutQuad)
            )
        );

    public readonly record struct GoalEntryData(Sprite? Icon, int Number);

    public void Show(IReadOnlyList<GoalEntryData> goals, Action onShown, Action onHidden)
    {
        (withChest, onHiddenCallback, isHidden, hideDueFrame) = (
            ActiveLevel.PaysPremiumCurrency,
            onHidden,
            false,
            null
        );
        visualRoot.AnchoredPosition = new(RestX, 0f);
        visualRoot.SetActive(true);
        // Its motions outlast a time switched off, so a banner shown again starts them afresh.
        animator.Reset();
        pdsPanelAnimator.Reset();
        animator.SetBool(IS_VISIBLE_HASH, true);
        animator.Step(0f);

        foreach (var goal in goals)
        {
            entriesRoot.With(GoalBannerEntryVc.Build(out var entry));
            entry.Setup(goal.Icon, goal.Number);
            entryVcs.Add(entry);
        }
        pdsIntroPanel.SetActive(false);
        animator.GetBehaviour<GoalBannerVisibleSmb>()!.OnEntered += () => OnVisible(onShown);
        animator.GetBehaviour<GoalBannerInvisibleSmb>()!.OnEntered += OnInvisible;
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(ActiveLevel.VisualFlag);
    }

    void OnVisible(Action onShown)
    {
        onShown();
        if (withChest)
        {
            pdsIntroPanel.SetActive(true);
            pdsPanelAnimator.Play(PREMIUM_PANEL_APPEAR_ANIM);
            Tween.Delay(delayToHideBannerWhenPremiumCurrecnyPanelIsActive, FlyChest, unscaled: true).For(this);
        }
        foreach (var (index, entry) in entryVcs.Index())
            entry.ShowWithDelay(index * DELAY_BETWEEN_ENTRIES);
        // With the chest, the banner waits for the panel to shrink away after the chest has set off.
        var hideAfter = withChest
            ? delayToHideBannerWhenPremiumCurrecnyPanelIsActive + premiumCurrencyPanleDissapearAnimationTime
            : delayToHideBanner;
        Tween.Delay(hideAfter, () => hideDueFrame = Clock.FrameCount, unscaled: true).For(this);
    }

    // The hide runs on the wall clock and the goals on the game's, which a stalling machine steps by at most a third of
    // a second a frame: the banner then stays until every goal has been drawn whole for a frame. Goals held still by a
    // stopped game clock hold the level back only for a moment.
    protected override void OnFrame()
    {
        if (isHidden || hideDueFrame is not { } due)
            return;
        var frame = Clock.FrameCount;
        if (frame - due > GoalsWaitFrames || entryVcs.TrueForAll(entry => entry.ShownBefore(frame)))
            Hide();
    }

    /// <summary>The banner's end, unless a chest flies to the level's panel: then the chest's arrival is.</summary>
    void OnInvisible()
    {
        if (!withChest)
            onHiddenCallback?.Invoke();
    }

    /// <summary>Takes the banner away now.</summary>
    public void Hide()
    {
        if (isHidden)
            return;
        (isHidden, hideDueFrame) = (true, null);
        pdsIntroPanel.SetActive(false);
        entryVcs.ForEach(entry => entry.StopWaiting());
        animator.SetBool(IS_VISIBLE_HASH, false);
        animator.SetBool(IS_HIDDEN_HASH, true);
        animator.Step(0f);
    }

    public override void TransitionIn(Action onTransitionComplete) => onTransitionComplete();

    public override void TransitionOut(Action onTransitionComplete) => onTransitionComplete();

    public override void CancelDialog() { }

    void FlyChest()
    {
        pdsPanelAnimator.Play(PREMIUM_PANEL_APPEAR_DISSAPEAR);
        var onArrived = onHiddenCallback ?? (() => { });
        pdsBubble.SetParent(Node);
        Tween
            .Sequence()
            .Append(Arc(pdsBubble.Position, Node.Position, CHEST_MOVE_TO_CENTER_DURATION))
            .Join(pdsBubble.TweenScale(2.4f, CHEST_MOVE_TO_CENTER_DURATION).Eased(Ease.InQuad))
            .AppendInterval(DELAY_TO_MOVE_PDS_CHEST)
            .AppendCallback(FlyToSlot)
            .Unscaled()
            .For(this);

        // The level's panel is asked for only now: without it the chest has nowhere to go, and the banner ends here.
        void FlyToSlot()
        {
            if (IngameInfoMediator.Current is not { } hud)
            {
                onArrived();
                pdsBubble.SetActive(false);
                HostLog.Error("Object not found by type: IngameInfoMediator");
                return;
            }
            var slot = hud.GetPdsInGameMediator();
            Tween
                .Sequence()
                .Append(Arc(Node.Position, slot.GetChestImageTransform().Position, CHEST_MOVE_TO_TARGET_DURATION))
                .Join(pdsBubble.TweenScale(CHEST_TARGET_SCALE, CHEST_MOVE_TO_TARGET_DURATION))
                .AppendCallback(slot.EnableDefaultChestIcon)
                .OnComplete(onArrived)
                .Unscaled()
                .For(this);
        }

        Tween Arc(Vector3 from, Vector3 to, float seconds) =>
            pdsBubble.TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(from, to, false, true, 0.25f),
                seconds,
                PathKind.CatmullRom
            );
    }
}
