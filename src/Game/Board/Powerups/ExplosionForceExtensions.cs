/*
 * Records the push of an explosion in two forms: a source, with its cell and the axes it acts
 * along, and a force on a piece whose view can shake. The shorter overloads only fill in
 * arguments. The longest one picks the entity that shakes, refuses it while a force is present,
 * and passes the same push to a bubble on the piece's cell.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Marks where explosions start and which views they shake.</summary>
public static class ExplosionForceExtensions
{
    public static void AddExplosionSource(this GameEntity entity, IntVector2 position, OnGridOrientation orientation) =>
        entity.AddExplosionSource(
            position,
            orientation == OnGridOrientation.Horizontal,
            orientation == OnGridOrientation.Vertical
        );

    public static void AddExplosionSource(this GameEntity entity, IntVector2 position) =>
        entity.AddExplosionSource(position, true, true);

    /// <summary>
    /// Starts the shake now, from the cell the piece is in. A null piece is accepted and does
    /// nothing, so callers can pass a cell lookup straight in.
    /// </summary>
    public static void AddExplosionForce(
        this GameEntity? entity,
        PowerupType sourceType,
        IntVector2 origin,
        int distanceFromOrigin,
        GameContext? context
    ) => entity?.AddExplosionForce(sourceType, entity.position.Pos, origin, Clock.Time, distanceFromOrigin, context);

    /// <summary>A shake that is running goes on unchanged.</summary>
    public static void AddExplosionForce(
        this GameEntity? entity,
        PowerupType sourceType,
        IntVector2 tokenPositionAtStart,
        IntVector2 origin,
        float startTime,
        int distanceFromOrigin,
        GameContext? context
    )
    {
        if (entity is null)
            return;

        // A piece without a shake view of its own hands the push to its owner, which needs a
        // context to be found.
        var shaken = entity.hasTokenExplosionShakeView ? entity : context?.FindOwner(entity);
        if (shaken is not { hasTokenExplosionShakeView: true, hasExplosionForce: false })
            return;

        shaken.AddExplosionForce(sourceType, tokenPositionAtStart, origin, startTime, distanceFromOrigin);
        context
            ?.GetBubbleAtPosition(entity.position.Pos)
            ?.ReplaceExplosionForce(sourceType, tokenPositionAtStart, origin, startTime, distanceFromOrigin);
    }
}
