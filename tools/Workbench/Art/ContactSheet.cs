/*
 * Lays sprites out on one picture in two passes. The first rasterises each sprite, places it in a
 * row and tracks how far the cells reach; only then is the sheet's size known, and the second pass
 * paints the pictures, guides and captions onto it.
 */
using SkiaSharp;

namespace Copperpot.Workbench;

/// <summary>Sprites in rows, each with its box, its name and size, and any pivot and borders that it declares.</summary>
static class ContactSheet
{
    /// <summary>
    /// A limit for wrapping, not the sheet's width: a wider sprite gets a row of its own and widens
    /// the sheet.
    /// </summary>
    const int RowWidth = 1600;
    const int Gap = 12;
    /// <summary>
    /// Room for both caption lines, whose baselines lie 15 and 30 pixels below the picture.
    /// </summary>
    const int CaptionHeight = 34;

    public static Texture Draw(IReadOnlyList<Sprite> sprites, float scale, Color background)
    {
        using var face = SKTypeface.FromFile(Path.Combine(Disk.ContentFolder, "fonts", "Fredoka-SemiBold.ttf"));
        using var font = new SKFont(face, 14f);
        var cells = new List<(Sprite Sprite, Texture Picture, SKRect Box)>();
        // x and y are the next cell's corner; width and height are the extent so far, closing gap
        // included.
        var (x, y, width, height) = (Gap, Gap, 0, 0);
        foreach (var sprite in sprites)
        {
            var picture = Drawing.Rasterise(sprite, scale);
            var cellWidth = Math.Max(picture.Width, (int)font.MeasureText(sprite.Name));
            // The first cell of a row never wraps, or an oversized sprite would leave an empty
            // row. The new row starts at the extent so far: after a first row 50 pixels tall, at
            // 12 + 50 + 34 + 12 = 108.
            if (x > Gap && x + cellWidth > RowWidth)
                (x, y) = (Gap, height);
            cells.Add((sprite, picture, SKRect.Create(x, y, picture.Width, picture.Height)));
            x += Math.Max(cellWidth, 48) + Gap;
            (width, height) = (Math.Max(width, x), Math.Max(height, y + picture.Height + CaptionHeight + Gap));
        }

        var sheet = new Texture(width, height);
        sheet.Canvas.Clear(Painter.ToSkia(background));
        // Captions contrast with the background by its green alone: 8FA6A8 has about 0.65 and gets
        // black, 17444D about 0.27 and gets white.
        using var ink = new SKPaint
        {
            Color = background.G < 0.5f ? SKColors.White : SKColors.Black,
            IsAntialias = true,
        };
        foreach (var (sprite, picture, box) in cells)
        {
            sheet.Canvas.DrawImage(picture.Image, box.Left, box.Top, SKSamplingOptions.Default);
            DrawGuides(sheet.Canvas, sprite, box, scale);
            sheet.Canvas.DrawText(sprite.Name, box.Left, box.Bottom + 15, SKTextAlign.Left, font, ink);
            sheet.Canvas.DrawText(
                $"{sprite.Size.X}x{sprite.Size.Y}",
                box.Left,
                box.Bottom + 30,
                SKTextAlign.Left,
                font,
                ink
            );
        }
        return sheet;
    }

    static void DrawGuides(SKCanvas canvas, Sprite sprite, SKRect box, float scale)
    {
        using var pen = new SKPaint { IsStroke = true, Color = SKColors.Black.WithAlpha(50) };
        // Half a pixel outwards puts the thin line on the pixels just around the picture, covering
        // none of it.
        canvas.DrawRect(SKRect.Inflate(box, 0.5f, 0.5f), pen);
        pen.Color = SKColors.Magenta;
        // Pivots are fractions measured from the bottom left, while the canvas counts down from
        // the top, hence the subtraction. A centred pivot is not marked.
        if (sprite.Pivot != new Vector2(0.5f))
            canvas.DrawCircle(box.Left + sprite.Pivot.X * box.Width, box.Bottom - sprite.Pivot.Y * box.Height, 3f, pen);
        if (sprite.Border is { IsEmpty: false } border)
        {
            // Borders are in design pixels: 10 at scale 2 is drawn 20 pixels in.
            canvas.DrawRect(
                new SKRect(
                    box.Left + border.Left * scale,
                    box.Top + border.Top * scale,
                    box.Right - border.Right * scale,
                    box.Bottom - border.Bottom * scale
                ),
                pen
            );
        }
    }
}
