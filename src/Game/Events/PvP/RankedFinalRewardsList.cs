/*
 * Picks one player's final place and rewards out of a group reply. PvPEventsService calls
 * FromGroup when a calculation reply holds a group, and keeps a non-null result by event id.
 */
using System.Diagnostics.CodeAnalysis;
using static Copperpot.Game.Events.PvPEventConstants;

namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The player's final rewards of a server-scored event.</summary>
public class RankedFinalRewardsList : RewardsList
{
    /// <summary>0-based.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int rank;

    /// <summary>
    /// Starts as the reply's flag; AcknowledgeRewardForEvent sets it before the backend has
    /// answered.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isAcked;

    /// <summary>Null when the group's final rewards do not name the player.</summary>
    public static RankedFinalRewardsList? FromGroup(DataMap group, string userId, bool acked)
    {
        if (
            group.GetValueOrDefault(FINAL_REWARDS_KEY) is not DataMap all
            || all.GetValueOrDefault(userId) is not DataMap own
        )
            return null;

        var list = new RankedFinalRewardsList { rank = (int)Long(own, RANK_KEY), isAcked = acked };
        foreach (var reward in (own.GetValueOrDefault(REWARDS_KEY) as IEnumerable<object?> ?? []).OfType<DataMap>())
        {
            // An entry without a type name is passed over, and one of unknown type is dropped
            // below, so the list can be empty yet not null.
            if (reward.GetValueOrDefault(REWARD_TYPE_KEY) is not string { Length: > 0 } type)
                continue;
            var read = RewardTypeHelper.GetRewardDataFromString(type);
            read.Amount = Long(reward, REWARD_AMOUNT_KEY);
            if (read.RewardType != RewardType.Unknown)
                list.Rewards.Add(read);
        }
        return list;
    }
}
