/*
 * Presents one reward of a chapter's end, from its saucer to the HUD. RewardCollection creates it
 * from the layout, sets its reward, which leaves the amount showing zero, and then plays
 * animations by name. The appear clip ends by calling back into the item, which starts the count
 * up to the full amount. On collection, a decoration takes a flight of its own, while other types
 * leave as a swarm of pictures.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A reward that pops up on a saucer, counts its amount up, and flies to the HUD.</summary>
public class ChapterCompleteRewardItem : RewardItem
{
    public const string REWARDITEM_IDLE_ANIMATION = "Idle";
    public const string REWARDITEM_APPEAR_ANIMATION = "EndofChapter_Reward_Appear";
    public const string REWARDITEM_DISPATCH_ANIMATION = "EndofChapter_Reward_Dispatch";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int numberOfStepsForCounter = 10;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float timeDelayBetweenStepsAmount = 0.075f;

    /// <summary>A decoration's picture is a scene rather than a symbol, and stands larger on its saucer.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 itemRewardScale = new(1.5f, 1.5f, 0f);

    const float Size = 128f;

    RectNode flyingRewardsContainer = null!;

    public static Template<ChapterCompleteRewardItem> Layout { get; } =
        new(item =>
        {
            var hidden = new Clip(REWARDITEM_IDLE_ANIMATION, 0f).Scale("Prize", (0f, 0f));
            // The event sits at the clip's very end, so counting begins only when the prize has
            // reached full size.
            var appear = new Clip(REWARDITEM_APPEAR_ANIMATION, 0.35f)
                .Scale("Prize", (0f, 0f), (0.35f, 1f, Ease.OutBack))
                .Event<RewardItem>(0.35f, shown => shown.AnimationFinished());
            var dispatch = new Clip(REWARDITEM_DISPATCH_ANIMATION, 0.4f).Scale(
                "Prize",
                (0f, 1f),
                (0.2f, 1.2f),
                (0.4f, 1f)
            );
            item.displayType = DisplayType.IconSeparate;
            var prize = Kit.Reward(null, out item.rewardImage, out item.rewardText, Size * 0.72f).Named("Prize");
            return Kit.Saucer(Size, prize, item.flyingRewardsContainer = Kit.Box(0f, 0f))
                .With(item.rewardAnimator = new(new StateMachine(hidden, appear, dispatch)));
        });

    /// <summary>
    /// How many pictures fly: coins ask the service, a timed reward flies as one however many
    /// minutes it holds, and the rest send one per unit, so 3 boosters send 3. The range pattern
    /// depends on the enum's order, so a type inserted between its two ends would also fly as one.
    /// </summary>
    int SwarmSize =>
        rewardType switch
        {
            RewardType.Coins => FlyRewardsService.SwarmSizeOf(rewardAmount),
            >= RewardType.UnlimitedLivesMinutes and <= RewardType.UnlimitedBoosterRainbow => 1,
            _ => rewardAmount,
        };

    public override void SetReward(
        RewardType type,
        long amount,
        string? optionalRewardId = "",
        bool showPreviewIcon = false
    )
    {
        base.SetReward(type, amount, optionalRewardId, showPreviewIcon);
        if (type == RewardType.MapObject && !string.IsNullOrEmpty(optionalRewardId))
            rewardImage.Node.LocalScale = itemRewardScale;
        // Comes after the base call so that zero replaces any amount set there and the count
        // starts from nothing.
        ShowAmount(0);
    }

    public override void AnimationFinished()
    {
        // The routine runs on over later frames, so the base call below does not wait for the
        // count to end.
        StartRoutine(CountUp());
        base.AnimationFinished();
    }

    public override void FlyRewardItemToButton(Action onFlyAnimFinished)
    {
        if (rewardType == RewardType.MapObject)
        {
            RewardHud.FlyDecoration(Node, onFlyAnimFinished);
            return;
        }
        var options = FlyRewardsService.FlyingRewardsSettings;
        var swarm = new FlyingRewardsSettings(
            rewardType,
            flyingRewardsContainer,
            SwarmSize,
            rewardImage.Node.Position,
            RewardHud.LandingOf(rewardType, Node),
            options.spawnStartOpacity,
            options.spawnStartScale,
            options.spawnEndScale
        );
        // Hidden only after the swarm has taken the picture's position as its start; the flying
        // pictures then stand in for the still one.
        rewardText.Node.SetActive(false);
        rewardImage.Node.SetActive(false);
        ServiceRegistry
            .Get<FlyRewardsService>()
            .HoldRewardSwarmThenFlyToTarget(swarm, Bounce, onFlyAnimFinished, options.flyEndScale);

        void Bounce() => OutgameHudAnimationController.Instance.PlayBounceAnimation(rewardType);
    }

    IEnumerator CountUp()
    {
        var (steps, value) = (Math.Max(numberOfStepsForCounter, 0), 0);
        // Whole-number division drops the remainder: 25 in 10 steps shows 2, 4, up to 20, and the
        // line after the loop sets 25. An amount of 7 gives a step of 0, so zero stays until the
        // end. With no steps, the division is skipped and the full amount shows at once.
        var step = steps == 0 ? 0 : rewardAmount / steps;
        for (var done = 0; done < steps; done++)
        {
            ShowAmount(value += step);
            yield return Wait.Seconds(timeDelayBetweenStepsAmount);
        }
        ShowAmount(rewardAmount);
    }

    void ShowAmount(int amount) => rewardText.Text = rewardType.GetRewardTextFromType(amount);
}
