/*
 * Carries special items from the board to the goal panel, with one system for each kind of flight.
 * FirstGoal runs first and destroys an item that has no goal, before any picture is set. The view
 * is then placed, since the path is measured from its position, and tweens move it to the goal's
 * icon. Land comes last: it destroys the entity and raises the count of that one goal, which the
 * callback has held since take-off.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class AnimateSwanFlySystem(Contexts contexts) : GoalFlightSystem(contexts, GameMatcher.SwanFlyAnimation)
{
    protected override void Execute(GameEntity e)
    {
        var kind = e.swanFlyAnimation.SmallSwan ? Target.SMALL_SWAN : Target.BIG_SWAN;
        if (FirstGoal(e, kind) is not { } goal)
        {
            HostLog.Error("Attempted to make swan fly to nonexistent goal, this shouldn't be possible");
            return;
        }

        var view = e.ViewNode;
        // The colour only reaches the sprite lookup, as the goal was already found without one.
        // Passing the view's own scale back keeps its X and Y and sets Z to 1.
        Service.SetupInitialState(
            e,
            kind,
            TokenColorId.Purple,
            e.swanFlyAnimation.StartingPosition,
            view.LocalScale.Xy()
        );
        var end = IconOf(goal);
        var duration = Settings.SwanFlyingTime + Rng.Rules.Range(0f, Settings.FlySpeedRandomnesMax);
        // On a tablet the swan swings out away from its goal's side, and out to the right from straight below it.
        var side =
            !ServiceRegistry.Get<AspectRatioService>().IsDeviceATablet() ? -1.5f
            : view.Position.X > end.X ? -1f
            : 1f;
        var takeOff = new Vector3(view.Position.X + side, view.Position.Y + 2, 0);
        // The insert time counts on Hop lasting exactly HopTime. With a duration of 1, the swan
        // hops until 0.3, grows until 0.8 and shrinks until 1.3, when the path ends too and the
        // swan lands. A bounce of 0.5 halves the spring, from 0.15 to 0.075.
        Hop(view, 0.5f, squash: true)
            .Append(view.TweenPath([takeOff, end], duration, PathKind.CatmullRom).Eased(Settings.FlyAnimationCurve))
            .Join(view.TweenScale(Settings.SwanTopScale, duration / 2))
            .Insert(HopTime + duration / 2, view.TweenScale(Settings.IngredientFinishScale, duration / 2))
            .OnComplete(() => Land(e, goal));
    }
}

public sealed class AnimateBubbleFlySystem(Contexts contexts)
    : GoalFlightSystem(contexts, GameMatcher.BubbleFlyAnimation)
{
    protected override void Execute(GameEntity e)
    {
        if (FirstGoal(e, Target.BUBBLE) is not { } goal)
            return;

        Service.SetupInitialState(
            e,
            Target.BUBBLE,
            TokenColorId.Purple,
            e.bubbleFlyAnimation.StartPosition,
            Vector2.One
        );
        var (view, end) = (e.ViewNode, IconOf(goal));
        // The path bends one way and then the other: its first point is pushed out by the full
        // drift, its second pulled back by one unit whatever the deviation. From (0, 0) to (3, 6)
        // with a deviation of 2, the drift is (1.6, 0.4), so the points are (2.6, 2.4) and about
        // (1.03, 3.76).
        var third = (end - view.Position) / 3;
        var drift = FlightPaths.Lean(view.Position + third) * Settings.BubblePerpendicularDeviation;
        var duration = Settings.GetRandomBubbleFlyDuration();
        view.TweenScale(Settings.BubbleFinishScale, duration);
        view.TweenPath(
                [view.Position + third + drift, end - third - drift.Normalized(), end],
                duration,
                PathKind.CatmullRom
            )
            .Eased(Ease.InOutSine)
            .OnComplete(() =>
            {
                Land(e, goal);
                AudioController.GOAL_COLLECTED.Play();
            });
    }
}

public sealed class AnimateBerryFlySystem(Contexts contexts) : GoalFlightSystem(contexts, GameMatcher.BerryFlyAnimation)
{
    protected override void Execute(GameEntity e)
    {
        if (FirstGoal(e, Target.BERRY_BASKET) is not { } goal)
            return;

        Service.SetupInitialState(
            e,
            Target.BERRY_BASKET,
            TokenColorId.Purple,
            e.berryFlyAnimation.StartingPosition,
            Vector2.One
        );
        var view = e.ViewNode;
        // The shrink is joined to the second move and lasts as long, so the berry keeps its size
        // while it rises two units, and landing can wait for the whole sequence.
        Tween
            .Sequence()
            .For(view)
            .Eased(Ease.OutCubic)
            .Append(view.TweenMove(view.Position + 2 * Vector3.UnitY, Settings.BerryDetachFlyTime))
            .Append(view.TweenMove(IconOf(goal), Settings.BerryFlyToTargetTime).Eased(Ease.InCubic))
            .Join(view.TweenScale(Settings.FinishScale, Settings.BerryFlyToTargetTime))
            .OnComplete(() => Land(e, goal));
    }
}

public sealed class AnimateColoredBottleFlySystem(Contexts contexts)
    : GoalFlightSystem(contexts, GameMatcher.ColoredBottleFlyAnimation)
{
    /// <summary>
    /// An absolute scale, not a factor; set-up leaves the bottle at 1, so it grows by half as it
    /// lifts.
    /// </summary>
    const float LiftedScale = 1.5f;

    protected override void Execute(GameEntity e)
    {
        if (FirstGoal(e, Target.COLOR_CUPCAKES) is not { } goal)
            return;

        var (flight, view) = (e.coloredBottleFlyAnimation, e.ViewNode);
        Service.SetupInitialState(e, Target.COLOR_CUPCAKES, flight.ColorId, flight.StartingPosition, Vector2.One);
        Tween
            .Sequence()
            .For(view)
            .Eased(Ease.OutCubic)
            .Append(
                view.TweenMove(
                    view.Position + Settings.ColoredBottleDetachHeight * Vector3.UnitY,
                    Settings.ColoredBottleDetachFlyTime
                )
            )
            .Join(view.TweenScale(LiftedScale, Settings.ColoredBottleDetachFlyTime))
            .Append(
                view.TweenMove(IconOf(goal), Settings.ColoredBottleFlyTime)
                    .Eased(Ease.InOutCubic)
                    .OnComplete(() => Land(e, goal))
            )
            // The shrink is timed as the berry's and outlasts the move: the bottle lands before it has shrunk fully.
            .Join(
                view.TweenScale(
                    Settings.FinishScale,
                    Settings.ColoredBottleDetachFlyTime + Settings.BerryFlyToTargetTime
                )
            );
    }
}

public sealed class AnimateBeeFlySystem(Contexts contexts) : GoalFlightSystem(contexts, GameMatcher.BeeFlyAnimation)
{
    const int LoopPoints = 5;

    protected override void Execute(GameEntity e)
    {
        if (FirstGoal(e, Target.HONEYCOMB) is not { } goal)
            return;

        var view = e.ViewNode;
        // Must come before the path is made. It also gives FaceAhead its first point to measure
        // from, so the first turn follows real movement.
        var last = view.Position = e.beeFlyAnimation.StartingPosition.WithZ();
        view.LocalScale = Settings.BeeScale;
        view.SetLayerRecursively(SRLayers.UI);
        var duration = FlightPaths.Draw(Settings.BeeFlyToTargetTimeRandom);
        view.TweenPath(Looping(last, IconOf(goal)), duration, PathKind.CatmullRom)
            .Eased(Settings.BeeFlyEase)
            .OnUpdate(FaceAhead)
            .OnComplete(() =>
            {
                Land(e, goal);
                AudioController.GOAL_COLLECTED.Play();
            });
        // Sets off FadeFlyTokenSystem, which fades the bee over the last fifth of the flight if it
        // has sprite renderers.
        e.AddFlyAnimationDuration(duration);

        // Turns the bee along its latest step: (0, 1) gives 90 degrees, so the picture has to face
        // right when unrotated. A zero step is skipped, as its angle of 0 would snap the bee to
        // the right.
        void FaceAhead()
        {
            var step = view.Position - last;
            last = view.Position;
            if (step != Vector3.Zero)
                view.EulerAngles = new(0, 0, MathF.Atan2(step.Y, step.X) * Maths.RadToDeg);
        }
    }

    /// <summary>
    /// Circles once around a centre raised above the midpoint. Six points, 72 degrees apart, close
    /// the loop because the last falls on the first. One point leads in and one leads out, each
    /// halfway between the loop's first point and an end of the flight, then raised by the lift
    /// again. With the end itself that makes nine.
    /// </summary>
    Vector3[] Looping(Vector3 start, Vector3 end)
    {
        var spoke = Vector3.UnitY * FlightPaths.Draw(Settings.BeeRandomCircleRadius);
        var lift = Vector3.UnitY * FlightPaths.Draw(Settings.BeeRandomCircleOffset);
        var centre = (start + end) / 2 + lift;
        var loop = Enumerable
            .Range(0, LoopPoints + 1)
            .Select(i => centre + Rotations.Euler(0, 0, 360f * i / LoopPoints).Rotate(spoke));
        return [(start + centre + spoke) / 2 + lift, .. loop, (end + centre + spoke) / 2 + lift, end];
    }
}
