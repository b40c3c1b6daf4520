/*
 * Holds the lookups and effects that the portal systems share, without state of its own: each call
 * reads the board as it is.
 */
namespace Copperpot.Game.Board;

static class Portals
{
    public static GameEntity? ExitOf(GameContext game, PortalId id) =>
        game.GetGroup(GameMatcher.PortalExit).FirstOrDefault(exit => exit.portalExit.PortalId == id);

    /// <summary>Whether an entrance stands on the cell, with more free cells behind it than pieces on their way.</summary>
    public static bool CanFallThrough(GameContext game, IntVector2 cell)
    {
        if (game.GetPortalEntranceAt(cell)?.portalEnter.PortalId is not { } id || ExitOf(game, id) is not { } exit)
            return false;
        // Pieces on their way have no cell behind the exit yet but will need one: with three free
        // cells and two pieces in transit one more may enter, with three in transit none.
        var inTransit = game.GetGroup(GameMatcher.DroppingIntoPortal)
            .Count(piece => piece.droppingIntoPortal.PortalId == id);
        return inTransit < GameBoardLogic.GetAmountOfFreeCellsAtAndBelow(game, exit.position.Pos, id);
    }

    public static List<SpriteRenderer> SpritesOf(GameEntity piece) =>
        piece.hasSpriteRenderersArray ? piece.spriteRenderersArray.Component.SpriteRenderers : [];

    public static void Sparkle(GameEntity portal)
    {
        if (portal.hasParticleSystemsArray)
            portal.particleSystemsArray.Component.ParticleSystems.ForEach(particles => particles.Play());
    }
}
