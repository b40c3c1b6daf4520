namespace Copperpot.Game.Board;

/// <summary>Runs last, so that no mark of a hit that did not land outlives the frame.</summary>
public sealed class UnhandledDamageSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage.Removed(), GameMatcher.ToBeDamaged)
{
    protected override bool Filter(GameEntity entity) =>
        entity.isToBeDamaged && !(entity.isCanBeDamaged && entity.hasDamage);

    protected override void Execute(GameEntity entity) => entity.isToBeDamaged = false;
}
