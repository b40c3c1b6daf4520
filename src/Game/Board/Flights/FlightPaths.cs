namespace Copperpot.Game.Board;

static class FlightPaths
{
    /// <summary>Bends a path up and to the right; the farther right the point, the more of it goes up.</summary>
    public static Vector3 Lean(Vector3 point)
    {
        var n = point.Xy().Normalized();
        return new(n.Y * n.Y, n.X * n.X, 0);
    }

    public static float Draw(Vector2 range) => Rng.Rules.Range(range.X, range.Y);

    /// <summary>Points along a quadratic curve, without its start.</summary>
    public static Vector3[] Bezier(int count, Vector2 start, Vector2 control, Vector2 end) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(i => (float)i / count)
                .Select(t => Vector2.Lerp(Vector2.Lerp(start, control, t), Vector2.Lerp(control, end, t), t).WithZ()),
        ];

    /// <summary>The control point of a throw that comes down on its end from above.</summary>
    public static Vector2 Lob(Vector2 start, Vector2 end) =>
        new((start.X + end.X) / 2, start.Y < end.Y ? end.Y + 1 : start.Y + 2);

    public static float Length(IReadOnlyList<Vector3> points) => new TweenPath(points, PathKind.Linear).Length;

    /// <summary>Grows until the top of the path, and shrinks from there.</summary>
    public static void Swell(
        Node view,
        Vector3 top,
        Vector3 end,
        float duration,
        CollectingGoalSO settings,
        float finishScale
    )
    {
        var (up, down) = (Vector3.Distance(view.Position, top), Vector3.Distance(top, end));
        var rising = up / Math.Max(up + down, 0.001f) * duration;
        view.TweenScale(settings.StandardTopScale, rising)
            .OnComplete(() => view.TweenScale(finishScale, Math.Max(settings.flyingTime - rising, 0)));
    }
}
