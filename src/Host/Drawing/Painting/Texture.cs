using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Premultiplied BGRA pixels in main memory, top row first, that can be drawn and drawn into. The pixels lie outside the
/// collector's heap and go back to the system as soon as the texture is collected, where a heap of pinned arrays would
/// keep the gaps that dropped rasters leave.
/// </summary>
public sealed unsafe class Texture
{
    nint address;

    // Whether the pixels are pages of their own rather than a block of the heap; set with them.
    bool mapped;

    // Whether the pixels belong to someone else, who frees them.
    bool borrowed;
    SKSurface? surface;
    SKImage? image;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    /// <summary>
    /// A texture over pixels that the caller owns and keeps for as long as the texture is used, such as a window's own
    /// buffer: drawing into it writes there. The memory may end with the last row, with none of the slack past it that
    /// the blitter reads of a texture it draws from, so such a texture is only ever drawn into, never drawn.
    /// </summary>
    /// <param name="pixels">Premultiplied BGRA pixels, rows of exactly <paramref name="width"/> one after the other.</param>
    public static Texture Over(nint pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfZero(pixels);
        return new Texture(width, height) { address = pixels, borrowed = true };
    }

    /// <summary>Whether the pixels are someone else's, with no slack past the last row.</summary>
    internal bool IsBorrowed => borrowed;

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The pixels themselves. The span keeps nothing alive: the pixels are freed once the texture is collected, which
    /// may be while the span is still read, so whoever reads them holds the texture until done.
    /// </summary>
    public Span<uint> Pixels
    {
        get
        {
            (IsClear, opaque, runsMeasured) = (false, null, false);
            Volatile.Write(ref bounded, false);
            return new(Address, Width * Height);
        }
    }

    /// <summary>
    /// The pixels, to be read only: unlike <see cref="Pixels"/>, reading them keeps what was measured of them. The same
    /// care for the texture's life holds.
    /// </summary>
    internal ReadOnlySpan<uint> Texels => new(Address, Width * Height);

    /// <summary>Draws into the pixels. Call <see cref="MarkChanged"/> when they have been shown before.</summary>
    public SKCanvas Canvas
    {
        get
        {
            (IsClear, opaque, runsMeasured) = (false, null, false);
            Volatile.Write(ref bounded, false);
            return (surface ??= SKSurface.Create(Info, (nint)Address)).Canvas;
        }
    }

    /// <summary>
    /// Whether the last frame drawn into the texture left it wholly transparent, so that drawing it leaves any picture
    /// as it was. Reaching for the pixels or the canvas forgets it.
    /// </summary>
    internal bool IsClear { get; set; }

    /// <summary>Whether every pixel is opaque, so that drawing the whole texture untinted hides what lay under it.</summary>
    internal bool IsOpaque =>
        opaque ??= !new ReadOnlySpan<uint>(Address, Width * Height).ContainsAnyExceptInRange(Opaque, uint.MaxValue);

    const uint Opaque = 0xFF000000;
    bool? opaque;
    (int From, int To)[]? opaqueRuns;
    bool runsMeasured;

    /// <summary>
    /// For each row, the columns of its longest run of opaque pixels, where a copy of the texture at its own size leaves
    /// its own pixels whatever lay under them; measured on first use after the pixels last changed.
    /// </summary>
    internal ReadOnlySpan<(int From, int To)> OpaqueRuns
    {
        get
        {
            // Kept for the next measure, as the pixels of a picture drawn again in every frame change in every frame.
            var runs = opaqueRuns ??= new (int From, int To)[Height];
            if (!runsMeasured)
                MeasureOpaqueRuns(runs);
            runsMeasured = true;
            return runs;
        }
    }

