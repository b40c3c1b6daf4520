/*
 * Draws a black 50 by 20 box with a short device id in white, only while it is made visible and
 * only in the pass that has no camera. The typeface is loaded on the first draw, kept for later
 * ones and released on destruction.
 */
using SkiaSharp;

namespace zr;

/// <summary>A tag in the screen's top right corner that tells a developer which device the companion has reached.</summary>
public sealed class CompanionDisplay : Renderer
{
    const float Width = 50;
    const float Height = 20;

    SKTypeface? typeface;

    public string DeviceId { get; set; } = "";
    public bool Visible { get; set; }

    protected override bool IsDrawnBy(Camera? camera) => Visible && camera is null;

    protected override void OnDestroyed() => typeface?.Dispose();

    protected override void Draw(Painter painter)
    {
        var box = new Rect(painter.Size.X - Width, painter.Size.Y - Height, Width, Height);
        painter.FillRect(box, Color.Black);

        typeface ??= SKTypeface.FromFile($"{Disk.ContentFolder}/fonts/Fredoka-SemiBold.ttf");
        using var font = new SKFont(typeface, 14);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Translate(box.Center.X, box.Center.Y);
        // Turns the y axis over so that the glyphs stand upright; a positive y offset then lowers
        // the baseline by half a capital's height, which centres the text.
        canvas.Scale(1, -1);
        canvas.DrawText(DeviceId, 0, font.Metrics.CapHeight / 2, SKTextAlign.Center, font, paint);
        canvas.Restore();
    }
}
