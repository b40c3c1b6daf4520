namespace Copperpot.Game.Board;

/// <summary>Runs last, so that every other system of the frame still sees what was flagged as destroyed.</summary>
public sealed class DestroySystems(Contexts contexts)
    : Feature(
        "Destroy Systems",
        new ClearCollapseComponentSystem(contexts),
        new TransactionDestroySystem(contexts),
        new DestroySystem(contexts),
        new StateEntitiesDestroySystem(contexts)
    );

public sealed class DestroySystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override void Execute(GameEntity entity)
    {
        // A view still bound to an entity that is gone would act on it.
        entity.ReleaseView();
        entity.Destroy();
    }
}

public sealed class StateEntitiesDestroySystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.Destroyed)
{
    protected override void Execute(StateEntity entity) => entity.Destroy();
}

public sealed class TransactionDestroySystem(Contexts contexts) : ITearDownSystem
{
    public void TearDown()
    {
        foreach (var transaction in contexts.state.GetGroup(StateMatcher.TransactionComplete))
            transaction.Destroy();
    }
}
