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
    const float SlideSeconds = 0.35f;
    const float RestX = -110f;
    const float OffScreenX = -1300f;

    RectNode visualRoot = null!;
    RectNode entriesRoot = null!;
    RectNode pdsIntroPanel = null!;
    RectNode pdsBubble = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    Action? onHiddenCallback;
    bool withChest;
    bool isHidden;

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
                            .As(out banner.pdsIntroPanel),
                        DifficultyVariationsVisuals
                            .HardTag(out banner.difficultyVariationsVisuals)
                            .Pinned(Alignment.Bottom, 0f, 6f)
                    )
                    .As(out banner.visualRoot)
            )
        );

    public void Show(IEnumerable<GoalComponent> goals, Action onShown, Action onHidden)
    {
        (withChest, onHiddenCallback, isHidden) = (ActiveLevel.PaysPremiumCurrency, onHidden, false);
        pdsIntroPanel.SetActive(withChest);
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(ActiveLevel.VisualFlag);
        visualRoot.AnchoredPosition = new(OffScreenX, 0f);

        var show = Tween
            .Sequence()
            .Append(visualRoot.TweenAnchoredX(RestX, SlideSeconds).Eased(Ease.OutBack))
            .AppendCallback(onShown);
        foreach (var (index, goal) in goals.Index())
        {
            var entry = Kit.Saucer(ActiveLevel.GoalSprite(goal.Target, goal.Color), out _, out Label count, 140f)
                .Scaled(0f);
            count.Text = goal.Max.ToString();
            entriesRoot.With(entry);
            var time = SlideSeconds + index * DELAY_BETWEEN_ENTRIES;
            show.InsertCallback(time, PlayGoalShow).Insert(time, entry.TweenScale(1f, 0.3f).Eased(Ease.OutBack));
        }
        var hideAt = SlideSeconds + (withChest ? delayToHideBannerWhenPremiumCurrecnyPanelIsActive : delayToHideBanner);
        if (withChest)
            show.InsertCallback(hideAt, () => FlyChest(onHidden));
        show.InsertCallback(hideAt, Hide).Unscaled().For(this);
    }

    /// <summary>
    /// Takes the banner away now. Its end is the banner's end, unless a chest flies to the level's panel: then the
    /// chest's arrival is.
    /// </summary>
    public void Hide()
    {
        if (isHidden)
            return;
        isHidden = true;
        var end = withChest ? null : onHiddenCallback;
        visualRoot
            .TweenAnchoredX(OffScreenX, SlideSeconds)
            .Eased(Ease.InBack)
            .Unscaled()
            .For(this)
            .OnComplete(() => end?.Invoke());
    }

    void PlayGoalShow()
    {
        if (!isHidden)
            AudioController.GOAL_SHOW.Play();
    }

    public override void TransitionIn(Action onTransitionComplete) => onTransitionComplete();

    public override void TransitionOut(Action onTransitionComplete) => onTransitionComplete();

    public override void CancelDialog() { }

    void FlyChest(Action onArrived)
    {
        var slot = IngameInfoMediator.Current.GetPdsInGameMediator();
        pdsBubble.SetParent(Node);
        Tween
            .Sequence()
            .Append(Arc(pdsBubble.Position, Node.Position, CHEST_MOVE_TO_CENTER_DURATION))
            .Join(pdsBubble.TweenScale(2.4f, CHEST_MOVE_TO_CENTER_DURATION))
            .AppendInterval(DELAY_TO_MOVE_PDS_CHEST)
            .Append(Arc(Node.Position, slot.GetChestImageTransform().Position, CHEST_MOVE_TO_TARGET_DURATION))
            .Join(pdsBubble.TweenScale(CHEST_TARGET_SCALE, CHEST_MOVE_TO_TARGET_DURATION))
            .AppendCallback(slot.EnableDefaultChestIcon)
            .OnComplete(onArrived)
            .Unscaled()
            .For(this);

        Tween Arc(Vector3 from, Vector3 to, float seconds) =>
            pdsBubble.TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(from, to, false, true, 0.25f),
                seconds,
                PathKind.CatmullRom
            );
    }
}
