using System.Globalization;
using Copperpot.Sdks;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class LiveEventData
{
    public static bool IsEligible(LiveEventData data) =>
        data.enabled && StoryChecks.RequirementsMet(data.startRequirements ?? []);

    /// <summary>
    /// The milestones without the places that a delta left absent. Such holes lie only past the milestones that stood
    /// before that delta, so the collected count keeps pointing at the same milestones.
    /// </summary>
    public static LiveEventMilestoneReward[] GetRewards(LiveEventData data) =>
        data.rewards is { } rewards && Array.IndexOf(rewards, null) < 0 ? rewards : [.. data.rewards.Present()];

    public static void GrantRewards(LiveEventData data, Action? callback)
    {
        foreach (var reward in GetRewards(data).FirstOrDefault()?.rewards ?? [])
            RewardProvider.ApplyRewardToUser([reward], "", "gift_", false);
        callback?.Invoke();
    }

    public string GetBundleName() => "live-event-data-assets";

    public int GetPointsForWinstreak(int currentStreak) =>
        winstreakPoints.Present().LastOrDefault(entry => entry.streakRequired <= currentStreak)?.pointsAwarded ?? 1;

    public bool CanBeReplayed(LiveEventState state) =>
        eventType == EventType.MOD_CON_EPISODE
        || eventType == EventType.LEVEL_WIN
            && Required(FilteringRequirement.Type.StartTime)
                .Take(1)
                .Any(start => state.LastEventFinishTimestamp < start);

    public HashSet<string> GetAllUniqueMapObjectIdsFoundInWOFTRewardData() =>
        [
            .. from set in woftRewardData.Present()
            from item in set.Items.Present()
            from reward in item.rewardBundle.Present()
            where reward is { RewardType: RewardType.MapObject, OptionalRewardId.Length: > 0 }
            select reward.OptionalRewardId,
        ];

    /// <summary>The numbers of the start requirements of one type, leaving out ids that are no numbers.</summary>
    public IEnumerable<long> Required(FilteringRequirement.Type type)
    {
        foreach (var requirement in startRequirements.Present())
        {
            if (requirement.type == type && long.TryParse(requirement.id, CultureInfo.InvariantCulture, out var number))
                yield return number;
        }
    }

    /// <summary>The first start or end time, in UTC.</summary>
    public DateTime? RequiredTime(FilteringRequirement.Type type) =>
        Required(type).Select(time => (DateTime?)DateTimeHelper.ConvertMillisecondsTimeStamp(time)).FirstOrDefault();
}
