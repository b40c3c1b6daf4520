namespace Copperpot.Game.Board;

public record struct IngredientsOnLevelSetup(
    bool Spawnable,
    int MaxAmountOfIngredients,
    int MaxMovesToGenerateIngredient
);
