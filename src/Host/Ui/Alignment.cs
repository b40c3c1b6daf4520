namespace Copperpot.Host;

/// <summary>One of nine places in a rectangle, for text in a label and for children in a layout.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Alignments
{
    /// <summary>The place as an anchor or pivot: (0, 0) at the bottom left, (1, 1) at the top right.</summary>
    public static Vector2 Point(this Alignment alignment) => new((int)alignment % 3 / 2f, 1f - (int)alignment / 3 / 2f);
}
