/*
 * Checks value equality of a level's cells and the hash codes of two small level records, without
 * opening a board.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class GridContentTests
{
    const TokenColorId R = TokenColorId.Red;
    const TokenColorId B = TokenColorId.Blue;

    /// <summary>
    /// Order does not matter but number does: red, blue, red equals blue, red, red, while red, blue
    /// differs from red, red. A missing list equals only another missing list, not an empty one.
    /// </summary>
    public static TheoryData<TokenColorId[]?, TokenColorId[]?, bool> Bottles =>
        new()
        {
            { [R, B, R], [B, R, R], true },
            { [R, B], [R, R], false },
            { null, null, true },
            { null, [], false },
            { [R], null, false },
        };

    [Theory]
    [MemberData(nameof(Bottles))]
    public void Cells_compare_their_bottle_colours_in_any_order_and_absent_lists_alike(
        TokenColorId[]? one,
        TokenColorId[]? other,
        bool equal
    )
    {
        // The two cells also differ in SpawnAmount and HasCrossSection, so a true result shows
        // that equality leaves these fields out.
        var first = new GridContent { ColoredBottlesColors = one?.ToList()!, SpawnAmount = 1 };
        var second = new GridContent { ColoredBottlesColors = other?.ToList()!, HasCrossSection = true };

        Assert.Equal(equal, first.Equals(second));
        Assert.Equal(equal, second.Equals(first));
    }

    [Fact]
    public void A_cells_box_and_a_levels_ingredient_rules_hash_by_their_fields()
    {
        // The expected values come from multiplying by 397 and then applying XOR with the next
        // field. For false, 3, 5 this gives 3 * 397 = 1191, and 1191 XOR 5 = 1186.
        Assert.Equal(61941131, new GiftBoxAdditionData(true, R, 2, false).GetHashCode());
        Assert.Equal(631231, new GiftBoxAdditionData(false, R, 2, true).GetHashCode());
        Assert.Equal(158003, new IngredientsOnLevelSetup(true, 3, 5).GetHashCode());
        Assert.Equal(1186, new IngredientsOnLevelSetup(false, 3, 5).GetHashCode());
        Assert.Equal(new IngredientsOnLevelSetup(true, 3, 5), new IngredientsOnLevelSetup(true, 3, 5));
    }
}
