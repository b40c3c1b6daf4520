using System.Diagnostics.CodeAnalysis;

namespace zr.quest;

/// <summary>Server quests: their states, checks, progress and rewards, kept in the player state.</summary>
public interface QuestManager
{
    bool ActivateQuest(string id);
    void RunChecks();
    void RunUnlockRequirementsCheck();
    void RunCompletionRequirementsCheck();
    void RunExpireRequirementsCheck();
    void RunRevertCompletionCheck();

    event EventHandler<QuestEventArgs>? OnQuestStateChanged;

    DataMap? GetQuestConfig(string id);
    DataMap? GetQuestState(string id);
    DataMap? GetQuestStates(int state);
    DataMap? GetReward(string id);
    DataMap? GetProgress(string id);
    bool IsCompleted(string id);
    void ResetQuest(string id);
    bool CompleteManualQuest(string id);
    bool ForceComplete(string id);
    long GetTimeToExpiration(string id);
    void RemoveRecurrenceCacheEntry(string id);
}

public sealed class NullQuestManager : QuestManager
{
    public bool ActivateQuest(string id) => false;

    public void RunChecks() { }

    public void RunUnlockRequirementsCheck() { }

    public void RunCompletionRequirementsCheck() { }

    public void RunExpireRequirementsCheck() { }

    public void RunRevertCompletionCheck() { }

    public event EventHandler<QuestEventArgs>? OnQuestStateChanged
    {
        add { }
        remove { }
    }

    public DataMap? GetQuestConfig(string id) => null;

    public DataMap? GetQuestState(string id) => null;

    public DataMap? GetQuestStates(int state) => null;

    public DataMap? GetReward(string id) => null;

    public DataMap? GetProgress(string id) => null;

    public bool IsCompleted(string id) => false;

    public void ResetQuest(string id) { }

    public bool CompleteManualQuest(string id) => false;

    public bool ForceComplete(string id) => false;

    public long GetTimeToExpiration(string id) => 0;

    public void RemoveRecurrenceCacheEntry(string id) { }
}

/// <summary>What a quest event names: one quest, several, or a removed quest's last record.</summary>
public sealed class QuestEventArgs : EventArgs
{
    public QuestEventArgs(string id) => Id = id;

    public QuestEventArgs(List<string> idList) => IdList = idList;

    public QuestEventArgs(DataMap questObj) => QuestObj = questObj;

    public string? Id { get; }
    public List<string>? IdList { get; }
    public DataMap? QuestObj { get; }
}

/// <summary>The values of a quest state record's "state".</summary>
public static class QuestState
{
    public const int Locked = 0;
    public const int Available = 1;
    public const int InProgress = 2;
    public const int AbleToComplete = 3;
    public const int Completed = 4;
    public const int RewardsGranted = 5;
    public const int Expired = 6;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string stateStr = "state";
}
