/*
 * Finds the board stuck when each power-up is obstructed and no two free standard tokens of one
 * colour are side by side.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class NoMovesChecker
{
    static GameContext Game => Contexts.sharedInstance.game;

    public static bool ThereAreNoMoves() => ThereIsNoPowerUp() && ThereIsNoStandardMatch();

    public static bool ThereIsNoPowerUp() => Game.GetGroup(GameMatcher.Powerup).All(powerup => powerup.hasObstructed);

    /// <summary>
    /// Looking right and up is enough, since a pair is met from one of its two cells.
    /// </summary>
    public static bool ThereIsNoStandardMatch() =>
        !Game.GetBoardCells()
            .Any(cell =>
                ColorAt(cell) is { } color
                && (ColorAt(cell + IntVector2.Right) == color || ColorAt(cell + IntVector2.Up) == color)
            );

    static TokenColorId? ColorAt(IntVector2 cell) => Game.GetFreeStandardTokenAt(cell)?.tokenColor.Value;
}
