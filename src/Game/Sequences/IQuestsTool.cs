namespace Copperpot.Game.Sequences;

/// <summary>What the quest player, the loading flow, the event screens and the commands ask of the sequence player.</summary>
public interface IQuestsTool
{
    void Init();
    bool IsReady { get; }
    void StartSequenceAndKeepFinishedCallback(WeakReference? sequence, Action? onStarted = null);
    void StartSequenceWarmup(WeakReference? sequence, Action? onComplete);
    void StartSequence(WeakReference? sequence, Action? onStarted, Action? onFinished, Action? onFailed = null);
    bool IsPlaying { get; }
    void Update();
    void FastForward_StartSequence(WeakReference? sequence, Action? onComplete);
    void FastForward_SequenceToCommand(WeakReference? sequence, int subSeqIndex, int commandIndex, Action? onStarted);
    void FastForward_PauseSubsequence(string id);
    void FastForward_ResumeSubsequence(string id);
    void FastForward_ForceFinishCurrentSequence();
    void PauseSubsequence(string id);
    void ResumeSubsequence(string id);
    void ForceFinishCurrentSequence();

    /// <summary>Drops the playing scene with the map it plays on, untold, as if it had failed.</summary>
    void EndWithItsMap();
    ActionSlotResolver ActionSlotResolver { get; }

    /// <summary>The action slots, or none before <see cref="Init"/>.</summary>
    ActionSlotResolver? ActionSlots { get; }
    QuestSequence? ActiveSequence { get; }
    QuestSequence? FastForward_ActiveSequence { get; }
    void DisableAllActiveCharacterModelsInMapScene();
    void SkipChatCommands();
}
