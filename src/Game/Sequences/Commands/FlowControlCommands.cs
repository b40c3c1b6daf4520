namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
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

    string TutorialStepId => args[0];

    public override void Start()
    {
        // Only those two buttons have a lesson; another name is a fault of the scene's data, which is told and passed
        // over, so that the scene goes on.
        if (TutorialStepId is not (TASK_BUTTON_TUTORIAL_ID or PLAY_BUTTON_TUTORIAL_ID))
        {
            HostLog.Error(
                $"The scene names the button \"{TutorialStepId}\", which has no lesson: only \"{TASK_BUTTON_TUTORIAL_ID}\" and \"{PLAY_BUTTON_TUTORIAL_ID}\" have one."
            );
            return;
        }
        OutGameTutorialHelper.ShowOutgameTutorial(
            TutorialStepId == TASK_BUTTON_TUTORIAL_ID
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

    public override void FastForwardStart() => QuestsTool.Instance.FastForwardForceFinishCurrentSequence();
}
