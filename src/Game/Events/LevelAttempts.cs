namespace Copperpot.Game;

static class LevelAttempts
{
    public static int SinceLastWin(string levelId) =>
        ServiceLocator.UserState.Levels[levelId].attemptsSinceLastCompletion;
}
