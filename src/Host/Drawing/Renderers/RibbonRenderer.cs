using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>A band through points in the world that always faces the viewer.</summary>
public abstract class RibbonRenderer : Renderer, ITinted
{
    [NotCopied]
    readonly List<RibbonPoint> ribbon = [];

    /// <summary>Stretched along the whole band.</summary>
    public Sprite Sprite { get; set; } = Sprite.SoftBand;

    /// <summary>In world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplies <see cref="Width"/>, from 0 at the first point to 1 at the last.</summary>
    public Curve? WidthAlong { get; set; }

    /// <summary>Multiplies <see cref="Color"/>, from 0 at the first point to 1 at the last.</summary>
    public Gradient? ColorAlong { get; set; }

    public Blend Blend { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(PointCount > 0 ? WorldPoint(0) : Node.Position, Vector3.Zero);
            for (var i = 1; i < PointCount; i++)
                box = box.Including(WorldPoint(i));
            return box with { Size = box.Size + new Vector3(Width) };
        }
    }

    protected abstract int PointCount { get; }

    protected abstract Vector3 WorldPoint(int index);

    protected internal override void Draw(Painter painter)
    {
        var length = 0f;
        for (var i = 1; i < PointCount; i++)
            length += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
        if (length == 0f)
            return;

        ribbon.Clear();
        var along = 0f;
        for (var i = 0; i < PointCount; i++)
        {
            var point = WorldPoint(i);
            along += i == 0 ? 0f : Vector3.Distance(ribbon[^1].Position, point) / length;
            var color = WithMaterial(Color) * (ColorAlong?.Evaluate(along) ?? Color.White);
            ribbon.Add(new RibbonPoint(point, Width * (WidthAlong?.Evaluate(along) ?? 1f), color, along));
        }
        painter.DrawRibbon(CollectionsMarshal.AsSpan(ribbon), Sprite, Blend);
    }
}
