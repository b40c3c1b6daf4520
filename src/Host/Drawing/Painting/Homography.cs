using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Plane-to-plane maps, in managed code because they are worked out for every sprite of every frame.</summary>
static class Homography
{
    /// <summary>The x-y plane of a transform that ends in homogeneous pixels.</summary>
    public static SKMatrix OfPlane(in Matrix4x4 m) =>
        new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, m.M14, m.M24, m.M44);

    /// <summary>Takes the unit square to a convex quadrilateral, or else to the parallelogram on its first corner.</summary>
    public static SKMatrix OfQuad(Vector2 origin, Vector2 right, Vector2 opposite, Vector2 below)
    {
        var (a, b, skew) = (right - opposite, below - opposite, origin - right + opposite - below);
        var area = Vector2.Cross(a, b);
        var (g, h) = (Vector2.Cross(skew, b) / area, Vector2.Cross(a, skew) / area);
        if (!(g > -0.95f && h > -0.95f && g + h > -0.95f && g + h < 20f))
            (g, h) = (0f, 0f);
        var (x, y) = (right * (1f + g) - origin, below * (1f + h) - origin);
        return new SKMatrix(x.X, y.X, origin.X, x.Y, y.Y, origin.Y, g, h, 1f);
    }

    extension(in SKMatrix m)
    {
        public bool IsAffine => m.Persp0 == 0f && m.Persp1 == 0f;

        /// <summary>The homogeneous image of a point: z is its w, which is positive in front of the camera.</summary>
        public Vector3 Lift(float x, float y) =>
            new(
                m.ScaleX * x + m.SkewX * y + m.TransX,
                m.SkewY * x + m.ScaleY * y + m.TransY,
                m.Persp0 * x + m.Persp1 * y + m.Persp2
            );

        /// <summary>The same map, after points were first scaled and then moved.</summary>
        public SKMatrix After(float scaleX, float scaleY, float moveX, float moveY)
        {
            var origin = m.Lift(moveX, moveY);
            return new SKMatrix(
                m.ScaleX * scaleX,
                m.SkewX * scaleY,
                origin.X,
                m.SkewY * scaleX,
                m.ScaleY * scaleY,
                origin.Y,
                m.Persp0 * scaleX,
                m.Persp1 * scaleY,
                origin.Z
            );
        }

        /// <summary>The exact inverse, never rescaled, so that w keeps its sign.</summary>
        public bool TryReverse(out SKMatrix inverse)
        {
            var x = new Vector3(m.ScaleX, m.SkewY, m.Persp0);
            var y = new Vector3(m.SkewX, m.ScaleY, m.Persp1);
            var origin = new Vector3(m.TransX, m.TransY, m.Persp2);
            var scale = 1f / Vector3.Dot(Vector3.Cross(x, y), origin);
            var (u, v, w) = (
                Vector3.Cross(y, origin) * scale,
                Vector3.Cross(origin, x) * scale,
                Vector3.Cross(x, y) * scale
            );
            inverse = new SKMatrix(u.X, u.Y, u.Z, v.X, v.Y, v.Z, w.X, w.Y, w.Z);
            return MathF.Abs(scale) < 1e12f;
        }

        /// <summary>The pixels of <paramref name="clip"/> that a rectangle may cover.</summary>
        public SKRectI Cover(SKRect rect, SKRectI clip)
        {
            var (min, max, behind) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0);
            for (var corner = 0; corner < 4; corner++)
            {
                var point = m.Lift(corner < 2 ? rect.Left : rect.Right, corner % 2 == 0 ? rect.Top : rect.Bottom);
                behind += point.Z > 0f ? 0 : 1;
                var pixel = point.Xy() / point.Z;
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }

            if (behind > 0)
                return behind == 4 ? SKRectI.Empty : clip;
            var covered = new SKRectI(
                (int)MathF.Max(min.X, clip.Left),
                (int)MathF.Max(min.Y, clip.Top),
                (int)MathF.Ceiling(MathF.Min(max.X, clip.Right)),
                (int)MathF.Ceiling(MathF.Min(max.Y, clip.Bottom))
            );
            return covered.Left < covered.Right && covered.Top < covered.Bottom ? covered : SKRectI.Empty;
        }
    }
}
