using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A milestone of a collection, shown by its first reward; a press lists the others when there are more.</summary>
public class CollectionProgressIcon : RewardProgressIcon
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EocRewardView rewardItem = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? infoIcon;

    RectNode rewardHolder = null!;

    public static new Template<CollectionProgressIcon> Layout { get; } =
        new(marker =>
        {
            var reward = marker.rewardHolder = EocRewardView.Placed(out marker.rewardItem, 48f).At(0f, 14f);
            var info = marker.infoIcon = Kit.Knob(Tone.Teal, 26f, Kit.Icon(Glyphs.Info, 16f)).At(26f, 34f).Inactive();
            var box = marker.Gift().Named("Check");
            // The reward is what greets the player when the milestone is reached.
            (marker.iconImage.Node.Name, reward.Name) = ("Box", "Gift");
            var face = Kit.Box(GiftSize, GiftSize, reward, box, info);
            return marker.Build(MidChapterRewardToolTip.On(face, out marker.rewardTooltip));
        });

    // The first reward stands for the gift box, so the box's picture is never loaded.
    public override void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    )
    {
        Node.SetActive(true);
        EvenlySpaceReward(rewardIndex, totalRewards);
        iconImage.Node.SetActive(false);
        if (rewardData.FirstOrDefault() is { } first)
            rewardItem.SetReward(first.RewardType, first.RewardAmount, first.OptionalRewardId);
        var listed = rewardData.Count > 1;
        rewardTooltip?.SetRewards(listed ? rewardData : [], null);
        infoIcon?.SetActive(listed && rewardTooltip is not null);
    }

    public override void ShowCheckmark(bool animate)
    {
        base.ShowCheckmark(animate);
        checkmarkImage.Parent?.SetActive(true);
        rewardHolder.SetActive(false);
    }
}
