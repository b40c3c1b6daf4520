/*
 * Credits destroyed mugs to the goals that ask for them. Filter drops a mug that was reshuffled or
 * replaced by a booster, so its destruction moves no goal. For each other mug, Execute advances
 * every mug goal of a matching colour by one and then calls Show, which copies the goal's numbers
 * to its views.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class MugCollectedSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity mug) =>
        mug is { isMug: true, isReshuffled: false, isReplacedByBooster: false };

    protected override void Execute(GameEntity mug)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.Goal))
        {
            if (
                entity.goal.Target != Target.MUG
                || !CollectColorIdCheckHelper.TokenMatchesColor(mug, entity.goal.Color)
            )
                continue;
            GoalsChecker.Advance(entity, 1);
            Show(entity.goal);
        }
    }

    void Show(GoalComponent goal)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.UpdateGoalView))
        {
            var view = entity.updateGoalView;
            // Max and amount come from the goal; the other values are carried over, since a
            // replacement must supply all of them.
            if (view.Target == goal.Target && view.Color == goal.Color)
                entity.ReplaceUpdateGoalView(
                    view.Index,
                    view.Target,
                    view.Color,
                    goal.Max,
                    goal.Amount,
                    view.DoCountDown,
                    view.AdditionalTargets
                );
        }
    }
}
