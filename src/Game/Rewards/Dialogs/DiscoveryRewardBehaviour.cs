/*
 * Fills its row with one item per reward and remembers the items in a list, which flying and
 * clearing then work through. Clearing runs on disable too, so a row that is enabled again starts
 * empty.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A row that shows rewards and flies the decorations among them. The caller credits.</summary>
public class DiscoveryRewardBehaviour : Behaviour
{
    readonly List<DiscoveryRewardItem> rewardItems = [];

    public static RectNode Placed(out DiscoveryRewardBehaviour row) => Kit.Row(28f).Named("Rewards").With(row = new());

    /// <summary>Adds to what is shown already.</summary>
    public void ShowRewards(IEnumerable<RewardData> rewards)
    {
        foreach (var reward in rewards)
        {
            var item = DiscoveryRewardItem.Layout.Create(Node);
            item.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
            rewardItems.Add(item);
            // With several prestige rewards the last one wins, as each overwrites the start
            // object.
            if (reward.RewardType == RewardType.PrestigePoints)
                ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject = item.Node;
            // Each decoration moves to the front, so A then B stand as B, A, while the list keeps
            // A, B.
            if (reward.RewardType == RewardType.MapObject)
                item.Node.SetAsFirstSibling();
        }
    }

    /// <returns>How many decorations fly.</returns>
    public int FlyRewards(Action? onEachAnimFinished)
    {
        var decorations = rewardItems.FindAll(item => item.RewardType == RewardType.MapObject);
        decorations.ForEach(item => item.FlyClaimedReward(onEachAnimFinished));
        // At 0 the callback was handed to nothing, so a caller that waits for it must check.
        return decorations.Count;
    }

    public void ClearRewards()
    {
        rewardItems.ForEach(item => item.Node.Destroy());
        rewardItems.Clear();
    }

    protected override void OnDisabled() => ClearRewards();
}
