using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Premultiplied BGRA pixels in main memory, top row first, that can be drawn and drawn into.</summary>
public sealed unsafe class Texture
{
    readonly uint[] storage;
    SKSurface? surface;
    SKImage? image;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);

        // The slack lets the blitter read a row below the last one, and a whole vector past the end of any row.
        storage = GC.AllocateArray<uint>(checked(width * (height + 1) + Vector<uint>.Count), pinned: true);
        fixed (uint* first = storage)
            Address = first;
    }

    public int Width { get; }
    public int Height { get; }
    public Span<uint> Pixels => storage.AsSpan(0, Width * Height);

    /// <summary>Draws into the pixels. Call <see cref="MarkChanged"/> when they have been shown before.</summary>
    public SKCanvas Canvas => (surface ??= SKSurface.Create(Info, (nint)Address)).Canvas;

    /// <summary>A copy of the pixels for Skia, good until <see cref="MarkChanged"/>.</summary>
    public SKImage Image => image ??= SKImage.FromPixelCopy(Info, (nint)Address);

    internal uint* Address { get; }

    /// <summary>Counts the times the pixels were marked changed.</summary>
    internal int Version { get; private set; }
    internal SKRectI Area => new(0, 0, Width, Height);

    SKImageInfo Info => new(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    public void MarkChanged()
    {
        Version++;
        image?.Dispose();
        image = null;
    }

    /// <summary>The colour at a column and a row counted from the top.</summary>
    public Color ColorAt(int x, int y)
    {
        var color = SKPMColor.UnPreMultiply(Pixels[y * Width + x]);
        return new Color(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);
    }

    public byte[] EncodePng()
    {
        using var pixmap = new SKPixmap(Info, (nint)Address);
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3));
        GC.KeepAlive(this);
        return data!.ToArray();
    }
}
