/*
 * Ties the collecting logic of BaseCollectSystem to bowls by supplying their target and filter.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class BowlCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.BOWL;

    protected override bool Filter(GameEntity entity) => entity.hasBowl;
}
