using System.Runtime.CompilerServices;

namespace Copperpot.Host;

/// <summary>
/// Blurs premultiplied pixels with three boxes each way, which come within a level of a Gaussian of the same spread;
/// beyond the edges the edge pixels repeat. It works down columns a vector of them at a time, and turns the picture on
/// its side in between, which for a backdrop costs a third of what Skia takes.
/// </summary>
static unsafe class BoxBlur
{
    const uint EvenBytes = 0x00FF00FF;

    // A box's sum of two channels has to fit the half of a word that each takes.
    const int WidestBox = 255;

    [ThreadStatic]
    static uint[]? first;

    [ThreadStatic]
    static uint[]? second;

    [ThreadStatic]
    static uint[]? third;

    /// <param name="sigma">The spread of the Gaussian that it stands for, in pixels.</param>
    /// <param name="share">Runs parts of the work side by side, each a band of columns.</param>
    public static void Blur(Texture picture, float sigma, Backlog? share = null)
    {
        var box = Math.Min(WidestBox - 1, (int)MathF.Floor(sigma * 3f * MathF.Sqrt(2f * MathF.PI) / 4f + 0.5f));
        if (box < 2)
            return;
        var (width, height) = (picture.Width, picture.Height);
        var count = width * height;
        if (first is null || first.Length < count)
            (first, second, third) = (new uint[count], new uint[count], new uint[count]);
        fixed (uint* a = first)
        fixed (uint* b = second)
        fixed (uint* c = third)
        {
            var pixels = picture.Pixels;
            pixels.CopyTo(new Span<uint>(a, count));
            fixed (uint* into = pixels)
            {
                // A band of columns is blurred down through its own columns alone, and turned into rows of its own.
                var (copy, blurred, turned, result) = ((nint)a, (nint)b, (nint)c, (nint)into);
                InBands(width, share, (left, right) =>
                    BoxesAndTurn((uint*)copy, (uint*)blurred, (uint*)turned, width, height, box, left, right)
                );
                InBands(height, share, (left, right) =>
                    BoxesAndTurn((uint*)turned, (uint*)blurred, (uint*)result, height, width, box, left, right)
                );
            }
        }
        // The pixels are written through pointers, which keep nothing alive.
        GC.KeepAlive(picture);
    }

    // Enough to keep a few workers busy, and few enough that each band is worth starting one for.
    const int Bands = 4;
    const int MinimumBand = 64;

    /// <summary>Splits the columns into bands of whole vectors, each but the last, which holds at least one.</summary>
    static void InBands(int width, Backlog? share, Action<int, int> band)
    {
        var lanes = Vector<uint>.Count;
        var count = share is null || width < lanes ? 1 : Math.Clamp(width / MinimumBand, 1, Bands);
        if (count == 1)
        {
            band(0, width);
            return;
        }
        var step = width / count / lanes * lanes;
        share!.Split(count, part => band(part * step, part == count - 1 ? width : (part + 1) * step));
    }

    /// <summary>
    /// Blurs the columns from <paramref name="left"/> to <paramref name="right"/> down into <paramref name="through"/>,
    /// with those of <paramref name="from"/> for room, and writes them as rows of <paramref name="into"/>.
    /// </summary>
    static void BoxesAndTurn(uint* from, uint* through, uint* into, int width, int height, int box, int left, int right)
    {
        Boxes(from, through, width, height, box, left, right);
        Turn(through, into, width, height, left, right);
    }

    /// <summary>Three passes down the columns of <paramref name="from"/>, which end in <paramref name="into"/>.</summary>
    static void Boxes(uint* from, uint* into, int width, int height, int box, int left, int right)
    {
        // An even box has no middle: two lean half a pixel to either side, and a third one wider stands in the middle.
        var (lead, other, last) = box % 2 == 1 ? (box / 2, box / 2, box) : (box / 2, box / 2 - 1, box + 1);
        Pass(from, into, width, height, box, lead, left, right);
        Pass(into, from, width, height, box, other, left, right);
        Pass(from, into, width, height, last, box / 2, left, right);
    }

    /// <summary>Each pixel becomes the mean of the <paramref name="size"/> above and below it, from <paramref name="lead"/> rows up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pass(uint* from, uint* into, int width, int height, int size, int lead, int left, int right)
    {
        var lanes = Vector<uint>.Count;
        var share = (uint)Math.Round(65536.0 / size);
        for (var x = left; x < right; x += lanes)
        {
            // The last columns are taken again from further left, rather than one by one.
            var column = Math.Min(x, right - lanes);
            if (column < 0)
            {
                for (var alone = 0; alone < width; alone++)
                    PassAlone(from + alone, into + alone, width, height, size, lead, share);
                return;
            }
            var mask = new Vector<uint>(EvenBytes);
            var (evens, odds) = (Vector<uint>.Zero, Vector<uint>.Zero);
            for (var k = -lead; k < size - lead; k++)
            {
                var pixels = Vector.Load(from + Math.Clamp(k, 0, height - 1) * width + column);
                evens += pixels & mask;
                odds += (pixels >> 8) & mask;
            }
            for (var y = 0; y < height; y++)
            {
                Mean(evens, odds, share).Store(into + y * width + column);
                var leaving = Vector.Load(from + Math.Clamp(y - lead, 0, height - 1) * width + column);
                var coming = Vector.Load(from + Math.Clamp(y - lead + size, 0, height - 1) * width + column);
                evens = evens + (coming & mask) - (leaving & mask);
                odds = odds + ((coming >> 8) & mask) - ((leaving >> 8) & mask);
            }
        }
    }

    static void PassAlone(uint* from, uint* into, int stride, int height, int size, int lead, uint share)
    {
        var (evens, odds) = (0u, 0u);
        for (var k = -lead; k < size - lead; k++)
        {
            var pixel = from[Math.Clamp(k, 0, height - 1) * stride];
            evens += pixel & EvenBytes;
            odds += (pixel >> 8) & EvenBytes;
        }
        for (var y = 0; y < height; y++)
        {
            into[y * stride] = Mean(new Vector<uint>(evens), new Vector<uint>(odds), share)[0];
            var leaving = from[Math.Clamp(y - lead, 0, height - 1) * stride];
            var coming = from[Math.Clamp(y - lead + size, 0, height - 1) * stride];
            evens = evens + (coming & EvenBytes) - (leaving & EvenBytes);
            odds = odds + ((coming >> 8) & EvenBytes) - ((leaving >> 8) & EvenBytes);
        }
    }

    /// <summary>Divides each channel's sum by the box's size, rounded, through a multiple of 1/65,536.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<uint> Mean(Vector<uint> evens, Vector<uint> odds, uint share)
    {
        var (low, half) = (new Vector<uint>(0xFFFF), new Vector<uint>(1u << 15));
        var blue = ((evens & low) * share + half) >> 16;
        var red = ((evens >> 16) * share + half) >> 16;
        var green = ((odds & low) * share + half) >> 16;
        var alpha = ((odds >> 16) * share + half) >> 16;
        return blue | (green << 8) | (red << 16) | (alpha << 24);
    }

    /// <summary>Writes columns of a picture as the rows of another.</summary>
    static void Turn(uint* from, uint* into, int width, int height, int left, int right)
    {
        for (var y = 0; y < height; y++)
        {
            var row = from + y * width;
            for (var x = left; x < right; x++)
                into[x * height + y] = row[x];
        }
    }
}
