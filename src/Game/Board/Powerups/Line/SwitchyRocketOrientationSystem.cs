/*
 * Remembers the switching rockets that are flagged for damage and, when a turn entity arrives,
 * crosses the orientation of the others and plays the animation that matches the new direction.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Turns the switching rockets after each move. One that is about to be hit fires the way it pointed.</summary>
public sealed class SwitchyRocketOrientationSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn, GameMatcher.ToBeDamaged)
{
    readonly HashSet<GameEntity> leftUnturned = [];

    protected override bool Filter(GameEntity entity) =>
        entity.isTurn || (entity.isToBeDamaged && entity.isSwitchyRocket);

    protected override void Execute(GameEntity entity)
    {
        if (!entity.isTurn)
        {
            leftUnturned.Add(entity);
            return;
        }

        foreach (var rocket in contexts.game.GetGroup(GameMatcher.SwitchyRocket).Except(leftUnturned))
        {
            var turned = rocket.lineKiller.Orientation = rocket.lineKiller.Orientation.Crossing();
            rocket.FindAnimator()?.Play(turned == OnGridOrientation.Horizontal ? "SetHorizontal" : "SetVertical");
        }

        // The exemption lasts for one turn, so a rocket that outlives its hit turns again with the
        // next one.
        leftUnturned.Clear();
    }
}
