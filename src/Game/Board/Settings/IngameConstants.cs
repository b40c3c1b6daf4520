/*
 * Holds the board's fixed numbers as compile-time constants, so an assembly built against them
 * keeps the old value until it is rebuilt.
 */
namespace Copperpot.Game.Board;

public static class IngameConstants
{
    public const int AMOUNT_OF_COLORED_BOTTLES = 5;
    public const int SORTING_ORDER_TOP = 130;
    public const int DEFAULT_DAMAGE_SOURCE_ID = 0;
    /// <summary>
    /// Differs from DEFAULT_DAMAGE_SOURCE_ID, so the two sources stay distinct.
    /// </summary>
    public const int STANDARD_MATCHING_DAMAGE_SOURCE_ID = -1;
    public const int MIN_DISTANCE_FOR_BOMB_BREAK_FORCE_EFFECT_APPLY = 2;
    public const int MIN_DISTANCE_FOR_BIG_BOMB_BREAK_FORCE_EFFECT_APPLY = 4;
    public const int MIN_DISTANCE_FOR_MULTILINE_SLICER_BREAK_FORCE_EFFECT_APPLY = 2;
}
