namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Ui;

partial class RewardProgressBase
{
    /// <summary>One for each milestone but the last, in order.</summary>
    readonly List<RewardProgressIcon> rewardIcons = [];

    /// <summary>The same markers by their milestone's threshold; of equal thresholds the last is kept.</summary>
    readonly Dictionary<int, RewardProgressIcon> markersByThreshold = [];
    RectNode? rewardIconsParent;
    RectNode? barTip;
    MidChapterRewardToolTip? rewardTooltip;
    int? noOfRewardsCollectedGiftboxAnimsDone;

    /// <summary>Lets a bar put its markers at equal distances in place of where their thresholds lie.</summary>
    protected virtual bool SpacesMarkersEvenly => false;

    public virtual float GetPositionalPercentage(ProgressReward milestone) =>
        (float)milestone.progressToComplete / GetRewards()[^1].progressToComplete;

    /// <summary>Where the gift of the milestone with this threshold starts: its marker, or else the bar.</summary>
    public virtual Vector3 GetGiftboxStartPositionForRewardProgress(int progress) =>
        (markersByThreshold.GetValueOrDefault(progress)?.Node ?? Node).Position;

    /// <summary>The kind of marker that the bar's milestones get.</summary>
    protected virtual RewardProgressIcon CreateMarker(RectNode parent) =>
        MidChapterRewardProgressIcon.Layout.Create(parent);

    public void SetOnlyRewardMarkers(bool addRewards) => SetRewardMarkers(addRewards);

    public virtual void SetRewardMarkers(bool addRewards)
    {
        rewardIcons.ForEach(marker => marker.Node.Destroy());
        rewardIcons.Clear();
        markersByThreshold.Clear();
        if (addRewards && rewardIconsParent is not null && GetRewards() is [.. var steps, var final])
        {
            var collected = GetCollectedRewardsCount();
            foreach (var (index, step) in steps.Index())
            {
                var marker = CreateMarker(rewardIconsParent);
                marker.Setup(
                    SpacesMarkersEvenly ? (index + 1f) / (steps.Length + 1) : GetPositionalPercentage(step),
                    step.progressToComplete,
                    step.Rewards,
                    index + 1,
                    steps.Length + 1,
                    step.rewardVisual
                );
                // After the set-up, which hands the marker's tooltip its rewards and may give it an action of its own.
                marker.SetOnOpenTooltipAction(CloseAllToolTips);
                if (index < collected)
                    marker.ShowCheckmark(animate: index >= noOfRewardsCollectedGiftboxAnimsDone);
                rewardIcons.Add(marker);
                markersByThreshold[step.progressToComplete] = marker;
            }
            noOfRewardsCollectedGiftboxAnimsDone = collected;
            rewardTooltip?.SetRewards(final.Rewards, CloseAllToolTips);
        }
        SetFinalImage();
    }

    /// <summary>
    /// A milestone collected while the bar is shown is ticked at once, as the next showing would tick it: a win that
    /// passes several marks awards them one after another, and each keeps its tick.
    /// </summary>
    void TickCollectedMarkers()
    {
        if (noOfRewardsCollectedGiftboxAnimsDone is not { } shown)
            return;
        var collected = Math.Min(GetCollectedRewardsCount(), rewardIcons.Count);
        for (var index = shown; index < collected; index++)
            rewardIcons[index].ShowCheckmark(animate: true);
        noOfRewardsCollectedGiftboxAnimsDone = Math.Max(shown, collected);
    }

    /// <summary>The tooltip over the final reward's gift at the end of the bar.</summary>
    protected MidChapterRewardToolTip? FinalRewardTooltip => rewardTooltip;

    public void CloseAllToolTips()
    {
        rewardIcons.ForEach(marker => marker.CloseTooltip());
        rewardTooltip?.CloseToolTip();
    }

    /// <summary>The track with its markers' lane, and the final reward at its end.</summary>
    protected RectNode BuildBar(float width, out Label progressText)
    {
        var track = Kit.ProgressBar(out dayProgressFillbar, width).WithProgressText(out progressText);
        dayProgressFillbar.Fill!.With(barTip = Kit.Sparkles(50f, 50f, 4).Pinned(Alignment.Right).Inactive());
        track.With(rewardIconsParent = new RectNode("Markers").Stretch(new Padding(20f, 0f)));
        var gift = MidChapterRewardToolTip.On(Kit.Icon(Icons.Gift, 84f, out finalRewardImage), out rewardTooltip);
        return Kit.Box(width + 90f, 76f, track.At(-30f, 0f), gift.At(width / 2f - 6f, 6f)).Named("Progress");
    }
}
