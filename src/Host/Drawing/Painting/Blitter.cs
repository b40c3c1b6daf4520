using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Draws one texture into another, a vector of pixels at a time. Skia's CPU back end is some ten times slower once a
/// picture is tinted, faded, turned or seen in perspective, which is most of what a game draws.
/// </summary>
readonly unsafe struct Blitter
{
    const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;
    const MethodImplOptions Inline = MethodImplOptions.AggressiveInlining;
    const uint EvenBytes = 0x00FF00FF;
    const uint Opaque = 0xFF000000;
    const uint FullFactors = 256 | 256 << 16;

    readonly Texture target;
    readonly Texture source;
    readonly SKMatrix toTexel;
    readonly uint tintBlueRed;
    readonly uint tintGreenAlpha;
    readonly bool additive;
    readonly uint veilPixel;
    readonly ushort veilKeep;
    readonly bool veiled;

    /// <param name="toTexel">Takes target pixels to source pixels, with a positive w in front of the camera.</param>
    /// <param name="veil">
    /// A colour laid over every pixel that the blit reaches, transparent ones of the source too, exactly as a white
    /// sheet tinted with it and drawn after would leave them.
    /// </param>
    public Blitter(Texture target, Texture source, in SKMatrix toTexel, Color tint, Blend blend, Color veil = default)
    {
        // Sampling reads a row below the last and a vector past each row's end, which only a texture's own slack has.
        Debug.Assert(!source.IsBorrowed, "A texture over borrowed pixels is drawn into, never drawn.");
        (this.target, this.source, this.toTexel) = (target, source, toTexel);
        tintBlueRed = Factor(tint.B, tint.A) | Factor(tint.R, tint.A) << 16;
        tintGreenAlpha = Factor(tint.G, tint.A) | Factor(1f, tint.A) << 16;
        additive = blend == Blend.Additive;

        veiled = veil.A > 0f;
        if (veiled)
        {
            // A white texel through the veil's tint: each channel 255 times its factor, in 256ths.
            static uint Through(uint factor) => 255 * factor >> 8;
            var alpha = Through(Factor(1f, veil.A));
            veilPixel =
                Through(Factor(veil.B, veil.A))
                | Through(Factor(veil.G, veil.A)) << 8
                | Through(Factor(veil.R, veil.A)) << 16
                | alpha << 24;
            veilKeep = (ushort)(256 - alpha);
        }

        static uint Factor(float channel, float alpha) =>
            (uint)(Maths.Clamp01(channel) * Maths.Clamp01(alpha) * 256f + 0.5f);
    }

    // Under a veil even a transparent texel leaves a pixel changed.
    bool Skips(Vector<uint> texels) => !veiled && texels == Vector<uint>.Zero;

    /// <summary>Fills the pixels whose centres see <paramref name="part"/>, so that neighbours leave no seam.</summary>
    /// <param name="uniform">The source is one colour all over, so that its first texel stands for any sample.</param>
    [MethodImpl(Hot)]
    public void FillPart(SKRect part, SKRectI clip, bool uniform = false)
    {
        var m = toTexel;
        var (u, v, w) = (
            new Vector3(m.ScaleX, m.SkewX, m.TransX),
            new Vector3(m.SkewY, m.ScaleY, m.TransY),
            new Vector3(m.Persp0, m.Persp1, m.Persp2)
        );
        ReadOnlySpan<Vector3> edges = [u - part.Left * w, part.Right * w - u, v - part.Top * w, part.Bottom * w - v];
        var aligned =
            IsWholePixelShift(m)
            && (part == new SKRect(0, 0, source.Width, source.Height) || IsExactShift(m) && Within(part));
        var upright = (m.SkewX, m.SkewY, m.Persp0, m.Persp1) == (0f, 0f, 0f, 0f);
        var columnsFor = (From: 0, To: -1);

        for (var y = clip.Top; y < clip.Bottom; y++)
        {
            float from = clip.Left,
                to = clip.Right;
            foreach (var edge in edges)
            {
                // The nudge decides the tie when an edge runs exactly through pixel centres.
                var offset = edge.Y * (y + 0.503f) + edge.Z;
                if (edge.X > 0f)
                    from = MathF.Max(from, -offset / edge.X);
                else if (edge.X < 0f)
                    to = MathF.Min(to, -offset / edge.X);
                else if (offset < 0f)
                    to = float.MinValue;
            }

            if (!(from < to))
                continue;
            if (uniform)
                PaintRow(y, FirstPixel(from), FirstPixel(to));
            else if (aligned)
                CopyRow(y, FirstPixel(from), FirstPixel(to));
            else if (upright)
            {
                var span = (FirstPixel(from), FirstPixel(to));
                if (source.Stretched is { } stretched && stretched.Serves(source, m, span.Item1, span.Item2))
                {
                    StretchedRow(y, span.Item1, span.Item2, stretched);
                    continue;
                }
                if (span != columnsFor)
                    PlaceColumns(columnsFor = span, y);
                UprightRow(y, span.Item1, span.Item2);
            }
            else
                SampleRow(y, FirstPixel(from), FirstPixel(to), repeat: false);
        }
    }

    /// <summary>Fills a polygon given in target pixels with the source repeated endlessly.</summary>
    [MethodImpl(Hot)]
    public void FillTiled(ReadOnlySpan<Vector2> polygon, SKRectI clip)
    {
        Span<float> crossings = stackalloc float[polygon.Length];
        for (var y = clip.Top; y < clip.Bottom; y++)
        {
            var count = 0;
            var centre = y + 0.5f;
            var a = polygon[^1];
            foreach (var b in polygon)
            {
                if (a.Y <= centre != b.Y <= centre)
                {
                    var x = a.X + (centre - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                    crossings[count++] = Math.Clamp(x, clip.Left, clip.Right);
                }
                a = b;
            }

            crossings[..count].Sort();
            for (var i = 0; i + 1 < count; i += 2)
                SampleRow(y, FirstPixel(crossings[i]), FirstPixel(crossings[i + 1]), repeat: true);
        }
    }

    static int FirstPixel(float x) => (int)MathF.Ceiling(x - 0.503f);

    // A copy of part of the source at its own size, on whole pixels, takes exactly the texels that sampling would.
    internal static bool IsExactShift(in SKMatrix m) =>
        (m.ScaleX, m.ScaleY, m.Persp2) == (1f, 1f, 1f)
        && (m.TransX, m.TransY) == (MathF.Round(m.TransX), MathF.Round(m.TransY));

    bool Within(SKRect part) =>
        part.Left >= 0f && part.Top >= 0f && part.Right <= source.Width && part.Bottom <= source.Height;

    internal static bool IsWholePixelShift(in SKMatrix m) =>
        (m.SkewX, m.SkewY, m.Persp0, m.Persp1) == (0f, 0f, 0f, 0f)
        && MathF.Abs(m.ScaleX - 1f) + MathF.Abs(m.ScaleY - 1f) + MathF.Abs(m.Persp2 - 1f) < 2e-5f
        && MathF.Abs(m.TransX - MathF.Round(m.TransX)) + MathF.Abs(m.TransY - MathF.Round(m.TransY)) < 0.05f;

    [MethodImpl(Hot)]
    void CopyRow(int y, int from, int to)
    {
        var row = target.Address + y * target.Width;
        var texels = source.Address + (y + (int)MathF.Round(toTexel.TransY)) * source.Width;
        texels += (int)MathF.Round(toTexel.TransX);
        for (var x = from; x < to; x += Vector<uint>.Count)
        {
            var pixels = Vector.Load(texels + x);
            if (Skips(pixels))
                continue;
            if (Covers(pixels) && to - x >= Vector<uint>.Count)
            {
                // A window's own pixels are dear to write again once it has read them: those that stand are left.
                if (pixels != Vector.Load(row + x))
                    pixels.Store(row + x);
            }
            else
                Compose(row + x, Even(pixels), Odd(pixels), to - x);
        }
    }

    [MethodImpl(Hot)]
    void PaintRow(int y, int from, int to)
    {
        var row = target.Address + y * target.Width;
        var pixels = new Vector<uint>(*source.Address);
        var (blueRed, greenAlpha) = (Even(pixels), Odd(pixels));
        for (var x = from; x < to; x += Vector<uint>.Count)
            Compose(row + x, blueRed, greenAlpha, to - x);
    }

    /// <summary>Whether drawing these pixels leaves exactly them, as opaque texels drawn untinted do.</summary>
    [MethodImpl(Inline)]
    bool Covers(Vector<uint> pixels) =>
        (tintBlueRed, tintGreenAlpha, additive, veiled) == (FullFactors, FullFactors, false, false)
        && (pixels & new Vector<uint>(Opaque)) == new Vector<uint>(Opaque);

    // Where each column of an upright blit samples its source, worked out once for all its rows.
    [ThreadStatic]
    static int[]? columnTexels;

    [ThreadStatic]
    static uint[]? columnShares;

    /// <summary>
    /// Works out the texel and the share of the next one for each pixel of a row, as <see cref="SampleRow"/> would for
    /// any row of an upright blit, where they depend on the column only.
    /// </summary>
    [MethodImpl(Hot)]
    void PlaceColumns((int From, int To) span, int y)
    {
        var count = (span.To - span.From + Vector<uint>.Count - 1) / Vector<uint>.Count * Vector<uint>.Count;
        if (columnTexels is null || columnTexels.Length < count)
            (columnTexels, columnShares) = (new int[count * 2], new uint[count * 2]);

        var m = toTexel;
        var centre = y + 0.5f;
        var u0 = new Vector<float>(m.SkewX * centre + m.TransX);
        var w0 = new Vector<float>(m.Persp1 * centre + m.Persp2);
        for (var i = 0; i < count; i += Vector<uint>.Count)
        {
            var xs = Vector<float>.Indices + new Vector<float>(span.From + i + 0.5f);
            var perW = Vector<float>.One / (w0 + xs * m.Persp0);
            var column = FixedPoint((u0 + xs * m.ScaleX) * perW, source.Width);
            (column >> 8).CopyTo(columnTexels, i);
            Vector
                .AsVectorUInt32(Twice(Vector.AsVectorUInt32(column) & new Vector<uint>(255)))
                .CopyTo(columnShares!, i);
        }
    }

    /// <summary>As <see cref="SampleRow"/>, to the bit, for a blit that only scales and moves.</summary>
    [MethodImpl(Hot)]
    void UprightRow(int y, int from, int to)
    {
        var m = toTexel;
        var centre = y + 0.5f;
        var xs = Vector<float>.Indices + new Vector<float>(from + 0.5f);
        var perW = Vector<float>.One / (new Vector<float>(m.Persp1 * centre + m.Persp2) + xs * m.Persp0);
        var v = (new Vector<float>(m.ScaleY * centre + m.TransY) + xs * m.SkewY) * perW;
        var line = FixedPoint(v, source.Height)[0];
        var down = new Vector<ushort>((ushort)(line & 255));
        var above = source.Address + (line >> 8) * source.Width;
        var below = above + source.Width;
        var row = target.Address + y * target.Width;

        fixed (int* texels = columnTexels)
        fixed (uint* shares = columnShares)
        {
            for (var x = from; x < to; x += Vector<uint>.Count)
            {
                var index = Vector.Load(texels + (x - from));
                var offsets = index - new Vector<int>(index[0]);
                Vector<uint> a,
                    b,
                    c,
                    d;
                // A picture drawn at its own size, as pieces and panels mostly are, takes a run of texels one after the
                // other, which whole vectors read faster than texel by texel.
                if (offsets == Vector<int>.Indices)
                {
                    var upper = above + index[0];
                    var lower = below + index[0];
                    (a, b, c, d) = (
                        Vector.Load(upper),
                        Vector.Load(upper + 1),
                        Vector.Load(lower),
                        Vector.Load(lower + 1)
                    );
                }
                // One drawn a little larger or smaller, as a breathing piece is, takes its texels from within two
                // vectors' reach, which shuffles of whole vectors pick out.
                else if (Near(offsets))
                {
                    var far = offsets[Vector<int>.Count - 1] >= Vector<int>.Count;
                    (a, b, c, d) = (
                        Pick(above + index[0], offsets, far),
                        Pick(above + index[0] + 1, offsets, far),
                        Pick(below + index[0], offsets, far),
                        Pick(below + index[0] + 1, offsets, far)
                    );
                }
                else
                {
                    (a, b) = Pairs(above, index);
                    (c, d) = Pairs(below, index);
                }
                if (Skips(a | b | c | d))
                    continue;

                var across = Vector.AsVectorUInt16(Vector.Load(shares + (x - from)));
                Compose(
                    row + x,
                    Mix(Mix(Even(a), Even(b), across), Mix(Even(c), Even(d), across), down),
                    Mix(Mix(Odd(a), Odd(b), across), Mix(Odd(c), Odd(d), across), down),
                    to - x
                );
            }
        }
    }

    /// <summary>
    /// Stretches rows <paramref name="top"/> to <paramref name="bottom"/> of the source across the target's columns
    /// <paramref name="from"/> to <paramref name="to"/>, into the same rows of the target, mixed across as <see
    /// cref="UprightRow"/> mixes them before it mixes down.
    /// </summary>
    [MethodImpl(Hot)]
    public void StretchRows(int from, int to, int top, int bottom)
    {
        if (!(from < to))
            return;
        PlaceColumns((from, to), top);
        fixed (int* texels = columnTexels)
        fixed (uint* shares = columnShares)
        {
            for (var y = top; y < bottom; y++)
            {
                var line = source.Address + y * source.Width;
                var row = target.Address + y * target.Width;
                for (var x = from; x < to; x += Vector<uint>.Count)
                {
                    var (a, b) = Pairs(line, Vector.Load(texels + (x - from)));
                    var across = Vector.AsVectorUInt16(Vector.Load(shares + (x - from)));
                    var mixed = Join(Mix(Even(a), Even(b), across), Mix(Odd(a), Odd(b), across));
                    if (to - x >= Vector<uint>.Count)
                        mixed.Store(row + (x - from));
                    else
                        new ReadOnlySpan<uint>(&mixed, to - x).CopyTo(new Span<uint>(row + (x - from), to - x));
                }
            }
        }
    }

    /// <summary>As <see cref="UprightRow"/>, to the bit, from rows stretched beforehand.</summary>
    [MethodImpl(Hot)]
    void StretchedRow(int y, int from, int to, StretchedRows stretched)
    {
        var m = toTexel;
        var centre = y + 0.5f;
        var xs = Vector<float>.Indices + new Vector<float>(from + 0.5f);
        var perW = Vector<float>.One / (new Vector<float>(m.Persp1 * centre + m.Persp2) + xs * m.Persp0);
        var v = (new Vector<float>(m.ScaleY * centre + m.TransY) + xs * m.SkewY) * perW;
        var line = FixedPoint(v, source.Height)[0];
        var down = new Vector<ushort>((ushort)(line & 255));
        var rows = stretched.Rows;
        var above = rows.Address + (line >> 8) * rows.Width + (from - stretched.From);
        var below = above + rows.Width;
        var row = target.Address + y * target.Width;
        for (var x = from; x < to; x += Vector<uint>.Count)
        {
            var top = Vector.Load(above + (x - from));
            var bottom = Vector.Load(below + (x - from));
            if (Skips(top | bottom))
                continue;
            Compose(row + x, Mix(Even(top), Even(bottom), down), Mix(Odd(top), Odd(bottom), down), to - x);
        }
        GC.KeepAlive(rows);
    }

    [MethodImpl(Hot)]
    void SampleRow(int y, int from, int to, bool repeat)
    {
        var m = toTexel;
        var centre = y + 0.5f;
        var u0 = new Vector<float>(m.SkewX * centre + m.TransX);
        var v0 = new Vector<float>(m.ScaleY * centre + m.TransY);
        var w0 = new Vector<float>(m.Persp1 * centre + m.Persp2);
        var (width, height) = (source.Width, source.Height);
        var texels = source.Address;
        var row = target.Address + y * target.Width;

        // Without a slope across the row w is the same all along it, and so is its reciprocal.
        var level = m.Persp0 == 0f;
        var levelPerW = Vector<float>.One / w0;

        for (var x = from; x < to; x += Vector<uint>.Count)
        {
            var xs = Vector<float>.Indices + new Vector<float>(x + 0.5f);
            var perW = level ? levelPerW : Vector<float>.One / (w0 + xs * m.Persp0);
            var u = (u0 + xs * m.ScaleX) * perW;
            var v = (v0 + xs * m.SkewY) * perW;
            if (repeat)
            {
                u -= Vector.Floor(u * (1f / width)) * width;
                v -= Vector.Floor(v * (1f / height)) * height;
            }

            var column = FixedPoint(u, width);
            var line = FixedPoint(v, height);
            var index = (line >> 8) * width + (column >> 8);
            var (a, b) = Pairs(texels, index);
            var (c, d) = Pairs(texels + width, index);
            if (Skips(a | b | c | d))
                continue;

            var across = Twice(Vector.AsVectorUInt32(column) & new Vector<uint>(255));
            var down = Twice(Vector.AsVectorUInt32(line) & new Vector<uint>(255));
            Compose(
                row + x,
                Mix(Mix(Even(a), Even(b), across), Mix(Even(c), Even(d), across), down),
                Mix(Mix(Odd(a), Odd(b), across), Mix(Odd(c), Odd(d), across), down),
                to - x
            );
        }
    }

    [MethodImpl(Inline)]
    void Compose(uint* pixels, Vector<ushort> blueRed, Vector<ushort> greenAlpha, int remaining)
    {
        blueRed = blueRed * Vector.AsVectorUInt16(new Vector<uint>(tintBlueRed)) >> 8;
        greenAlpha = greenAlpha * Vector.AsVectorUInt16(new Vector<uint>(tintGreenAlpha)) >> 8;

        var drawn = Join(blueRed, greenAlpha);
        Vector<uint> mixed;
        if (additive)
            mixed = Vector.AsVectorUInt32(
                Vector.AddSaturate(Vector.AsVectorByte(drawn), Vector.AsVectorByte(Under(pixels, remaining)))
            );
        // Of what lies under an opaque pixel less than a bit would stay, so it need not be read.
        else if (Vector.AsVectorUInt32(greenAlpha) >> 16 == new Vector<uint>(255))
            mixed = drawn;
        else
        {
            var old = Under(pixels, remaining);
            var keep = new Vector<ushort>(256) - Twice(Vector.AsVectorUInt32(greenAlpha) >> 16);
            var under = Join(Even(old) * keep >> 8, Odd(old) * keep >> 8);
            mixed = Vector.AsVectorUInt32(Vector.AddSaturate(Vector.AsVectorByte(drawn), Vector.AsVectorByte(under)));
        }
        if (veiled)
        {
            var keep = new Vector<ushort>(veilKeep);
            var under = Join(Even(mixed) * keep >> 8, Odd(mixed) * keep >> 8);
            mixed = Vector.AsVectorUInt32(
                Vector.AddSaturate(Vector.AsVectorByte(new Vector<uint>(veilPixel)), Vector.AsVectorByte(under))
            );
        }
        if (remaining >= Vector<uint>.Count)
            mixed.Store(pixels);
        else
        {
            // The vector may reach into the next row, which another thread may be drawing: only this row's pixels are
            // written.
            new ReadOnlySpan<uint>(&mixed, remaining).CopyTo(new Span<uint>(pixels, remaining));
        }
    }

    /// <summary>
    /// The pixels of the target from here, of which only the first <paramref name="remaining"/> belong to the row: the
    /// rest are not read, since a target's last row may end where its memory does, as a window's own buffer does.
    /// </summary>
    [MethodImpl(Inline)]
    static Vector<uint> Under(uint* pixels, int remaining)
    {
        if (remaining >= Vector<uint>.Count)
            return Vector.Load(pixels);
        var under = Vector<uint>.Zero;
        new ReadOnlySpan<uint>(pixels, remaining).CopyTo(new Span<uint>(&under, Vector<uint>.Count));
        return under;
    }

    /// <summary>The texel to the left of or above a position, and in the low byte the way to the next one.</summary>
    [MethodImpl(Inline)]
    static Vector<int> FixedPoint(Vector<float> position, int size) =>
        Vector.Clamp(
            Vector.ConvertToInt32Native(position * 256f - new Vector<float>(127.5f)),
            Vector<int>.Zero,
            new Vector<int>((size - 1) << 8)
        );

    /// <summary>
    /// The texels at the indices, and those to their right. Two neighbours are read as one number: on some processors
    /// that is faster than the vector gather instruction.
    /// </summary>
    [MethodImpl(Inline)]
    static (Vector<uint> Left, Vector<uint> Right) Pairs(uint* texels, Vector<int> index)
    {
        if (Avx.IsSupported && Vector<uint>.Count == Vector256<uint>.Count)
        {
            var i = index.AsVector256();
            // Ordered so that a shuffle within each half of the vector parts the left texels from the right.
            var low = Vector256
                .Create(
                    *(ulong*)(texels + i.GetElement(0)),
                    *(ulong*)(texels + i.GetElement(1)),
                    *(ulong*)(texels + i.GetElement(4)),
                    *(ulong*)(texels + i.GetElement(5))
                )
                .AsSingle();
            var high = Vector256
                .Create(
                    *(ulong*)(texels + i.GetElement(2)),
                    *(ulong*)(texels + i.GetElement(3)),
                    *(ulong*)(texels + i.GetElement(6)),
                    *(ulong*)(texels + i.GetElement(7))
                )
                .AsSingle();
            return (
                Avx.Shuffle(low, high, 0b10_00_10_00).AsUInt32().AsVector(),
                Avx.Shuffle(low, high, 0b11_01_11_01).AsUInt32().AsVector()
            );
        }
        return (Gather(texels, index), Gather(texels + 1, index));
    }

    /// <summary>
    /// Whether every offset, rising along the vector, is less than twice its length, so that <see cref="Pick"/> serves.
    /// </summary>
    [MethodImpl(Inline)]
    static bool Near(Vector<int> offsets) =>
        Avx2.IsSupported
        && Vector<int>.Count == Vector256<int>.Count
        && (uint)offsets[Vector<int>.Count - 1] < 2 * (uint)Vector<int>.Count;

    /// <summary>
    /// The texels at the offsets from the first, shuffled out of the vector there and, when <paramref name="far"/>, the
    /// one after it. The last offset being within reach of the last texel of a row, both stay within its slack.
    /// </summary>
    [MethodImpl(Inline)]
    static Vector<uint> Pick(uint* texels, Vector<int> offsets, bool far)
    {
        // The shuffle reads only the low three bits of each offset.
        var lanes = offsets.AsVector256().AsUInt32();
        var near = Avx2.PermuteVar8x32(Vector256.Load(texels), lanes);
        if (!far)
            return near.AsVector();
        var beyond = Avx2.PermuteVar8x32(Vector256.Load(texels + Vector256<uint>.Count), lanes);
        var fromBeyond = Vector256.GreaterThan(offsets.AsVector256(), Vector256.Create(Vector256<int>.Count - 1));
        return Vector256.ConditionalSelect(fromBeyond.AsUInt32(), beyond, near).AsVector();
    }

    [MethodImpl(Inline)]
    static Vector<uint> Gather(uint* texels, Vector<int> index)
    {
        var gathered = Vector<uint>.Zero;
        for (var lane = 0; lane < Vector<uint>.Count; lane++)
            ((uint*)&gathered)[lane] = texels[index[lane]];
        return gathered;
    }

    [MethodImpl(Inline)]
    static Vector<ushort> Mix(Vector<ushort> from, Vector<ushort> to, Vector<ushort> share) =>
        (from << 8) + (to - from) * share >> 8;

    [MethodImpl(Inline)]
    static Vector<ushort> Even(Vector<uint> pixels) => Vector.AsVectorUInt16(pixels & new Vector<uint>(EvenBytes));

    [MethodImpl(Inline)]
    static Vector<ushort> Odd(Vector<uint> pixels) => Vector.AsVectorUInt16(pixels) >> 8;

    [MethodImpl(Inline)]
    static Vector<uint> Join(Vector<ushort> even, Vector<ushort> odd) => Vector.AsVectorUInt32(even | odd << 8);

    [MethodImpl(Inline)]
    static Vector<ushort> Twice(Vector<uint> low) => Vector.AsVectorUInt16(low | low << 16);
}
