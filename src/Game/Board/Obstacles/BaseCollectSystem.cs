namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Counts destroyed pieces of one kind toward the goals and the panel at once.</summary>
public abstract class BaseCollectSystem(Contexts contexts, Matcher<GameEntity>? trigger = null)
    : ReactiveSystem<GameEntity>(contexts.game, trigger ?? GameMatcher.Destroyed)
{
    readonly Group<GameEntity> goals = contexts.game.GetGroup(GameMatcher.Goal);
    readonly Group<GameEntity> panel = contexts.game.GetGroup(GameMatcher.UpdateGoalView);

    protected abstract Target Target { get; }

    protected override void Execute(List<GameEntity> pieces)
    {
        foreach (var goal in goals.Where(entity => GoalsChecker.Counts(entity.goal, Target)))
            GoalsChecker.Advance(goal, pieces.Count);

        foreach (var entity in panel)
        {
            if (
                entity.updateGoalView.Target == Target
                || entity.updateGoalView.AdditionalTargets?.Contains(Target) == true
            )
                GoalProgress.ChangePanel(entity, pieces.Count);
        }
    }
}
