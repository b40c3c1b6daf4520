namespace Copperpot.Host;

/// <summary>
/// Every row of a picture already stretched across the columns of one upright blit of it, so that each frame's blit
/// only mixes two of these rows for each of its own: a backdrop blurred at a quarter of the screen's size is drawn
/// over the whole screen in every frame of its fade. The pixels are those the blit would mix from the picture itself.
/// </summary>
sealed class StretchedRows(Texture rows, int version, float scaleX, float transX, float persp2, int from, int to)
{
    public Texture Rows { get; } = rows;

    /// <summary>The first column of the target that <see cref="Rows"/> holds.</summary>
    public int From { get; } = from;

    /// <summary>Whether a blit of the picture as it now is, over columns <paramref name="left"/> to <paramref name="right"/>, samples its columns as these rows were stretched.</summary>
    public bool Serves(Texture source, in SkiaSharp.SKMatrix toTexel, int left, int right) =>
        source.Version == version
        && toTexel.ScaleX == scaleX
        && toTexel.TransX == transX
        && toTexel.Persp2 == persp2
        && left >= From
        && right <= to;

    /// <summary>Stretches the rows of <paramref name="source"/> for an upright blit over the target's columns <paramref name="from"/> to <paramref name="to"/>.</summary>
    /// <param name="share">Runs bands of the rows side by side.</param>
    /// <param name="before">Rows made earlier, whose pixels are written over when they are of the same size.</param>
    public static StretchedRows Make(
        Texture source,
        in SkiaSharp.SKMatrix toTexel,
        int from,
        int to,
        Backlog? share,
        StretchedRows? before = null
    )
    {
        var (width, height) = (Math.Max(1, to - from), source.Height);
        var rows =
            before?.Rows is { } kept && kept.Width == width && kept.Height == height
                ? kept
                : new Texture(width, height);
        var blitter = new Blitter(rows, source, toTexel, Color.White, Blend.Normal);
        var bands = share is null ? 1 : Math.Clamp(source.Height / MinimumBand, 1, Bands);
        var step = (source.Height + bands - 1) / bands;
        if (bands == 1)
            blitter.StretchRows(from, to, 0, source.Height);
        else
            share!.Split(bands, band =>
                blitter.StretchRows(from, to, band * step, Math.Min(source.Height, (band + 1) * step))
            );
        GC.KeepAlive(source);
        return new StretchedRows(rows, source.Version, toTexel.ScaleX, toTexel.TransX, toTexel.Persp2, from, to);
    }

    // Enough to keep a few workers busy, and few enough that each band is worth starting one for.
    const int Bands = 4;
    const int MinimumBand = 32;
}
