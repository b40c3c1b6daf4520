/*
 * Gives pieces near a blast a short shove that moves only a picture's local position.
 * ExplosionSourceSystem turns each marker entity into an ExplosionForce on the tokens beside it.
 * Each frame the ExplosionShakeEffectSystem subclasses walk the tokens that carry a force, each
 * moving only the kinds that its Shakes accepts, and remove the force once the picture is home.
 * The four subclasses split the PowerupType values between them without overlap, so all four must
 * run for every kind of push to play out and end.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Pushes the tokens beside the path of a line blast, and beside a cell that the mixer or the clock hit.</summary>
public sealed class ExplosionSourceSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ExplosionSource)
{
    protected override bool Filter(GameEntity e) => e.hasExplosionSource;

    protected override void Execute(GameEntity marker)
    {
        AddExplosionForceToNeighbours(marker.explosionSource);
        // A marker serves for one push; the flag marks it as spent.
        marker.isDestroyed = true;
    }

    /// <summary>A horizontal beam pushes the tokens above and below it, a vertical one those to its sides.</summary>
    void AddExplosionForceToNeighbours(ExplosionSourceComponent source)
    {
        var origin = source.Position;
        if (source.Horizontal)
        {
            TryToAddExplosionEffectToToken(origin, contexts.game.GetTokenAt(origin + IntVector2.Up));
            TryToAddExplosionEffectToToken(origin, contexts.game.GetTokenAt(origin + IntVector2.Down));
        }
        // Not an else: a source with both flags set pushes all four neighbours.
        if (source.Vertical)
        {
            TryToAddExplosionEffectToToken(origin, contexts.game.GetTokenAt(origin + IntVector2.Left));
            TryToAddExplosionEffectToToken(origin, contexts.game.GetTokenAt(origin + IntVector2.Right));
        }
    }

    void TryToAddExplosionEffectToToken(IntVector2 origin, GameEntity? token)
    {
        // Beyond the edge or over a gap there may be no token, and one already on its way out gets
        // no push. The Slicer kind sends the push to LineKillerExplosionShakeEffectSystem and its
        // figures.
        if (token is { IsAlive: true, isDestroyed: false })
            ExplosionForceExtensions.AddExplosionForce(token, PowerupType.Slicer, origin, 0, contexts.game);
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
            // A token without a shake view has nothing to swing, so its force goes at once,
            // without waiting for the delay.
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
        // With a delay of 0.1, 0.05 per ring and ring 2, the swing starts 0.2 seconds after
        // StartTime. Until then the result is true, which keeps the force on the token.
        var elapsed = Clock.Time - push.StartTime - delay - delayPerRing * ring;
        if (elapsed < 0)
            return true;

        // Ring 0 takes the force as it is, because the other branch would divide by zero.
        var strength = ring == 0 ? force : force / (force + falloff / ring);
        Vector2 away = push.TokenPositionAtStart - push.Origin;
        // The speed falls steadily and then turns round: with strength 6 and pull 12 the picture
        // moves out for 0.5 seconds and is home after about 1.
        var offset = part.LocalPosition.Xy() + away * (strength - elapsed * pull) * Clock.DeltaTime;
        // A negative dot product means the picture has passed its cell to the blast's side, so it
        // snaps to zero and the swing ends. A token on the origin itself has no direction to go
        // and ends on its first step.
        var isOut = away != Vector2.Zero && Vector2.Dot(away, offset) >= 0;
        part.LocalPosition = isOut ? offset.WithZ(part.LocalPosition.Z) : Vector3.Zero;
        return isOut;
    }

    /// <summary>
    /// The default arm must cover the same kinds as LineKillerExplosionShakeEffectSystem.Shakes; a
    /// kind given its own figures here still needs a system that accepts it.
    /// </summary>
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

/// <summary>
/// Takes every kind that the other three do not name, so a new PowerupType lands here until it is
/// excluded.
/// </summary>
public sealed class LineKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) =>
        source is not (PowerupType.Bomb or PowerupType.DoubleBomb or PowerupType.SlicerBomb);
}

public sealed class BigAreaKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) => source == PowerupType.DoubleBomb;
}

/// <summary>
/// Handles SlicerBomb pushes, which SettingsOf gives the MultiLineKiller options.
/// </summary>
public sealed class MultiLineKillerExplosionShakeEffectSystem(Contexts contexts) : ExplosionShakeEffectSystem(contexts)
{
    protected override bool Shakes(PowerupType source) => source == PowerupType.SlicerBomb;
}
