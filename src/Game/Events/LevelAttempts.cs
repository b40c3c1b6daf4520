/*
 * Looks up the saved count of attempts since the level's last completion.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.State;

static class LevelAttempts
{
    public static int SinceLastWin(string levelId) =>
        ServiceLocator.UserState.Levels[levelId].attemptsSinceLastCompletion;
}
