using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

partial class Painter
{
    const float NearestW = 0.01f;
    const float PixelsPerShade = 6f;

    readonly List<Vector2> projected = [];

    internal void FillPath(SKPath path, Color color)
    {
        Prepare(ToSkia(color), Blend.Normal, smoothEdges: true);
        Drawn.DrawPath(path, paint);
    }

    /// <summary>Fills a polygon, given both as points and as a path, with a sprite repeated from the local origin.</summary>
    internal void FillTiled(ReadOnlySpan<Vector2> points, SKPath path, Rect extent, Sprite tile, Color tint)
    {
        var texture = RasterFor(tile, extent, new Vector2(1f / tile.PixelsPerUnit));
        var (scaleX, scaleY) = (tile.Rect.Width / texture.Width, -tile.Rect.Height / texture.Height);
        if (DirectTarget is { } pixels)
        {
            Flush();
            Project(points);
            if (projected.Count > 2 && toPixels.After(scaleX, scaleY, 0f, 0f).TryReverse(out var toTexel))
            {
                var covered = toPixels.Cover(ToSkia(extent), clip.Bounds);
                Reach(covered);
                NotePastEdge(covered);
                new Blitter(pixels, texture, toTexel, tint, Blend.Normal).FillTiled(
                    CollectionsMarshal.AsSpan(projected),
                    covered
                );
            }
            return;
        }

        const SKShaderTileMode repeat = SKShaderTileMode.Repeat;
        using var shader = Finished(texture)
            .Image.ToShader(repeat, repeat, Smooth, SKMatrix.CreateScale(scaleX, scaleY));
        using var filter = SKColorFilter.CreateBlendMode(ToSkia(tint), SKBlendMode.Modulate);
        (paint.Shader, paint.ColorFilter) = (shader, filter);
        FillPath(path, Color.White);
        (paint.Shader, paint.ColorFilter) = (null, null);
    }

    /// <summary>Stretches a sprite along points in the world, as a band that faces the viewer.</summary>
    internal void DrawRibbon(ReadOnlySpan<RibbonPoint> points, Sprite sprite, Blend blend)
    {
        if (points.Length < 2)
            return;

        var texture = rasters.Get(sprite.Artwork, Size.Y / RasterCache.DesignHeight, 0f);
        var from = CrossSection(points, 0);
        for (var i = 1; i < points.Length; i++)
        {
            var to = CrossSection(points, i);
            var (a, b) = (points[i - 1], points[i]);
            var length = Vector2.Distance(from.Centre, to.Centre);

            // Each piece has one colour, so a long stretch that fades is cut into many.
            var pieces = a.Color == b.Color ? 1 : (int)Maths.Clamp(length / PixelsPerShade, 1f, 32f);
            for (var piece = 0; piece < pieces && length > 0f; piece++)
            {
                var (start, end) = ((float)piece / pieces, (piece + 1f) / pieces);
                var quad = Homography.OfQuad(Edge(start, 1f), Edge(end, 1f), Edge(end, -1f), Edge(start, -1f));
                var left = Maths.Lerp(a.Along, b.Along, start) * texture.Width;
                var width = MathF.Max((b.Along - a.Along) / pieces * texture.Width, 0.01f);
                Blit(
                    texture,
                    SKRect.Create(left, 0f, width, texture.Height),
                    quad.After(1f / width, 1f / texture.Height, -left / width, 0f),
                    Color.Lerp(a.Color, b.Color, (start + end) / 2f),
                    blend
                );
            }
            from = to;

            Vector2 Edge(float t, float side) =>
                Vector2.Lerp(from.Centre + from.Side * side, to.Centre + to.Side * side, t);
        }
    }

    /// <summary>Draws a texture about a point in the world, facing the viewer; sizes are in world units.</summary>
    internal void DrawFacing(Texture texture, Vector3 position, Vector2 size, float radians, Color tint, Blend blend)
    {
        var (centre, scale) = Locate(position);
        var (sin, cos) = MathF.SinCos(radians);
        var turned = new SKMatrix(cos, sin, centre.X, -sin, cos, centre.Y, 0f, 0f, 1f);
        size *= scale;
        Blit(
            texture,
            new SKRect(0, 0, texture.Width, texture.Height),
            turned.After(size.X / texture.Width, size.Y / texture.Height, -size.X / 2f, -size.Y / 2f),
            tint,
            blend
        );
    }

    /// <summary>The sprite's pixels for drawing it <paramref name="width"/> world units wide, facing the viewer.</summary>
    internal Texture RasterFacing(Sprite sprite, Vector3 position, float width) =>
        rasters.Get(sprite.Artwork, Locate(position).Scale * width / sprite.Size.X, 0f);

    /// <summary>Starts on a worker the raster that <see cref="RasterFacing"/> would give, for a sprite shown soon.</summary>
    internal void PrepareFacing(Sprite sprite, Vector3 position, float width) =>
        rasters.Prepare(sprite.Artwork, Locate(position).Scale * width / sprite.Size.X);

    /// <summary>
    /// The pixels to a world unit at a point, as <see cref="Locate"/> gives them once the painter looks through the
    /// camera onto a picture of that size.
    /// </summary>
    internal static float FacingScale(Camera camera, Vector2 size, Vector3 position)
    {
        var w = Vector4.Transform(position, camera.WorldToClip(size.X / size.Y)).W;
        return w > NearestW ? size.Y / 2f / camera.HalfHeightAt(1f) / w : 0f;
    }

    /// <summary>Where a world point falls, and the pixels to a world unit there; no number behind the camera.</summary>
    internal (Vector2 Pixel, float Scale) Locate(Vector3 position)
    {
        var lifted = Vector4.Transform(position, WorldToPixels);
        var w = lifted.W > NearestW ? lifted.W : float.NaN;
        return (new Vector2(lifted.X, lifted.Y) / w, facingScale / w);
    }

    (Vector2 Centre, Vector2 Side) CrossSection(ReadOnlySpan<RibbonPoint> points, int index)
    {
        var (centre, scale) = Locate(points[index].Position);
        var before = Locate(points[Math.Max(index - 1, 0)].Position).Pixel;
        var after = Locate(points[Math.Min(index + 1, points.Length - 1)].Position).Pixel;
        var heading = ((centre - before).Normalized() + (after - centre).Normalized()).Normalized();
        return (centre, new Vector2(heading.Y, -heading.X) * MathF.Max(points[index].Width * scale / 2f, 0.25f));
    }

    void Project(ReadOnlySpan<Vector2> polygon)
    {
        projected.Clear();
        var a = toPixels.Lift(polygon[^1].X, polygon[^1].Y);
        foreach (var point in polygon)
        {
            var b = toPixels.Lift(point.X, point.Y);
            if (a.Z > NearestW != b.Z > NearestW)
                projected.Add(Vector3.Lerp(a, b, (NearestW - a.Z) / (b.Z - a.Z)).Xy() / NearestW);
            if (b.Z > NearestW)
                projected.Add(b.Xy() / b.Z);
            a = b;
        }
    }
}

/// <summary>A point of a line or trail; <paramref name="Along"/> runs from 0 to 1 over its length.</summary>
readonly record struct RibbonPoint(Vector3 Position, float Width, Color Color, float Along);
