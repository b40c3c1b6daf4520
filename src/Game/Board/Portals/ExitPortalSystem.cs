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
        var portalId = piece.droppingIntoPortal.PortalId;
        var exit = Portals.ExitOf(game, portalId)!;
        PlayExitAnimation(exit);
        if (GetGridToDropFromPortal(game, exit.position.Pos, portalId) is not { } grid)
        {
            // Something was put behind the portal meanwhile. Left waiting, the piece would keep the board busy for good.
            foreach (var member in game.GetGroupMembers(piece))
                member.isDestroyed = true;
            return;
        }
        foreach (var member in game.GetGroupMembers(piece))
            ExitTokenFromPortal(member, exit, grid.position.Pos);
    }

    /// <summary>The lowest free cell below the exit that nothing of the board's furniture walls off.</summary>
    static GameEntity? GetGridToDropFromPortal(GameContext context, IntVector2 exitCell, PortalId portalId)
    {
        GameEntity? lowest = null;
        for (var cell = exitCell; cell.y >= 0; cell += IntVector2.Down)
        {
            if (
                context.GetPortalExitAt(cell) is { } exit && exit.portalExit.PortalId != portalId
                || context.GetPortalEntranceAt(cell) is not null
            )
                break;
            if (context.GetGridAt(cell) is not { } grid)
                continue;
            if (context.GetTokenAt(cell) is not null)
                break;
            lowest = grid;
        }
        return lowest;
    }

    /// <summary>The piece comes out above the exit, seen again, at the speed and from the start it had.</summary>
    void ExitTokenFromPortal(GameEntity piece, GameEntity exit, IntVector2 landing)
    {
        if (piece.hasDroppingIntoPortal)
            piece.RemoveDroppingIntoPortal();
        piece.ViewNode.Position = (exit.position.Pos + AboveExit).WithZ();
        if (!piece.hasFalling)
            piece.AddFalling(0);
        Portals.SpritesOf(piece).ForEach(sprite => sprite.Alpha = 1);
        piece.SetFallingIteration();
        // Every piece has a group of its own: a seed alone in it is a seed without a group, which needs no layer.
        var members = game.GetGroupMembers(piece);
        if (
            piece.isFlowerPotSeed
            && (members.Length == 1 || members.Any(other => other.isLayerToken))
            && game.GetFreeBedBelow(landing) is { } bed
        )
            GameExtensions.SendSeedIntoBed(piece, bed);
        else
            piece.ReplacePosition(landing);
    }

    static void PlayExitAnimation(GameEntity exit) => Portals.Sparkle(exit);
}
