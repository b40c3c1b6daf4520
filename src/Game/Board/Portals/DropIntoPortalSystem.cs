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
        if (BoardMotion.IsHeld(game))
            return;
        foreach (var entrance in game.GetGroup(GameMatcher.PortalEnter))
        {
            var cell = entrance.position.Pos;
            // A big piece doesn't fit through, and rests on the entrance.
            if (
                game.GetTokenAt(cell) is not { isMovable: true, hasOwnerId: false, hasDroppingIntoPortal: false } piece
                || !Portals.CanFallThrough(game, cell)
            )
                continue;

            Portals.Sparkle(entrance);
            foreach (var member in game.GetGroupMembers(piece))
            {
                member.isHasFinishedMoving = false;
                member.ReplaceDroppingIntoPortal(entrance.portalEnter.PortalId);
                member.StartFalling();
                member.ReplacePosition(cell + IntVector2.Down);
            }
        }
    }
}
