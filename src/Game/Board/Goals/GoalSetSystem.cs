namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Tells the goal panel what to show.</summary>
public sealed class GoalSetSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.UpdateGoalView)
{
    static readonly EngineLocal<GenericAction<UpdateGoalViewComponent>?> onGoalSet = new();

    public static GenericAction<UpdateGoalViewComponent>? OnGoalSet
    {
        get => onGoalSet.Value;
        set => onGoalSet.Value = value;
    }

    protected override void Execute(List<GameEntity> views)
    {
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
