using SkiaSharp;

namespace Copperpot.Host;

public enum ImageMode
{
    /// <summary>The whole sprite is stretched.</summary>
    Simple,

    /// <summary>The sprite's borders keep their size.</summary>
    Sliced,

    /// <summary>The sprite is scaled to the height, and only its middle is stretched to the width.</summary>
    Capped,
}

/// <summary>The side from which an image fills; the radial ones start at the top.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>A sprite, or with none a plain colour.</summary>
public class Image : Graphic
{
    (float Turn, Rect Rect, SKPath Path)? sector;

    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; }

    /// <summary>Fits a simple image inside the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The units to a design pixel of a sliced image's borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The margins of the sprite, in design pixels, that lie outside the rectangle: room for a shadow.</summary>
    public Padding Overhang { get; set; }

    public float FillAmount
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    public FillMethod FillMethod { get; set; }

    public Blend Blend { get; set; }

    protected internal override void Draw(Painter painter, float alpha)
    {
        var rect = RectNode.Rect;
        if (FillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;

        var scale = Vector2.One;
        if (Sprite is not null)
            (rect, scale) = Place(rect, BodyOf(Sprite));
        if (FillAmount < 1f)
            ClipToFill(painter, rect);

        if (Sprite is null)
            painter.DrawSprite(Sprite.White, rect, Faded(alpha), Blend);
        else if (Mode == ImageMode.Simple)
            painter.DrawSprite(Sprite, rect, Faded(alpha), Blend);
        else
            painter.DrawSliced(Sprite, rect, scale.Y, Faded(alpha), Blend);

        if (FillAmount < 1f)
            painter.PopClip();
    }

    /// <summary>Where a simple image's sprite is drawn, its transparent margins included.</summary>
    internal Rect SpriteRect => Sprite is null ? RectNode.Rect : Place(RectNode.Rect, BodyOf(Sprite)).Rect;

    Vector2 BodyOf(Sprite sprite) =>
        sprite.Size - new Vector2(Overhang.Total(Axis.Horizontal), Overhang.Total(Axis.Vertical));

    (Rect Rect, Vector2 Scale) Place(Rect rect, Vector2 body)
    {
        var stretch = rect.Size / body;
        var scale = Mode switch
        {
            ImageMode.Sliced => new Vector2(BorderScale),
            ImageMode.Capped => new Vector2(stretch.Y),
            _ => PreserveAspect ? new Vector2(MathF.Min(stretch.X, stretch.Y)) : stretch,
        };
        var size = Mode == ImageMode.Simple ? body * scale : rect.Size;
        var corner = rect.Center - size / 2f - new Vector2(Overhang.Left, Overhang.Bottom) * scale;
        size += (Sprite!.Size - body) * scale;
        return (new Rect(corner.X, corner.Y, size.X, size.Y), scale);
    }

    void ClipToFill(Painter painter, Rect rect)
    {
        var hidden = rect.Size * (1f - FillAmount);
        if (FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            painter.PushClip(Sector(FillMethod == FillMethod.Clockwise ? FillAmount : -FillAmount, rect));
            return;
        }

        Padding cut = FillMethod switch
        {
            FillMethod.FromLeft => new(0f, 0f, hidden.X, 0f),
            FillMethod.FromRight => new(hidden.X, 0f, 0f, 0f),
            FillMethod.FromBottom => new(0f, hidden.Y, 0f, 0f),
            _ => new(0f, 0f, 0f, hidden.Y),
        };
        painter.PushClip(cut.Shrink(rect));
    }

    SKPath Sector(float turn, Rect rect)
    {
        if (sector is { } kept && kept.Turn == turn && kept.Rect == rect)
            return kept.Path;

        const int Corners = 8;
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.Center.X, rect.Center.Y);
        for (var i = 0; i <= Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau * i / Corners);
            builder.LineTo(rect.Center.X + sin * rect.Width, rect.Center.Y + cos * rect.Height);
        }

        sector = (turn, rect, builder.Detach());
        return sector.Value.Path;
    }
}
