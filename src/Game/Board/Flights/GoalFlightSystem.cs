namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Flies a collected item to the goal panel, whose count moves only when the item lands.</summary>
public abstract class GoalFlightSystem(Contexts contexts, Matcher<GameEntity> flight)
    : ReactiveSystem<GameEntity>(contexts.game, flight)
{
    protected const float HopTime = 0.3f;

    static readonly (Vector3 Scale, float Rise)[] HopSteps =
    [
        (new(1.05f, 0.95f, 1), -0.05375f),
        (Vector3.One, 0.15f),
        (Vector3.One, 0),
    ];

    readonly Group<GameEntity> goalViews = contexts.game.GetGroup(GameMatcher.UpdateGoalView);

    protected CollectingGoalService Service { get; } = ServiceRegistry.Get<CollectingGoalService>();

    protected CollectingGoalSO Settings => Service.GetSo();

    // A goal without a place on the panel, such as a collection event's, flies to the panel as a whole.
    protected static Vector3 IconOf(GameEntity goalView) =>
        Contexts.sharedInstance.Hud.GoalIcon(goalView.updateGoalView.Index);

    protected static void Raise(GameEntity goalView)
    {
        if (goalView is { hasUpdateGoalView: true, updateGoalView: var v })
            goalView.ReplaceUpdateGoalView(
                v.Index,
                v.Target,
                v.Color,
                v.Max,
                v.Amount + 1,
                v.DoCountDown,
                v.AdditionalTargets
            );
    }

    protected static void Land(GameEntity e, GameEntity goalView)
    {
        if (!e.IsAlive)
            return;
        e.isHasFinishedMoving = e.isDestroyed = true;
        Raise(goalView);
    }

    /// <summary>The crouch and spring before take-off, which lasts <see cref="HopTime"/>.</summary>
    /// <param name="squash">Whether the item squats as it crouches; not for a flight whose scale already moves.</param>
    protected static Sequence Hop(Node view, float bounce, bool squash = false)
    {
        var y = view.LocalPosition.Y;
        var hop = Tween.Sequence().For(view);
        foreach (var (scale, rise) in HopSteps)
        {
            hop.Append(view.TweenLocalMoveY(y + rise * bounce, HopTime / 3));
            if (squash)
                hop.Join(view.TweenScale(scale, HopTime / 3));
        }
        return hop;
    }

    protected List<GameEntity> GoalsFor(Target target, TokenColorId color = TokenColorId.None) =>
        CollectingGoalService.GetGoalView(goalViews, target, color);

    /// <summary>Without a goal for it, the flight ends here.</summary>
    protected GameEntity? FirstGoal(GameEntity e, Target target)
    {
        var goal = GoalsFor(target).FirstOrDefault();
        if (goal is null)
            e.isDestroyed = true;
        return goal;
    }

    protected sealed override bool Filter(GameEntity e) =>
        e is { hasViewLink: true, isReshuffled: false } && flight.Matches(e);
}
