using SkiaSharp;

namespace Copperpot.Host;

/// <summary>The drawing behind a sprite. Any thread may rasterise it.</summary>
abstract class Artwork(Vector2 size)
{
    public Vector2 Size => size;

    /// <summary>Names the drawing's content in the disk cache; null when it is cheaper to draw than to read.</summary>
    public virtual string? Fingerprint => null;

    /// <summary>Whether the work that every raster of the drawing shares is still to do.</summary>
    public virtual bool NeedsPreparing => false;

    /// <summary>Does the work that every raster of the drawing shares, so that a raster at any size costs only itself.</summary>
    public virtual void Prepare() { }

    /// <summary>Whether <see cref="Prepare"/> has been handed to a worker; only the drawing thread reads or sets it.</summary>
    public bool IsQueued { get; set; }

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
