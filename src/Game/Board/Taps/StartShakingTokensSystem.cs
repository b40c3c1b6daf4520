/*
 * Reacts to a new tap mark and starts the shake if ShouldEntityShakeOnTap agrees; falling or
 * obstructed pieces, and all taps during the in-game tutorial, are filtered out first.
 */
namespace Copperpot.Game.Board;

/// <summary>Wobbles a piece whose tap does nothing.</summary>
public sealed class StartShakingTokensSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Tapped)
{
    protected override bool Filter(GameEntity piece) =>
        !contexts.game.isInIngameTutorial
        && piece is { isTapped: true, hasFallingIteration: false, hasFalling: false, hasObstructed: false };

    protected override void Execute(GameEntity piece)
    {
        if (piece.ShouldEntityShakeOnTap())
            piece.isIsShaking = true;
    }
}
