/*
 * Tests a world point against the rectangle by carrying it back through the node's x-y transform.
 */
namespace Copperpot.Host;

/// <summary>A rectangle in the world's x-y plane, whatever its depth.</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    protected override Bounds LocalBounds => new(Offset.WithZ(), Size.WithZ());

    public bool Contains(Vector2 point)
    {
        ref readonly var m = ref Node.LocalToWorld;
        // Edges count as inside; a node scaled to zero in x or y contains no point.
        return Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var toLocal)
            && Vector2.LessThanOrEqualAll(Vector2.Abs(Vector2.Transform(point, toLocal) - Offset), Size / 2f);
    }
}
