/*
 * Draws a filled or tiled polygon with an optional outline from paths that it builds lazily and
 * keeps between frames. Setting the points or the outline width only drops the paths that depend
 * on it, and the next visible draw rebuilds them. The outline is derived from the fill's path, so
 * that one is made first.
 */
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>A flat shape in its node's x-y plane. Turn the node 90 degrees about x to lay it on the ground.</summary>
public sealed class PolygonRenderer : Renderer, ITinted
{
    Vector2[] points = [];
    Rect extent;
    SKPath? shape;
    SKPath? outline;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            (points, shape, outline) = ([.. value], null, null);
            // Aggregate without a seed throws on an empty array, hence the separate case.
            extent =
                points.Length == 0
                    ? default
                    : Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        }
    }

    /// <summary>The fill, or the tint of the <see cref="Tile"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Repeated over the shape at its own size in units.</summary>
    public Sprite? Tile { get; set; }

    public Color OutlineColor { get; set; }

    public float OutlineWidth
    {
        get;
        // The fill does not depend on the width, so its path is kept.
        set => (field, outline) = (value, null);
    }

    protected override Bounds LocalBounds => extent.ToBounds();

    protected internal override void Draw(Painter painter)
    {
        // Half the stroke falls outside the edge: a width of 0.2 reaches 0.1 beyond the extent,
        // well within this margin.
        var margin = new Vector2(OutlineWidth);
        if (points.Length < 3 || !painter.IsVisible(Rect.FromCorners(extent.Min - margin, extent.Max + margin)))
            return;

        shape ??= BuildShape();
        if (Tile is null)
            painter.FillPath(shape, WithMaterial(Color));
        else
            painter.FillTiled(points, shape, extent, Tile, WithMaterial(Color));
        if (OutlineWidth > 0f)
            painter.FillPath(outline ??= BuildOutline(shape), WithMaterial(OutlineColor));
    }

    SKPath BuildShape()
    {
        // Even-odd leaves areas enclosed twice empty, such as the centre of a five-pointed star
        // drawn in one line.
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddPoly(Array.ConvertAll(points, point => new SKPoint(point.X, point.Y)), close: true);
        return builder.Detach();
    }

    SKPath BuildOutline(SKPath path)
    {
        using var pen = new SKPaint
        {
            IsStroke = true,
            StrokeWidth = OutlineWidth,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // Turns the stroke into a fillable path; a scale above 1 makes its round joins finer.
        return pen.GetFillPath(path, resScale: 100f);
    }
}
