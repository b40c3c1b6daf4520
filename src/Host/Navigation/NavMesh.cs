namespace Copperpot.Host;

/// <summary>A way between two points of the ground that walking does not join, such as a step or a gap; both ways.</summary>
public readonly record struct NavMeshLink(Vector3 Start, Vector3 End)
{
    /// <summary>The end that is not <paramref name="from"/>.</summary>
    public Vector3 Across(Vector3 from) => from == Start ? End : Start;
}

/// <summary>
/// Level ground to walk on: convex polygons in the x/z plane, which may touch or overlap, and the links that join
/// points of it across what cannot be walked.
/// </summary>
public sealed class NavMesh
{
    const float Tolerance = 1e-3f;
    const float SightStep = 0.1f;

    readonly Vector2[][] areas;
    readonly NavMeshLink[] links;

    // Each edge's direction, worked out once: a way is tested at every tenth of a unit along it, against every edge.
    readonly Vector2[][] directions;

    // The ground never changes, so its corners, and which of them see each other, are worked out once. That takes tens
    // of milliseconds, which the first ways would otherwise pay for on the thread that walks.
    Task<(HashSet<Vector2> Corners, HashSet<(Vector2 From, Vector2 To)> SightLines)>? traced;

    public NavMesh(IEnumerable<Vector2[]> polygons, IEnumerable<NavMeshLink>? links = null)
    {
        areas = [.. polygons];
        this.links =
        [
            .. (links ?? []).Select(link => new NavMeshLink(Raised(Flat(link.Start)), Raised(Flat(link.End)))),
        ];
        directions = new Vector2[areas.Length][];
        for (var area = 0; area < areas.Length; area++)
        {
            var polygon = areas[area];
            directions[area] = new Vector2[polygon.Length];
            for (var i = 0; i < polygon.Length; i++)
                directions[area][i] = Vector2.Normalize(polygon[(i + 1) % polygon.Length] - polygon[i]);
        }
    }