    void MeasureOpaqueRuns((int From, int To)[] runs)
    {
        var pixels = new ReadOnlySpan<uint>(Address, Width * Height);
        for (var y = 0; y < Height; y++)
        {
            var row = pixels.Slice(y * Width, Width);
            var (x, best) = (0, (From: 0, To: 0));
            while (x < row.Length)
            {
                var start = row[x..].IndexOfAnyInRange(Opaque, uint.MaxValue);
                if (start < 0)
                    break;
                start += x;
                var length = row[start..].IndexOfAnyExceptInRange(Opaque, uint.MaxValue);
                var end = length < 0 ? row.Length : start + length;
                if (end - start > best.To - best.From)
                    best = (start, end);
                x = end;
            }
            runs[y] = best;
        }
    }

    // Where the pixels that are not wholly transparent lie, once a finished picture has been measured.
    SKRectI content;
    bool bounded;

    /// <summary>
    /// The columns and rows outside which every pixel is transparent, or the whole texture when they have not been
    /// measured since it last changed. Drawing what lies outside them leaves any picture as it was.
    /// </summary>
    internal SKRectI Content => Volatile.Read(ref bounded) ? content : Area;

    /// <summary>Measures <see cref="Content"/> for pixels that are finished and will not change.</summary>
    internal void MeasureContent()
    {
        var pixels = new ReadOnlySpan<uint>(Address, Width * Height);
        var (left, top, right, bottom) = (Width, -1, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            var row = pixels.Slice(y * Width, Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
        }
        content = top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
        Volatile.Write(ref bounded, true);
    }

    /// <summary>
    /// Tells <see cref="Content"/> without reading the pixels, as a picture just drawn from transparent knows that it
    /// drew nothing outside <paramref name="drawn"/>: a camera's picture of a figure, shown over the whole screen in
    /// every frame, then mends only the figure's part of it.
    /// </summary>
    internal void BoundContent(SKRectI drawn)
    {
        content = SKRectI.Intersect(drawn, Area);
        Volatile.Write(ref bounded, true);
    }

    /// <summary>The rows stretched for the blit that draws this texture in every frame, if any.</summary>
    internal StretchedRows? Stretched { get; set; }

    /// <summary>The pixels resampled at the sizes that sprites drawn on whole pixels keep asking for.</summary>
    internal ScaledCopies Scaled => scaled ??= new ScaledCopies();

    ScaledCopies? scaled;

    /// <summary>A copy of the pixels for Skia, good until <see cref="MarkChanged"/>.</summary>
    public SKImage Image => image ??= SKImage.FromPixelCopy(Info, (nint)Address);

    /// <summary>
    /// The pixels are made on first use: a texture that nothing draws into or shows, as in a game that draws nothing,
    /// never takes their memory.
    /// </summary>
    internal uint* Address => address != 0 ? (uint*)address : Allocate();

    /// <summary>Whether the pixels have been made since they were last given back; until they are, all are clear.</summary>
    internal bool HasPixels => Volatile.Read(ref address) != 0;

    /// <summary>Counts the times the pixels were made, each time transparent all over.</summary>
    internal int Made { get; private set; }

    /// <summary>
    /// Whether the pixels come from the C heap even where they would fill pages of their own: for small pictures made by
    /// the dozen in a frame and dropped as often, whose mappings would each cost the drawing thread a call to the system,
    /// a fault for every page and, when given back, a pause of every thread of the process.
    /// </summary>
    internal bool FromHeap { get; init; }

    /// <summary>Counts the times the pixels were marked changed.</summary>
    internal int Version { get; private set; }
    internal SKRectI Area => new(0, 0, Width, Height);

    internal SKImageInfo Info => new(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    public void MarkChanged()
    {
        Version++;
        (opaque, runsMeasured) = (null, false);
        Volatile.Write(ref bounded, false);
        image?.Dispose();
        image = null;
    }

    /// <summary>The colour at a column and a row counted from the top.</summary>
    public Color ColorAt(int x, int y)
    {
        var color = SKPMColor.UnPreMultiply(Pixels[y * Width + x]);
        // Asked of a picture captured for this alone, the pixel would otherwise be read after the texture is dead.
        GC.KeepAlive(this);
        return new Color(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);
    }

    ~Texture() => Free();

    /// <summary>
    /// Gives the pixels back at once, for an owner outside the engine that drops the texture for good: a texture that is
    /// drawn after all draws nothing.
    /// </summary>
    public void Destroy() => Release();

    /// <summary>
    /// Gives the pixels, and those of the rows stretched from them, back at once, for an owner that knows that nothing
    /// will draw them again: the collector would free them only once the owner is found dead, and a dialog put away
    /// holds finalisable things that keep what they reach for one more collection. Drawn after all, the texture is clear.
    /// </summary>
    internal void Release()
    {
        Stretched?.Rows.Release();
        Stretched = null;
        scaled?.Release();
        surface?.Dispose();
        image?.Dispose();
        (surface, image) = (null, null);
        MarkChanged();
        Free();
    }

    void Free()
    {
        // The owner frees them, and the texture goes on showing them.
        if (borrowed)
            return;
        var pixels = Interlocked.Exchange(ref address, 0);
        if (pixels == 0)
            return;
        if (mapped)
            NativeHeap.UnmapPages((void*)pixels, Bytes);
        else
            NativeMemory.Free((void*)pixels);
        GC.RemoveMemoryPressure(Bytes);
    }

    /// <summary>
    /// Has the pixels' pages given to the process now, transparent as they come, so that the first drawing into them
    /// does not wait on the system for each. Nothing else may touch the pixels until it returns.
    /// </summary>
    internal void TouchPages() => TouchPages(0, 1);

    /// <summary>
    /// As <see cref="TouchPages()"/>, for one of <paramref name="parts"/> runs of the pages, which threads may make side
    /// by side: the system hands a mapping's pages over one at a time, a few microseconds each.
    /// </summary>
    internal void TouchPages(int part, int parts)
    {
        var bytes = (byte*)Address;
        var size = (long)Environment.SystemPageSize;
        var pages = (Bytes + size - 1) / size;
        for (var page = pages * part / parts; page < pages * (part + 1) / parts; page++)
            bytes[page * size] = 0;
    }

    /// <summary>How many runs of pages <see cref="TouchPages(int, int)"/> is worth sharing among threads.</summary>
    internal int PageRuns => (int)Math.Clamp(Bytes / SharedPageRun, 1, Device.ProcessorCount);

    // Below a megabyte or so waking a thread costs about as much as the pages it would make.
    const long SharedPageRun = 1 << 20;

    // The slack lets the blitter read a row below the last one, and a whole vector past the end of any row.
    long Bytes => checked((long)Width * (Height + 1) + Vector<uint>.Count) * sizeof(uint);

    uint* Allocate()
    {
        var pages = FromHeap ? null : (uint*)NativeHeap.MapPages(Bytes);
        var made = pages != null ? pages : (uint*)NativeMemory.AllocZeroed((nuint)Bytes);
        // Two threads may touch it first at once; both must keep the same pixels.
        var first = Interlocked.CompareExchange(ref address, (nint)made, 0);
        if (first != 0)
        {
            if (pages != null)
                NativeHeap.UnmapPages(pages, Bytes);
            else
                NativeMemory.Free(made);
            return (uint*)first;
        }
        mapped = pages != null;
        Made++;
        GC.AddMemoryPressure(Bytes);
        return made;
    }

    /// <summary>The picture of PNG or JPEG bytes at its own size, or none when they hold no picture.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
            return null;
        // Bytes that no codec reads are no picture; the bitmap decoder would throw on them.
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        using var decoded = SKBitmap.Decode(codec);
        if (decoded is not { Width: > 0, Height: > 0 })
            return null;
        var texture = new Texture(decoded.Width, decoded.Height);
        using var pixels = new SKPixmap(texture.Info, (nint)texture.Address);
        if (!decoded.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Nearest)))
            return null;
        GC.KeepAlive(texture);
        return texture;
    }

    public byte[] EncodePng()
    {
        using var pixmap = new SKPixmap(Info, (nint)Address);
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3));
        GC.KeepAlive(this);
        return data!.ToArray();
    }
}
