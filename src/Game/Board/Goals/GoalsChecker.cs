/*
 * Decides whether goals count a target, are complete and together win the level.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class GoalsChecker
{
    /// <summary>
    /// Optional goals are ignored, and so an empty sequence counts as met.
    /// </summary>
    public static bool AreGoalsMet(IEnumerable<GameEntity> goalEntities) =>
        goalEntities.All(entity => !entity.goal.RequiredGoal || IsComplete(entity.goal));

    public static bool IsComplete(GoalComponent goal) => goal.Amount >= goal.Max;

    public static bool Counts(GoalComponent goal, Target target) =>
        goal.Target == target || goal.AdditionalTargets?.Contains(target) == true;

    /// <summary>The amount is not capped.</summary>
    public static void Advance(GameEntity entity, int amount)
    {
        var goal = entity.goal;
        // Replacing the component, instead of writing to its field, lets reactive systems notice.
        // From 9 of 10, adding 3 stores 12, which IsComplete accepts.
        entity.ReplaceGoal(
            goal.Index,
            goal.Target,
            goal.Color,
            goal.Max,
            goal.Amount + amount,
            goal.RequiredGoal,
            goal.AdditionalTargets
        );
    }
}
