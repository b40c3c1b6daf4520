namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class AnimateTargetFlySystem(Contexts contexts)
    : GoalFlightSystem(contexts, GameMatcher.TargetFlyAnimation)
{
    const float TrailFadeTime = 1;
    const float HopStepTime = HopTime / 3;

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
        var sequence = Tween.Sequence().For(view);
        if (!isToken)
        {
            AppendSequence(view, sequence, new(1.05f, 0.95f, 1), 0, HopStepTime);
            AppendSequence(view, sequence, Vector3.One, 0.15f, HopStepTime);
            AppendSequence(view, sequence, Vector3.One, 0, HopStepTime);
            sequence.AppendInterval(1);
        }
        // The path sets off with the last thing appended, and the item lands when the path ends, not the wait.
        sequence.Join(
            view.TweenPath([top, flyTarget], duration, PathKind.CatmullRom)
                .Eased(Settings.FlyAnimationCurve)
                .OnComplete(() => Land(e, returnGoalViews))
        );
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

    /// <summary>One step of the crouch before take-off: a squat to <paramref name="scale"/>, with the item sinking
    /// as far as it is squashed and rising by <paramref name="offsetY"/> over its resting height.</summary>
    /// <remarks>The swell of the flight drives the scale from the start, so the squat itself is not seen.</remarks>
    static void AppendSequence(Node target, Sequence sequence, Vector3 scale, float offsetY, float duration)
    {
        var squash = 1 - scale.Y;
        var side = squash > 1 ? 1 : -1;
        sequence
            .Append(target.TweenScale(scale, duration))
            .Join(target.TweenLocalMoveY(target.LocalPosition.Y + squash * 2.15f * 0.5f * side + offsetY, duration));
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
