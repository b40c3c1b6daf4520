namespace Copperpot.Framework;

public static class LineSegment
{
    public enum PointClassification
    {
        /// <summary>To the right of the directed line.</summary>
        Inside,
        Outside,
        Colinear,
    }

    /// <summary>The tolerance is absolute and suits coordinates of about pixel size.</summary>
    public static PointClassification Classify(Vector2 start, Vector2 end, Vector2 point) =>
        (end - start).Cross(point - start) switch
        {
            < -1 => PointClassification.Inside,
            > 1 => PointClassification.Outside,
            _ => PointClassification.Colinear,
        };

    /// <summary>Where the two infinite lines cross; the origin if they are parallel.</summary>
    public static Vector2 Intersect(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2)
    {
        var (first, second) = (end1 - start1, end2 - start2);
        var denominator = first.Cross(second);
        return Math.Abs(denominator) <= float.Epsilon
            ? Vector2.Zero
            : start2 + second * ((start2 - start1).Cross(first) / denominator);
    }
}
