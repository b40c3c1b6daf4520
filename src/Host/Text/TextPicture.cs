using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Everything beside the layout that the pixels of a text depend on.</summary>
readonly record struct TextInk(
    Color Fill,
    Color Outline,
    float OutlineWidth,
    float Drop,
    float Align,
    float Arc,
    int VisibleCharacters
);

/// <summary>The pixels of a label, kept until its text or its settled size on the screen changes.</summary>
sealed class TextPicture
{
    const float LongestSide = 4096f;

    Texture? texture;
    TextInk ink;
    Vector2 margin;
    float density;
    float lastAskedDensity;
    float screenHeight;

    public void Invalidate() => ink = default;

    public void Draw(Painter painter, TextLayout layout, TextInk wanted, Vector2 topLeft, Color tint)
    {
        margin = new Vector2(layout.FontSize * (0.2f + wanted.OutlineWidth / 2f));
        margin.Y += layout.FontSize * wanted.Drop + MathF.Abs(wanted.Arc);
        var size = layout.Size + margin * 2f;
        var asked = MathF.Min(painter.PixelsPerUnit, LongestSide / MathF.Max(size.X, size.Y));
        if (
            !(asked > 0f)
            || !painter.IsVisible(new Rect(topLeft.X - margin.X, topLeft.Y + margin.Y - size.Y, size.X, size.Y))
        )
            return;

        // While a label is being scaled its old pixels are stretched; they are made anew once it has come to rest.
        var settled = MathF.Abs(asked / lastAskedDensity - 1f) < 1e-5f || painter.Size.Y != screenHeight;
        var misfit = MathF.Abs(asked / density - 1f) > 0.002f;
        if (texture is null || wanted != ink || misfit && settled || asked > density * 1.3f)
        {
            (ink, density) = (wanted, asked);
            Paint(layout, size);
        }

        (lastAskedDensity, screenHeight) = (asked, painter.Size.Y);
        var extent = new Vector2(texture!.Width, texture.Height) / density;
        painter.DrawOnPixelGrid(
            texture,
            new Rect(topLeft.X - margin.X, topLeft.Y + margin.Y - extent.Y, extent.X, extent.Y),
            tint
        );
    }

    void Paint(TextLayout layout, Vector2 size)
    {
        var (width, height) = ((Maths.CeilToInt(size.X * density) + 8) & ~7, Maths.CeilToInt(size.Y * density) + 1);
        if (texture is null || texture.Width != width || texture.Height != height)
            texture = new Texture(width, height);
        else
            texture.Pixels.Clear();

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (ink.Outline.A > 0f)
        {
            paint.Color = Painter.ToSkia(ink.Outline);
            if (ink.Drop != 0f)
                PaintGlyphs(layout, paint, ink.Drop * layout.FontSize, isFill: false);
            if (ink.OutlineWidth > 0f)
                PaintGlyphs(layout, paint, 0f, isFill: false);
        }

        paint.Style = SKPaintStyle.Fill;
        PaintGlyphs(layout, paint, 0f, isFill: true);
        texture.MarkChanged();
    }

    void PaintGlyphs(TextLayout layout, SKPaint paint, float drop, bool isFill)
    {
        var canvas = texture!.Canvas;
        var stroke = isFill ? 0f : ink.OutlineWidth * Font.OutlineSize;
        foreach (var (index, box, baseline) in layout.Boxes(ink.Align, ink.VisibleCharacters))
        {
            var (glyph, style) = (layout.Text.Glyphs[index], layout.Text.StyleOf(index));
            if (style.Sprite is not null || char.IsControl(layout.Text.CharacterOf(index)))
                continue;

            var scale = layout.FontSize * style.Scale / Font.OutlineSize;
            var along = ink.Arc == 0f ? 0f : box.Center.X / layout.Size.X * 2f - 1f;
            canvas.ResetMatrix();
            canvas.Scale(density);
            canvas.Translate(margin.X + box.Center.X, MathF.Round((margin.Y + baseline) * density) / density + drop);
            canvas.Translate(0f, ink.Arc * along * along);
            canvas.RotateRadians(MathF.Atan2(ink.Arc * 4f * along, layout.Size.X));
            canvas.Translate(glyph.Offset.X * layout.FontSize - box.Width / 2f, -glyph.Offset.Y * layout.FontSize);
            canvas.Scale(scale);
            if (isFill)
                paint.Color = Painter.ToSkia(style.Color ?? ink.Fill);
            var outline = isFill ? glyph.Font.OutlineOf(glyph.Id) : glyph.Font.StrokedOutlineOf(glyph.Id, stroke);
            paint.Style = SKPaintStyle.Fill;
            if (outline is not null)
                canvas.DrawPath(outline, paint);
            if (!style.Underline)
                continue;
            (paint.Style, paint.StrokeWidth) = (isFill ? SKPaintStyle.Fill : SKPaintStyle.StrokeAndFill, stroke);
            canvas.DrawRect(0f, Font.OutlineSize * 0.1f, box.Width / scale + 1f, Font.OutlineSize * 0.07f, paint);
        }
    }
}
