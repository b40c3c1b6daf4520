/*
 * Passes every goal view that was set or replaced to the subscribers of OnGoalSet.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Tells the goal panel what to show.</summary>
public sealed partial class GoalSetSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.UpdateGoalView)
{
    [PerEngine]
    public static partial GenericAction<UpdateGoalViewComponent>? OnGoalSet { get; set; }

    protected override void Execute(List<GameEntity> views)
    {
        // An exception from a subscriber is logged and goes no further, but it ends the loop, so
        // later views of the same batch are not announced.
        try
        {
            foreach (var view in views)
                OnGoalSet.Fire(view.updateGoalView);
        }
        catch (Exception e)
        {
            HostLog.Error($"GoalSetSystem Callback Error: {e.Message}\n{e.StackTrace}");
        }
    }
}
