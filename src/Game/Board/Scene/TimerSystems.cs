/*
 * Advances three kinds of timer by the frame's time, one system for each. A timer is tested before
 * it is advanced, so it takes effect in the pass after the one that completes it. A finished
 * delayed action runs and loses only its component, whereas the other two flag the whole entity as
 * destroyed.
 */
namespace Copperpot.Game.Board;

public sealed class DelayedActionSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> timers = contexts.game.GetGroup(GameMatcher.DelayedAction);

    public void Execute()
    {
        foreach (var entity in timers)
        {
            // An action run earlier in this pass may have taken the component off an entity still
            // to come.
            if (!entity.hasDelayedAction)
                continue;
            var timer = entity.delayedAction;
            // With a delay of 0.1 and frames of 0.06, two passes leave 0.04 and then -0.02, and
            // the third runs the action.
            if (timer.Delay > 0)
            {
                timer.Delay -= Clock.DeltaTime;
                continue;
            }
            try
            {
                timer.Action(timer.Sender);
            }
            finally
            {
                // Also after a failure, which would otherwise come back in every frame and halt the board.
                if (entity.hasDelayedAction)
                    entity.RemoveDelayedAction();
            }
        }
    }
}

public sealed class DestroyAfterTimeSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> timed = contexts.game.GetGroup(GameMatcher.DestroyAfterTime);

    public void Execute()
    {
        foreach (var entity in timed)
        {
            var timer = entity.destroyAfterTime;
            // The comparison is strict, so an entity with both times at 0 survives this pass and
            // goes in a later one.
            if (timer.DestroyTime < timer.CurrentTime)
            {
                entity.RemoveDestroyAfterTime();
                entity.isDestroyed = true;
            }
            else
            {
                timer.CurrentTime += Clock.DeltaTime;
            }
        }
    }
}

public sealed class ExcludedFromFallingEntitiesTimerSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> exclusions = contexts.game.GetGroup(GameMatcher.ExcludedFromFalling);

    public void Execute()
    {
        foreach (var entity in exclusions)
        {
            var timer = entity.excludedFromFalling;
            // Running out ends the entity itself, not just its exclusion.
            if (timer.MaxTime < timer.CurrentTimer)
            {
                entity.RemoveExcludedFromFalling();
                entity.isDestroyed = true;
            }
            else
            {
                // Replacing keeps gravity running for as long as any cell is held.
                entity.ReplaceExcludedFromFalling(timer.CurrentTimer + Clock.DeltaTime, timer.MaxTime);
            }
        }
    }
}
