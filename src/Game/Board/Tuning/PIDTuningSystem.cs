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

    protected override void Execute(GameEntity turn)
    {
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

        var pid = PIDService.Instance;
        pid.SpendMove();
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
