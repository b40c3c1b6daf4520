/*
 * Blends colours between stops that the constructor sorts by time; without stops it gives white.
 */
namespace Copperpot.Host;

public readonly record struct GradientStop(float Time, Color Color);

public sealed class Gradient(params IEnumerable<GradientStop> stops)
{
    readonly GradientStop[] stops = [.. stops.OrderBy(stop => stop.Time)];

    public IReadOnlyList<GradientStop> Stops => stops;

    /// <summary>Spreads the colours evenly from 0 to 1.</summary>
    public static Gradient Of(params Color[] colors) =>
        new(colors.Select((color, i) => new GradientStop(i / MathF.Max(colors.Length - 1, 1), color)));

    public Color Evaluate(float time)
    {
        if (stops.Length == 0)
            return Color.White;

        // Before the first stop InverseLerp clamps to 0, which gives that stop's colour. Two stops
        // at one time make a hard edge, with the later one showing from that time on.
        for (var i = 1; i < stops.Length; i++)
        {
            var (a, b) = (stops[i - 1], stops[i]);
            if (time < b.Time)
                return Color.Lerp(a.Color, b.Color, Maths.InverseLerp(a.Time, b.Time, time));
        }
        return stops[^1].Color;
    }
}
