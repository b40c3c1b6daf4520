/*
 * Gives the timings of powerups and boosters as an asset value times a live factor, worked out at
 * each read. Each group keeps its factors in an EngineLocal, and its properties reach them through
 * Factors, so tuning or a reset takes effect at once. The groups differ in what ResetFactors
 * restores: factors stored in an asset, the initial 1, or the value already in force. Settings
 * without a factor pass the asset's value through. The assets must be loaded before a setting is
 * read or a factor is taken from them.
 */
using static Copperpot.Game.Board.BoardAssets;

namespace Copperpot.Game.Board;

public sealed class PowerupService
{
    /// <summary>
    /// The field is readonly but its Value is replaced at each reset, so read Factors afresh rather
    /// than keeping the object.
    /// </summary>
    readonly EngineLocal<PowerupFactors> live = new(() => new());

    public PowerupFactors Factors => live.Value;

    public float PreGamePlacePowerupsDelay => Powerups.PreGamePlacePowerupsDelay;
    public float TokenReplacedByBoosterDisappearDuration => Powerups.TokenReplacedByBoosterDisappearDuration;
    public float BigAreaKillerAppearDuration => Powerups.BigAreaKillerAppearDuration;
    public float BigAreaKillerFallingHoldDuration => Powerups.BigAreaKillerFallingHoldDuration;
    public float AreaKillerChainedExplosionDelay => Powerups.AreaKillerChainedExplosionDelay;
    /// <summary>
    /// With an asset duration of 0.5 and a factor of 2 this gives 1; the asset itself stays at 0.5.
    /// </summary>
    public float ExplosionEffectDuration => Powerups.ExplosionEffectDuration * Factors.ExplosionEffectDurationFactor;
    public float ExplosionSimulationSpeed => Powerups.ExplosionSimulationSpeed * Factors.ExplosionSimulationSpeedFactor;
    public float DoubleLineKillerBeforeFireDelay => Powerups.DoubleLineKillerBeforeFireDelay;

    /// <summary>
    /// Both factors come from the asset, so tuning done since the last reset is lost.
    /// </summary>
    public void ResetFactors() =>
        live.Value = new()
        {
            ExplosionEffectDurationFactor = Powerups.ExplosionEffectDurationFactor,
            ExplosionSimulationSpeedFactor = Powerups.ExplosionSimulationSpeedFactor,
        };
}

public sealed class AreaKillSettings
{
    readonly EngineLocal<AreaKillFactors> live = new(() => new());

    public AreaKillFactors Factors => live.Value;

    /// <summary>
    /// InitialDelayFactor is not listed, so it starts again at 1; a new factor left out here does
    /// the same.
    /// </summary>
    public void ResetFactors() =>
        live.Value = new()
        {
            ParticleSystemLifeTimeFactor = AreaKillFx.ParticleSystemLifeTimeFactor,
            ParticleSystemDurationFactor = AreaKillFx.ParticleSystemDurationFactor,
        };

    public float InitialDelay => Powerups.AreaKillerInitialDelay * Factors.InitialDelayFactor;
}

public sealed class LineKillerAnimationType
{
    readonly EngineLocal<LineKillerFactors> live = new(() => new());

    public LineKillerFactors Factors => live.Value;

    /// <summary>
    /// The asset is not read here, so this group can be reset before the assets are loaded.
    /// </summary>
    public void ResetFactors() => live.Value = new();

    public float InitialDelay => Powerups.LineKillerInitialDelay * Factors.InitialDelayFactor;
    public float KillingTokensDelay => Powerups.LineKillerDelayPerTokenKill * Factors.KillingTokensDelayFactor;
    public float StarsLifetime => Powerups.LineKillerEffectStarsLifetime * Factors.StarsLifetimeFactor;
    public float BurstLifetime => Powerups.LineKillerEffectBurstLifetime * Factors.BurstLifetimeFactor;
    /// <summary>
    /// Has no factor, so neither tuning through Factors nor a reset changes it.
    /// </summary>
    public float DelayToFireSecondKiller => Powerups.MultiLineKillerEffectDelayBeforeFireSecondKiller;
}

public sealed class RainbowAnimationType
{
    readonly EngineLocal<RainbowFactors> live = new(() => new());

    public RainbowFactors Factors => live.Value;

    public void ResetFactors() => live.Value = new();

    public float RainbowFirstRayDelay => Powerups.RainbowFirstRayDelay * Factors.RainbowFirstRayDelayFactor;
    public float RainbowTimeBetweenSpawningRay =>
        Powerups.RainbowTimeBetweenSpawningRay * Factors.RainbowTimeBetweenSpawningRayFactor;
    public float RainbowRaySpeed => Powerups.RainbowRaySpeed * Factors.RainbowRaySpeedFactor;
    public float RainbowTimeBetweenReplacingTokens =>
        Powerups.RainbowTimeBetweenReplacingToken * Factors.RainbowTimeBetweenReplacingTokensFactor;
    /// <summary>
    /// The asset counts this from getting the last token to killing, so search for that name when
    /// changing the stored value.
    /// </summary>
    public float RainbowTimeBetweenFiringAfterAllRaysSpawned =>
        Powerups.RainbowTimeBetweenGettingLastTokenAndKilling
        * Factors.RainbowTimeBetweenFiringAfterAllRaysSpawnedFactor;
    public float DoubleRainbowDelayBeforeKilling =>
        Powerups.DoubleRainbowDelayBeforeKilling * Factors.DoubleRainbowDelayBeforeKillingFactor;
}

public sealed class BoostersService
{
    readonly EngineLocal<BoostersFactors> live = new(() => new());

    public BoostersFactors Factors => live.Value;

    public float GratedDelayForFirstKill => Boosters.GratedDelayForFirstKill * Factors.GratedDelayForFirstKillFactor;
    public float GraterDelayPerTokenKill => Boosters.GraterDelayPerTokenKill * Factors.GraterDelayPerTokenKillFactor;
    public float RollingPinDelayForFirstKill =>
        Boosters.RollingPinDelayForFirstKill * Factors.RollingPinDelayForFirstKillFactor;
    public float RollingPinDelayPerTokenKill =>
        Boosters.RollingPinDelayPerTokenKill * Factors.RollingPinDelayPerTokenKillFactor;

    // The asset holds no grater factors, so the grater's keep what tuning gave them.
    public void ResetFactors() =>
        live.Value = new()
        {
            GratedDelayForFirstKillFactor = Factors.GratedDelayForFirstKillFactor,
            GraterDelayPerTokenKillFactor = Factors.GraterDelayPerTokenKillFactor,
            RollingPinDelayForFirstKillFactor = Boosters.RollingPinDelayForFirstKillFactor,
            RollingPinDelayPerTokenKillFactor = Boosters.RollingPinDelayPerTokenKillFactor,
        };
}
