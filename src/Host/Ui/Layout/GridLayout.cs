namespace Copperpot.Host;

/// <summary>Sets children in equal cells. With neither count fixed, a row holds as many as fit the width.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = new(100f);

    public Vector2 Spacing
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Fixes the number of columns; cells fill row by row.</summary>
    public int? Columns
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Fixes the number of rows; cells fill column by column.</summary>
    public int? Rows
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>A short last row stands in the middle of the rows above it rather than at their start.</summary>
    public bool CentreLastRow
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public override LayoutSize Measure(Axis axis)
    {
        var size = Extent(Shape(), axis) + Padding.Total(axis);
        var reflows = axis == Axis.Horizontal && Columns is null && Rows is null;
        return reflows ? new(CellSize.X + Padding.Total(axis), size, 1f) : new(size, size);
    }

    internal override void Arrange(Axis axis)
    {
        var shape = Shape();
        var start = StartOf(Extent(shape, axis), axis);
        var pitch = (CellSize + Spacing).Along(axis);
        var count = shape.Columns * shape.Rows - Missing(shape);
        var lastRow = (count - 1) / Math.Max(shape.Columns, 1);
        var shift = CentreLastRow && Rows is null && axis == Axis.Horizontal ? Missing(shape) * pitch / 2f : 0f;
        var place = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var cell = Rows is null
                ? new Vector2(place % shape.Columns, place / shape.Columns)
                : new Vector2(place / shape.Rows, place % shape.Rows);
            var offset = Rows is null && place / shape.Columns == lastRow ? shift : 0f;
            Place(child, axis, start + offset + cell.Along(axis) * pitch, CellSize.Along(axis), CellSize.Along(axis));
            place++;
        }
    }

    /// <summary>How many cells the last row lacks.</summary>
    int Missing((int Columns, int Rows) shape)
    {
        var count = 0;
        for (var i = 0; i < Node.Children.Count; i++)
            count += Member(i) is null ? 0 : 1;
        return shape.Columns * shape.Rows - count;
    }

    float Extent((int Columns, int Rows) shape, Axis axis)
    {
        var cells = axis == Axis.Horizontal ? shape.Columns : shape.Rows;
        return cells == 0 ? 0f : cells * (CellSize + Spacing).Along(axis) - Spacing.Along(axis);
    }

    (int Columns, int Rows) Shape()
    {
        var count = 0;
        for (var i = 0; i < Node.Children.Count; i++)
            count += Member(i) is null ? 0 : 1;
        if (count == 0)
            return (0, 0);

        var fitting = (InnerSize(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X);
        var limit = Math.Clamp(Rows ?? Columns ?? (int)fitting, 1, count);
        var other = (count + limit - 1) / limit;
        return Rows is null ? (limit, other) : (other, limit);
    }
}
