namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The row of rewards that ends a chapter.</summary>
public class RewardCollection : Behaviour
{
    /// <summary>Raised when the last item has appeared.</summary>
    public GenericAction? OnRewardItemAnimationFinished;

    readonly List<ChapterCompleteRewardItem> rewardItems = [];
    int finishedAnimations;
    int flyingAnimationsFinished;

    public int Count => rewardItems.Count;

    public void SetView(IEnumerable<RewardData> rewards)
    {
        foreach (var reward in rewards)
        {
            var item = ChapterCompleteRewardItem.Layout.Create(Node);
            item.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
            item.OnAnimationFinish += CountAppearance;
            rewardItems.Add(item);
            if (reward.RewardType == RewardType.PrestigePoints)
                ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject = item.Node;
            if (reward.RewardType == RewardType.MapObject)
                item.Node.SetAsFirstSibling();
        }
    }

    public void TriggerAllAnimations(string anim) => rewardItems.ForEach(item => item.PlayAnimation(anim));

    public void TriggerAnimation(string anim, int index) => rewardItems.ElementAtOrDefault(index)?.PlayAnimation(anim);

    /// <summary>Prestige points stay: their badges are flown by the prestige bar.</summary>
    public void FlyRewardsOnCollect(Action onAllFlyAnimsFinished)
    {
        if (rewardItems.Count == 0)
            onAllFlyAnimsFinished();
        foreach (var item in rewardItems.ToList())
        {
            if (item.rewardType != RewardType.PrestigePoints)
                item.FlyReward(() =>
                {
                    if (CheckIfAllFlyAnimsDone())
                        onAllFlyAnimsFinished();
                });
            // Prestige alone, or last to be counted, would otherwise leave the rewards uncredited.
            else if (CheckIfAllFlyAnimsDone())
                onAllFlyAnimsFinished();
        }
    }

    /// <summary>Counts one more finished flight, and tells whether every item has now flown.</summary>
    public bool CheckIfAllFlyAnimsDone() => ++flyingAnimationsFinished == rewardItems.Count;

    public void ClearRewardItems()
    {
        rewardItems.ForEach(item => item.Node.Destroy());
        rewardItems.Clear();
        finishedAnimations = 0;
        flyingAnimationsFinished = 0;
    }

    void CountAppearance()
    {
        if (++finishedAnimations != rewardItems.Count || OnRewardItemAnimationFinished is null)
            return;
        // Counted afresh, so that a row shown again reports its second appearance too.
        finishedAnimations = 0;
        OnRewardItemAnimationFinished();
    }
}
