namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class EpisodeState : VersionedStateHandler
{
    const string ACTIVE_KEY = "active";
    const string COMPLETION_COUNT_KEY = "completionCount";
    const string REWARDS_COLLECTED_KEY = "rewardsCollected";
    const string LAST_UPDATE_KEY = "lastUpdate";
    const string PAST_ATTEMPTS_KEY = "pastAttempts";
    const string QUESTS_KEY = "quests";
    const string DECORATIONS_COLLECTED_KEY = "decorationsCollected";

    /// <summary>The last-update time of an episode that has not been brought to the player's notice.</summary>
    public const long NOT_SHOWN_TIMESTAMP = 0;

    DictionaryStateHandler<QuestState> questStates = null!;

    public bool Active
    {
        get => GetValue(ACTIVE_KEY, false);
        set => SetValue(ACTIVE_KEY, value);
    }

    public int CompletionCount
    {
        get => GetInt(COMPLETION_COUNT_KEY);
        set => SetInt(COMPLETION_COUNT_KEY, value);
    }

    public int RewardsCollected
    {
        get => GetInt(REWARDS_COLLECTED_KEY);
        set => SetInt(REWARDS_COLLECTED_KEY, value);
    }

    /// <summary>When an event episode was last brought to the player's notice, in Unix milliseconds, or 0.</summary>
    public long LastUpdateTimestamp
    {
        get => GetValue(LAST_UPDATE_KEY, 0L);
        set => SetValue(LAST_UPDATE_KEY, value);
    }

    /// <summary>
    /// Whether the decorations of the last reward step, and the prestige they bring, have been paid; set in the same save
    /// as that payment, which comes after the rest of the step has counted as collected.
    /// </summary>
    public bool DecorationsCollected
    {
        get => GetValue(DECORATIONS_COLLECTED_KEY, false);
        set => SetValue(DECORATIONS_COLLECTED_KEY, value);
    }

    public int PastAttempts
    {
        get => GetInt(PAST_ATTEMPTS_KEY);
        set => SetInt(PAST_ATTEMPTS_KEY, value);
    }

    public override int CurrentVersion => 4;

    protected override void RegisterUpgradeFunctions()
    {
        RegisterUpgrade(2, TransferNotificationShown);
        RegisterUpgrade(3, CleanUpQuestIds);
        RegisterUpgrade(4, CleanUpQuestStatus);
    }

    DataMap StoredQuests => state.GetValueOrDefault(QUESTS_KEY) as DataMap ?? [];

    /// <summary>Writes what a converted save knows of an episode into its entry.</summary>
    internal static void FillConverted(DataMap entry, bool completed, int rewardsCollected)
    {
        entry[ACTIVE_KEY] = !completed;
        entry[COMPLETION_COUNT_KEY] = completed ? 1L : 0L;
        entry[REWARDS_COLLECTED_KEY] = (long)rewardsCollected;
    }

    /// <summary>An entry without a version, so that its quests' statuses are renumbered when it is first read.</summary>
    internal static DataMap NewEntry() => new() { [QUESTS_KEY] = new DataMap() };

    internal static DataMap? QuestsOf(DataMap entry) => entry.GetValueOrDefault(QUESTS_KEY) as DataMap;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        questStates = AddChild<DictionaryStateHandler<QuestState>>(QUESTS_KEY);
        questStates.LoadAll();
    }

    // Quests kept as anything but a map cannot be read, and a state put in place of the old one may hold them so; the
    // episode goes on without them rather than stop the story.
    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        base.LoadOrCreateDictionary(parentState);
        if (state.TryGetValue(QUESTS_KEY, out var quests) && quests is not DataMap)
            state[QUESTS_KEY] = new DataMap();
    }

    public QuestState GetQuestState(string questId) => questStates[questId];

    public IEnumerable<string> GetActiveQuests() => QuestsThat(quest => quest.Active);

    public IEnumerable<string> GetActiveAndCompleteAnimationQuests() =>
        QuestsThat(quest => quest.Active || quest.ShowCompleteAnimation);

    public int GetCompletedQuestCount() =>
        questStates.Map.Values.Count(quest => quest.Status == QuestStatusId.Finished);

    public bool IsQuestFinished(string questId) => questStates.Find(questId)?.Status == QuestStatusId.Finished;

    public void FinishEpisode(bool completed)
    {
        if (!Active)
            return;
        Active = false;
        if (!completed)
            return;
        CompletionCount++;
        LastUpdateTimestamp = NOT_SHOWN_TIMESTAMP;
        ResetQuests();
    }

    public void ResetQuests() => questStates.Clear();

    public void ResetCompletionCount() => CompletionCount = 0;

    // Walks a copy, since a caller may ask for another quest's state on the way.
    IEnumerable<string> QuestsThat(Func<QuestState, bool> test)
    {
        foreach (var (id, quest) in questStates.Map.ToList())
        {
            if (test(quest))
                yield return id;
        }
    }

    void TransferNotificationShown()
    {
        if (state.Remove("notifications_shown", out var value) && value is long shown)
            state[LAST_UPDATE_KEY] = shown == 0 ? NOT_SHOWN_TIMESTAMP : UnixTime.GetUnixTimeInMilliseconds();
    }

    void CleanUpQuestIds() => StoredQuests.RenameKeys(".", "_");

    // The older numbering had 4 for a quest in progress and 7 for a finished one.
    void CleanUpQuestStatus()
    {
        var quests = StoredQuests;
        if (quests.Values.OfType<DataMap>().Any(quest => quest.GetValueOrDefault(QuestState.STATUS_KEY) is > 4L))
            FixQuestStatuses(quests);
    }

    static void FixQuestStatuses(DataMap quests)
    {
        const string key = QuestState.STATUS_KEY;
        foreach (var quest in quests.Values.OfType<DataMap>().Where(quest => quest.GetValueOrDefault(key) is long))
            quest[key] = (long)(
                quest[key] switch
                {
                    4L => QuestStatusId.Active,
                    7L => QuestStatusId.Finished,
                    _ => QuestStatusId.Inactive,
                }
            );
    }
}
