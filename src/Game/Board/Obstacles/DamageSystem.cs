namespace Copperpot.Game.Board;

/// <summary>The rule of one kind for the hits it takes.</summary>
public abstract class DamageSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage)
{
    protected GameContext Game { get; } = contexts.game;

    protected IPlayReports Reports => contexts.PlayReports;

    protected sealed override bool Filter(GameEntity piece) => piece.hasDamage && Takes(piece);

    protected abstract bool Takes(GameEntity piece);
}
