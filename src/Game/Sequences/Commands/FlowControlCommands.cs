namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Does nothing; it also holds the place of a line whose command is unknown.</summary>
sealed class EmptyCommand : Command
{
    public override void Start() { }
}

/// <summary>The quest player switches the map's cinematic camera around the whole sequence.</summary>
sealed class EnableCinematicModeCommand : Command
{
    public override void Start() { }
}

sealed class DisableCinematicModeCommand : Command
{
    public override void Start() { }
}

/// <summary>Starts the map lesson that points at the tasks button or at the play button.</summary>
sealed class ActivateTutorialStepCommand(CommandArguments args) : Command
{
    public const string TASK_BUTTON_TUTORIAL_ID = "QuestsButton";
    public const string PLAY_BUTTON_TUTORIAL_ID = "PlayButton";

    [CommandIdRef(CommandIdRefType.TutorialStep)]
    readonly string tutorialStepId = args[0];

    public override void Start()
    {
        // Only those two buttons have a lesson; another name is a fault of the scene's data, which is told and passed
        // over, so that the scene goes on.
        if (tutorialStepId is not (TASK_BUTTON_TUTORIAL_ID or PLAY_BUTTON_TUTORIAL_ID))
        {
            HostLog.Error(
                $"The scene names the button \"{tutorialStepId}\", which has no lesson: only \"{TASK_BUTTON_TUTORIAL_ID}\" and \"{PLAY_BUTTON_TUTORIAL_ID}\" have one."
            );
            return;
        }
        OutGameTutorialHelper.ShowOutgameTutorial(
            tutorialStepId == TASK_BUTTON_TUTORIAL_ID
                ? OutGameTutorialHelper.TUTORIAL_TASKS
                : OutGameTutorialHelper.TUTORIAL_PLAY
        );
    }
}

sealed class EnableSkipCommand : Command
{
    public override void Start() => SequenceSkip.OfferButton(true);
}

/// <summary>Covers the screen with the iris.</summary>
sealed class FadeMapSceneCommand : Command
{
    public override void Start() => UIHelper.FadeInEffectMediator();
}

/// <summary>Ends every line of the running sequence, and the sequence with them, in this frame.</summary>
sealed class ForceFinishCurrentSequenceCommand : Command
{
    public override void Start() => QuestsTool.Instance.ForceFinishCurrentSequence();

    public override void FastForward_Start() => QuestsTool.Instance.FastForward_ForceFinishCurrentSequence();
}

/// <summary>Takes the iris off the screen again.</summary>
sealed class UnfadeMapSceneCommand : Command
{
    public override void Start() => UIHelper.FadeOutEffectMediator();
}

/// <summary>Opens the player's next level.</summary>
sealed class GoToIngameCommand : Command
{
    public override void Start() => LevelSetupService.OpenLevel(new($"{GameData.MaxLevel}", GamePlayType.LevelBased));
}

sealed class PauseSubsequenceCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Subsequence)]
    readonly string subSequenceId = args[0];

    public override void Start() => QuestsTool.Instance.PauseSubsequence(subSequenceId);

    public override void FastForward_Start() => QuestsTool.Instance.FastForward_PauseSubsequence(subSequenceId);
}

sealed class ResumeSubsequenceCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Subsequence)]
    readonly string subSequenceId = args[0];

    public override void Start() => QuestsTool.Instance.ResumeSubsequence(subSequenceId);

    public override void FastForward_Start() => QuestsTool.Instance.FastForward_ResumeSubsequence(subSequenceId);
}

/// <summary>Plays another sequence after this one, which hands it its own ending.</summary>
sealed class StartSequenceCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Sequence)]
    readonly string sequenceId = args[0];

    public override void Start() => CommandFactory.Chain(sequenceId);

    public override void FastForward_Start() => CommandFactory.FastForwardNested(sequenceId);
}

/// <summary>Plays another sequence when every listed quest is finished.</summary>
sealed class StartSequencesIfQuestsFinishedCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly string[] questIds = CommandFactory.Quests(args[0]);

    [CommandIdRef(CommandIdRefType.Sequence)]
    readonly string sequenceId = args[1];

    public override void Start()
    {
        if (questIds.All(StoryChecks.IsQuestFinished))
            CommandFactory.Chain(sequenceId);
    }

    public override void FastForward_Start()
    {
        if (!questIds.Any(StoryChecks.IsQuestFinished))
            CommandFactory.FastForwardNested(sequenceId);
    }
}

sealed class WaitForQuestFinishedCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Quest)]
    readonly string questId = args[0];

    public override bool IsDone => StoryChecks.IsQuestFinished(questId);

    public override void Start() { }
}

/// <summary>Waits for the chapter's rewards to be offered, which the scene then leaves to their dialog.</summary>
sealed class WaitUntilChapterRewardCollectedCommand : Command
{
    readonly Func<bool> rewardsOffered = ISequenceQuests.Current.ChapterRewardsOpen;

    public override bool IsDone => rewardsOffered();

    public override void Start() { }
}

sealed class StartAnalyticsTimerCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly string objectId = args[0];

    public override void Start() => Timings.StartSpan(objectId);
}

sealed class StopAnalyticsTimerCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly string objectId = args[0];

    public override void Start() => Timings.StopSpan(objectId);
}

/// <summary>Tells the tutorials that the scene has reached one of their steps.</summary>
sealed class TriggerTutorialStepHookCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly int tutorialStepId = args.Integer(0);

    public override void Start() =>
        ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(step => step.stepNumber = tutorialStepId);
}

sealed class ShowOverlayMessageCommand(CommandArguments args) : Command
{
    [CommandLocalizedText]
    readonly string messageKey = args.TextKey(0);

    public override void Start() =>
        ServiceRegistry.Get<OverlayMessageDisplayService>().ShowSomeTimeAfterText(messageKey);
}

sealed class HideOverlayMessageCommand : Command
{
    public override void Start() => ServiceRegistry.Get<OverlayMessageDisplayService>().HideSomeTimeAfterText();
}

/// <summary>Ends a skip: the pace comes back, and the skip button stays or goes as the line says.</summary>
sealed class StopSkipCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly bool keepSkipButtonActive = args.Flag(0);

    public override void Start()
    {
        SequenceSkip.OfferButton(keepSkipButtonActive);
        SequenceSkip.IsOn = false;
        QuestsTool.Instance.SkipChatCommands();
    }
}
