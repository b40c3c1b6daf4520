/*
 * Handles the end of a jelly and keeps the jelly goal in step with the board. A hit destroys the
 * jelly and starts its effects; the removal of its component then raises the goal. In the other
 * direction, each jelly born from spreading raises the goal's maximum.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class SpreadingJellyDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasSpreadingJelly;

    protected override void Execute(GameEntity jelly)
    {
        // Kept in a local because the delayed splash below needs the cell after the jelly has been
        // marked destroyed.
        var cell = jelly.position.Pos;
        jelly.isDestroyed = true;
        AudioController.HONEY_BREAK.Play();
        Game.HoldCrushedCell(cell);
        Game.CreateSpreadingJellyDestroyPrimaryEffect(cell);
        Game.RunAfter(SettingsService.SpreadingJelly.SplashyDestroyVFXDelay, () =>
            Game.CreateSpreadingJellyDestroySplashyEffect(cell)
        );
        // A jelly hit while it is still flowing in has a flow effect on its cell, which must end
        // with it. If there is none, nothing happens.
        Game.GetEntitiesWithViewPosition(cell).FirstOrDefault(effect => effect.hasSpreadingJellyFx)?.isDestroyed = true;
    }
}

/// <summary>The goal grows by one for each jelly that spreading adds.</summary>
public sealed class SpreadingJellyGoalAdjustSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.SpreadingJelly)
{
    /// <summary>
    /// Jelly from a jar has createdFromSpreading false and leaves the goal alone.
    /// </summary>
    protected override bool Filter(GameEntity jelly) =>
        jelly is { hasSpreadingJelly: true, spreadingJelly.createdFromSpreading: true };

    protected override void Execute(GameEntity jelly)
    {
        foreach (var entity in contexts.game.GoalsOf(Target.JELLY))
        {
            var goal = entity.goal;
            // A goal of 4 out of 10 becomes 4 out of 11: only Max changes, and the other values
            // are passed on because the component is replaced whole.
            entity.ReplaceGoal(
                goal.Index,
                goal.Target,
                goal.Color,
                goal.Max + 1,
                goal.Amount,
                goal.RequiredGoal,
                goal.AdditionalTargets
            );
        }

        // The panel keeps its own figures and needs the same step of one, or it would differ from
        // the goal.
        foreach (var view in contexts.game.PanelGoalsOf(Target.JELLY))
            GoalProgress.ChangePanel(view, max: 1);
    }
}

/// <summary>
/// Reacts to the component's removal and not to damage, so the goal counts a jelly whatever removed
/// it.
/// </summary>
public sealed class SpreadingJellyCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.SpreadingJelly.Removed())
{
    protected override void Execute(GameEntity jelly) => contexts.game.RaiseGoalsAndPanel(Target.JELLY);
}
