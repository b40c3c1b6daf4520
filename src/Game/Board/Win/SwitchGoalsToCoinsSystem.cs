namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SwitchGoalsToCoinsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.StartCompleteBonus)
{
    static readonly EngineLocal<GenericAction?> onGameWon = new();

    public static GenericAction? OnGameWon
    {
        get => onGameWon.Value;
        set => onGameWon.Value = value;
    }

    protected override void Execute(List<GameEntity> entities) => OnGameWon.Fire();
}
