/*
 * Pins down how PrestigeIn reads a level from a parsed name entry, by running each JSON row
 * through the parser and comparing results.
 */
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;

public class NameLookupTests
{
    /// <summary>
    /// Null is expected where data is missing or not an object, 0 where it is an object without a
    /// numeric prestige: {} gives 0, "none" gives null.
    /// </summary>
    public static TheoryData<string, int?> Entries =>
        new()
        {
            { """{"name":"Wren"}""", null },
            { """{"name":"Wren","data":{}}""", 0 },
            { """{"name":"Wren","data":{"prestige":4}}""", 4 },
            { """{"name":"Wren","data":{"prestige":4.0}}""", 4 },
            // Display data is written by each player for themselves, so it may hold anything.
            { """{"name":"Wren","data":{"prestige":"very high"}}""", 0 },
            { """{"name":"Wren","data":{"prestige":[1,2]}}""", 0 },
            { """{"name":"Wren","data":"none"}""", null },
        };

    /// <summary>
    /// Rows need a JSON object at the root, or the cast fails before PrestigeIn runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void A_players_prestige_reads_from_their_display_data_and_a_level_of_another_kind_as_none(
        string entry,
        int? expected
    ) => Assert.Equal(expected, NameLookupService.PrestigeIn((DataMap)JSON.Parse(entry)!));
}
