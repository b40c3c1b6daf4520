/*
 * Holds the fixed numbers of the board's rules as compile-time constants, among them the group
 * sizes that matching and board building compare against.
 */
namespace Copperpot.Game.Board;

public static class CollapseConstants
{
    public const int MAX_NUMBER_OF_GOALS = 3;
    public const int AMOUNT_OF_TOKENS_FOR_COMBINED_POWERUP = 2;
    /// <summary>
    /// The three sizes must rise in this order, because CollapseMatchLogic ends each range where
    /// the next begins: 5 and 6, 7 and 8, then 9 and up.
    /// </summary>
    public const int TOKENS_COUNT_FOR_LINE_KILLER = 5;
    public const int TOKENS_COUNT_FOR_AREA_KILLER = 7;
    public const int TOKENS_COUNT_FOR_RAINBOW = 9;
    public const int NUMBER_OF_TOKENS_IN_BIG_TOKEN = 4;
    public const int NUMBER_OF_BOTTLES_IN_COLOR_BOTTLES_TOKEN = 5;
    public const int PAINTABLE_BREAKER_START_LIVES = 2;
    public const int FLOWER_POT_MIN_SPAWN_AMOUNT = 1;
    public const int FLOWER_POT_MAX_SPAWN_AMOUNT = 9;
    public const float FALLING_DELAY_EXTENTION = 0.1f;
    public const int HAMMER_BOOSTER_ID = 1;
    public const int GRATER_BOOSTER_ID = 2;
    public const int DICE_BOOSTER_ID = 3;
    public const int ROLLING_PIN_BOOSTER_ID = 4;
    public const int MINIMUM_MOVES_IN_REGULAR_LEVEL = 20;
    public const int MAX_NUMBER_OF_COLUMNS = 9;
    public const int MAX_NUMBER_OF_ROWS = 9;
}
