namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>A dialog that lists task rows.</summary>
public class BaseQuestDialog : BaseDialog
{
    /// <summary>While it is set, the rows ignore presses.</summary>
    public bool tutorialRunning { get; set; }

    public virtual void TryStartTaskSequence(string questId) => EpisodeManager.Instance.StartQuest(questId);
}
