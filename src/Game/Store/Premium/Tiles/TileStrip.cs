namespace Copperpot.Game.Store;

/// <summary>What both premium stores work out about their scrolling strip of tile columns.</summary>
static class TileStrip
{
    public const float EdgeMaximumAlpha = 0.88f;

    /// <summary>A column's width with the strip's margins and the spacing on both of its sides.</summary>
    const float ColumnPitch = StoreTileLayout.Width + 2f * 8f + 2f * 12f;

    /// <summary>The share of the scroll range that uncovers one more column; 0 when every column is in sight.</summary>
    public static float Interval(ScrollView view, int columns, out int visible)
    {
        visible = (int)MathF.Ceiling(view.Viewport.Size.X / ColumnPitch);
        return visible >= columns ? 0f : 1f / (columns - visible);
    }

    /// <summary>Shades the ends of the strip behind which more columns lie.</summary>
    public static void UpdateEdges(ScrollView view, int columns, int tileCount, Image left, Image right)
    {
        float leftValue,
            rightValue;
        if (Interval(view, columns, out _) > 0f)
        {
            var x = view.HorizontalNormalizedPosition;
            (leftValue, rightValue) = (x * tileCount, (1f - x) * tileCount);
        }
        else
        {
            var x = view.Content.AnchoredPosition.X;
            (rightValue, leftValue) = (x / StoreTileLayout.Width, x < 0f ? MathF.Abs(x) / StoreTileLayout.Width : 0f);
        }
        left.Color = right.Color.WithAlpha(Math.Clamp(leftValue, 0f, EdgeMaximumAlpha));
        right.Color = right.Color.WithAlpha(Math.Clamp(rightValue, 0f, EdgeMaximumAlpha));
    }

    /// <summary>The columns uncovered by the furthest scroll reached, in order.</summary>
    public static IEnumerable<RectNode> SeenColumns(ScrollView view, IReadOnlyList<RectNode> columns, float maxScroll)
    {
        var step = Interval(view, columns.Count, out var visible);
        var count =
            step == 0f ? columns.Count : Math.Min((int)MathF.Ceiling(maxScroll / step) + visible, columns.Count);
        return columns.Take(count);
    }
}
