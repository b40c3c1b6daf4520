using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A row that lists rewards.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class RewardsInfoMediator : Behaviour
{
    public RectNode rewardsContainer = null!;

    /// <summary>What one listed reward looks like; a panel without it lists nothing.</summary>
    public Template<EocRewardView>? rewardItemTemplate = EocRewardView.Stacked;

    public readonly List<EocRewardView> rewardItemsList = [];

    /// <summary>Seconds after the panel is shown before its size is worked out for the items in it.</summary>
    public const float TRANSITION_DELAY = 0.1f;

    /// <summary>Sizes the container once when the panel is shown; a panel without it sizes itself.</summary>
    public SizeFitter? contentSizeFitter;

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
        if (rewardItemTemplate is null)
        {
            HostLog.Error($"Reward item template is missing on {Node.Name}");
            return;
        }
        foreach (var reward in rewardsList)
        {
            var item = GetPrestigeRewardItem();
            item.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
            rewardItemsList.Add(item);
        }
    }

    public void ClearRewards()
    {
        rewardItemsList.ForEach(item => item.Node.DestroyNow());
        rewardsContainer.Children.ToList().ForEach(child => child.DestroyNow());
        rewardItemsList.Clear();
    }

    // The fitter runs once, so the container takes the size of what was placed in it and then holds still.
    protected override void OnEnabled() =>
        Tween
            .Delay(TRANSITION_DELAY, () =>
            {
                if (contentSizeFitter is null)
                    return;
                contentSizeFitter.Enabled = true;
                if (contentSizeFitter.Node is RectNode sized)
                    UiLayout.RebuildNow(sized);
                contentSizeFitter.Enabled = false;
            })
            .For(this);

    public EocRewardView GetPrestigeRewardItem() => rewardItemTemplate!.Create(rewardsContainer, active: true);
}
