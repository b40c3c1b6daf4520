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
    /// <param name="share">Runs parts of the work side by side, each a band of the rows it fills.</param>
    public static void Into(Texture from, SKRectI area, Texture into, Backlog? share = null)
    {
        var height = Math.Min(into.Height, area.Height / Factor);
        var bands = share is null ? 1 : Math.Clamp(height / MinimumBand, 1, Bands);
        var rows = (height + bands - 1) / bands;
        if (bands == 1)
            Rows(from, area, into, 0, height);
        else
            share!.Split(bands, band => Rows(from, area, into, band * rows, Math.Min(height, (band + 1) * rows)));
        GC.KeepAlive(from);
        GC.KeepAlive(into);
    }

    // Enough to keep a few workers busy, and few enough that each band is worth starting one for.
    const int Bands = 4;
    const int MinimumBand = 32;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Rows(Texture from, SKRectI area, Texture into, int top, int bottom)
    {
        var width = Math.Min(into.Width, area.Width / Factor);
        var columns = width * Factor;
        if (sums is null || sums.Length < columns * 2)
            sums = new uint[columns * 2];
        var lanes = Vector<uint>.Count;
        var mask = new Vector<uint>(EvenBytes);
        fixed (uint* evens = sums)
        {
            var odds = evens + columns;
            for (var y = top; y < bottom; y++)
            {
                // The four rows are summed down each column at once, so that the sums are written once, not four times.
                var first = from.Address + (area.Top + y * Factor) * from.Width + area.Left;
                var second = first + from.Width;
                var third = second + from.Width;
                var fourth = third + from.Width;
                var column = 0;
                for (; column + lanes <= columns; column += lanes)
                {
                    var (a, b, c, d) = (
                        Vector.Load(first + column),
                        Vector.Load(second + column),
                        Vector.Load(third + column),
                        Vector.Load(fourth + column)
                    );
                    ((a & mask) + (b & mask) + (c & mask) + (d & mask)).Store(evens + column);
                    (((a >> 8) & mask) + ((b >> 8) & mask) + ((c >> 8) & mask) + ((d >> 8) & mask)).Store(
                        odds + column
                    );
                }
                for (; column < columns; column++)
                {
                    evens[column] =
                        (first[column] & EvenBytes)
                        + (second[column] & EvenBytes)
                        + (third[column] & EvenBytes)
                        + (fourth[column] & EvenBytes);
                    odds[column] =
                        ((first[column] >> 8) & EvenBytes)
                        + ((second[column] >> 8) & EvenBytes)
                        + ((third[column] >> 8) & EvenBytes)
                        + ((fourth[column] >> 8) & EvenBytes);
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
    }
}
