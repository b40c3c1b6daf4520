namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class AnimateTargetFlySystem(Contexts contexts)
    : GoalFlightSystem(contexts, GameMatcher.TargetFlyAnimation)
{
    const float TrailFadeTime = 1;

    protected override void Execute(GameEntity e)
    {
        var (flight, view) = (e.targetFlyAnimation, e.ViewNode);
        var goals = GoalsFor(flight.Target, flight.Color);
        // An item that no goal takes is dressed all the same, so it takes its place in the flying order.
        Service.SetupInitialState(e, flight.Target, flight.Color, flight.StartingPosition, flight.InitialScale.Xy());
        if (goals.Count == 0)
        {
            e.isDestroyed = true;
            return;
        }

        if (HasTrailEffect(flight.Target))
        {
            e.viewLinkParticleSystem.Component.StartColor = TokenColorIdHelper.TokenColorIdToFlowerPetalColor(
                flight.Color
            );
            e.viewLinkParticleSystem.Component.EmissionEnabled = true;
        }

        var end = IconOf(goals.Find(goal => goal.updateGoalView.Amount < goal.updateGoalView.Max) ?? goals[0]);
        SetFlySequence(view, end, e, goals);
    }

    /// <summary>Flies the picture over a raised top point to the goal's icon, which it reaches after the hop.</summary>
    void SetFlySequence(Node view, Vector3 flyTarget, GameEntity e, List<GameEntity> returnGoalViews)
    {
        var isToken = e.targetFlyAnimation.Target == Target.STANDARD;
        var duration = Settings.flyingTime + Rng.Rules.Range(0f, Settings.FlySpeedRandomnesMax);
        var top = GetTopFlyPoint(view.Position, flyTarget);
        (isToken ? Tween.Sequence().For(view) : Hop(view, 1))
            .Append(view.TweenPath([top, flyTarget], duration, PathKind.CatmullRom).Eased(Settings.FlyAnimationCurve))
            .OnComplete(() => Land(e, returnGoalViews));
        FlightPaths.Swell(
            view,
            top,
            flyTarget,
            duration,
            Settings,
            isToken ? Settings.StandardFinishScale : Settings.FinishScale
        );
        e.AddFlyAnimationDuration(duration);
    }

    /// <summary>Only a flower flies with a trail, which goes on glowing for a moment after it lands.</summary>
    public static bool HasTrailEffect(Target target) => target == Target.FLOWERS;

    static void Land(GameEntity e, List<GameEntity> goals)
    {
        if (!e.IsAlive)
            return;

        if (HasTrailEffect(e.targetFlyAnimation.Target))
        {
            e.AddDestroyAfterTimeToEntity(TrailFadeTime);
            e.viewLinkParticleSystem.Component.EmissionEnabled = false;
            e.spriteRenderersArray.Component.DisableRenderers();
        }
        else
        {
            e.isDestroyed = true;
        }

        if (!e.targetFlyAnimation.UpdateGoalCounter)
            return;
        AudioController.GOAL_COLLECTED.Play();
        goals.ForEach(Raise);
    }

    Vector3 GetTopFlyPoint(Vector3 start, Vector3 end)
    {
        var middle = (start + end) / 2;
        return middle
            + FlightPaths.Lean(middle) * FlightPaths.Draw(Settings.TargetFlyPerpendicularOffsetRange)
            + Vector3.UnitY * FlightPaths.Draw(Settings.TargetFlyYRange);
    }
}

/// <summary>Fades a flying picture out over the last fifth of its flight.</summary>
public sealed class FadeFlyTokenSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.FlyAnimationDuration)
{
    protected override bool Filter(GameEntity e) =>
        e is { hasSpriteRenderersArray: true, hasFlyAnimationDuration: true };

    protected override void Execute(GameEntity e)
    {
        var fade = e.flyAnimationDuration.Value / 5;
        contexts.game.RunAfter(4 * fade, () =>
        {
            if (e is { hasSpriteRenderersArray: true, isDestroyed: false })
                e.Pictures.ForEach(picture => picture.TweenFade(0, fade));
        });
    }
}
