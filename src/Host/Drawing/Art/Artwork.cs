using SkiaSharp;

namespace Copperpot.Host;

/// <summary>The drawing behind a sprite. Any thread may rasterise it.</summary>
abstract class Artwork(Vector2 size)
{
    public Vector2 Size => size;

    /// <summary>Names the drawing's content in the disk cache; null when it is cheaper to draw than to read.</summary>
    public virtual string? Fingerprint => null;

    public void Rasterise(Texture texture)
    {
        var canvas = texture.Canvas;
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Scale(texture.Width / size.X, texture.Height / size.Y);
            Draw(canvas);
        }
    }

    protected abstract void Draw(SKCanvas canvas);
}
