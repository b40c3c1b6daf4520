using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Shrinks a picture to a quarter of its width and height, each pixel the average of the four by four that it stands
/// for. Skia does the same through a chain of smaller copies, which for a whole screen costs a frame of its own.
/// </summary>
static unsafe class QuarterShrink
{
    public const int Factor = 4;
    const uint EvenBytes = 0x00FF00FF;

    // Sixteen bytes sum to at most 4,080, so two channels share a word; the half added first rounds the average.
    const uint Half = 8 | 8 << 16;

    [ThreadStatic]
    static uint[]? sums;

    /// <summary>Fills <paramref name="into"/> from the pixels of <paramref name="area"/> that it has room for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Into(Texture from, SKRectI area, Texture into)
    {
        var (width, height) = (Math.Min(into.Width, area.Width / Factor), Math.Min(into.Height, area.Height / Factor));
        var columns = width * Factor;
        if (sums is null || sums.Length < columns * 2)
            sums = new uint[columns * 2];
        var lanes = Vector<uint>.Count;
        var mask = new Vector<uint>(EvenBytes);
        fixed (uint* evens = sums)
        {
            var odds = evens + columns;
            for (var y = 0; y < height; y++)
            {
                new Span<uint>(evens, columns * 2).Clear();
                for (var row = 0; row < Factor; row++)
                {
                    var source = from.Address + (area.Top + y * Factor + row) * from.Width + area.Left;
                    var x = 0;
                    for (; x + lanes <= columns; x += lanes)
                    {
                        var pixels = Vector.Load(source + x);
                        (Vector.Load(evens + x) + (pixels & mask)).Store(evens + x);
                        (Vector.Load(odds + x) + ((pixels >> 8) & mask)).Store(odds + x);
                    }
                    for (; x < columns; x++)
                    {
                        evens[x] += source[x] & EvenBytes;
                        odds[x] += (source[x] >> 8) & EvenBytes;
                    }
                }

                var target = into.Address + y * into.Width;
                for (var x = 0; x < width; x++)
                {
                    var at = x * Factor;
                    var even = evens[at] + evens[at + 1] + evens[at + 2] + evens[at + 3] + Half;
                    var odd = odds[at] + odds[at + 1] + odds[at + 2] + odds[at + 3] + Half;
                    target[x] = ((even >> 4) & EvenBytes) | ((odd >> 4) & EvenBytes) << 8;
                }
            }
        }
        GC.KeepAlive(from);
        GC.KeepAlive(into);
    }
}
