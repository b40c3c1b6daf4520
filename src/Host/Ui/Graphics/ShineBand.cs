using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// A soft band of light across the node's rectangle, added to what lies beneath. <see cref="Location"/> runs from 0,
/// where the band stands wholly before the rectangle, to 1, where it has passed it. On a node that shows a simple
/// image, the light falls on the picture alone and not on the clear margins of its sprite.
/// </summary>
public sealed class ShineBand : Graphic
{
    SKPaint? paint;

    public ShineBand() => RaycastTarget = false;

    public float Location { get; set; }

    /// <summary>Of the rectangle's span across the band's direction, from 0 to 1.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>The share of the band that fades in and out, from 0.01 (a hard edge) to 1 (all fade).</summary>
    public float Softness { get; set; } = 1f;

    public float Brightness { get; set; } = 1f;

    /// <summary>How much whiter than the band its middle is.</summary>
    public float Highlight { get; set; } = 1f;

    /// <summary>Degrees from upright, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Rounds the clip to the shape below, in units.</summary>
    public float CornerRadius { get; set; }

    protected internal override void Draw(Painter painter, float alpha)
    {
        var rect = RectNode.Rect;
        var strength = Maths.Clamp01(Brightness) * Color.A * alpha;
        if (strength <= 0f || Width <= 0f || rect.Width <= 0f || rect.Height <= 0f || Location <= 0f || Location >= 1f)
            return;

        // The band moves along the direction across it; its span covers the rectangle's projection onto that direction.
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        var across = new Vector2(cos, sin);
        var half = (MathF.Abs(across.X) * rect.Width + MathF.Abs(across.Y) * rect.Height) / 2f;
        var width = Maths.Clamp01(Width) * 2f * half;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var middle = centre + across * Maths.Lerp(-half - width / 2f, half + width / 2f, Location);
        var (from, to) = (middle - across * width / 2f, middle + across * width / 2f);

        if (Node.Get<Image>() is { Sprite: { } sprite, Mode: ImageMode.Simple } image)
        {
            LightPicture(painter, image, sprite, middle, across, half, width, strength);
            return;
        }

        var fade = Maths.Clamp(Softness, 0.01f, 1f) / 2f;
        var edge = Painter.ToSkia(Color with { A = 0f });
        var body = Painter.ToSkia(Color with { A = strength * 0.6f });
        var peak = Painter.ToSkia(Color.Lerp(Color, Color.White, Maths.Clamp01(Highlight)) with { A = strength });
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(from.X, from.Y),
            new SKPoint(to.X, to.Y),
            [edge, body, peak, body, edge],
            [0f, fade, 0.5f, 1f - fade, 1f],
            SKShaderTileMode.Clamp
        );
        paint ??= new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        paint.Shader = shader;
        painter.PushClip(rect, CornerRadius);
        painter.Canvas.DrawRect(new SKRect(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height), paint);
        painter.PopClip();
        paint.Shader = null;
    }

    /// <summary>
    /// Adds the picture to itself within nested strips of the band, the narrowest at its middle, so that the light
    /// grows towards the band's middle as the gradient does and stays within the picture's own pixels.
    /// </summary>
    void LightPicture(
        Painter painter,
        Image image,
        Sprite sprite,
        Vector2 middle,
        Vector2 across,
        float half,
        float width,
        float strength
    )
    {
        const int Strips = 4;
        var along = new Vector2(-across.Y, across.X) * (2f * half + width);
        var softness = Maths.Clamp(Softness, 0.01f, 1f);
        var light = Color.Lerp(Color, Color.White, Maths.Clamp01(Highlight)) with { A = strength / Strips };
        var rect = image.SpriteRect;
        for (var strip = 0; strip < Strips; strip++)
        {
            var reach = across * width * (1f - softness * strip / Strips) / 2f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(Point(middle - reach - along));
            builder.LineTo(Point(middle + reach - along));
            builder.LineTo(Point(middle + reach + along));
            builder.LineTo(Point(middle - reach + along));
            builder.Close();
            using var shape = builder.Detach();
            painter.PushClip(shape);
            painter.DrawSprite(sprite, rect, light, Blend.Additive);
            painter.PopClip();
        }

        static SKPoint Point(Vector2 at) => new(at.X, at.Y);
    }
}
