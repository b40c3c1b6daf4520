/*
 * Shows an event quest's won levels against its level cost, and starts the quest once they cover
 * it. In a quest dialog, SetupData draws the settled row, and a press starts the quest or opens a
 * level's briefing. Through IQuestLevelRow, Show binds the row without a dialog;
 * AppendAnimatedShowSequence then plays the count of the last win, or SkipShowcasing sets its end
 * state at once.
 */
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
    const string DoneKey = "ModCon_TaskDone";

    Label progressText = null!;
    Label doneText = null!;
    RectNode sunburstSmall = null!;
    RectNode sunburstLarge = null!;
    /// <summary>
    /// The last reveal, kept so that binding the row again can stop it.
    /// </summary>
    Tween? animatingSequence;

    public static Template<TaskElementLevel> Layout { get; } =
        new(row =>
        {
            var card = row.BuildCard(
                Kit.Value(TextStyles.Caption, out row.progressText),
                Kit.Value(TextStyles.Caption, out row.doneText).Inactive()
            );
            // Rays turn behind the quest's picture as a level is counted, and larger behind the tick that ends it.
            Behind(row.icon.Node, Kit.Rays(110f).As(out row.sunburstSmall));
            Behind(row.doneCheck, Kit.Rays(150f).As(out row.sunburstLarge));
            return card;
        });

    static void Behind(Node part, RectNode rays)
    {
        // The parent comes first, since the sibling index counts within it; taking the part's own
        // index then puts the rays just before it, and so behind it.
        rays.SetParent(part.Parent);
        rays.SiblingIndex = part.SiblingIndex;
        rays.SetActive(false);
    }

    /// <summary>
    /// At least the cost, so extra wins still count: with a cost of 3, both 3 and 4 wins are
    /// enough.
    /// </summary>
    public bool allLevelsFinished => State.NumLevelsFinished >= questData.LevelCost();

    public void SetQuestProgress(int current, int max)
    {
        // A quest that costs no levels shows no counter.
        progressText.Node.SetActive(max > 0);
        progressText.Text = Texts.Get(ProgressKey, current, max);
    }

    /// <summary>Counts the level that was just won, and ticks the quest off if it was the last.</summary>
    public void AppendAnimatedShowSequence(Host.Sequence sequence)
    {
        // The state already counts the new win, so the row opens one lower: with 3 of 5 won it
        // shows 2 of 5, then 3 of 5 after 0.05 s.
        var (won, cost) = (State.NumLevelsFinished, questData.LevelCost());
        SetQuestProgress(won - 1, cost);
        rectTransform.On(Skin.Card);
        (allLevelsFinished ? sunburstLarge : sunburstSmall).SetActive(true);

        var reveal = Tween
            .Sequence()
            .InsertCallback(0.05f, () => SetQuestProgress(won, cost))
            .Insert(0.4f, progressText.Node.TweenScale(1.05f, 0.05f).Eased(Ease.OutBack));
        if (allLevelsFinished)
            reveal
                .InsertCallback(0.15f, () =>
                {
                    ShowDone();
                    PlayCheckMarkImpact();
                })
                .Insert(0.5f, doneText.TweenFade(1f, 0.3f));
        sequence.Append(animatingSequence = reveal);
    }

    /// <summary>Ticks the quest off at once when its levels are all won, as the reveal would have.</summary>
    public void SkipShowcasing()
    {
        // With levels still to win, the row stays as Show drew it, which already holds the current
        // count.
        if (!allLevelsFinished)
            return;
        ShowDone();
        doneText.Color = doneText.Color.WithAlpha(1f);
    }

    void ShowDone()
    {
        doneCheck.SetActive(true);
        doneText.Node.SetActive(true);
    }

    /// <summary>
    /// The null dialog hides the button, as SetupTaskElement finds the row not actionable.
    /// </summary>
    public void Show(LevelSetupService.LevelInfo level) =>
        SetupData(
            null,
            ServiceLocator.Config.Get<EpisodeConfig>()[level.episodeId],
            ServiceLocator.Config.Get<QuestConfig>()[level.questId],
            false
        );

    protected override void SetupTaskElement()
    {
        // Stopped before the row is redrawn, or callbacks still due from the old reveal would
        // write its count and tick over the new quest's.
        animatingSequence?.Kill();
        var isActionable =
            questDialog is not null && State.Status is QuestStatusId.Active or QuestStatusId.ReadyToFinish;
        // One assignment sets both: the button can be pressed exactly when its container is shown.
        buttonContainer.Node.SetActive(acceptButton.Interactable = isActionable);
        buttonText.Text = Texts.Get(allLevelsFinished ? GoKey : PlayKey);
        rectTransform.On(
            !IsOffered ? Skin.DoneCard
            : isActionable && allLevelsFinished ? Skin.GoldCard
            : Skin.Card
        );
        progressText.Color = progressText.Color.WithAlpha(IsOffered ? 1f : 0.75f);
        doneText.Text = Texts.Get(DoneKey);
        doneText.Node.SetActive(!IsOffered);
        // For an unfinished quest the text is left clear as well as hidden, so that the reveal can
        // fade it in from nothing.
        doneText.Color = doneText.Color.WithAlpha(IsOffered ? 0f : 1f);
        sunburstSmall.SetActive(false);
        sunburstLarge.SetActive(false);
        SetQuestProgress(State.NumLevelsFinished, questData.LevelCost());
    }

    /// <summary>A row that is about to be revealed ticks its quest off only as it shows.</summary>
    protected override void SetupIcon()
    {
        base.SetupIcon();
        doneCheck.SetActive(!IsOffered && !animateVisuals);
    }

    /// <summary>
    /// The price is won levels, so no stars are looked at here.
    /// </summary>
    protected override bool CanStartTask() => allLevelsFinished;

    protected override void StartTask() => StartTaskSequence();

    public override bool ShouldReopenQuestDialog => true;

    protected override void FailedToStartTask()
    {
        // The start is reported once per quest, and the flag is set before sending; later presses
        // only open the briefing.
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
