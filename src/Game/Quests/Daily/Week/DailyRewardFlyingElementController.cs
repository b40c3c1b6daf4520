/*
 * Animates a reward picture in two steps that must come in order. SetImageAndInitialPosition,
 * called by today's DailyRewardSlotView once it is in place, stores the start, sizes and
 * destination; FireCollectAnimation, called by DailyRewardDialog at the claim, plays them. The
 * picture stays transparent in between, and is deactivated after the flight.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The one picture that flies from the day's slot to the counter that receives it.</summary>
public class DailyRewardFlyingElementController : Behaviour
{
    /// <summary>
    /// DailyRewardDialog repeats this 0.25 in CoinLandsAfter; if the two differ, it releases the
    /// HUD before or after the picture lands.
    /// </summary>
    const float DelayBeforeFlight = 0.25f;
    const float MidpointShare = 0.25f;

    Image? flyingElement;
    RectNode flyingElementRect = null!;
    Vector2 midpointSize;
    Vector2 destinationSize;
    Vector3 destinationPosition;

    public static Template<DailyRewardFlyingElementController> Layout { get; } =
        new(controller => Kit.Screen(Kit.Icon(null, 170f).Named("FlyingElement")).With(controller));

    static float Flight => DailyRewardService.FLYING_DURATION_FOR_FLYING_ELEMENT;

    protected override void OnStart()
    {
        flyingElement = GetInChildren<Image>(includeInactive: true)!;
        flyingElementRect = (RectNode)flyingElement.Node;
        flyingElement.Alpha = 0f;
    }

    public void SetImageAndInitialPosition(float x, float y, RewardType rewardType)
    {
        // The slot may call before this behaviour has started, so the picture is looked up here if
        // needed.
        if (flyingElement is null)
            OnStart();
        // A reward of no known kind is a marketing sale, which flies as the store's icon.
        flyingElement!.Sprite =
            rewardType == RewardType.Unknown
                ? Icons.Shop
                : ServiceRegistry.Get<DailyRewardService>().GetImageForReward(rewardType);
        var native = flyingElement.Sprite?.Size ?? new Vector2(DailyRewardService.DEFAULT_IMAGE_WIDTH);
        if (rewardType != RewardType.Unknown)
        {
            // Scales to the kind's width and keeps the proportions: a 340 by 170 sprite at width
            // 170 becomes 170 by 85, then swells to 238 by 119 before shrinking to 100 by 100.
            var size = native * (DailyRewardService.WidthFor(rewardType) / native.X);
            flyingElementRect.SizeDelta = size;
            (midpointSize, destinationSize) = (size * 1.4f, new(100f, 100f));
        }
        else
        {
            // The store's icon only shrinks: a native width of 200 starts at 400, passes 200 and
            // ends at 100.
            flyingElementRect.SizeDelta = native * 2f;
            midpointSize = native;
            destinationSize = midpointSize * 0.5f;
        }
        flyingElementRect.Position = new(x, y, 0f);
        var destination = rewardType switch
        {
            RewardType.Coins or RewardType.Unknown => RewardHud.ElementFor(RewardType.Coins),
            RewardType.Life => RewardHud.ElementFor(RewardType.Life),
            _ => RewardHud.ElementFor(RewardType.Bomb),
        };
        // Without a counter to fly to, the picture shrinks and fades where it stands.
        destinationPosition = destination?.Position ?? flyingElementRect.Position;
    }

    public void FireCollectAnimation()
    {
        if (flyingElement is null)
            return;
        // The last flight put the picture away; a sale can fly many times in one visit to the map.
        flyingElementRect.SetActive(true);
        flyingElement.Alpha = 1f;
        Tween
            .Delay(DelayBeforeFlight, () =>
            {
                // Of the 0.6 seconds, the first 0.15 go to the midpoint size and the other 0.45 to
                // the final one, alongside the move.
                Tween
                    .Sequence()
                    .Append(flyingElementRect.TweenSizeDelta(midpointSize, Flight * MidpointShare))
                    .Append(flyingElementRect.TweenSizeDelta(destinationSize, Flight * (1f - MidpointShare)))
                    .Unscaled()
                    .For(this);
                // Gone after about 0.43 seconds, before the move ends and puts the picture away.
                flyingElement.TweenFade(0f, Flight / 1.4f).Eased(Ease.InCubic).Unscaled();
                flyingElementRect
                    .TweenMove(destinationPosition, Flight)
                    .Unscaled()
                    .OnComplete(() => flyingElementRect.SetActive(false));
            })
            .For(this);
    }
}
