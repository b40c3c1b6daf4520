/*
 * Sends pieces that rest on a portal entrance into the portal. A trigger makes it scan all
 * entrances, not just the changed entities, so a piece that had no room before gets another try.
 * The dropped piece is marked with the portal's id, and ExitPortalSystem picks it up by that mark
 * once its move has finished.
 */
namespace Copperpot.Game.Board;

public sealed class DropIntoPortalSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.TokenLanding,
        GameMatcher.Token.Removed(),
        GameMatcher.BoxDestroyEffect.Removed(),
        GameMatcher.FallingHolder.Removed(),
        GameMatcher.ExcludedFromFalling.Removed(),
        GameMatcher.Falling.AddedOrRemoved(),
        GameMatcher.HasFinishedMoving,
        GameMatcher.DroppingIntoPortal.AddedOrRemoved()
    )
{
    readonly GameContext game = contexts.game;

    protected override void Execute(List<GameEntity> entities)
    {
        // Removing a FallingHolder is one of the triggers above, so the entrances are looked at
        // again afterwards.
        if (BoardMotion.IsHeld(game))
            return;
        foreach (var entrance in game.GetGroup(GameMatcher.PortalEnter))
        {
            var cell = entrance.position.Pos;
            // A big piece doesn't fit through, and rests on the entrance.
            if (
                game.GetTokenAt(cell) is not { isMovable: true, hasOwnerId: false, hasDroppingIntoPortal: false } piece
                || !TokenCanFallThroughPortal(cell)
            )
                continue;

            PlayEnterAnimation(entrance);
            var below = cell + IntVector2.Down;
            // The whole group goes in together and shares one target cell.
            foreach (var member in game.GetGroupMembers(piece))
                DropTokenIntoPortal(member, entrance.portalEnter.PortalId, below);
        }
    }

    bool TokenCanFallThroughPortal(IntVector2 cell) => Portals.CanFallThrough(game, cell);

    /// <summary>The piece takes the cell below the entrance, which only its view reaches, and keeps falling there.</summary>
    static void DropTokenIntoPortal(GameEntity piece, PortalId portalId, IntVector2 newCell)
    {
        // Cleared so that the end of this new move can set it again, which is what wakes
        // ExitPortalSystem.
        piece.isHasFinishedMoving = false;
        piece.ReplaceDroppingIntoPortal(portalId);
        if (!piece.hasFalling)
            piece.AddFalling(0);
        piece.SetFallingIteration();
        piece.ReplacePosition(newCell);
    }

    static void PlayEnterAnimation(GameEntity entrance) => Portals.Sparkle(entrance);
}
