namespace Copperpot.Game.State;

/// <summary>What the game has last seen and announced of the player's club.</summary>
public class ClubInfo() : StateRecord(KEY)
{
    const string KEY = "clubInfo";
    const string LAST_CLAN_ID = "lastClanId";
    const string LAST_TASK_ID = "lastTaskId";
    const string LAST_USER_MILESTONE = "lastUserMilestone";
    const string LAST_TEAM_MILESTONE = "lastTeamMilestone";
    const string LAST_CHAT_ANALYTIC_TIMESTAMP = "lastChatAnalyticTimestamp";
    const string HAS_JOINED_CLUB_ONCE = "hasJoinedClubOnce";
    const string CREDITED_INBOX_IDS = "creditedInboxIds";
    const string UNSENT_PROGRESS = "unsentTaskProgress";
    const string UNSENT_UPDATES = "unsentTaskUpdates";
    const string UNSENT_PURCHASE = "unsentClubPurchase";

    public MemberInfo MemberInfo { get; private set; } = null!;

    public string LastClanId
    {
        get => GetValue(LAST_CLAN_ID, "");
        set => SetValue(LAST_CLAN_ID, value);
    }

    /// <summary>Club inbox messages whose rewards were credited, kept until the server has let go of them.</summary>
    public IReadOnlyList<string> CreditedInboxIds
    {
        get => GetValue(CREDITED_INBOX_IDS, "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        set => SetValue(CREDITED_INBOX_IDS, string.Join(',', value));
    }

    /// <summary>Whether a whole state, such as the one that the server saved, marks the message as credited.</summary>
    public static bool Credits(DataMap state, string messageId) =>
        state.GetValueOrDefault(KEY) is DataMap info
        && info.GetValueOrDefault(CREDITED_INBOX_IDS) is string ids
        && ids.Split(',').Contains(messageId);

    public string LastTaskId
    {
        get => GetValue(LAST_TASK_ID, "");
        set => SetValue(LAST_TASK_ID, value);
    }

    public int LastUserMilestone
    {
        get => GetInt(LAST_USER_MILESTONE);
        set => SetInt(LAST_USER_MILESTONE, value);
    }

    public int LastTeamMilestone
    {
        get => GetInt(LAST_TEAM_MILESTONE);
        set => SetInt(LAST_TEAM_MILESTONE, value);
    }

    public long LastChatAnalyticTimestamp
    {
        get => GetValue(LAST_CHAT_ANALYTIC_TIMESTAMP, 0L);
        set => SetValue(LAST_CHAT_ANALYTIC_TIMESTAMP, value);
    }

    public bool HasJoinedClubOnce
    {
        get => GetValue(HAS_JOINED_CLUB_ONCE, false);
        set => SetValue(HAS_JOINED_CLUB_ONCE, value);
    }

    /// <summary>Team-task progress that the server has not taken yet, by progress type.</summary>
    public DataMap UnsentProgress
    {
        get => state.GetValueOrDefault(UNSENT_PROGRESS) as DataMap ?? [];
        set => SetValue<DataMap>(UNSENT_PROGRESS, value);
    }

    /// <summary>
    /// Team-task updates sent whose answer did not come, each with its task, type, amount and key: sent again under the
    /// same key, the server counts each once whether or not it took the first.
    /// </summary>
    public DataList UnsentUpdates
    {
        get => state.GetValueOrDefault(UNSENT_UPDATES) as DataList ?? [];
        set => SetValue<DataList>(UNSENT_UPDATES, value);
    }

    /// <summary>A club action whose price was taken and whose answer has not come; none when every one was answered.</summary>
    public DataMap? UnsentPurchase
    {
        get => state.GetValueOrDefault(UNSENT_PURCHASE) as DataMap;
        set
        {
            if (value is not null)
                SetValue(UNSENT_PURCHASE, value);
            else if (state.Remove(UNSENT_PURCHASE))
                NotifyListeners();
        }
    }

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        MemberInfo = AddChild<MemberInfo>();
    }

    public void NewTask(string id) => (LastTaskId, LastUserMilestone, LastTeamMilestone) = (id, 0, 0);

    public void Reset() => state.Clear();
}
