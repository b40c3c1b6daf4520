namespace Copperpot.Game;

public record struct IngredientsOnLevelSetup(
    bool Spawnable,
    int MaxAmountOfIngredients,
    int MaxMovesToGenerateIngredient
);
