/*
 * Advances goals and updates the panel that displays them, which are separate entities. Raising a
 * goal leaves the panel alone, so that a flying piece can update it on landing; RaiseGoalsAndPanel
 * and RaiseAndShow change both at once. Goals and panel entries are paired by target, and in
 * RaiseAndShow by colour as well.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Counts toward the goals of a target. What flies to the panel raises the panel's count when it lands.</summary>
static class GoalProgress
{
    public static IEnumerable<GameEntity> GoalsOf(this GameContext game, Target target) =>
        game.GetGroup(GameMatcher.Goal).Where(entity => entity.goal.Target == target);

    /// <returns>How many goals have that target.</returns>
    public static int RaiseGoals(this GameContext game, Target target, int amount = 1)
    {
        // The list fixes the set of goals before Advance changes any of them. Goals are chosen by
        // target alone, so a full one is counted in the result too.
        var goals = game.GoalsOf(target).ToList();
        goals.ForEach(goal => GoalsChecker.Advance(goal, amount));
        return goals.Count;
    }

    /// <summary>Raises each goal and starts a flight for it.</summary>
    public static void RaiseGoals(this GameContext game, Target target, Action fly, int amount = 1)
    {
        // Two matching goals give two calls of fly, and none gives no call.
        for (var goals = game.RaiseGoals(target, amount); goals > 0; goals--)
            fly();
    }

    /// <summary>
    /// Every panel entry of the target goes up by 1, whatever its colour.
    /// </summary>
    public static void RaiseGoalsAndPanel(this GameContext game, Target target)
    {
        game.RaiseGoals(target);
        foreach (var view in game.PanelGoalsOf(target))
            ChangePanel(view, amount: 1);
    }

    /// <summary>Raises one goal and makes the panel show just what it holds.</summary>
    public static void RaiseAndShow(this GameContext game, GameEntity entity)
    {
        GoalsChecker.Advance(entity, 1);
        var goal = entity.goal;
        // Differences are passed, so the panel ends on the goal's own numbers: a goal at 7 of 10
        // with a panel at 5 of 10 adds 2 and 0.
        foreach (var view in game.PanelGoalsOf(goal.Target).Where(view => view.updateGoalView.Color == goal.Color))
            ChangePanel(view, goal.Amount - view.updateGoalView.Amount, goal.Max - view.updateGoalView.Max);
    }

    public static IEnumerable<GameEntity> PanelGoalsOf(this GameContext game, Target target) =>
        game.GetGroup(GameMatcher.UpdateGoalView).Where(entity => entity.updateGoalView.Target == target);

    /// <summary>
    /// Both numbers are added to what the panel holds, not put in its place; leaving one out keeps
    /// that value.
    /// </summary>
    public static void ChangePanel(GameEntity entity, int amount = 0, int max = 0)
    {
        var view = entity.updateGoalView;
        entity.ReplaceUpdateGoalView(
            view.Index,
            view.Target,
            view.Color,
            view.Max + max,
            view.Amount + amount,
            view.DoCountDown,
            view.AdditionalTargets
        );
    }

    public static void FlyToGoal(
        this GameContext game,
        Target target,
        GameEntity piece,
        Vector2 start,
        TokenColorId color = TokenColorId.Yellow
    ) => game.CreateFlyingTarget(target, color, piece.ScaleOfView(), start, updateGoalCounter: true);

    /// <summary>
    /// Only dispatches an event; goals and panel stay as they are.
    /// </summary>
    public static void Announce(Target obstacle, int amount = 1) =>
        ServiceLocator.EventDispatcher.Dispatch<BoardObstacleEvent>(report =>
            (report.ObstacleType, report.Amount) = (obstacle, amount)
        );
}
