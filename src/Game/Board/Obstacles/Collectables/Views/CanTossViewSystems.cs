/*
 * Keeps the cans in view equal to the lives left, and plays the destroy effect at the owner's view
 * position once the stack is destroyed.
 */
namespace Copperpot.Game.Board;

public sealed class CanTossViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.CanToss)
{
    protected override void Execute(GameEntity e) => e.ViewNode.Get<CanToss>()?.SetCans(e.canToss.Lives);
}

public sealed class CanTossBreakingEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e.hasCanToss;

    protected override void Execute(GameEntity e) => contexts.game.CreateCanTossDestroyEffect(e.viewPosition.Position);
}
