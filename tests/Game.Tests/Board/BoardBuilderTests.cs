namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;

public class BoardBuilderTests
{
    [Fact]
    public void A_random_token_passes_over_a_spawn_entry_whose_weights_are_too_small_to_count()
    {
        var level = BareBoard.Level("r r r");
        var cell = level.GridContentList.Single(cell => cell is { GridExists: true, Position.x: 0 });
        (cell.TokenType, cell.TokenColor, cell.TokenId) = (TokenType.Standard, TokenColorId.None, 0);
        var entries = level.SpawnTables[0].SpawnTableEntries;
        entries[0].ColorWeights = [new(TokenColorId.Red, 1)];
        entries.Add(new() { TokenType = TokenType.Standard, ColorWeights = [new(TokenColorId.Blue, float.Epsilon)] });

        using var board = new BareBoard(level);

        Assert.Equal(TokenColorId.Red, board[0, 0].tokenColor.Value);
        Assert.False(board[0, 0].isPredefinedToken);
    }
}
