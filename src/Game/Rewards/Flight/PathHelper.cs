/*
 * Computes waypoint arrays from a start and an end, keeping no state between calls. Some arrays
 * begin with the start and others leave it out, so a caller has to pick the one that its movement
 * expects.
 */
namespace Copperpot.Game.Rewards;

/// <summary>The waypoints of flights, in world space.</summary>
public static class PathHelper
{
    const float ControlPointShare = 0.3f;

    /// <summary>Two control points and the end. The bend grows with the vertical distance alone.</summary>
    public static Vector3[] CreateCurvedPathFromTwoPoints(
        Vector3 start,
        Vector3 end,
        bool curveToLeft,
        bool bottomToTop,
        float distortionValue
    )
    {
        var inset = (end - start) * ControlPointShare;
        // The sign is dropped here, so the two flags alone choose the direction. From (0, 0) to
        // (10, 100) with 0.2 the bend is 20 and the inset (3, 30); with both flags true the
        // control points are (-17, 10) and (-13, 50).
        var bend = MathF.Abs((end.Y - start.Y) * distortionValue);
        var offset = new Vector3(curveToLeft ? -bend : bend, bottomToTop ? -bend : bend, 0f);
        return [start + inset + offset, end - inset + offset, end];
    }

    /// <summary>
    /// Zero or more bends towards lower X and Y, and a negative value towards higher.
    /// </summary>
    public static Vector3[] CreateCurvedPathFromTwoPoints(Vector3 start, Vector3 end, float distortionValue) =>
        CreateCurvedPathFromTwoPoints(start, end, distortionValue >= 0f, distortionValue >= 0f, distortionValue);

    public static Vector3[] GetFlyPath(Vector3 start, IEnumerable<Node> middleWayPoints, Vector3 end) =>
        [start, .. middleWayPoints.Select(point => point.Position), end];

    /// <summary>
    /// The middle point lies on the far side of the start: from 0 to 10 with 0.2 it is -2.
    /// </summary>
    public static Vector3[] MoveAwayThenMoveTowardsPath(Vector3 start, Vector3 end, float awayDistancePercentage) =>
        [start, start + (start - end) * awayDistancePercentage, end];

    /// <summary>Backs away from the target, overshoots it, and comes back.</summary>
    public static Vector3[] MoveAwayThenBehindTargetWithRandomYMovement(
        Vector3 start,
        Vector3 end,
        float awayDistancePercentage,
        float maxRandomHeight,
        bool freezeZ
    )
    {
        var detour = (end - start) * awayDistancePercentage;
        detour.Y += Rng.Show.Range(-maxRandomHeight, maxRandomHeight);
        if (freezeZ)
            detour.Z = start.Z * awayDistancePercentage;
        // One detour serves both ends with opposite signs, so a random height that lowers the
        // second point raises the third equally.
        return [start, start - detour, end + detour, end];
    }

    /// <summary>Points of a quadratic curve, without its start.</summary>
    public static Vector3[] GetBezierCurve(
        int pathPointsCount,
        Vector2 startPoint,
        Vector2 midPoint,
        Vector2 endPoint
    ) =>
        [
            .. Enumerable
                .Range(1, pathPointsCount)
                .Select(i => (float)i / pathPointsCount)
                .Select(t => new Vector3(
                    Vector2.Lerp(Vector2.Lerp(startPoint, midPoint, t), Vector2.Lerp(midPoint, endPoint, t), t),
                    0f
                )),
        ];
}
