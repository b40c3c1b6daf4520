namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>One reward of a discovery: a decoration's picture, or a text with an inline icon.</summary>
public class DiscoveryRewardItem : Behaviour
{
    Label rewardText = null!;
    Image rewardImage = null!;
    RectNode rewardImageContainer = null!;
    RectNode inlineRewardImageContainer = null!;

    public static Template<DiscoveryRewardItem> Layout { get; } =
        new(item =>
            Kit.Row(
                item.rewardImageContainer = Kit.Box(110f, 110f, Kit.Icon(null, 110f, out item.rewardImage)),
                item.inlineRewardImageContainer = Kit.Value(TextStyles.Outlined(36f, Palette.Ink), out item.rewardText)
            )
        );

    public RewardType RewardType { get; private set; }

    public void SetReward(RewardType rewardType, long amount, string? optionalRewardId)
    {
        var isDecoration = (RewardType = rewardType) == RewardType.MapObject;
        rewardText.Text = rewardType.GetRewardTextFromType(amount, withSprite: true);
        inlineRewardImageContainer.SetActive(!isDecoration);
        rewardImageContainer.SetActive(isDecoration);
        if (isDecoration)
            rewardImage.ShowReward(rewardType, optionalRewardId);
    }

    /// <summary>A decoration flies as its picture; any other reward as the text that holds its icon.</summary>
    public RectNode GetRewardImageTransform() =>
        RewardType == RewardType.MapObject ? rewardImageContainer : inlineRewardImageContainer;

    public void FlyClaimedReward(Action? onAnimFinished) =>
        RewardHud.FlyWhole(RewardType, GetRewardImageTransform(), onAnimFinished);
}
