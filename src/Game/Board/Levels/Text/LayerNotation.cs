/*
 * Translates between the layer words of a cell and the fields of GridContent. A table pairs each
 * symbol's rule with one function that gets the layer's number from a cell and one that puts it
 * back, so reading and writing share the same definitions. The vine stands outside the table,
 * because its index is a pair of numbers with a comma, which Mark cannot parse.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The symbols of what can be added to a cell's piece: covers, bubbles and portals.</summary>
static class LayerNotation
{
    /// <param name="Number">The layer's number in a cell; 0 when the cell has no such layer.</param>
    sealed record Layer(MarkRule Rule, Func<GridContent, int> Number, Action<GridContent, int, TokenColorId> Put);

    const string Vine = "VINE";

    /// <summary>
    /// Write follows this order, whatever order the layers were read in. Rules without a number
    /// report 1 when present, since 0 means absent.
    /// </summary>
    static readonly Layer[] Layers =
    [
        new(new("FENCE"), cell => cell.HasFence ? 1 : 0, (cell, _, _) => cell.HasFence = true),
        new(
            new("ICE", Number: (1, 1, 3)),
            cell => cell.HasIce ? cell.ContainerLives : 0,
            (cell, lives, _) => (cell.HasIce, cell.ContainerLives) = (true, lives)
        ),
        new(new("IVY", Number: (1, 1, 2)), cell => cell.IvyLives, (cell, lives, _) => cell.IvyLives = lives),
        new(new("CHAINS"), cell => cell.ChainsLives, (cell, _, _) => cell.ChainsLives = 1),
        new(new("LOCK", Number: (1, 1, 8)), cell => cell.KeylockId, (cell, id, _) => cell.KeylockId = id),
        Gift("GIFT", big: false),
        Gift("BIGGIFT", big: true),
        new(new("BUBBLE"), cell => cell.HasBubble ? 1 : 0, (cell, _, _) => cell.HasBubble = true),
        new(
            new("IN", Number: (1, 1, 9)),
            cell => (int)cell.PortalEntrance,
            (cell, id, _) => cell.PortalEntrance = (PortalId)id
        ),
        new(
            new("OUT", Number: (1, 1, 9)),
            cell => (int)cell.PortalExit,
            (cell, id, _) => cell.PortalExit = (PortalId)id
        ),
    ];

    public static void Read(string text, GridContent cell)
    {
        // Must come before Mark.Read, which would refuse the comma in a word such as VINE2,3.
        if (text.StartsWith(Vine, StringComparison.Ordinal))
        {
            ReadVine(text[Vine.Length..], cell);
            return;
        }

        var mark = Mark.Read(text);
        var layer = Array.Find(Layers, known => known.Rule.Symbol == mark.Symbol)
            ?? throw new FormatException($"no layer is called {mark.Symbol}");
        // Fills in the usual number, so ICE puts 1 life and ICE3 puts 3. GIFTr2 becomes a small
        // red box with 2 lives.
        mark = layer.Rule.Complete(mark);
        if (mark.Colour == TokenColorId.Any)
            throw new FormatException("only a rainbow takes the colour *");
        // The number is still null just for rules that take none, and their Put functions ignore
        // it.
        layer.Put(cell, mark.Number ?? 0, mark.Colour);
    }

    public static IEnumerable<string> Write(GridContent cell)
    {
        // The gift's colour is handed to each rule, but Describe drops it for symbols that take no
        // colour, so it shows on gifts alone.
        foreach (var layer in Layers.Where(layer => layer.Number(cell) > 0))
            yield return layer.Rule.Describe([cell.GiftBoxAdditionData.ColorId], layer.Number(cell)).ToString();

        if (cell is { HasCrossSection: true, CrossSectionIndex: var index })
            yield return index == IntVector2.Zero ? Vine : FormattableString.Invariant($"{Vine}{index.x},{index.y}");
    }

    /// <summary>
    /// Splitting the empty rest of a bare VINE gives one empty string, which stands for the index
    /// zero. Negative indexes are accepted.
    /// </summary>
    static void ReadVine(string index, GridContent cell)
    {
        cell.HasCrossSection = true;
        cell.CrossSectionIndex = index.Split(',') switch
        {
            [""] => IntVector2.Zero,
            [var x, var y] => new(LevelNumbers.Whole(x, int.MinValue), LevelNumbers.Whole(y, int.MinValue)),
            _ => throw new FormatException($"{Vine} takes nothing, or an index such as {Vine}2,3"),
        };
    }

    /// <summary>
    /// Both sizes share one field of the cell. Comparing IsBigBox with the row's own size makes the
    /// other row report 0, so a box is written once.
    /// </summary>
    static Layer Gift(string symbol, bool big) =>
        new(
            new(symbol, Colouring.Optional, (1, 1, 3)),
            cell => cell.GiftBoxAdditionData is { Exists: true } box && box.IsBigBox == big ? box.Lives : 0,
            (cell, lives, colour) => cell.GiftBoxAdditionData = new(true, colour, lives, big)
        );
}
