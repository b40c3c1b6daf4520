/*
 * Finds what stands on a board cell by going through the entities indexed at that position. Grid
 * cells, portals and exclusions share FirstAt, which tests for a component, while tokens have
 * their own loop because destroyed ones need special care. Each lookup gives null, or false, when
 * nothing fits.
 */
namespace Copperpot.Game.Board;

public static partial class GameExtensions
{
    public static GameEntity? GetTokenAt(this GameContext context, IntVector2 pos, bool includeInDestroy = false)
    {
        foreach (var entity in context.GetEntitiesWithPosition(pos))
        {
            // Goes on past a destroyed token, as a live one may already share its position.
            if (entity.isToken && (includeInDestroy || !entity.isDestroyed))
                return entity;
        }
        return null;
    }

    public static GameEntity? GetGridAt(this GameContext context, IntVector2 pos) =>
        context.FirstAt(pos, GameComponentsLookup.Grid);

    public static GameEntity? GetPortalEntranceAt(this GameContext context, IntVector2 pos) =>
        context.FirstAt(pos, GameComponentsLookup.PortalEnter);

    public static GameEntity? GetPortalExitAt(this GameContext context, IntVector2 pos) =>
        context.FirstAt(pos, GameComponentsLookup.PortalExit);

    public static bool ExcludedFromFallingEntityExistsAtPos(this GameContext context, IntVector2 position) =>
        context.FirstAt(position, GameComponentsLookup.ExcludedFromFalling) is not null;

    /// <summary>
    /// Returns the first match in the index's own order, so the answer is definite only where a
    /// cell holds at most one such entity.
    /// </summary>
    static GameEntity? FirstAt(this GameContext context, IntVector2 pos, int component)
    {
        foreach (var entity in context.GetEntitiesWithPosition(pos))
        {
            if (entity.Has(component))
                return entity;
        }
        return null;
    }
}
