/*
 * Checks the three column scans that falling relies on, over small columns written as text from
 * top to bottom. Column turns the text into a context one cell wide, and each case starts its
 * scans from the topmost cell.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class GameBoardLogicTests
{
    /// <summary>
    /// In '...t..' the token lies in row 2, so a piece drops to row 3, with rows 5, 4 and 3 free.
    /// In '...g..' the piece belongs to the group that is dropping, so the drop goes through to row
    /// 0, while the free count still stops at 3.
    /// </summary>
    [Theory]
    [InlineData("......", 0, 6, 5)]
    [InlineData("...t..", 3, 3, 5)]
    [InlineData("...g..", 0, 3, 5)]
    [InlineData(".-....", 0, 5, 0)]
    [InlineData("..x...", 4, 2, 5)]
    [InlineData(".i..o.", 4, 1, 2)]
    [InlineData("o..i..", null, 0, 6)]
    public void A_column_is_scanned_past_gaps_and_up_to_what_blocks_it(
        string fromTop,
        int? dropRow,
        int free,
        int below
    )
    {
        var game = Column(fromTop);
        var top = GameBoardLogic.GetTopPositionInColumn(game, 0);

        Assert.Equal(dropRow, GameBoardLogic.GetEmptyGridBelowToDrop(game, top, idOfTokensGroup: 7)?.position.Row);
        Assert.Equal(free, GameBoardLogic.GetAmountOfFreeCellsAtAndBelow(game, top));
        Assert.Equal(below, GameBoardLogic.GetAmountOfCellsBelow(game, top));
    }

    /// <summary>t is a token, g one of group 7, x a falling exclusion, and i and o the ends of a portal.</summary>
    static GameContext Column(string fromTop)
    {
        var game = new GameContext();
        game.SetGameBoard(1, fromTop.Length);
        // The text is reversed so that its last character becomes row 0. A '-' creates no entity
        // at all, which is what makes it a gap.
        foreach (var (row, content) in fromTop.Reverse().Index().Where(cell => cell.Item != '-'))
        {
            var cell = game.CreateEntity();
            cell.AddPosition(new(0, row));
            cell.isGrid = true;
            cell.isToken = content is 't' or 'g';
            cell.AddTokensGroupId(content == 'g' ? 7 : 1);
            if (content == 'x')
                cell.AddExcludedFromFalling(0, 1);
            if (content == 'i')
                cell.AddPortalEnter(PortalId.One);
            if (content == 'o')
                cell.AddPortalExit(PortalId.One);
        }
        return game;
    }
}
