/*
 * Saves the last known figures of the player's club membership inside the club's own state, where
 * ClubInfo.Setup adds it as a child. Its members only read and write stored values, so the figures
 * are as fresh as the last assignment.
 */
namespace Copperpot.Game.State;

/// <summary>The figures of a club membership that analytics reports.</summary>
public class MemberInfo() : StateRecord("memberInfo")
{
    /// <summary>
    /// These strings are the keys in existing saves; after a change to one, the old value is no
    /// longer found and the default is read.
    /// </summary>
    const string MEMBER_JOIN_DATE = "join_date";
    const string MEMBER_COMPLETED_TASKS = "comp_task";
    const string MEMBER_LIVES_GIVEN_KEY = "lives_given";
    const string MEMBER_LIVES_RECEIVED_KEY = "lives_received";
    const string MEMBER_JOIN_TYPE_KEY = "join_type";
    const string MEMBER_STATUS_KEY = "member_rank";
    const int Recruit = 4;

    public long LastKnownJoinDate
    {
        get => GetValue(MEMBER_JOIN_DATE, 0L);
        set => SetValue(MEMBER_JOIN_DATE, value);
    }

    public long CompletedTasks
    {
        get => GetValue(MEMBER_COMPLETED_TASKS, 0L);
        set => SetValue(MEMBER_COMPLETED_TASKS, value);
    }

    public long LivesGiven
    {
        get => GetValue(MEMBER_LIVES_GIVEN_KEY, 0L);
        set => SetValue(MEMBER_LIVES_GIVEN_KEY, value);
    }

    public long LivesReceived
    {
        get => GetValue(MEMBER_LIVES_RECEIVED_KEY, 0L);
        set => SetValue(MEMBER_LIVES_RECEIVED_KEY, value);
    }

    public string JoinType
    {
        get => GetValue(MEMBER_JOIN_TYPE_KEY, "");
        set => SetValue(MEMBER_JOIN_TYPE_KEY, value);
    }

    /// <summary>
    /// Reads as Recruit, not 0, while no rank has been stored.
    /// </summary>
    public int LastKnownRank
    {
        get => GetInt(MEMBER_STATUS_KEY, Recruit);
        set => SetInt(MEMBER_STATUS_KEY, value);
    }
}
