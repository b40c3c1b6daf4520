using static Copperpot.Game.Board.BoardAssets;

namespace Copperpot.Game.Board;

public sealed class PowerupService
{
    public float PreGamePlacePowerupsDelay => Powerups.PreGamePlacePowerupsDelay;
    public float TokenReplacedByBoosterDisappearDuration => Powerups.TokenReplacedByBoosterDisappearDuration;
    public float BigAreaKillerAppearDuration => Powerups.BigAreaKillerAppearDuration;
    public float BigAreaKillerFallingHoldDuration => Powerups.BigAreaKillerFallingHoldDuration;
    public float AreaKillerChainedExplosionDelay => Powerups.AreaKillerChainedExplosionDelay;
    public float ExplosionEffectDuration => Powerups.ExplosionEffectDuration * Powerups.ExplosionEffectDurationFactor;
    public float ExplosionSimulationSpeed =>
        Powerups.ExplosionSimulationSpeed * Powerups.ExplosionSimulationSpeedFactor;
    public float DoubleLineKillerBeforeFireDelay => Powerups.DoubleLineKillerBeforeFireDelay;

    public void ResetFactors() =>
        (Powerups.ExplosionEffectDurationFactor, Powerups.ExplosionSimulationSpeedFactor) = (1, 1);
}

public sealed class AreaKillSettings
{
    readonly EngineLocal<AreaKillFactors> live = new(() => new());

    public AreaKillFactors Factors => live.Value;

    public void ResetFactors() => live.Value = new();

    public float InitialDelay => Powerups.AreaKillerInitialDelay * Factors.InitialDelayFactor;
}

public sealed class LineKillerAnimationType
{
    readonly EngineLocal<LineKillerFactors> live = new(() => new());

    public LineKillerFactors Factors => live.Value;

    public void ResetFactors() => live.Value = new();

    public float InitialDelay => Powerups.LineKillerInitialDelay * Factors.InitialDelayFactor;
    public float KillingTokensDelay => Powerups.LineKillerDelayPerTokenKill * Factors.KillingTokensDelayFactor;
    public float StarsLifetime => Powerups.LineKillerEffectStarsLifetime * Factors.StarsLifetimeFactor;
    public float BurstLifetime => Powerups.LineKillerEffectBurstLifetime * Factors.BurstLifetimeFactor;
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
    public float RainbowTimeBetweenFiringAfterAllRaysSpawned =>
        Powerups.RainbowTimeBetweenGettingLastTokenAndKilling
        * Factors.RainbowTimeBetweenFiringAfterAllRaysSpawnedFactor;
    public float DoubleRainbowDelayBeforeKilling =>
        Powerups.DoubleRainbowDelayBeforeKilling * Factors.DoubleRainbowDelayBeforeKillingFactor;
}

public sealed class BoostersService
{
    public float GratedDelayForFirstKill =>
        BoardAssets.Boosters.GratedDelayForFirstKill * BoardAssets.Boosters.GratedDelayForFirstKillFactor;
    public float GraterDelayPerTokenKill =>
        BoardAssets.Boosters.GraterDelayPerTokenKill * BoardAssets.Boosters.GraterDelayPerTokenKillFactor;
    public float RollingPinDelayForFirstKill =>
        BoardAssets.Boosters.RollingPinDelayForFirstKill * BoardAssets.Boosters.RollingPinDelayForFirstKillFactor;
    public float RollingPinDelayPerTokenKill =>
        BoardAssets.Boosters.RollingPinDelayPerTokenKill * BoardAssets.Boosters.RollingPinDelayPerTokenKillFactor;

    public void ResetFactors() =>
        (
            BoardAssets.Boosters.GratedDelayForFirstKillFactor,
            BoardAssets.Boosters.GraterDelayPerTokenKillFactor,
            BoardAssets.Boosters.RollingPinDelayForFirstKillFactor,
            BoardAssets.Boosters.RollingPinDelayPerTokenKillFactor
        ) = (1, 1, 1, 1);
}
