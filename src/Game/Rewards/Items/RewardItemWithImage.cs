/*
 * Fills a picture and a label for one reward: the layout template creates both and stores them in
 * the item's fields, which must be set before SetReward writes to them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One reward as the picture of its type over its amount.</summary>
public class RewardItemWithImage : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image image = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rewardText = null!;

    public static Template<RewardItemWithImage> Layout { get; } =
        new(item => Kit.Reward(null, out item.image, out item.rewardText, 84f).Named("RewardItem"));

    public void SetReward(RewardType type, long amount)
    {
        image.Sprite = type.GetRewardIcon();
        rewardText.Text = type.GetRewardTextFromType(amount, false);
    }

    /// <summary>
    /// Only type and amount are passed on, so the data's OptionalRewardId does not affect the
    /// picture or text.
    /// </summary>
    public void SetReward(RewardData data) => SetReward(data.RewardType, data.Amount);
}
