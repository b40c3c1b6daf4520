/*
 * Pairs an origin with a unit direction, so distances along it are true lengths; a zero direction
 * hits nothing.
 */
namespace Copperpot.Host;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized();

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public bool Hits(Plane plane, out float distance)
    {
        var approach = Vector3.Dot(plane.Normal, Direction);
        // A parallel plane gives 0, which counts as a miss, as does a plane behind the origin.
        distance = MathF.Abs(approach) < 1e-7f ? 0f : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance > 0f;
    }
}
