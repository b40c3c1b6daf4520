/*
 * Interpolates a value over time with cubic pieces between keys. The constructor sorts the keys by
 * time, and Evaluate relies on that order to find the pair around a time.
 */
namespace Copperpot.Host;

public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>A cubic curve through keys; it holds its end values outside them.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>
    /// The last key's time, not the distance from the first key.
    /// </summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    public static Curve Linear(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f) =>
        Through((startTime, startValue), (endTime, endValue));

    /// <summary>A smooth curve through points in time order, each sloped as the line between its neighbours.</summary>
    public static Curve Through(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) =>
                {
                    // An end point stands in for its own missing neighbour. Slopes are taken
                    // before the constructor sorts, so they depend on the order given: (0, 0), (1,
                    // 1), (2, 4) get slopes 1, 2 and 3.
                    var (before, after) = (points[Math.Max(i - 1, 0)], points[Math.Min(i + 1, points.Length - 1)]);
                    var slope =
                        after.Time > before.Time ? (after.Value - before.Value) / (after.Time - before.Time) : 0f;
                    return new CurveKey(point.Time, point.Value, slope, slope);
                }
            )
        );

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            // Passing keys at or before the time leaves a.Time <= time < b.Time, so span is above
            // zero even where keys share a time.
            if (time >= keys[i].Time)
                continue;

            var (a, b) = (keys[i - 1], keys[i]);
            var span = b.Time - a.Time;
            var t = (time - a.Time) / span;
            var u = 1f - t;
            // Slopes are in value per unit of time, hence the factor span. With flat keys (0, 0)
            // and (2, 4), time 0.5 gives t = 0.25 and a value of 0.625.
            return u * u * ((1f + 2f * t) * a.Value + t * span * a.OutSlope)
                + t * t * ((3f - 2f * t) * b.Value - u * span * b.InSlope);
        }
        return keys[^1].Value;
    }
}
