/*
 * Draws the bench's pieces, particles and labels with plain Skia calls, using the counts, sizes
 * and places that BenchPicture defines. Images, font and texts are made once with the scene, so
 * DrawFrame only advances the time and draws; the picture depends on nothing but the number of
 * frames drawn.
 */
using SkiaSharp;
using static Copperpot.Workbench.BenchPicture;

namespace Copperpot.Workbench;

/// <summary>The bench's picture drawn straight on a Skia surface, from bitmaps made beforehand.</summary>
sealed class BareScene : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
    /// <summary>
    /// Rasterised at the size it is drawn at, so that a frame has no scaling to do.
    /// </summary>
    readonly SKImage piece = Drawing.Rasterise(Piece, PieceSize / Piece.Size.X).Image;
    readonly SKImage particle = Drawing.Rasterise(Sprite.SoftDot, ParticleSize / Sprite.SoftDot.Size.X).Image;
    readonly SKFont font = new(
        SKTypeface.FromFile(Path.Combine(Disk.ContentFolder, "fonts", "Fredoka-Bold.ttf")),
        FontSize
    );
    readonly SKPaint paint = new() { Color = SKColors.White };
    readonly string[] texts = [.. Enumerable.Range(0, Labels).Select(TextOfLabel)];
    float time;

    public void DrawFrame()
    {
        // A fixed step rather than the real clock, so each run draws the same frames.
        time += (float)TestHost.FrameSeconds;
        var canvas = surface.Canvas;
        canvas.Clear(Painter.ToSkia(Background));
        // Each piece bobs 0.02 ahead of the one before, so they move as a wave.
        for (var i = 0; i < Pieces; i++)
            canvas.DrawImage(
                piece,
                Square(PlaceOfPiece(i) + Vector2.UnitY * Bob * Maths.PingPong(2f * time + i * 0.02f, 1f), PieceSize),
                Smooth,
                paint
            );

        for (var i = 0; i < Particles; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, spread the directions evenly around the
            // middle.
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            // Each particle flies from the middle out to 300 once a second, then starts over. The
            // share i / Particles staggers them: at time 0.25 the one halfway through the count is
            // at 0.75, or 225 out. The cast keeps the division from being a whole-number one.
            canvas.DrawImage(
                particle,
                Square(new Vector2(cos, sin) * 300f * ((time + (float)i / Particles) % 1f), ParticleSize),
                Smooth,
                paint
            );
        }

        for (var i = 0; i < Labels; i++)
        {
            // With size 0 the square shrinks to a point, used only to convert the place to canvas
            // coordinates.
            var place = Square(PlaceOfLabel(i), 0f);
            canvas.DrawText(texts[i], place.Left, place.Top, SKTextAlign.Center, font, paint);
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        font.Dispose();
        paint.Dispose();
    }

    /// <summary>
    /// Converts from coordinates centred on the display with y upwards to Skia's, from the top left
    /// with y downwards: middle (100, 50) with size 40 gives a left edge 80 right of the centre and
    /// a top 70 above it.
    /// </summary>
    static SKRect Square(Vector2 middle, float size) =>
        SKRect.Create(
            Display.Width / 2f + middle.X - size / 2f,
            Display.Height / 2f - middle.Y - size / 2f,
            size,
            size
        );
}
