/*
 * Holds the delays, speeds and durations that pace the rainbow, area and line power-ups; the
 * values are only stored here, not combined.
 */
namespace Copperpot.Game.Board;

/// <summary>The timing of power-ups, in seconds.</summary>
public sealed class PowerupsSO : SettingsAsset
{
    public float PreGamePlacePowerupsDelay = 0.75f;
    public float TokenReplacedByBoosterDisappearDuration = 0.15f;

    public float RainbowFirstRayDelay = 0.2f;
    public float RainbowTimeBetweenSpawningRay = 0.25f;
    /// <summary>
    /// A speed, unlike the times around it, so a higher value makes the ray arrive sooner.
    /// </summary>
    public float RainbowRaySpeed = 5;
    public float RainbowTimeBetweenReplacingToken = 0.1f;
    public float RainbowTimeBetweenGettingLastTokenAndKilling = 0.3f;
    public float RainbowAfterClearAdditionalDelay = 0.1f;
    public float DoubleRainbowDelayBeforeKilling = 1;

    public float AreaKillerInitialDelay = 0.3f;
    public float BigAreaKillerAppearDuration = 0.5f;
    public float BigAreaKillerFallingHoldDuration = 0.7f;
    public float AreaKillerChainedExplosionDelay = 0.15f;
    public float AreaKillerAfterClearAdditionalDelay = 0.25f;

    public float ExplosionEffectDuration = 0.8f;
    public float ExplosionSimulationSpeed = 1;

    public float LineKillerInitialDelay = 0.25f;
    /// <summary>
    /// The total grows with the line: eight tokens at the default make 0.48 seconds.
    /// </summary>
    public float LineKillerDelayPerTokenKill = 0.06f;
    /// <summary>
    /// Has no default in the code, so it is 0 unless configured, whereas the area killer's
    /// counterpart starts at 0.25.
    /// </summary>
    public float LineKillerAfterClearAdditionalDelay;
    public float LineKillerEffectStarsLifetime = 0.6f;
    public float LineKillerEffectBurstLifetime = 0.3f;
    public float DoubleLineKillerBeforeFireDelay = 0.4f;
    public float MultiLineKillerEffectDelayBeforeFireSecondKiller = 0.6f;

    /// <summary>
    /// Kept apart from the base values above; both start at 1.
    /// </summary>
    public float ExplosionEffectDurationFactor = 1;
    public float ExplosionSimulationSpeedFactor = 1;
}
