/*
 * Prepares a round when a level start is announced. Handle raises the stored attempt count,
 * refreshes the round's session data, takes a life unless unlimited lives or the level editor
 * spare it, and tells the live events last, when all of that is in place.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Counts the attempt and takes its life, which a win gives back.</summary>
public sealed class GameRoundIntializeSystem(Contexts contexts) : NoticeSystem(contexts, StateMatcher.LevelStart)
{
    readonly Contexts all = contexts;

    internal static bool PlaysOnUnlimitedLives() =>
        GameData.UnlimitedLives.IsAvailableFromRoundStart() && GameData.ValidateUnlimitedLives();

    protected override void Handle(StateEntity start)
    {
        var level = LevelSetupService.activeLevelInfo;
        var history = ServiceLocator.UserState.Levels[level.levelId];
        history.attempts++;
        level.attemptNumber = history.attemptsSinceLastCompletion;

        // The data object is created once and reused, so Reset has to clear the previous round
        // before the new values go in.
        if (!State.hasRoundSessionData)
            State.SetRoundSessionData(new());
        var round = State.roundSessionData.data;
        round.Reset();
        round.pregameBoosters = PowerupHelper.PreLevelPowerups.Count(BoosterService.Instance.GetActive);
        round.roundStartTime = Clock.LocalNow;

        if (!PlaysOnUnlimitedLives() && !GameData.LevelEditorMode)
            TakeLife();
        all.LiveEvents.OnGameRoundInitialization();
    }

    static void TakeLife()
    {
        // One life drops to 0; with none left the count stays, an error is logged and the round
        // still goes on.
        if (GameData.Lives < 1)
        {
            HostLog.Error("Lives are less or equal 0!");
            return;
        }
        GameData.Lives--;
        HostLog.Info("One life removed from the player");
    }
}
