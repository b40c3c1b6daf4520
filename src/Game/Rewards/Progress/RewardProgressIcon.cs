using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The gift box that marks a milestone on a progress bar.</summary>
public class RewardProgressIcon : Behaviour
{
    const string SHOW_COMPLETE_ANIM = "GiftboxShow";
    const string SHOW_CHECKMARK_ANIM = "GiftCheckmark";
    const float ShowSeconds = 0.6f;
    protected const float GiftSize = 56f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image iconImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected RectNode checkmarkImage = null!;

    /// <summary>The stroke under the gift that ties it to the bar, for a marker that has one.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image? barImage;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected MidChapterRewardToolTip? rewardTooltip;
    Animator iconAnimator = null!;

    /// <summary>The clip of the milestone being reached, whose length the award waits for.</summary>
    Clip? showAnimation;
    Action? onOpenTooltip;
    RewardVisual tier;
    bool collected;

    public static Template<RewardProgressIcon> Layout { get; } =
        new(marker => marker.Build(MidChapterRewardToolTip.On(marker.Gift(), out marker.rewardTooltip)));

    /// <summary>Dresses the marker; where it stands on the bar is left to the kind of marker.</summary>
    /// <param name="rewardProgress">The place along the bar, from 0 to 1.</param>
    /// <param name="rewardIndex">Counted from 1.</param>
    public virtual void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    )
    {
        tier = visual;
        rewardTooltip?.SetRewards(rewardData, onOpenTooltip);
        var sprites = ServiceLocator.Config.Get<UISpriteConfig>();
        // The tier's closed box may arrive after the milestone was ticked, and must not close it again.
        if (sprites.TryGetValue(RewardTypeHelper.GetRewardVisualId(visual), out var sprite))
            UIHelper.LoadAndSetSprite(iconImage, sprite.asset, _ => ShowArrived());
        else
            HostLog.Info($"Reward Giftbox Visual is missing: {visual}");
    }

    /// <summary>The milestone is collected: its box stands open under the tick, apart from those still to win.</summary>
    public virtual void ShowCheckmark(bool animate)
    {
        collected = true;
        ShowOpened();
        checkmarkImage.SetActive(true);
        if (animate)
            iconAnimator.Play(SHOW_CHECKMARK_ANIM);
    }

    /// <summary>Calls back even if the marker is hidden or replaced meanwhile.</summary>
    public void ShowComplete(Action callback)
    {
        iconAnimator.Play(SHOW_COMPLETE_ANIM);
        ServiceLocator.Async.AfterDelay(showAnimation?.Length ?? 0f, callback);
    }

    public void EvenlySpaceReward(int rewardIndex, int totalRewards) => PlaceAt((float)rewardIndex / totalRewards);

    public void SetOnOpenTooltipAction(Action? onOpen)
    {
        onOpenTooltip = onOpen;
        rewardTooltip?.SetOnOpenTooltipAction(onOpen);
    }

    public Node GetIconTransform() => iconImage.Node;

    public void CloseTooltip() => rewardTooltip?.CloseToolTip();

    /// <summary>The gift box with the check mark over its corner.</summary>
    protected RectNode Gift() =>
        Kit.Box(
            GiftSize,
            GiftSize,
            Kit.Icon(Icons.Gift, GiftSize, out iconImage).Named("Gift"),
            checkmarkImage = Kit.Icon(Icons.Tick, 34f).Named("Tick").At(14f, -12f).Inactive()
        );

    /// <param name="face">Stands over the bar.</param>
    /// <param name="below">Stands under it.</param>
    protected RectNode Build(RectNode face, params IEnumerable<Node> below)
    {
        var reached = new Clip(SHOW_COMPLETE_ANIM, ShowSeconds)
            .Scale("Gift", (0f, 1f), (0.2f, 1.5f, Ease.OutBack), (ShowSeconds, 1f))
            .Turn("Gift", (0.15f, 0f), (0.25f, 14f), (0.4f, -14f), (ShowSeconds, 0f));
        showAnimation = reached;
        var ticked = new Clip(SHOW_CHECKMARK_ANIM, 0.35f).Scale("Tick", (0f, 0f), (0.35f, 1f, Ease.OutBack));
        return Kit.Box(0f, 0f, [face.At(0f, 26f), .. below])
            .Named("Milestone")
            .With(iconAnimator = new(new StateMachine(new AnimatorState("Rest"), reached, ticked)));
    }

    /// <summary>The tier's picture has arrived: the marker shows, unless it went meanwhile.</summary>
    void ShowArrived()
    {
        if (!Node.Exists())
            return;
        Node.SetActive(true);
        ShowOpened();
    }

    void ShowOpened()
    {
        if (collected)
            iconImage.Sprite = RewardIcons.GiftBox(tier, open: true);
    }

    /// <summary>Takes the gift, its stroke and its tick off the bar.</summary>
    protected void HideImages()
    {
        iconImage.Enabled = false;
        barImage?.Enabled = false;
        checkmarkImage.Get<Image>()?.Enabled = false;
    }

    protected void PlaceAt(float rewardProgress)
    {
        var rect = (RectNode)Node;
        rect.SetAnchors(rect.AnchorMin with { X = rewardProgress }, rect.AnchorMax with { X = rewardProgress });
        rect.AnchoredPosition = Vector2.Zero;
    }
}
