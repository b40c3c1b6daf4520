namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>What the steps of the show after a win share. The show changes no reward, so a tap may cut it short.</summary>
static class WinShow
{
    public static IAnimableCharacter? Character => LevelCharacters.Cheering;

    public static bool IsCutShort(Contexts contexts) =>
        contexts.gameState.GetGroup(GameStateMatcher.WinWithoutBonusPowerups).Count > 0;

    public static void CutShort(Contexts contexts) =>
        contexts.gameState.CreateEntity().isWinWithoutBonusPowerups = true;

    public static void After(Contexts contexts, float delay, Action step) => contexts.game.RunAfter(delay, () =>
        {
            if (!IsCutShort(contexts))
                step();
        });
}
