/*
 * Checks the text format of levels in both directions and the faults that its reader reports. One
 * sample level holds a wide range of the words that the format knows; it is read and written back,
 * and then read again to check single fields. The fault cases put a bad text behind a valid header
 * and compare the line and message of the exception.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class LevelTextTests
{
    const string Header = "moves 5\ngoals red 3\ncolours red blue\n";

    const string Everything = """
        moves 24
        goals red 20, crate 6, mug any 3
        colours red blue green:0.5
        spawn mug weight 8 limit 3 gap 2 every 6 colours red
        table left
        spawn token weight 90 colours yellow
        spawn ingredient weight 10
        spawners . left - -left . .
        board
         .         r        _        -        .#2      Ab+BUBBLE
         Cr2       W1       M        J        P        I+IVY2
         LINEH     LINEV    BOMB     RAINBOW* SWITCHH  SWITCHV
         STRAW2    BERRY    FLOWER   PLATTER  CANDLEg0 KEY3
         JAR       WILDp    ROOT     DICEy4   MIXERb9> CLOCK3<
         BUBBLES   CUPS     HONEY    POTo4    SEEDS    SPLASHr
         BIGI      BIGI     BIGI     BIGI     BOWLrgb  .+VINE2,3
         BIGI      BIGI     BIGI     BIGI     .+LOCK3  .+GIFTb2
         r+ICE2    .+CHAINS .+FENCE  .+IN1    .+OUT1   .+VINE

        """;

    [Fact]
    public void A_level_is_written_as_it_was_read()
    {
        var written = LevelWriter.Write(LevelReader.Read(Everything, "all.level"));

        // The comparison goes word by word within each line, as the writer need not keep the
        // padding between columns.
        Assert.Equal(WordsByLine(Everything), WordsByLine(written));
    }

    [Fact]
    public void The_words_reach_the_fields_that_the_board_is_built_from()
    {
        var level = LevelReader.Read(Everything, "all.level");
        // Rows of the level data count from the top: (4, 0) is '.#2' in the first row and (0, 8)
        // is 'r+ICE2' in the last. On a running board row 0 is the bottom one. Single also fails
        // if a cell is missing or doubled.
        GridContent At(int x, int y) => level.GridContentList.Single(cell => cell.Position == new IntVector2(x, y));

        // Six columns by nine rows make 54 places, and the one '-' in the first row has no cell,
        // which leaves 53.
        Assert.Equal(
            (24, new IntVector2(6, 9), 53),
            (level.LevelLimitCount, level.LevelSize, level.GridContentList.Count)
        );
        Assert.Equal(
            [
                new(Target.STANDARD, 20, TokenColorId.Red),
                new(Target.BOXES, 6, TokenColorId.None),
                new(Target.MUG, 3, TokenColorId.Any),
            ],
            level.Goals
        );
        // A leading '-' forbids spawning but keeps the table, and a column that names no table
        // uses main.
        Assert.Equal(
            [(true, "main"), (true, "left"), (false, "main"), (false, "left")],
            level.Spawners[..4].Select(spawner => (spawner.SpawningAllowed, spawner.SpawnTableReferenceId!))
        );
        // The mug line's limit, gap and every fill these three fields in turn.
        Assert.True(
            level.SpawnTables[0].SpawnTableEntries[1]
                is { IsColored: true, MaxAmountOnBoard: 3, MinMovesUntilSpawn: 2, MaxMovesUntilSpawn: 6 }
        );
        Assert.True(At(4, 0) is { TokenType: TokenType.Standard, TokenColor: TokenColorId.None, TokenId: 2 });
        Assert.True(At(4, 4) is { TokenColor: TokenColorId.Blue, Lives: 9, Direction: Direction.Right });
        Assert.True(At(0, 8) is { TokenColor: TokenColorId.Red, HasIce: true, ContainerLives: 2 });
        Assert.Equal((3, 4), (At(5, 3).KeyId, At(3, 5).SpawnAmount));
        // The four BIGI cells at the left of rows 6 and 7 are one piece and share an id; the next
        // BIGI to the right starts another.
        Assert.Equal(At(0, 6).TokenId, At(1, 7).TokenId);
        Assert.NotEqual(At(1, 6).TokenId, At(2, 6).TokenId);
    }

    [Theory]
    [InlineData("board\n. .\n. Q", "6: 'Q' in column 2: no piece is called Q")]
    [InlineData("board\n. C4", "5: 'C4' in column 2: C takes a number from 1 to 3")]
    [InlineData("board\nMIXERr", "5: 'MIXERr' in column 1: MIXER needs an arrow")]
    [InlineData("board\n. .\n\n.", "7: this row has 1 cells, but the first has 2")]
    [InlineData("board\n. CANS CANS\n. CANS .", "5: column 2: a big piece must")]
    [InlineData("board\n.+BIGGIFT .", "5: column 1: a big piece must")]
    [InlineData("board\n. .\n. .+IN2\n. .", "6: column 2: portal 2 needs exactly one IN and one OUT")]
    [InlineData("spawners . right\nboard\n. .", "4: there is no table 'right'")]
    [InlineData("spawn token colours pink\nboard\n.", "4: 'pink' is no colour")]
    [InlineData("moves 6\nboard\n.", "4: 'moves' is given twice")]
    [InlineData("", "4: expected a line 'board'")]
    public void A_fault_is_reported_with_its_file_and_line(string text, string expected)
    {
        var fault = Assert.Throws<ContentException>(() => LevelReader.Read(Header + text, "7.level"));

        // Only the beginning is compared, as some of the expected messages are cut short.
        Assert.StartsWith($"7.level:{expected}", fault.Message);
    }

    static string[] WordsByLine(string text) =>
        [.. text.Split('\n').Select(line => string.Join(' ', line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))];
}
