namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Counts destroyed pieces of one kind, and flies each to the panel.</summary>
public abstract class BaseFlyCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    readonly GameContext game = contexts.game;

    protected abstract Target Target { get; }

    protected override void Execute(GameEntity piece)
    {
        game.RaiseGoals(Target);
        if (LevelCompleteService.Instance.isWon)
            return;

        foreach (var _ in game.PanelGoalsOf(Target))
            game.FlyToGoal(Target, piece, piece.position.Pos);
    }
}
