namespace Copperpot.Host;

public static class BoundsExtensions
{
    /// <summary>The axis-aligned box around this one's image.</summary>
    public static Bounds Transformed(this Bounds box, in Matrix4x4 m)
    {
        var size = Vector4.Abs(m.X * box.Size.X) + Vector4.Abs(m.Y * box.Size.Y) + Vector4.Abs(m.Z * box.Size.Z);
        return new Bounds(Vector3.Transform(box.Center, m), size.AsVector3());
    }

    /// <summary>The flat box at z = 0.</summary>
    public static Bounds ToBounds(this Rect rect) => new(rect.Center.WithZ(), Vector2.Abs(rect.Size).WithZ());
}
