namespace Copperpot.Host;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>What a node asks for along one axis. <paramref name="Flexible"/> is its weight in the spare room.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0f);

/// <summary>A behaviour whose content gives its node a size in a layout. Widths are settled before heights.</summary>
public interface ILayoutContent
{
    LayoutSize Measure(Axis axis);
}

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public Padding(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public static implicit operator Padding(float all) => new(all);

    /// <summary>The left or the top distance, where a layout starts.</summary>
    public float Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, rect.Width - Left - Right, rect.Height - Top - Bottom);
}

static class Axes
{
    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new(value, vector.Y) : new(vector.X, value);
}
