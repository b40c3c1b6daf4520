/*
 * Forms a binary tree of convex pieces, cut by directed segments. Split descends to the leaves,
 * shortens the segment wherever it crosses the line of an edge, and divides a leaf only by a part
 * that lies within it. DividePolygon extends that part to the outline on both ends and builds a
 * front piece on its right and a back piece on its left. All nodes share one vertex list, which
 * only grows, so existing indices stay valid.
 */
using static Copperpot.Framework.LineSegment;

namespace Copperpot.Framework;

/// <summary>A polygon that is either whole or split into a front and a back piece.</summary>
public class BSPNode(Polygon polygon)
{
    /// <summary>
    /// Squared, so it stands for a length of 0.01.
    /// </summary>
    const float MinSquaredCutLength = 0.0001f;
    /// <summary>
    /// Squared, so points closer than about 0.32 count as one.
    /// </summary>
    const float SquaredWeldDistance = 0.1f;

    public Polygon Polygon => polygon;
    public BSPNode? Front { get; private set; }
    public BSPNode? Back { get; private set; }

    /// <summary>
    /// SetChildren sets both children together, so testing one is enough.
    /// </summary>
    public bool IsLeaf => Front is null;

    /// <summary>Cuts with a directed segment. Returns whether anything lies on its front (right) side.</summary>
    public bool Split(Vector2 start, Vector2 end)
    {
        // The operator must not short-circuit, because both children have to be cut whatever the
        // first one returns.
        if (!IsLeaf)
            return Front!.Split(start, end) | Back!.Split(start, end);

        var isInside = false;
        foreach (var (from, to) in polygon.Edges)
        {
            var (startSide, endSide) = (Classify(from, to, start), Classify(from, to, end));
            // An end that lies on the edge's line takes the side of the other end, so merely
            // touching the line is no crossing.
            var side = startSide == PointClassification.Colinear ? endSide : startSide;
            if (endSide != PointClassification.Colinear && endSide != side)
                return SplitSegmentAndRetry(from, to, start, end);
            // The segment lies beyond this edge and leaves the piece whole; the answer is read
            // from the edge's start alone.
            if (side == PointClassification.Outside)
                return Classify(start, end, from) == PointClassification.Inside;
            isInside |= side == PointClassification.Inside;
        }

        if (isInside)
            DividePolygon(start, end);
        return isInside;
    }

    /// <summary>Moves the whole polygon to the back.</summary>
    public void Cull() => SetChildren([], polygon.Indices);

    bool SplitSegmentAndRetry(Vector2 from, Vector2 to, Vector2 start, Vector2 end)
    {
        var crossing = Intersect(from, to, start, end);
        // Without this stop, an end very close to a long edge could still classify as across it
        // and be split again and again.
        if (
            Vector2.DistanceSquared(crossing, start) < MinSquaredCutLength
            || Vector2.DistanceSquared(crossing, end) < MinSquaredCutLength
        )
            return false;
        // Both halves now end on this edge's line. If the first divides this node, the second goes
        // down into the children.
        return Split(start, crossing) | Split(crossing, end);
    }

    void DividePolygon(Vector2 start, Vector2 end)
    {
        var (ahead, behind) = (FindDivisionPoint(start, end), FindDivisionPoint(end, start));
        if (ahead < 0 || behind < 0)
            return;

        var exit = Intersect(polygon.Edge(ahead).Start, polygon.Edge(ahead).End, start, end);
        var entry = Intersect(polygon.Edge(behind).Start, polygon.Edge(behind).End, end, start);
        // In the clockwise square (0,0), (0,10), (10,10), (10,0), a cut from (2,5) to (8,5) has
        // ahead 2 and behind 0. The front gets (10,0), (0,0) and then the cut from (0,5) to
        // (10,5); the back gets the upper half.
        SetChildren(
            CreateSubPolygon(WalkEdges(ahead + 1, behind), [entry, start, end, exit]),
            CreateSubPolygon(WalkEdges(behind + 1, ahead), [exit, end, start, entry])
        );
    }

    /// <summary>The edge through which the ray leaves the polygon farthest ahead, or -1.</summary>
    int FindDivisionPoint(Vector2 start, Vector2 end)
    {
        var ray = end - start;
        var (result, farthest) = (-1, 0f);
        foreach (var (position, (from, to)) in polygon.Edges.Index())
        {
            var cross = (to - from).Cross(ray);
            if (Math.Abs(cross) <= float.Epsilon)
                continue;
            // Both are fractions: 0 to 1 spans the edge, while alongRay counts lengths of the
            // segment from its start, so a negative value lies behind it.
            var alongEdge = (start - from).Cross(ray) / cross;
            var alongRay = (start - from).Cross(to - from) / cross;
            if (alongEdge is >= 0 and <= 1 && alongRay > farthest)
                (result, farthest) = (position, alongRay);
        }
        return result;
    }

    /// <summary>
    /// Collects the start vertices of the edges from one position to another, wrapping round: with
    /// 4 edges, from 3 to 0 gives (0 - 3 + 4) % 4 + 1 = 2 positions, 3 and 0.
    /// </summary>
    List<int> WalkEdges(int from, int to)
    {
        var count = polygon.Indices.Length;
        return
        [
            .. Enumerable
                .Range(from, (to - from + count) % count + 1)
                .Select(position => polygon.Indices[position % count]),
        ];
    }

    int[] CreateSubPolygon(List<int> indices, Vector2[] points)
    {
        indices.AddRange(points.Select(Weld));
        for (var i = 0; i < indices.Count; )
        {
            // Welding can make neighbours equal, the last and the first included. A piece shrunk
            // to a single vertex ends up empty.
            if (indices[i] == indices[(i + 1) % indices.Count])
                indices.RemoveAt(i);
            else
                i++;
        }
        return [.. indices];
    }

    int Weld(Vector2 point)
    {
        var index = polygon.Vertices.FindIndex(vertex => Vector2.DistanceSquared(vertex, point) < SquaredWeldDistance);
        if (index >= 0)
            return index;
        polygon.Vertices.Add(point);
        return polygon.Vertices.Count - 1;
    }

    void SetChildren(int[] front, int[] back) =>
        (Front, Back) = (
            new BSPNode(new Polygon(polygon.Vertices, front)),
            new BSPNode(new Polygon(polygon.Vertices, back))
        );
}
