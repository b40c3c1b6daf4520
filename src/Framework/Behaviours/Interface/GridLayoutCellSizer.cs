/*
 * Compares the rectangle's size with the last one fitted on each late frame and resizes the cells
 * only after a change.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Sizes the cells of a grid so that its fixed rows or columns fill the rectangle.</summary>
public class GridLayoutCellSizer : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GridLayout gridLayoutGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rectTransform = null!;

    /// <summary>
    /// Null before the first fit, so the first late frame sizes the cells.
    /// </summary>
    [NotCopied]
    Vector2? fittedSize;

    protected override void OnLateFrame()
    {
        var (grid, size) = (gridLayoutGroup, rectTransform.Size);
        if (size == fittedSize)
            return;
        fittedSize = size;

        // Fixed rows set only the height and fixed columns only the width; rows win if both are
        // given.
        if (grid.Rows is { } rows)
            grid.CellSize = grid.CellSize with
            {
                Y = Fit(size.Y - grid.Padding.Total(Axis.Vertical), grid.Spacing.Y, rows),
            };
        else if (grid.Columns is { } columns)
            grid.CellSize = grid.CellSize with
            {
                X = Fit(size.X - grid.Padding.Total(Axis.Horizontal), grid.Spacing.X, columns),
            };
    }

    /// <summary>
    /// Four cells have three gaps: room 100 with spacing 4 leaves 88, or 22 per cell.
    /// </summary>
    static float Fit(float room, float spacing, int count) => (room - (count - 1) * spacing) / count;
}
