/*
 * Works out the sorting orders that decide which board pictures cover which: a row formula for
 * tokens, fixed orders for effects and flights, and amounts for callers to add to a token's order.
 */
namespace Copperpot.Game.Board;

/// <summary>Higher rows are drawn over lower ones, and effects and flights over the whole board.</summary>
public static class SortingOrderHelper
{
    public const int STARTING_ORDER_LAYER_FOR_TOKENS = 100;
    public const int INCREASE_MULTIPLIER = 100;
    public const int INCREASE_FOR_VISUAL_EFFECTS = 100;
    public const int INCREASE_FOR_LAYER_TOKEN = 50;
    public const int INCREASE_FOR_CROSS_SECTION = 20;
    public const int INCREASE_FOR_ACTIVATED_OBSTACLES = 10;
    public const int INCREASE_FOR_ACTIVATED_CUCKOO_CLOCK = 10;
    public const int INCREASE_FOR_FLYING_TOKEN = 5;
    public const int SORTING_ORDER_ADJUSTMENT_FOR_CROSS_SECTION = 120;
    public const int SORTING_ORDER_ADJUSTMENT_FOR_ACTIVATED_OBSTACLE = 60;
    public const int SORTING_ORDER_FOR_VISUAL_EFFECTS = 1150;
    public const int SORTING_ORDER_FOR_FLYING_TOKENS = 1005;

    /// <summary>
    /// Rows stand 100 apart and a layer token sits 50 above a plain one, so row 3 gives 400 or 450,
    /// both below row 4's 500.
    /// </summary>
    public static int GetSortingOrderForTokenBasedOnRow(int yPos, bool isLayerToken) =>
        STARTING_ORDER_LAYER_FOR_TOKENS + yPos * INCREASE_MULTIPLIER + (isLayerToken ? INCREASE_FOR_LAYER_TOKEN : 0);

    public static int GetSortingOrderForVisualEffects() => SORTING_ORDER_FOR_VISUAL_EFFECTS;

    public static int GetSortingOrderForFlyingTokens() => SORTING_ORDER_FOR_FLYING_TOKENS;

    /// <summary>
    /// At more than one row's step, 120 lifts a plain token of row 3 to 520, over the plain tokens
    /// of row 4.
    /// </summary>
    public static int GetSortingOrderAdjustmentForCrossSection() => SORTING_ORDER_ADJUSTMENT_FOR_CROSS_SECTION;

    /// <summary>
    /// 60 clears the layer token of the same row but not the next row: 460 in row 3.
    /// </summary>
    public static int GetSortingOrderAdjustmentForActivatedObstacle() =>
        SORTING_ORDER_ADJUSTMENT_FOR_ACTIVATED_OBSTACLE;

    public static int GetSortingOrderAdjustmentForGeneratedCup() => INCREASE_FOR_FLYING_TOKEN;

    public static int GetSortingOrderAdjustmentForActivatedCuckooClock() =>
        SORTING_ORDER_ADJUSTMENT_FOR_ACTIVATED_OBSTACLE + INCREASE_FOR_ACTIVATED_CUCKOO_CLOCK;
}
