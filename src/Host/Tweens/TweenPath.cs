/*
 * Turns waypoints into straight pieces with running distances, so that equal steps of progress
 * cover equal lengths however unevenly the points lie. The constructor does this once, and At then
 * finds the piece that holds a distance. At least one waypoint is needed, since Length and At read
 * the last element.
 */
namespace Copperpot.Host;

public enum PathKind
{
    Linear,
    CatmullRom,
}

/// <summary>A line through points, walked at an even speed.</summary>
public sealed class TweenPath
{
    const int StepsPerCurve = 12;

    readonly Vector3[] points;
    readonly float[] distances;

    public TweenPath(IReadOnlyList<Vector3> waypoints, PathKind kind)
    {
        points = kind == PathKind.Linear || waypoints.Count < 3 ? [.. waypoints] : [.. Smooth(waypoints)];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public float Length => distances[^1];

    public Vector3 At(float progress)
    {
        var distance = progress * Length;
        for (var i = 1; i < points.Length; i++)
        {
            // With distances 0, 3 and 4, progress 0.5 means distance 2, two thirds along the first
            // piece.
            if (distance < distances[i])
                return Vector3.Lerp(
                    points[i - 1],
                    points[i],
                    Maths.InverseLerp(distances[i - 1], distances[i], distance)
                );
        }
        return points[^1];
    }

    static IEnumerable<Vector3> Smooth(IReadOnlyList<Vector3> p)
    {
        for (var i = 0; i < p.Count - 1; i++)
        {
            // The end points stand in for their missing neighbours. Each curve yields its start
            // but not its end, so three waypoints give 2 * 12 + 1 = 25 points.
            var (a, b, c, d) = (p[Math.Max(i - 1, 0)], p[i], p[i + 1], p[Math.Min(i + 2, p.Count - 1)]);
            for (var step = 0; step < StepsPerCurve; step++)
            {
                var t = (float)step / StepsPerCurve;
                yield return b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));
            }
        }
        yield return p[^1];
    }
}
