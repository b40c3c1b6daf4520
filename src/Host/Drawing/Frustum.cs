namespace Copperpot.Host;

/// <summary>The space that a camera saw when this was taken.</summary>
public readonly struct Frustum
{
    readonly Matrix4x4 rows;

    internal Frustum(Matrix4x4 worldToClip) => rows = Matrix4x4.Transpose(worldToClip);

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    /// <summary>False only when the box lies wholly beyond one of the six planes.</summary>
    public bool Intersects(Bounds box)
    {
        var (x, y, z, w) = (rows.X, rows.Y, rows.Z, rows.W);
        foreach (var plane in (ReadOnlySpan<Vector4>)[w + x, w - x, w + y, w - y, z, w - z])
        {
            var normal = plane.AsVector3();
            if (Vector3.Dot(normal, box.Center) + plane.W + Vector3.Dot(Vector3.Abs(normal), box.Extents) < 0f)
                return false;
        }
        return true;
    }
}
