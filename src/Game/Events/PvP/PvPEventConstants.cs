/*
 * Names the fields of the backend's replies and turns their loosely typed values into numbers and
 * reward types. PvPEventsService, PvPGroup and RankedFinalRewardsList look values up in reply maps
 * by these keys. Long yields its fallback for a missing key or a value that is no number, so the
 * text "5" reads as 0 by default, and it cuts a double's fraction, 3.9 to 3.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The keys of the backend's event, group and reward replies.</summary>
public static class PvPEventConstants
{
    /// <summary>
    /// Holds a map from event id to event data, not a list; entries that are no map are skipped.
    /// </summary>
    public const string EVENTS_KEY = "events";
    public const string EVENT_ID_KEY = "eventId";
    public const string START_TIME_KEY = "startTime";
    public const string END_ASSIGNMENT_TIME_KEY = "endAssignmentTime";
    public const string REWARD_TIME_KEY = "rewardTime";
    public const string END_TIME_KEY = "endTime";
    public const string GROUP_KEY = "group";
    public const string GROUP_ID_KEY = "bandId";
    public const string GROUP_USERS_KEY = "users";
    public const string INITIAL_VALUE_KEY = "initialVal";
    public const string CURRENT_VALUE_KEY = "currentVal";
    /// <summary>
    /// Fills UserScore.position, which ranking ignores: SortUserScores orders by the current value
    /// alone.
    /// </summary>
    public const string POSITION_KEY = "joinPosition";
    public const string CREATED_AT_KEY = "createdAt";
    public const string UPDATED_AT_KEY = "updatedAt";
    public const string DISPLAY_OBJECT_KEY = "display";
    public const string USER_ID_KEY = "userId";
    public const string INTERMEDIATE_REWARDS_KEY = "intermediateRewards";
    public const string SCORE_TO_BEAT_KEY = "score";
    /// <summary>
    /// Within a group reply this maps user ids to each player's place and rewards.
    /// </summary>
    public const string FINAL_REWARDS_KEY = "finalRewards";
    public const string FROM_POSITION_KEY = "from";
    public const string TO_POSITION_KEY = "to";
    public const string REWARD_TYPE_KEY = "type";
    public const string REWARD_AMOUNT_KEY = "amount";
    public const string REWARD_NAME_KEY = "name";
    public const string REWARDS_KEY = "rewards";
    /// <summary>
    /// The final place, read into the 0-based RankedFinalRewardsList.rank.
    /// </summary>
    public const string RANK_KEY = "position";
    /// <summary>
    /// Read from the top of the calculation reply, beside the group; only a boolean true counts as
    /// acknowledged.
    /// </summary>
    public const string REWARD_ACKED_AT_KEY = "ackedAt";

    /// <summary>Reads a whole number of any width, or the default.</summary>
    public static long Long(DataMap? data, string key, long fallback = 0) =>
        data?.GetValueOrDefault(key) switch
        {
            long value => value,
            int value => value,
            double value => (long)value,
            float or decimal or short or byte or uint or ulong or sbyte or ushort => Convert.ToInt64(
                data[key],
                System.Globalization.CultureInfo.InvariantCulture
            ),
            _ => fallback,
        };

    /// <summary>A reward type by its name, or Unknown for a name that is missing or unknown.</summary>
    public static RewardType RewardTypeOf(object? name) =>
        name is string { Length: > 0 } text ? RewardTypeHelper.GetRewardTypeFromString(text) : RewardType.Unknown;
}
