namespace Copperpot.Game.Board;

/// <summary>Higher rows are drawn over lower ones, and effects and flights over the whole board.</summary>
public static class SortingOrderHelper
{
    const int STARTING_ORDER_LAYER_FOR_TOKENS = 100;
    const int INCREASE_MULTIPLIER = 100;
    const int INCREASE_FOR_LAYER_TOKEN = 50;

    public static int GetSortingOrderForTokenBasedOnRow(int yPos, bool isLayerToken) =>
        STARTING_ORDER_LAYER_FOR_TOKENS + yPos * INCREASE_MULTIPLIER + (isLayerToken ? INCREASE_FOR_LAYER_TOKEN : 0);

    public static int GetSortingOrderForVisualEffects() => 1150;

    public static int GetSortingOrderForFlyingTokens() => 1005;

    public static int GetSortingOrderAdjustmentForCrossSection() => 120;

    public static int GetSortingOrderAdjustmentForActivatedObstacle() => 60;

    public static int GetSortingOrderAdjustmentForGeneratedCup() => 5;

    public static int GetSortingOrderAdjustmentForActivatedCuckooClock() => 70;
}
