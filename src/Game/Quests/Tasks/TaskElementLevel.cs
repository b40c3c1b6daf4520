using zr.data;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The row of an event quest, which is paid in won levels. Without a dialog it only shows the progress.</summary>
public class TaskElementLevel : TaskElement, IQuestLevelRow
{
    const string PlayKey = "PLAY";
    const string GoKey = "Generic_Upgrade";
    const string ProgressKey = "ModCon_TasksCompleted";

    Label progressText = null!;
    Tween? animatingSequence;

    public static Template<TaskElementLevel> Layout { get; } =
        new(row => row.BuildCard(Kit.Value(TextStyles.Caption, out row.progressText)));

    public bool allLevelsFinished => State.NumLevelsFinished >= questData.LevelCost();

    public void SetQuestProgress(int current, int max)
    {
        progressText.Node.SetActive(max > 0);
        progressText.Text = Texts.Get(ProgressKey, current, max);
    }

    /// <summary>Counts the level that was just won, and ticks the quest off if it was the last.</summary>
    public void AppendAnimatedShowSequence(Host.Sequence sequence)
    {
        var (won, cost) = (State.NumLevelsFinished, questData.LevelCost());
        SetQuestProgress(won - 1, cost);
        rectTransform.On(Skin.Card);

        var reveal = Tween
            .Sequence()
            .InsertCallback(0.05f, () => SetQuestProgress(won, cost))
            .Insert(0.4f, progressText.Node.TweenScale(1.05f, 0.05f).Eased(Ease.OutBack));
        if (allLevelsFinished)
            reveal.InsertCallback(0.15f, SkipShowcasing).Insert(0.15f, doneCheck.TweenPunchScale(new(0.4f), 0.5f, 5));
        sequence.Append(animatingSequence = reveal);
    }

    public void SkipShowcasing() => doneCheck.SetActive(allLevelsFinished);

    public void Show(LevelSetupService.LevelInfo level) =>
        SetupData(
            null,
            ServiceLocator.Config.Get<EpisodeConfig>()[level.episodeId],
            ServiceLocator.Config.Get<QuestConfig>()[level.questId],
            false
        );

    protected override void SetupTaskElement()
    {
        animatingSequence?.Kill();
        var isActionable =
            questDialog is not null && State.Status is QuestStatusId.Active or QuestStatusId.ReadyToFinish;
        buttonContainer.Node.SetActive(acceptButton.Interactable = isActionable);
        buttonText.Text = Texts.Get(allLevelsFinished ? GoKey : PlayKey);
        rectTransform.On(
            !IsOffered ? Skin.DoneCard
            : isActionable && allLevelsFinished ? Skin.GoldCard
            : Skin.Card
        );
        progressText.Color = progressText.Color.WithAlpha(IsOffered ? 1f : 0.75f);
        SetQuestProgress(State.NumLevelsFinished, questData.LevelCost());
    }

    /// <summary>A row that is about to be revealed ticks its quest off only as it shows.</summary>
    protected override void SetupIcon()
    {
        base.SetupIcon();
        doneCheck.SetActive(!IsOffered && !animateVisuals);
    }

    protected override bool CanStartTask() => allLevelsFinished;

    protected override void StartTask() => StartTaskSequence();

    public override bool ShouldReopenQuestDialog => true;

    protected override void FailedToStartTask()
    {
        if (!State.QuestStarted)
        {
            State.QuestStarted = true;
            EpisodeTaskReport.Send(
                episodeData.id,
                JSON.Stringify(new DataMap { ["Quest_status"] = "Start", ["quest_id"] = questData.id })
            );
        }
        OpenBriefingDialog();
    }
}
