namespace Copperpot.Workbench;

/// <summary>
/// Where on a shape an obstacle goes, as a rule on a cell's distance from the middle column and from the floor, so
/// that what it picks is as symmetric as the shape. The top two rows are left to the falling pieces.
/// </summary>
sealed record Pattern(string Phrase, Func<Pattern.Cell, bool> Takes)
{
    /// <param name="Side">Columns from the middle one.</param>
    /// <param name="Depth">Rows from the floor, 0 being the bottom row.</param>
    /// <param name="Edge">Whether a side of the cell borders no cell.</param>
    public readonly record struct Cell(int X, int Y, int Side, int Depth, int Height, bool Edge);

    public IEnumerable<(int X, int Y)> On(Shape shape) =>
        from y in Enumerable.Range(2, Math.Max(0, shape.Height - 2))
        from x in Enumerable.Range(0, shape.Width)
        where shape.Has(x, y)
        let edge = !shape.Has(x - 1, y) || !shape.Has(x + 1, y) || !shape.Has(x, y + 1)
        where Takes(new(x, y, Math.Abs(x - shape.Width / 2), shape.Height - 1 - y, shape.Height, edge))
        select (x, y);

    public static IReadOnlyList<Pattern> All { get; } =
    [
        new("along the floor", cell => cell.Depth <= 1),
        new("stacked deep on the floor", cell => cell.Depth <= 2 && cell.Side <= 3),
        new("on a shelf across the middle", cell => cell.Depth == cell.Height * 2 / 5),
        new("on two shelves", cell => cell.Depth == 1 || cell.Depth == cell.Height / 2),
        new("in two pillars", cell => cell.Side == 2 && cell.Depth <= cell.Height / 2 + 1),
        new("down the middle", cell => cell.Side == 0 || (cell.Side == 1 && cell.Depth <= 1)),
        new("round the rim", cell => cell.Edge && cell.Depth <= cell.Height - 3),
        new("in a chequer", cell => (cell.X + cell.Y) % 2 == 0 && cell.Depth <= cell.Height / 2),
        new("in a valley", cell => cell.Depth <= cell.Side / 2 + (cell.Side > 0 ? 1 : 0)),
        new("on a mound", cell => cell.Depth <= 2 - cell.Side / 2 && cell.Side <= 4),
        new("in the corners", cell => cell.Side >= 3 && cell.Depth <= 2),
        new("at its heart", cell => cell.Side <= 1 && Math.Abs(cell.Depth - cell.Height / 3) <= 1),
        new("on its wings", cell => cell.Side >= 2 && cell.Depth >= 1 && cell.Depth <= cell.Height / 2),
        new("in a cross", cell => (cell.Side == 0 && cell.Depth <= cell.Height / 2) || cell.Depth == cell.Height / 4),
        new("in steps", cell => cell.Depth == cell.Side / 2 + 1 || cell.Depth == cell.Side / 2),
        new("in a ring", cell => Math.Abs(Math.Max(cell.Side, Math.Abs(cell.Depth - cell.Height / 3)) - 2) == 0),
    ];
}
