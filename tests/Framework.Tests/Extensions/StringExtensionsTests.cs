/*
 * Checks that a substring search honours the comparison it is given: "pot" is missed in "Copper
 * Pot" under Ordinal but found under OrdinalIgnoreCase. The static call form matters, because an
 * instance call would bind to string.Contains.
 */
namespace Copperpot.Framework.Tests;

public class StringExtensionsTests
{
    [Theory]
    [InlineData("Copper Pot", "pot", StringComparison.Ordinal, false)]
    [InlineData("Copper Pot", "pot", StringComparison.OrdinalIgnoreCase, true)]
    [InlineData("Copper Pot", "Pot", StringComparison.Ordinal, true)]
    [InlineData("Copper Pot", "kettle", StringComparison.InvariantCultureIgnoreCase, false)]
    public void A_piece_is_found_under_the_comparison_it_is_given(
        string source,
        string piece,
        StringComparison comparison,
        bool expected
    ) => Assert.Equal(expected, StringExtensions.Contains(source, piece, comparison));
}
