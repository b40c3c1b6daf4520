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
}

public sealed class AreaKillSettings
{
    public float InitialDelay => Powerups.AreaKillerInitialDelay;
}

public sealed class LineKillerAnimationType
{
    public float InitialDelay => Powerups.LineKillerInitialDelay;
    public float KillingTokensDelay => Powerups.LineKillerDelayPerTokenKill;
    public float DelayToFireSecondKiller => Powerups.MultiLineKillerEffectDelayBeforeFireSecondKiller;
}

public sealed class RainbowAnimationType
{
    public float RainbowFirstRayDelay => Powerups.RainbowFirstRayDelay;
    public float RainbowTimeBetweenSpawningRay => Powerups.RainbowTimeBetweenSpawningRay;
    public float RainbowRaySpeed => Powerups.RainbowRaySpeed;
    public float RainbowTimeBetweenReplacingTokens => Powerups.RainbowTimeBetweenReplacingToken;
    public float RainbowTimeBetweenFiringAfterAllRaysSpawned => Powerups.RainbowTimeBetweenGettingLastTokenAndKilling;
    public float DoubleRainbowDelayBeforeKilling => Powerups.DoubleRainbowDelayBeforeKilling;
}

public sealed class BoostersService
{
    public float RollingPinDelayForFirstKill =>
        BoardAssets.Boosters.RollingPinDelayForFirstKill * BoardAssets.Boosters.RollingPinDelayForFirstKillFactor;
    public float RollingPinDelayPerTokenKill =>
        BoardAssets.Boosters.RollingPinDelayPerTokenKill * BoardAssets.Boosters.RollingPinDelayPerTokenKillFactor;
}
