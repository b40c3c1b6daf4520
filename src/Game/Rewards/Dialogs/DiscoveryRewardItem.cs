namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>One reward of a discovery: a decoration's picture, or a text with an inline icon.</summary>
public class DiscoveryRewardItem : Behaviour
{
    Label rewardText = null!;
    Image rewardImage = null!;
    RectNode rewardImageContainer = null!;

    public static Template<DiscoveryRewardItem> Layout { get; } =
        new(item =>
            Kit.Row(
                item.rewardImageContainer = Kit.Box(110f, 110f, Kit.Icon(null, 110f, out item.rewardImage)),
                Kit.Value(TextStyles.Outlined(36f, Palette.Ink), out item.rewardText)
            )
        );

    public RewardType RewardType { get; private set; }

    public void SetReward(RewardType rewardType, long amount, string? optionalRewardId)
    {
        var isDecoration = (RewardType = rewardType) == RewardType.MapObject;
        rewardText.Text = rewardType.GetRewardTextFromType(amount, withSprite: true);
        rewardText.Node.SetActive(!isDecoration);
        rewardImageContainer.SetActive(isDecoration);
        if (isDecoration)
            rewardImage.ShowReward(rewardType, optionalRewardId);
    }

    public void FlyClaimedReward(Action? onAnimFinished) => RewardHud.FlyDecoration(rewardImage.Node, onAnimFinished);
}
