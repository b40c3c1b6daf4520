using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// A texture's pixels resampled ahead at the few sizes it keeps being drawn at, as a breathing piece is, each with the
/// share of a pixel by which its corner stands off the pixel grid, so that drawing one of them only copies it. A place
/// asked for in one frame only is noted and no more: one that changes in every frame, as a squash does, even where
/// pieces alike share it in that frame, never takes a copy.
/// </summary>
sealed class ScaledCopies
{
    const int MostCopies = 12;
    const int MostNoted = 8;

    readonly List<(Placing Place, Texture Copy, long Used)> copies = [];
    readonly List<(Placing Place, int Frame)> noted = [];
    int version;
    long uses;

    /// <summary>The copy of <paramref name="source"/> placed so, made now if a frame before asked for the place.</summary>
    /// <param name="frame">The number of the frame being drawn.</param>
    /// <param name="pending">The work that may still be making the source's pixels.</param>
    public Texture? For(Texture source, Placing place, int frame, Backlog pending)
    {
        if (source.Version != version)
        {
            (version, uses) = (source.Version, 0);
            copies.Clear();
            noted.Clear();
        }
        uses++;
        for (var i = 0; i < copies.Count; i++)
        {
            if (copies[i].Place != place)
                continue;
            copies[i] = copies[i] with { Used = uses };
            return copies[i].Copy;
        }
        var seen = noted.Count - 1;
        while (seen >= 0 && noted[seen].Place != place)
            seen--;
        if (seen < 0)
        {
            if (noted.Count == MostNoted)
                noted.RemoveAt(0);
            noted.Add((place, frame));
            return null;
        }
        if (noted[seen].Frame == frame)
            return null;
        noted.RemoveAt(seen);
        // A copy let go may still be drawn by a blit held back in this frame, so its pixels go with the last reference.
        if (copies.Count == MostCopies)
            copies.RemoveAt(LeastUsed());
        pending.Finish();
        var copy = Resample(source, place);
        copies.Add((place, copy, uses));
        return copy;
    }

    /// <summary>Gives back the copies' pixels at once, for a source that nothing will draw again.</summary>
    public void Release()
    {
        foreach (var (_, copy, _) in copies)
            copy.Release();
        copies.Clear();
        noted.Clear();
    }

    int LeastUsed()
    {
        var least = 0;
        for (var i = 1; i < copies.Count; i++)
        {
            if (copies[i].Used < copies[least].Used)
                least = i;
        }
        return least;
    }

    /// <summary>
    /// The source stretched and set off from the copy's corner, each pixel as a blit of the whole source so placed
    /// would leave it over transparent pixels.
    /// </summary>
    static Texture Resample(Texture source, Placing place)
    {
        var (width, height) = (
            (int)MathF.Ceiling(source.Width * place.X + place.Left) + 1,
            (int)MathF.Ceiling(source.Height * place.Y + place.Top) + 1
        );
        var copy = new Texture(width, height) { FromHeap = true };
        SKMatrix.CreateScaleTranslation(place.X, place.Y, place.Left, place.Top).TryReverse(out var toTexel);
        new Blitter(copy, source, toTexel, Color.White, Blend.Normal).FillPart(
            new SKRect(0, 0, source.Width, source.Height),
            copy.Area
        );
        copy.MeasureContent();
        return copy;
    }
}

/// <summary>A scale, and how far right and down of a whole pixel a corner stands, in shares of a pixel.</summary>
readonly record struct Placing(float X, float Y, float Left, float Top);
