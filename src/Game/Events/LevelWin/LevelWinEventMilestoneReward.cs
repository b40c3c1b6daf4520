using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// One milestone of the level-win row: the wins it needs, its reward or gift box with the rewards inside it, a light on
/// it while it is the next to reach, and a tick once it is claimed.
/// </summary>
public class LevelWinEventMilestoneReward : RewardProgressIcon
{
    const string Bounce = "Bounce";
    const string Pop = "Pop";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string[] onRewardAvailableAnimIds = [Bounce];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string[] onRewardCollectedAnimIds = [Pop];

    Label requirementText = null!;
    Image icon = null!;
    Image claimedPicture = null!;
    Label amountText = null!;
    RectNode saucer = null!;
    RectNode checkmark = null!;
    RectNode placard = null!;
    RectNode spotlight = null!;
    RectNode rewardEffect = null!;
    UIButton tooltipButton = null!;
    RewardsInfoMediator rewardsTooltip = null!;
    bool singleReward;
    long toggledFrame;

    public bool TooltipShown => rewardsTooltip.Node.ActiveSelf;

    public bool SpotlightShown => spotlight.ActiveSelf;

    public bool Claimed => claimedPicture.Node.ActiveSelf;

    public static RectNode Build(out LevelWinEventMilestoneReward reward)
    {
        reward = new LevelWinEventMilestoneReward();
        return Kit.Box(
                96f,
                120f,
                Kit.Glow(150f).At(0f, 14f).Inactive().As(out reward.spotlight),
                Kit.Saucer(
                        90f,
                        // The amount stands under the picture, clear of it, as in the slot's tooltip. The gap is
                        // wider than the amount's outline, which is painted beyond its letters, so that a count ("x1")
                        // or a large amount ("200") never touches the foot of a coin or booster that fills its box.
                        Kit.Column(
                                4f,
                                Kit.Icon(null, 48f, out reward.icon),
                                Kit.Value(TextStyles.Outlined(21f, Palette.Ink), out reward.amountText)
                            )
                            .Named("Reward"),
                        Kit.Icon(null, 66f, out reward.claimedPicture).Inactive()
                    )
                    .At(0f, 14f)
                    .As(out reward.saucer),
                // The tick stands on the saucer's rim but outside it, so that the saucer's pop on a claim leaves it in
                // place: grown with it, it would reach over the next milestone's count.
                Kit.Icon(Icons.Tick, 40f).At(45f, -31f).Inactive().Named("Tick").As(out reward.checkmark),
                Kit.Sparkles(110f, 100f).At(0f, 14f).Inactive().As(out reward.rewardEffect),
                Kit.RoundButton(Glyphs.Info, Tone.Teal, out reward.tooltipButton, 34f)
                    .At(36f, 50f)
                    .Named("RewardsButton"),
                Kit.Pill(Skin.CreamPill, Kit.Value(TextStyles.Number with { Size = 21f }, out reward.requirementText))
                    .At(0f, -46f)
                    .Named("Placard")
                    .As(out reward.placard),
                RewardsInfoMediator.InBubble(out reward.rewardsTooltip).At(0f, 68f).Inactive()
            )
            .Named("Milestone")
            .With(reward);
    }

    /// <summary>A slot is dressed from its milestone, by <see cref="SetupMilestoneReward"/>; a bar's setup is a fault.</summary>
    public override void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    ) => HostLog.Error("LWE Rewards are not setup via this method. Something went wrong");

    /// <param name="tooltipPressed">Told of a press on the slot's rewards button.</param>
    public void SetupMilestoneReward(
        LiveEventData.LiveEventMilestoneReward milestone,
        Action<LevelWinEventMilestoneReward>? tooltipPressed = null
    )
    {
        requirementText.Text = StringHelper.Plain(milestone.progressToComplete);
        singleReward = milestone.rewards is [{ RewardType: not RewardType.MapObject }];
        if (milestone.rewards is [{ RewardType: not RewardType.MapObject } single])
        {
            icon.ShowReward(single.RewardType);
            amountText.Text = single.RewardType.GetRewardTextFromType(single.Amount);
        }
        else
        {
            amountText.Text = "";
            var key = RewardTypeHelper.GetRewardVisualId(milestone.rewardVisual);
            if (ServiceLocator.Config.Get<UISpriteConfig>().ContainsKey(key))
                UIHelper.LoadAndSetSprite(icon, key);
            else
                HostLog.Error("Reward Giftbox Visual is missing: " + milestone.rewardVisual);
            rewardsTooltip.SetRewards(milestone.rewards);
        }
        tooltipButton.Bind(() => tooltipPressed?.Invoke(this));
        PutRewardInState(false);
    }

    public void PutRewardInState(bool claimed)
    {
        claimedPicture.Sprite = icon.Sprite;
        claimedPicture.Color = new Color(1f, 1f, 1f, 0.55f);
        claimedPicture.Node.SetActive(claimed);
        checkmark.SetActive(claimed);
        placard.SetActive(!claimed);
        icon.Node.SetActive(!claimed);
        spotlight.SetActive(false);
        rewardEffect.SetActive(false);
        rewardsTooltip.Node.SetActive(false);
        amountText.Node.SetActive(!claimed && singleReward);
        tooltipButton.Node.SetActive(!claimed && !singleReward);
    }

    public void SetSpotlight(bool on) => spotlight.SetActive(on);

    public void ToggleToolTip()
    {
        rewardsTooltip.Node.SetActive(!rewardsTooltip.Node.ActiveSelf);
        toggledFrame = Clock.FrameCount;
    }

    public void CloseToolTip() => rewardsTooltip.Node.SetActive(false);

    /// <summary>The next milestone to reach: lit, and bouncing to say so.</summary>
    public void OnRewardAvailable()
    {
        saucer.KillTweens();
        saucer.LocalScale = Vector3.One;
        PutRewardInState(false);
        spotlight.SetActive(true);
        foreach (var clip in onRewardAvailableAnimIds)
            Play(clip);
    }

    /// <summary>Turns the slot to claimed with a flourish, and tells <paramref name="done"/> once it has played.</summary>
    public void OnRewardClaimed(Action? done)
    {
        if (claimedPicture.Node.ActiveSelf)
        {
            done?.Invoke();
            return;
        }
        PutRewardInState(true);
        spotlight.SetActive(true);
        rewardEffect.SetActive(true);
        var longest = onRewardCollectedAnimIds.Select(Play).DefaultIfEmpty(0f).Max();
        if (longest > 0f)
            Tween.Delay(longest, Settle).For(this);
        else
            Settle();

        void Settle()
        {
            spotlight.SetActive(false);
            rewardEffect.SetActive(false);
            done?.Invoke();
        }
    }

    /// <summary>Plays a clip on the slot, mixed with any other; the seconds it runs, 0 for a clip it does not have.</summary>
    float Play(string clip)
    {
        switch (clip)
        {
            case Bounce:
                saucer.TweenScale(1.08f, 0.35f).Eased(Ease.InOutSine).Looped(2, LoopMode.Yoyo);
                return 0.7f;
            case Pop:
                saucer.TweenScale(1.25f, 0.3f).Eased(Ease.OutBack).Looped(2, LoopMode.Yoyo);
                return 0.6f;
            default:
                return 0f;
        }
    }

    protected override void OnLateFrame()
    {
        // Any other click puts the list away, as a press on the dialog around it does.
        if (Input.PointerReleased && toggledFrame != Clock.FrameCount)
            CloseToolTip();
    }
}
