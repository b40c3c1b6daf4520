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

    // The painting of the pixels on a worker, until a frame has waited for it: one made ahead of the frame that first
    // shows the text leaves that frame to wait for it.
    Lazy<bool>? painting;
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
            Paint(painter, layout, size);
        }
        else if (painting is { } pending)
        {
            painter.AwaitAside(pending);
            painting = null;
        }

        (lastAskedDensity, screenHeight) = (asked, painter.Size.Y);
        var extent = new Vector2(texture!.Width, texture.Height) / density;
        painter.DrawOnPixelGrid(
            texture,
            new Rect(topLeft.X - margin.X, topLeft.Y + margin.Y - extent.Y, extent.X, extent.Y),
            tint
        );
    }

    void Paint(Painter painter, TextLayout layout, Vector2 size)
    {
        // A painting made ahead that has yet to be waited for may still be writing into the texture.
        if (painting is { } earlier)
            Finish(earlier);
        var (width, height) = ((Maths.CeilToInt(size.X * density) + 8) & ~7, Maths.CeilToInt(size.Y * density) + 1);
        var reused = texture is not null && texture.Width == width && texture.Height == height;
        if (!reused)
            texture = new Texture(width, height);
        // Marked now, so that the frame's blits name the pixels to come; they are made beside the frame.
        texture!.MarkChanged();
        var job = new Job(texture, reused, layout, ink, margin, density);
        painting = null;
        if ((long)width * height < WorthMakingAside)
            job.Paint();
        else
            painter.MakeAside(painting = new Lazy<bool>(job.Paint));
    }

    static void Finish(Lazy<bool> painting)
    {
        try
        {
            _ = painting.Value;
        }
        catch (Exception)
        {
            // The painting that follows meets the same fault, where the frame waits for it and tells it.
        }
    }

    // Below this many pixels a text paints in less time than a worker takes to start.
    const int WorthMakingAside = 64 * 64;

    /// <summary>What one painting of a text reads, so that it may run on a worker while the label changes.</summary>
    sealed record Job(Texture Texture, bool Reused, TextLayout Layout, TextInk Ink, Vector2 Margin, float Density)
    {
        public bool Paint()
        {
            if (Reused)
                Texture.Pixels.Clear();
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            if (Ink.Outline.A > 0f)
            {
                paint.Color = Painter.ToSkia(Ink.Outline);
                if (Ink.Drop != 0f)
                    PaintGlyphs(paint, Ink.Drop * Layout.FontSize, isFill: false);
                if (Ink.OutlineWidth > 0f)
                    PaintGlyphs(paint, 0f, isFill: false);
            }

            paint.Style = SKPaintStyle.Fill;
            PaintGlyphs(paint, 0f, isFill: true);
            return true;
        }

        void PaintGlyphs(SKPaint paint, float drop, bool isFill)
        {
            var canvas = Texture.Canvas;
            var stroke = isFill ? 0f : Ink.OutlineWidth * Font.OutlineSize;
            foreach (var (index, box, baseline) in Layout.Boxes(Ink.Align, Ink.VisibleCharacters))
            {
                var (glyph, style) = (Layout.Text.Glyphs[index], Layout.Text.StyleOf(index));
                if (style.Sprite is not null || char.IsControl(Layout.Text.CharacterOf(index)))
                    continue;

                var scale = Layout.FontSize * style.Scale / Font.OutlineSize;
                var along = Ink.Arc == 0f ? 0f : box.Center.X / Layout.Size.X * 2f - 1f;
                canvas.ResetMatrix();
                canvas.Scale(Density);
                canvas.Translate(
                    Margin.X + box.Center.X,
                    MathF.Round((Margin.Y + baseline) * Density) / Density + drop
                );
                canvas.Translate(0f, Ink.Arc * along * along);
                canvas.RotateRadians(MathF.Atan2(Ink.Arc * 4f * along, Layout.Size.X));
                canvas.Translate(glyph.Offset.X * Layout.FontSize - box.Width / 2f, -glyph.Offset.Y * Layout.FontSize);
                canvas.Scale(scale);
                if (isFill)
                    paint.Color = Painter.ToSkia(style.Color ?? Ink.Fill);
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
}
