using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A milestone of a quest dialog's bar, standing where its threshold lies.</summary>
public class MidChapterRewardProgressIcon : RewardProgressIcon
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    RectNode? rectTransform;

    public static new Template<MidChapterRewardProgressIcon> Layout { get; } =
        new(marker => marker.Build(MidChapterRewardToolTip.On(marker.Gift(), out marker.rewardTooltip)));

    public override void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    )
    {
        base.Setup(rewardProgress, progressToComplete, rewardData, rewardIndex, totalRewards, visual);
        Node.SetActive(true);
        rectTransform ??= (RectNode)Node;
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.SetAnchors(
            rectTransform.AnchorMin with
            {
                X = rewardProgress,
            },
            rectTransform.AnchorMax with
            {
                X = rewardProgress,
            }
        );
    }

    public void Hide() => HideImages();
}

/// <summary>A milestone of a live event's bar, where every milestone owns an equal stretch.</summary>
public class ModconRewardProgressIcon : EvenlySpacedProgressIcon
{
    public static new Template<ModconRewardProgressIcon> Layout { get; } =
        new(marker => marker.Build(MidChapterRewardToolTip.On(marker.Gift(), out marker.rewardTooltip)));

    public void Hide() => HideImages();
}

/// <summary>A milestone of the event currency's bar, where every milestone owns an equal stretch.</summary>
public class TLCProgressIcon : EvenlySpacedProgressIcon
{
    public static new Template<TLCProgressIcon> Layout { get; } =
        new(marker => marker.Build(MidChapterRewardToolTip.On(marker.Gift(), out marker.rewardTooltip)));
}

/// <summary>A milestone that shows itself on its bar, where every milestone owns an equal stretch.</summary>
public abstract class EvenlySpacedProgressIcon : RewardProgressIcon
{
    public override void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    )
    {
        base.Setup(rewardProgress, progressToComplete, rewardData, rewardIndex, totalRewards, visual);
        Node.SetActive(true);
        EvenlySpaceReward(rewardIndex, totalRewards);
    }
}
