using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A row that lists rewards.</summary>
public class RewardsInfoMediator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rewardsContainer = null!;

    /// <summary>The row in a speech bubble, whose tail points down at the bubble's origin.</summary>
    public static RectNode InBubble(out RewardsInfoMediator list)
    {
        list = new();
        var bubble = Kit.Bubble(Alignment.Bottom, Kit.Slot(out list.rewardsContainer, 10f))
            .Named("Rewards")
            .Pinned(Alignment.Top, 0f, 24f);
        bubble.Pivot = new(0.5f, 0f);
        return bubble.With(list);
    }

    public void SetRewards(IEnumerable<RewardData> rewardsList)
    {
        ClearRewards();
        foreach (var reward in rewardsList)
            EocRewardView.Stacked.Create(rewardsContainer).SetReward(reward);
    }

    public void ClearRewards() => rewardsContainer.Children.ToList().ForEach(item => item.DestroyNow());
}
