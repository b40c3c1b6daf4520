namespace Copperpot.Game.Board;

/// <summary>Runs once for each entity of a kind, when its view has been linked.</summary>
public abstract class ViewSetupSystem(Contexts contexts, Matcher<GameEntity> kind)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLink)
{
    protected override bool Filter(GameEntity e) => e.hasViewLink && kind.Matches(e);
}

/// <summary>Keeps a view in step with one component, from the moment the entity has both.</summary>
public abstract class ViewStateSystem(Contexts contexts, Matcher<GameEntity> state)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AllOf(state, GameMatcher.ViewLink))
{
    protected override bool Filter(GameEntity e) => e is { hasViewLink: true, isDestroyed: false } && state.Matches(e);
}
