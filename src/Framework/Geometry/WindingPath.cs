/*
 * Moves a point along two cubic curves joined at the midpoint. The constructor picks randomly
 * turned tangents, and each Advance walks the current segment and carries any surplus into the
 * next. Once the last segment is used up, Complete is true and the end point is returned.
 */
namespace Copperpot.Framework;

/// <summary>Leads from a start to an end through their midpoint, along curves that wind a little differently each time.</summary>
public class WindingPath : IPath
{
    const float MaxTurnDegrees = 45;

    readonly ControlPoint[] points;
    Segment current;

    public WindingPath(Vector3 start, Vector3 end)
    {
        var middle = (start + end) / 2;
        // Both segments share the middle tangent and have equal chords, so the path passes the
        // midpoint without a kink.
        points = [new(start, Tangent(start, middle)), new(middle, Tangent(start, end)), new(end, Tangent(middle, end))];
        current = SegmentAt(0);
    }

    public bool Complete { get; private set; }

    public Vector3 Advance(float distance)
    {
        distance = current.Advance(distance);
        // A long step may use up the first segment; the last one, at index 1, is never left.
        while (current.IsUsedUp && current.Index < points.Length - 2)
        {
            current = SegmentAt(current.Index + 1);
            distance = current.Advance(distance);
        }
        Complete |= current.IsUsedUp;
        return current.Point;
    }

    static Vector3 Tangent(Vector3 from, Vector3 to) =>
        Rotations
            .AngleAxis(Rng.Show.Range(-MaxTurnDegrees, MaxTurnDegrees), Vector3.UnitZ)
            .Rotate((to - from).Normalized());

    Segment SegmentAt(int index) => new(index, points[index], points[index + 1]);

    readonly record struct ControlPoint(Vector3 Position, Vector3 Tangent);

    /// <summary>A cubic curve, walked by the distance along its chord.</summary>
    sealed class Segment(int index, ControlPoint from, ControlPoint to)
    {
        readonly float length = Vector3.Distance(from.Position, to.Position);
        float position;

        public int Index => index;

        public bool IsUsedUp => position >= length;

        public Vector3 Point
        {
            get
            {
                // Gives the exact end and also keeps a zero-length chord out of the division
                // below.
                if (IsUsedUp)
                    return to.Position;
                var t = position / length;
                var u = 1 - t;
                // The inner control points lie a third of the chord from each end, along its
                // tangent.
                var leaving = from.Position + from.Tangent * length / 3;
                var arriving = to.Position - to.Tangent * length / 3;
                return u * u * u * from.Position
                    + 3 * u * u * t * leaving
                    + 3 * u * t * t * arriving
                    + t * t * t * to.Position;
            }
        }

        /// <summary>Returns the distance left over.</summary>
        public float Advance(float distance)
        {
            // With length 10, position 8 and distance 5, the position stops at 10 and 3 is left
            // over.
            var leftOver = Math.Max(0, distance - (length - position));
            position = Math.Min(length, position + distance);
            return leftOver;
        }
    }
}
