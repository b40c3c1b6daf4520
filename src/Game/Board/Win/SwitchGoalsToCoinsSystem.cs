namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SwitchGoalsToCoinsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.StartCompleteBonus)
{
    public static GenericAction? OnGameWon;

    protected override void Execute(List<GameEntity> entities) => OnGameWon.Fire();
}
