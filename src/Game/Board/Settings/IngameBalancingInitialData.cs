/*
 * Gathers default speeds, delays and landing scales as constants, which the compiler copies into
 * the code that uses them.
 */
namespace Copperpot.Game.Board;

public static class IngameBalancingInitialData
{
    public const float DEFAULT_FALL_SPEED = 12.0f;
    public const float DEFAULT_COMBINE_BOMB_DURAION = 0.16f;
    public const float DEFAULT_TOKEN_LANDING_DURATION = 0.15f;
    /// <summary>
    /// Wider and flatter on landing: 1.15 times 0.93 is about 1.07, so the area grows slightly. The
    /// ONE_CELL pair is milder, 1.05 by 0.97.
    /// </summary>
    public const float DEFAULT_TOKEN_LANDING_SCALE_X = 1.15f;
    public const float DEFAULT_TOKEN_LANDING_SCALE_Y = 0.93f;
    public const float DEFAULT_TOKEN_LANDING_SCALE_X_ONE_CELL = 1.05f;
    public const float DEFAULT_TOKEN_LANDING_SCALE_Y_ONE_CELL = 0.97f;
    public const float DEFAULT_EXPLOSION_EFFECT_DURATION = 0.8f;
    public const float DEFAULT_EXPLOSION_SIMULATION_SPEED = 1.0f;
    public const float DEFAULT_GRATER_START_DELAY = 0.1f;
    public const float DEFAULT_GRATER_KILL_DELAY = 0.075f;
    public const float DAFAULT_PIN_START_DELAY = 0.1f;
    public const float DEFAULT_PIN_KILL_DELAY = 0.075f;
    public const float DEFAULT_INPUT_DELAY = 0.2f;
}
