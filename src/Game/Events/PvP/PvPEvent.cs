/*
 * Turns one loosely typed entry of the event list into typed fields and tells which phase the
 * event is in. FromObject reads the times directly and passes the nested reward lists through
 * Objects to RankRange and Milestone. The phase properties compare those times with the current
 * time on every read, so their answers change without the object being updated.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;
using static Copperpot.Game.Events.PvPEventConstants;

namespace Copperpot.Game.Events;

using Copperpot.Game.Quests;
using Copperpot.Game.Shared;

/// <summary>One event of the backend's event list; times are Unix milliseconds (UTC).</summary>
public class PvPEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string eventId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long startTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long endAssignmentTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long rewardTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long endTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<MilestoneRewards> intermediateRewards = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<LeaderboardRewardsList> finalRewards = [];

    /// <summary>
    /// The same map the other fields were read from; changing it later does not update them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap data = [];

    public static PvPEvent FromObject(string eventId, DataMap data) =>
        new()
        {
            eventId = eventId,
            data = data,
            startTime = Long(data, START_TIME_KEY),
            endAssignmentTime = Long(data, END_ASSIGNMENT_TIME_KEY),
            rewardTime = Long(data, REWARD_TIME_KEY),
            endTime = Long(data, END_TIME_KEY),
            finalRewards = [.. Objects(data, FINAL_REWARDS_KEY).Select(RankRange)],
            intermediateRewards = [.. Objects(data, INTERMEDIATE_REWARDS_KEY).Select(Milestone)],
        };

    static long Now => DateTimeHelper.GetUnixTimeStamp();

    public bool IsPastEndTime => Now > endTime;

    /// <summary>
    /// Both bounds are exclusive: with a start of 1000 and an assignment end of 2000, it holds from
    /// 1001 to 1999.
    /// </summary>
    public bool CanStartAndAssignUserToGroup => startTime < Now && Now < endAssignmentTime;

    /// <summary>Whether a player who has no group yet comes too late to be given one.</summary>
    public bool IsPastGroupAssignment => Now > endAssignmentTime;

    /// <summary>
    /// Both times must have passed: with an end of 5000 and a reward time of 7000, it turns true at
    /// 7001.
    /// </summary>
    public bool CanCalculateRewards => Now > endTime && Now > rewardTime;

    public DateTime GetEndTime() => RequirementHelper.GetUtcDateTime(endTime);

    public DateTime GetRewardTime() => RequirementHelper.GetUtcDateTime(rewardTime);

    /// <summary>
    /// A missing key or a value that is no list gives an empty sequence, and entries that are not
    /// maps are skipped.
    /// </summary>
    static IEnumerable<DataMap> Objects(DataMap data, string key) =>
        (data.GetValueOrDefault(key) as IEnumerable<object?> ?? []).OfType<DataMap>();

    static LeaderboardRewardsList RankRange(DataMap range)
    {
        var list = new LeaderboardRewardsList
        {
            BottomOfRange = Long(range, FROM_POSITION_KEY),
            TopOfRange = Long(range, TO_POSITION_KEY),
        };
        // A range may carry one reward in its own keys, a list of them, or both; the single one
        // comes first.
        if (range.TryGetValue(REWARD_TYPE_KEY, out var rewardType))
            list.Rewards.Add(new(RewardTypeOf(rewardType), Long(range, REWARD_AMOUNT_KEY)));
        foreach (var reward in Objects(range, REWARDS_KEY))
            list.Rewards.Add(
                new(RewardTypeOf(reward.GetValueOrDefault(REWARD_TYPE_KEY)), Long(reward, REWARD_AMOUNT_KEY))
            );
        // Unknown types are dropped only after both sources are read, so a range can end up with
        // no rewards.
        list.Rewards.RemoveAll(reward => reward.RewardType == RewardType.Unknown);
        return list;
    }

    /// <summary>
    /// Holds exactly one reward, which is kept even when its type is Unknown, unlike in RankRange.
    /// </summary>
    static MilestoneRewards Milestone(DataMap milestone) =>
        new(
            (int)Long(milestone, SCORE_TO_BEAT_KEY),
            [new(RewardTypeOf(milestone.GetValueOrDefault(REWARD_TYPE_KEY)), Long(milestone, REWARD_AMOUNT_KEY))],
            ""
        );
}
