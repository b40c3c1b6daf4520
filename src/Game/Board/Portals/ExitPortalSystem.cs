namespace Copperpot.Game.Board;

public sealed class ExitPortalSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.HasFinishedMoving)
{
    static readonly Vector2 AboveExit = new(0, 0.5f);

    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity piece) =>
        piece is { hasDroppingIntoPortal: true, isToken: true, hasViewLink: true };

    protected override void Execute(GameEntity piece)
    {
        piece.isTokenLanding = false;
        var exit = Portals.ExitOf(game, piece.droppingIntoPortal.PortalId)!;
        var members = game.GetGroupMembers(piece);
        if (FindLandingCell(exit) is not { } landing)
        {
            // Something was put behind the portal meanwhile. Left waiting, the piece would keep the board busy for good.
            foreach (var member in members)
                member.isDestroyed = true;
            return;
        }

        Portals.Sparkle(exit);
        foreach (var member in members)
        {
            if (member.hasDroppingIntoPortal)
                member.RemoveDroppingIntoPortal();
            member.ViewNode.Position = (exit.position.Pos + AboveExit).WithZ();
            Portals.SpritesOf(member).ForEach(sprite => sprite.Alpha = 1);
            member.StartFalling();
            // Every piece has a group of its own: a seed alone in it is a seed without a group, which needs no layer.
            if (
                member.isFlowerPotSeed
                && (members.Length == 1 || members.Any(other => other.isLayerToken))
                && game.GetFreeBedBelow(landing) is { } bed
            )
                GameExtensions.SendSeedIntoBed(member, bed);
            else
                member.ReplacePosition(landing);
        }
    }

    IntVector2? FindLandingCell(GameEntity exit)
    {
        IntVector2? lowest = null;
        for (var cell = exit.position.Pos; cell.y >= 0; cell += IntVector2.Down)
        {
            if ((game.GetPortalExitAt(cell) ?? exit) != exit || game.GetPortalEntranceAt(cell) is not null)
                break;
            if (game.GetGridAt(cell) is null)
                continue;
            if (game.GetTokenAt(cell) is not null)
                break;
            lowest = cell;
        }
        return lowest;
    }
}
