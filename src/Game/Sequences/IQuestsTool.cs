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
    void FastForwardStartSequence(WeakReference? sequence, Action? onComplete);
    void FastForwardSequenceToCommand(
        WeakReference? sequence,
        int subSequenceIndex,
        int commandIndex,
        Action? onStarted
    );
    void FastForwardPauseSubsequence(string id);
    void FastForwardResumeSubsequence(string id);
    void FastForwardForceFinishCurrentSequence();
    void PauseSubsequence(string id);
    void ResumeSubsequence(string id);
    void ForceFinishCurrentSequence();

    /// <summary>Drops the playing scene with the map it plays on, untold, as if it had failed.</summary>
    void EndWithItsMap();
    ActionSlotResolver ActionSlotResolver { get; }

    /// <summary>The action slots, or none before <see cref="Init"/>.</summary>
    ActionSlotResolver? ActionSlots { get; }
    QuestSequence? ActiveSequence { get; }
    QuestSequence? FastForwardActiveSequence { get; }
    void DisableAllActiveCharacterModelsInMapScene();
    void SkipChatCommands();
}