    /// <summary>Starts tracing on a worker thread what every way needs; a way asked for before it is done waits for it.</summary>
    public void Prepare()
    {
        if (traced is not null)
            return;
        traced = Task.Run(Trace);
        // The first way also compiles the search, which would otherwise cost a frame on the thread that walks.
        traced.ContinueWith(_ => Rehearse(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>The walkable point nearest to a position, if there is one within reach.</summary>
    public Vector3? Sample(Vector3 position, float maxDistance = float.PositiveInfinity)
    {
        var point = Flat(position);
        if (areas.Length == 0)
            return null;

        var nearest = Contains(point)
            ? point
            : Edges()
                .Select(edge => NearestOn(edge, point))
                .MinBy(candidate => Vector2.DistanceSquared(candidate, point));
        return Vector2.Distance(nearest, point) <= maxDistance ? Raised(nearest) : null;
    }

    public IReadOnlyList<NavMeshLink> Links => links;

    /// <summary>The link whose two ends these are, in either order; none when the two are joined by walking.</summary>
    public NavMeshLink? LinkBetween(Vector3 from, Vector3 to)
    {
        foreach (var link in links)
        {
            if ((link.Start == from && link.End == to) || (link.Start == to && link.End == from))
                return link;
        }
        return null;
    }

    /// <summary>
    /// The corners of the shortest way, the goal last; a way that takes a link has both of its ends as corners. Null
    /// when either end is off the mesh or no way joins them.
    /// </summary>
    public List<Vector3>? FindPath(Vector3 from, Vector3 to)
    {
        var goal = Flat(to);
        HashSet<Vector2> unvisited = [goal, .. Corners];
        var frontier = new PriorityQueue<(Vector2 Point, List<Vector3> Way), float>([((Flat(from), []), 0f)]);
        while (frontier.TryDequeue(out var step, out var length))
        {
            if (step.Way.Count > 0 && !unvisited.Remove(step.Point))
                continue;
            if (step.Way.Count > 0 && step.Point == goal)
                return step.Way;

            foreach (var next in unvisited)
            {
                if (Sees(step.Point, next))
                    frontier.Enqueue((next, [.. step.Way, Raised(next)]), length + Vector2.Distance(step.Point, next));
            }
            foreach (var link in links)
            {
                var (start, end) = (Flat(link.Start), Flat(link.End));
                foreach (var (near, far) in (ReadOnlySpan<(Vector2, Vector2)>)[(start, end), (end, start)])
                {
                    if (near == step.Point && unvisited.Contains(far))
                        frontier.Enqueue((far, [.. step.Way, Raised(far)]), length + Vector2.Distance(near, far));
                }
            }
        }
        return null;
    }

    void Rehearse()
    {
        if (Corners.Count < 2)
            return;
        var (first, last) = (Raised(Corners.First()), Raised(Corners.Last()));
        FindPath(Sample(first + Vector3.UnitX) ?? first, last);
    }

    static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    static Vector3 Raised(Vector2 point) => new(point.X, 0f, point.Y);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static IEnumerable<(Vector2 Start, Vector2 Span)> EdgesOf(Vector2[] polygon) =>
        polygon.Select((corner, index) => (corner, polygon[(index + 1) % polygon.Length] - corner));

    static Vector2 NearestOn((Vector2 Start, Vector2 Span) edge, Vector2 point) =>
        edge.Start + edge.Span * Maths.Clamp01(Vector2.Dot(point - edge.Start, edge.Span) / edge.Span.LengthSquared());

    bool Encloses(int area, Vector2 point)
    {
        var (polygon, along) = (areas[area], directions[area]);
        var (left, right) = (false, false);
        for (var i = 0; i < polygon.Length && !(left && right); i++)
        {
            var side = Cross(along[i], point - polygon[i]);
            (left, right) = (left || side > Tolerance, right || side < -Tolerance);
        }
        return !(left && right);
    }

    IEnumerable<(Vector2 Start, Vector2 Span)> Edges() => areas.SelectMany(EdgesOf);

    HashSet<Vector2> Corners => Traced.Corners;

    (HashSet<Vector2> Corners, HashSet<(Vector2 From, Vector2 To)> SightLines) Traced
    {
        get
        {
            Prepare();
            return traced!.Result;
        }
    }

    bool Contains(Vector2 point) => Containing(point, 0) >= 0;

    /// <summary>The first polygon found that holds the point, trying <paramref name="likely"/> first; -1 for none.</summary>
    int Containing(Vector2 point, int likely)
    {
        if (areas.Length == 0)
            return -1;
        if (Encloses(likely, point))
            return likely;
        for (var area = 0; area < areas.Length; area++)
        {
            if (area != likely && Encloses(area, point))
                return area;
        }
        return -1;
    }

    bool Sees(Vector2 from, Vector2 to)
    {
        var (corners, sightLines) = Traced;
        return corners.Contains(from) && corners.Contains(to) ? sightLines.Contains((from, to)) : IsClear(from, to);
    }

    // A shortest way turns only at a polygon's corner, or where the edges of two polygons cross.
    (HashSet<Vector2>, HashSet<(Vector2, Vector2)>) Trace()
    {
        HashSet<Vector2> corners =
        [
            .. from one in Edges()
            from other in Edges()
            let along = Cross(other.Start - one.Start, other.Span) / Cross(one.Span, other.Span)
            where along is >= 0 and <= 1
            let point = one.Start + one.Span * along
            where Vector2.Distance(NearestOn(other, point), point) < Tolerance
            select point,
            .. links.SelectMany(link => (Vector2[])[Flat(link.Start), Flat(link.End)]),
        ];
        var sightLines = new HashSet<(Vector2, Vector2)>();
        foreach (var from in corners)
        foreach (var to in corners)
        {
            if (IsClear(from, to))
                sightLines.Add((from, to));
        }
        return (corners, sightLines);
    }

    bool IsClear(Vector2 from, Vector2 to)
    {
        // Neighbouring points of a way mostly lie in the same polygon.
        var (steps, area) = ((int)(Vector2.Distance(from, to) / SightStep) + 1, 0);
        for (var step = 0; step <= steps; step++)
        {
            if ((area = Containing(Vector2.Lerp(from, to, (float)step / steps), area)) < 0)
                return false;
        }
        return true;
    }
}
