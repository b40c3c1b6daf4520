namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public static class RewardDataEnumerableExtensions
{
    /// <summary>The total of a kind, held at the ends of the 32-bit range rather than wrapping past them.</summary>
    public static int GetAmount(this IEnumerable<RewardData> rewards, RewardType rewardType) =>
        (int)
            Math.Clamp(
                rewards.Where(reward => reward.RewardType == rewardType).Sum(reward => (long)reward.RewardAmount),
                int.MinValue,
                int.MaxValue
            );

    public static bool HasReward(this IEnumerable<RewardData> rewards, RewardType rewardType) =>
        rewards.GetAmount(rewardType) > 0;

    public static IEnumerable<RewardData> RemoveReward(this IEnumerable<RewardData> rewards, RewardType rewardType) =>
        rewards.Where(reward => reward.RewardType != rewardType);

    public static List<RewardData> AddReward(
        this IEnumerable<RewardData> rewards,
        RewardType rewardType,
        long amount,
        string? optionalRewardId = ""
    ) => [.. rewards, new(rewardType, amount, optionalRewardId)];

    public static List<RewardData> Decorations(this IEnumerable<RewardData> rewards) =>
        [.. rewards.Where(reward => reward.RewardType == RewardType.MapObject)];

    public static int GetLengthIgnoreOneType(this IEnumerable<RewardData> rewards, RewardType typeToIgnore) =>
        rewards.RemoveReward(typeToIgnore).Count();

    /// <summary>The prestige points that the decorations among the rewards are worth.</summary>
    public static int GetDecorationPrestige(this IEnumerable<RewardData> rewards) =>
        rewards.Decorations().Sum(reward => DecorationLookup.Find(reward.OptionalRewardId)?.PrestigePoints ?? 0);

    /// <summary>Puts the decorations first and the prestige points next, in place.</summary>
    public static T SortRewards<T>(this T rewards)
        where T : IList<RewardData>
    {
        var next = 0;
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i].RewardType == RewardType.MapObject)
                Swap(next++, i);
        }
        for (var i = next; i < rewards.Count; i++)
        {
            if (rewards[i].RewardType != RewardType.PrestigePoints)
                continue;
            Swap(next, i);
            break;
        }
        return rewards;

        void Swap(int a, int b) => (rewards[a], rewards[b]) = (rewards[b], rewards[a]);
    }

    /// <summary>Adds the decorations' points to the prestige rewards in place, or returns a longer array if there is none.</summary>
    public static RewardData[] AddOrRecalculatePrestigeReward(this RewardData[] rewards)
    {
        var points = rewards.GetDecorationPrestige();
        var prestige = Array.FindAll(rewards, reward => reward.RewardType == RewardType.PrestigePoints);
        foreach (var reward in prestige)
            reward.Amount += points;
        return points > 0 && prestige.Length == 0 ? [.. rewards.AddReward(RewardType.PrestigePoints, points)] : rewards;
    }
}
