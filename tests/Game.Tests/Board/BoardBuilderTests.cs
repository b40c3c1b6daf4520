/*
 * Checks how BoardBuilder turns a written level into tokens: random draws, colours shared by token
 * id, corners, and the repair of a layout without a move. Levels are written as text with the top
 * row first, while the board counts y from the bottom, so the two need converting. A test that
 * needs more than the text can say edits cells or spawn tables through Cell before building. Where
 * building should log an error, the test first makes a plain BareBoard for its host and then calls
 * Rebuild within ExpectError.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class BoardBuilderTests
{
    [Fact]
    public void A_random_token_passes_over_a_spawn_entry_whose_weights_are_too_small_to_count()
    {
        var level = BareBoard.Level("r r r");
        // With no colour and a token id of 0, the cell becomes a random token drawn from the spawn
        // table.
        var cell = Cell(level, 0, 0);
        (cell.TokenType, cell.TokenColor, cell.TokenId) = (TokenType.Standard, TokenColorId.None, 0);
        var entries = level.SpawnTables[0].SpawnTableEntries;
        entries[0].ColorWeights = [new(TokenColorId.Red, 1)];
        // The weight is so small that adding it to 1 leaves 1 as a float; the entry takes up no
        // part of the total, so red must be drawn.
        entries.Add(new() { TokenType = TokenType.Standard, ColorWeights = [new(TokenColorId.Blue, float.Epsilon)] });

        using var board = new BareBoard(level);

        Assert.Equal(TokenColorId.Red, board[0, 0].tokenColor.Value);
        Assert.False(board[0, 0].isPredefinedToken);
    }

    [Fact]
    public void Cells_are_built_from_the_bottom_with_their_corners_and_a_predefined_colour_marks_the_token()
    {
        var rows = string.Join(" / ", Enumerable.Repeat("r r r r r r r", 8));
        // Index 4 is the third letter of the top row, since letters and spaces alternate. The blue
        // token therefore lands at x 2, y 7, the highest of eight rows.
        using var board = new BareBoard(rows.Remove(4, 1).Insert(4, "b"));

        Assert.True(board[2, 7] is { isPredefinedToken: true, tokenColor.Value: TokenColorId.Blue });
        Assert.Equal(TokenColorId.Red, board[2, 0].tokenColor.Value);
        // Neighbouring cells share corners, so 7 by 8 cells have 8 × 9 = 72 of them and not four
        // each.
        Assert.Equal(8 * 9, board.Game.GetGroup(GameMatcher.Corner).Count);
    }

    [Fact]
    public void Cells_that_share_a_token_id_share_a_colour_that_no_other_group_has()
    {
        var level = BareBoard.Level("r r . . . / b b b b b", "colours green yellow");
        // Columns 2 and 3 get id 3 and column 4 gets id 4. Row 0 is the top of two rows, so these
        // cells are read back at y 1.
        foreach (var (x, id) in new[] { (2, 3), (3, 3), (4, 4) })
            (Cell(level, x, 0).TokenType, Cell(level, x, 0).TokenId) = (TokenType.Standard, id);

        using var board = new BareBoard(level);

        var (first, second, other) = (board[2, 1], board[3, 1], board[4, 1]);
        Assert.Equal(first.tokenColor.Value, second.tokenColor.Value);
        Assert.NotEqual(first.tokenColor.Value, other.tokenColor.Value);
        // A colour drawn for a group does not count as predefined, unlike one written in the
        // level.
        Assert.False(first.isPredefinedToken || other.isPredefinedToken);
    }

    [Fact]
    public void Groups_share_the_only_colour_on_offer_once_the_draws_give_up()
    {
        // This board is replaced below; it is here to provide the host that expects the error.
        using var board = new BareBoard("r r");
        var level = BareBoard.Level(". . / b b");
        // Green is the one colour to draw, yet ids 1 and 2 ask for different ones. The first group
        // takes green, and the second runs out of draws and has to share it.
        level.SpawnTables[0].SpawnTableEntries[0].ColorWeights = [new(TokenColorId.Green, 1)];
        (Cell(level, 0, 0).TokenId, Cell(level, 1, 0).TokenId) = (1, 2);

        board.Host.ExpectError("Safety-check hit!", () => Rebuild(board, level));

        // Logged once, for the second group; the first finds its colour free.
        Assert.Single(board.Host.Log, entry => entry.Message.Contains("Safety-check hit!"));
        Assert.All([board[0, 1], board[1, 1]], token => Assert.Equal(TokenColorId.Green, token.tokenColor.Value));
    }

    [Fact]
    public void A_layout_without_a_move_gets_one_predefined_token_recoloured_to_match_a_neighbour()
    {
        // No two neighbours match as written, so the builder has to step in. The list below holds
        // the same layout with y counted from the bottom.
        using var board = new BareBoard("r b / b r");

        (int X, int Y, TokenColorId Written)[] cells =
        [
            (0, 0, TokenColorId.Blue),
            (1, 0, TokenColorId.Red),
            (0, 1, TokenColorId.Red),
            (1, 1, TokenColorId.Blue),
        ];
        Assert.False(NoMovesChecker.ThereAreNoMoves());
        // Exactly one cell may differ from what was written: the repair makes a move with a single
        // change.
        Assert.Single(cells, cell => board[cell.X, cell.Y].tokenColor.Value != cell.Written);
    }

    [Fact]
    public void A_layout_without_a_move_or_a_predefined_token_is_kept_and_reported()
    {
        using var board = new BareBoard("r r");
        // Two ids on two cells give two different colours and so no move, and neither token is
        // predefined, which leaves nothing to recolour.
        var level = BareBoard.Level(". .");
        (Cell(level, 0, 0).TokenId, Cell(level, 1, 0).TokenId) = (1, 2);

        board.Host.ExpectError("No tokens eligible for color change", () => Rebuild(board, level));

        Assert.NotEqual(board[0, 0].tokenColor.Value, board[1, 0].tokenColor.Value);
    }

    [Fact]
    public void A_held_piece_comes_back_from_its_record_and_a_kind_that_cannot_be_held_fails()
    {
        using var board = new BareBoard("r r");
        var game = board.Game;

        // An empty record is a valid case that gives no token, in contrast to the unsupported kind
        // further down.
        Assert.Null(
            InnerTokenHelpers.CreateToken(game, new(new GridContent { TokenType = TokenType.Empty }), new(0, 1))
        );
        var key = InnerTokenHelpers.CreateToken(
            game,
            new(new GridContent { TokenType = TokenType.Key, KeyId = 2 }),
            new(0, 1)
        );
        Assert.True(key is { key.Id: 2, isPredefinedToken: false });

        // The call both logs and throws. The throw is caught inside, so that ExpectError sees its
        // action end normally and can check the log.
        board.Host.ExpectError("Cannot create token of type 'Mixer'. Not implemented", () =>
            Assert.Throws<ArgumentOutOfRangeException>(() =>
                InnerTokenHelpers.CreateToken(game, new(new GridContent { TokenType = TokenType.Mixer }), new(1, 1))
            )
        );
    }

    /// <param name="row">Counted from the top, as the level is written.</param>
    static GridContent Cell(LevelSetupSO level, int x, int row) =>
        level.GridContentList.Single(cell =>
            cell is { GridExists: true } && cell.Position.x == x && cell.Position.y == row
        );

    /// <summary>
    /// Builds another level on the same board and host, repeating the constructor's steps so that
    /// errors during building can be expected.
    /// </summary>
    static void Rebuild(BareBoard board, LevelSetupSO level)
    {
        board.Game.DestroyAllEntities();
        // Has to come after the entities are destroyed, because the moves counter goes with them
        // and the build should start with one in place.
        board.Game.ReplaceMovesCounter(0);
        new BoardBuilder(board.Game, level).Build();
    }
}
