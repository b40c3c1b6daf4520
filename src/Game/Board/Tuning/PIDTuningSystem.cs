namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Feeds the difficulty controller after every move.</summary>
public sealed class PIDTuningSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn)
{
    readonly GameContext game = contexts.game;
    readonly PIDConfig pidConfig = ServiceLocator.Config.Get<PIDConfig>();
    int? startIngredientHeight;

    protected override bool Filter(GameEntity turn) => pidConfig.enabled;

    // Every move of the frame is counted first, so that the controller steps once for the frame's standing.
    protected override void Execute(List<GameEntity> turns)
    {
        var pid = PIDService.Instance;
        turns.ForEach(_ => pid.SpendMove());

        var (progress, total) = (0, 0);
        foreach (
            var goal in game.GetGroup(GameMatcher.Goal).Select(entity => entity.goal).Where(goal => goal.RequiredGoal)
        )
        {
            if (goal.Target is Target.SMALL_SWAN or Target.BIG_SWAN)
            {
                var start = startIngredientHeight ??= IngredientHeight(goal.Max);
                progress += start - IngredientHeight(goal.Max - goal.Amount);
                total += start;
            }
            else
            {
                progress += goal.Amount;
                total += goal.Max;
            }
        }

        pid.UpdateGoals(progress, total);
        pid.Calculate();
    }

    /// <summary>The cells that the ingredients still have to fall, a full board's height for each one yet to come.</summary>
    int IngredientHeight(int needed)
    {
        var ingredients = game.GetGroup(GameMatcher.IngredientColor);
        return game.gameBoard.Rows * (needed - ingredients.Count)
            + ingredients
                .Where(piece => piece.hasPosition && !piece.isDestroyed)
                .Sum(piece => GameBoardLogic.GetAmountOfCellsBelow(game, piece.position.Pos));
    }
}
