/*
 * Holds plain mutable numbers by which the settings groups scale what they read from the assets. A
 * group multiplies at each read, so a changed field shows the next time the setting is asked for.
 * Its ResetFactors puts a new object in place of the old one, so a reference to Factors kept
 * across a reset no longer changes anything. No field checks its range: 0 cancels the setting it
 * scales and 2 doubles it.
 */
namespace Copperpot.Game.Board;

// The multipliers that the developers' tuning sets while a game runs. Each game has its own, 1 until a group's reset
// takes some from its asset; names follow the setting they scale.
public sealed class TokenOptionsFactors
{
    public float InputDelayFactor = 1;
    public float BombCombineDurationFactor = 1;
    public float TokenLongBounceFactorLive = 1;
    public float TokenShortBounceFactorLive = 1;
    /// <summary>
    /// Multiplied axis by axis, so X and Y can be tuned apart.
    /// </summary>
    public Vector2 LandingSqueezeScaleFactor = Vector2.One;
    public float LandingBounceDurationFactor = 1;

    // The squeeze is instant whatever the asset holds; the bounce alone takes time.
    public float LandingSqueezeDurationFactor;
    public float BombExplosionForceFactor = 1;
    /// <summary>
    /// Carried over by a reset, like the LineKiller one, while the BigBomb and MultiLineKiller
    /// multipliers return to 1.
    /// </summary>
    public float BombExplosionForceDistanceMultiplierFactor = 1;
    public float BombPostExplosionPullForceFactor = 1;
    public float BombExplosionForceApplyDelayFactor = 1;
    public float BombExplosionForceApplyDelayPerDistanceMultiplayerFactor = 1;
    public float LineKillerExplosionForceFactor = 1;
    public float LineKillerExplosionForceDistanceMultiplierFactor = 1;
    public float LineKillerPostExplosionPullForceFactor = 1;
    public float LineKillerExplosionForceApplyDelayFactor = 1;
    public float LineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor = 1;
    public float BigBombExplosionForceFactor = 1;
    public float BigBombExplosionForceDistanceMultiplierFactor = 1;
    public float BigBombPostExplosionPullForceFactor = 1;
    public float BigBombExplosionForceApplyDelayFactor = 1;
    public float BigBombExplosionForceApplyDelayPerDistanceMultiplayerFactor = 1;
    public float MultiLineKillerExplosionForceFactor = 1;
    public float MultiLineKillerExplosionForceDistanceMultiplierFactor = 1;
    public float MultiLineKillerPostExplosionPullForceFactor = 1;
    public float MultiLineKillerExplosionForceApplyDelayFactor = 1;
    public float MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor = 1;
    public Vector2 FallingScaleFactor = Vector2.One;
    public float StackFallDelayFactor = 1;
}

public sealed class TokensAnimationFactors
{
    public float FallSpeedFactor = 1;
    public float FallAccelerationFactor = 1;
    public float DistanceBetweenSpawnedFallingTokensFactor = 1;
    /// <summary>
    /// A whole number, as rows are: an asset offset of 2 can become 4 or 6, but not 3.
    /// </summary>
    public int SpawningTokenOffsetInRowsFactor = 1;
}

/// <summary>
/// These scale delays from two assets, Tokens and Powerups, though one group owns them.
/// </summary>
public sealed class FallingDelayFactors
{
    public float GridExclusionTimeAfterTokenCrushedFactor = 1;
    public float GridExclusionTimeAfterTokenCombinedIntoPowerupFactor = 1;
    public float GridExclusionTimeAfterStrawberryExplosionFactor = 1;
    public float RainbowAfterKillingAdditionalDelayFactor = 1;
    public float GridExclusionTimeAfterCrossSectionDestroyFactor = 1;
    public float AfterAreaKillerDestroy_FallingTokensDelayFactor = 1;
    public float LineKillerDesroy_FallingDelayAfterKillsFactor = 1;
    public float MixerDestroy_FallingDelayAfterKillsFactor = 1;
}

public sealed class PowerupFactors
{
    public float ExplosionEffectDurationFactor = 1;
    public float ExplosionSimulationSpeedFactor = 1;
}

public sealed class BoostersFactors
{
    /// <summary>
    /// A reset copies this and the next from the old object, while the rolling pin's two are read
    /// from the asset.
    /// </summary>
    public float GratedDelayForFirstKillFactor = 1;
    public float GraterDelayPerTokenKillFactor = 1;
    public float RollingPinDelayForFirstKillFactor = 1;
    public float RollingPinDelayPerTokenKillFactor = 1;
}

public sealed class ReshufflingFactors
{
    public float PreMoveDurationFactor = 1;
    public float PastMoveDurationFactor = 1;
    public float MoveDurationFactor = 1;
    public float PreMoveOffsetFactor = 1;
    public float PastMoveOffsetFactor = 1;
}

public sealed class AreaKillFactors
{
    /// <summary>
    /// A reset puts this back to 1, while the two particle factors are read from AreaKillFx and
    /// handed out through Factors.
    /// </summary>
    public float InitialDelayFactor = 1;
    public float ParticleSystemLifeTimeFactor = 1;
    public float ParticleSystemDurationFactor = 1;
}

public sealed class LineKillerFactors
{
    public float InitialDelayFactor = 1;
    public float KillingTokensDelayFactor = 1;
    public float StarsLifetimeFactor = 1;
    public float BurstLifetimeFactor = 1;
}

public sealed class RainbowFactors
{
    public float RainbowFirstRayDelayFactor = 1;
    public float RainbowTimeBetweenSpawningRayFactor = 1;
    /// <summary>
    /// Scales a speed, so 2 makes the rays twice as fast, where 2 in a delay factor makes the wait
    /// twice as long.
    /// </summary>
    public float RainbowRaySpeedFactor = 1;
    public float RainbowTimeBetweenReplacingTokensFactor = 1;
    public float RainbowTimeBetweenFiringAfterAllRaysSpawnedFactor = 1;
    public float DoubleRainbowDelayBeforeKillingFactor = 1;
}
