/*
 * Answers questions about tutorials from shared state and passes progress on to the user state and
 * the event dispatcher. It stores nothing itself, so each answer holds only for the moment of the
 * call.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.State;

public static class TutorialHelper
{
    /// <summary>The briefing's power-up tutorial is waiting for a choice.</summary>
    public static bool IsTutorialActive => Contexts.sharedInstance.game.tutorialEntity is { isTutorialActive: true };

    public static bool IsIngameTutorialActive =>
        Contexts.sharedInstance.game is { hasInGameTutorialActive: true, inGameTutorialActive.IsActive: true };

    public static bool IsTutorialDataLoaded => LevelSetupService.activeLevelInfo.tutorialConfig is not null;

    public static bool IsFTUEDone() => ServiceLocator.UserState.gameFTUEDone;

    /// <summary>
    /// Only sets the flag; no method here clears it.
    /// </summary>
    public static void SetFTUEDone() => ServiceLocator.UserState.gameFTUEDone = true;

    public static void SendStep(float step) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(e => e.stepNumber = step);
}
