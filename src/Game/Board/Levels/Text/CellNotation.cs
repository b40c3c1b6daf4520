namespace Copperpot.Game.Board;

/// <summary>A cell as one word: its piece, an optional colour group after #, and a + before each layer.</summary>
static class CellNotation
{
    public const string NoCell = "-";

    /// <summary>The ids from here on are kept for big pieces, which get theirs from their place.</summary>
    public const int FirstBigPieceId = 100;

    public static GridContent Read(string word, IntVector2 position)
    {
        var cell = new GridContent { Position = position, GridExists = true };
        var parts = word.Split('+');
        var piece = parts[0].Split('#', 2);
        try
        {
            PieceNotation.Read(piece[0], cell);
            if (piece is [_, var group])
                cell.TokenId = ReadGroup(group, cell);
            foreach (var layer in parts.Skip(1))
                LayerNotation.Read(layer, cell);
        }
        catch (FormatException fault)
        {
            throw new FormatException($"'{word}' in column {position.x + 1}: {fault.Message}", fault);
        }
        return cell;
    }

    public static string Write(GridContent cell)
    {
        var group = cell.TokenId > 0 && !PieceNotation.IsBig(cell.TokenType) ? $"#{cell.TokenId}" : "";
        return string.Join('+', [PieceNotation.Write(cell) + group, .. LayerNotation.Write(cell)]);
    }

    static int ReadGroup(string text, GridContent cell)
    {
        if (PieceNotation.IsBig(cell.TokenType))
            throw new FormatException("a big piece takes no group");

        var group = LevelNumbers.Whole(text, 1);
        return group < FirstBigPieceId ? group : throw new FormatException($"groups end at {FirstBigPieceId - 1}");
    }
}
