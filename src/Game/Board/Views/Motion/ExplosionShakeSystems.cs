namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Pushes the tokens beside the path of a line blast.</summary>
public sealed class ExplosionSourceSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ExplosionSource)
{
    protected override bool Filter(GameEntity e) => e.hasExplosionSource;

    protected override void Execute(GameEntity marker)
    {
        var source = marker.explosionSource;
        foreach (var side in IntVector2.Sides)
        {
            if (
                (side.x == 0 ? source.Horizontal : source.Vertical)
                && contexts.game.GetTokenAt(source.Position + side) is { } token
            )
                ExplosionForceExtensions.AddExplosionForce(
                    token,
                    PowerupType.Slicer,
                    source.Position,
                    0,
                    contexts.game
                );
        }

        marker.isDestroyed = true;
    }
}

/// <summary>Throws a token's picture away from a blast of its kind and pulls it back to its cell.</summary>
public abstract class ExplosionShakeEffectSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> pushed = contexts.game.GetGroup(GameMatcher.ExplosionForce);

    protected abstract bool Shakes(PowerupType source);

    public void Execute()
    {
        foreach (var token in pushed)
        {
            if (!Shakes(token.explosionForce.SourceType))
                continue;
            if (
                !token.hasTokenExplosionShakeView
                || !Swing(token.explosionForce, token.tokenExplosionShakeView.Component.Node)
            )
                token.RemoveExplosionForce();
        }
    }

    /// <summary>False once the part is back at rest.</summary>
    static bool Swing(ExplosionForceComponent push, Node part)
    {
        var (force, falloff, pull, delay, delayPerRing) = SettingsOf(push.SourceType);
        var ring = push.DistanceFromOrigin;
        var elapsed = Clock.Time - push.StartTime - delay - delayPerRing * ring;
        if (elapsed < 0)
            return true;

        var strength = ring == 0 ? force : force / (force + falloff / ring);
        Vector2 away = push.TokenPositionAtStart - push.Origin;
        var offset = part.LocalPosition.Xy() + away * (strength - elapsed * pull) * Clock.DeltaTime;
        var isOut = away != Vector2.Zero && Vector2.Dot(away, offset) >= 0;
        part.LocalPosition = isOut ? offset.WithZ() : Vector3.Zero;
        return isOut;
    }

    static (float Force, float Falloff, float Pull, float Delay, float DelayPerRing) SettingsOf(PowerupType source)
    {
        var o = SettingsService.TokenOptions;
        return source switch
        {
            PowerupType.Bomb => (
                o.BombExplosionForce,
                o.BombExplosionForceDistanceMultiplier,
                o.BombPostExplosionPullForce,
                o.BombExplosionForceApplyDelay,
                o.BombExplosionForceApplyDelayPerDistanceMultiplayer
            ),
            PowerupType.DoubleBomb => (
                o.BigBombExplosionForce,
                o.BigBombExplosionForceDistanceMultiplier,
                o.BigBombPostExplosionPullForce,
                o.BigBombExplosionForceApplyDelay,
                o.BigBombExplosionForceApplyDelayPerDistanceMultiplayer
            ),
            PowerupType.SlicerBomb => (
                o.MultiLineKillerExplosionForce,
                o.MultiLineKillerExplosionForceDistanceMultiplier,
                o.MultiLineKillerPostExplosionPullForce,
                o.MultiLineKillerExplosionForceApplyDelay,
                o.MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayer
            ),
            _ => (
                o.LineKillerExplosionForce,
                o.LineKillerExplosionForceDistanceMultiplier,
                o.LineKillerPostExplosionPullForce,
                o.LineKillerExplosionForceApplyDelay,
                o.LineKillerExplosionForceApplyDelayPerDistanceMultiplayer
            ),
        };
    }
}

public sealed class AreaExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) => source == PowerupType.Bomb;
}

public sealed class LineKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) =>
        source is not (PowerupType.Bomb or PowerupType.DoubleBomb or PowerupType.SlicerBomb);
}

public sealed class BigAreaKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) => source == PowerupType.DoubleBomb;
}

public sealed class MultiLineKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) => source == PowerupType.SlicerBomb;
}
