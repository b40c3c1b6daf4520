namespace Copperpot.Game.Events;

using Copperpot.Game.Boot;

static class LevelAttempts
{
    public static int SinceLastWin(string levelId) =>
        ServiceLocator.UserState.Levels[levelId].attemptsSinceLastCompletion;
}
