namespace Copperpot.Game;

/// <summary>The gift box that marks a milestone on a progress bar.</summary>
public class RewardProgressIcon : Behaviour
{
    const string SHOW_COMPLETE_ANIM = "GiftboxShow";
    const string SHOW_CHECKMARK_ANIM = "GiftCheckmark";
    const float ShowSeconds = 0.6f;

    Image iconImage = null!;
    RectNode checkmark = null!;
    MidChapterRewardToolTip rewardTooltip = null!;
    Animator iconAnimator = null!;

    public static Template<RewardProgressIcon> Layout { get; } =
        new(marker =>
        {
            var reached = new Clip(SHOW_COMPLETE_ANIM, ShowSeconds)
                .Scale("Gift", (0f, 1f), (0.2f, 1.5f, Ease.OutBack), (ShowSeconds, 1f))
                .Turn("Gift", (0.15f, 0f), (0.25f, 14f), (0.4f, -14f), (ShowSeconds, 0f));
            var ticked = new Clip(SHOW_CHECKMARK_ANIM, 0.35f).Scale("Tick", (0f, 0f), (0.35f, 1f, Ease.OutBack));
            var gift = Kit.Box(
                56f,
                56f,
                Kit.Icon(Icons.Gift, 56f, out marker.iconImage).Named("Gift"),
                marker.checkmark = Kit.Icon(Icons.Tick, 34f).Named("Tick").At(14f, -12f).Inactive()
            );
            return Kit.Box(0f, 0f, MidChapterRewardToolTip.On(gift, out marker.rewardTooltip).At(0f, 26f))
                .Named("Milestone")
                .With(marker.iconAnimator = new(new StateMachine(new AnimatorState("Rest"), reached, ticked)));
        });

    /// <param name="rewardProgress">The place along the bar, from 0 to 1.</param>
    public void Setup(float rewardProgress, ProgressReward milestone, Action? onOpenTooltip)
    {
        var rect = (RectNode)Node;
        rect.SetAnchors(rect.AnchorMin with { X = rewardProgress }, rect.AnchorMax with { X = rewardProgress });
        rect.AnchoredPosition = Vector2.Zero;
        rewardTooltip.SetRewards(milestone.rewards, onOpenTooltip);
        var sprites = ServiceLocator.Config.Get<UISpriteConfig>();
        if (sprites.TryGetValue(RewardTypeHelper.GetRewardVisualId(milestone.rewardVisual), out var sprite))
            UIHelper.LoadAndSetSprite(iconImage, sprite.asset);
        else
            HostLog.Info($"Reward Giftbox Visual is missing: {milestone.rewardVisual}");
    }

    public void ShowCheckmark(bool animate)
    {
        checkmark.SetActive(true);
        if (animate)
            iconAnimator.Play(SHOW_CHECKMARK_ANIM);
    }

    /// <summary>Calls back even if the marker is hidden or replaced meanwhile.</summary>
    public void ShowComplete(Action callback)
    {
        iconAnimator.Play(SHOW_COMPLETE_ANIM);
        ServiceLocator.Async.AfterDelay(ShowSeconds, callback);
    }

    public Node GetIconTransform() => iconImage.Node;

    public void CloseTooltip() => rewardTooltip.CloseToolTip();
}
