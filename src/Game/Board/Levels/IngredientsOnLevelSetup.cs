/*
 * Holds a level's ingredient settings as a value, so equal settings compare equal and hash alike.
 */
namespace Copperpot.Game.Board;

public record struct IngredientsOnLevelSetup(
    bool Spawnable,
    int MaxAmountOfIngredients,
    int MaxMovesToGenerateIngredient
)
{
    public override readonly int GetHashCode() =>
        ((Spawnable ? 1 : 0) * 397 ^ MaxAmountOfIngredients) * 397 ^ MaxMovesToGenerateIngredient;
}
