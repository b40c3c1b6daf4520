using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Tells how many pixels a frame drawn whole really gave another colour, where the drawing can only guess: a frame that
/// goes on drawing after its blits, as a dialog does over its blurred backdrop, is told as changed whole, and one that
/// the frame cache draws whole is told by the blits that changed, each with all it covers. Such a frame is compared with
/// a copy of the frame before, kept for it, so that a dialog left open counts as still as it looks. The count is taken
/// only when asked for; a frame left uncounted leaves the copy behind it, and the next keeps the drawing's guess.
/// </summary>
sealed class ChangeCount
{
    // Frames that the cache tells alone before the copy is given back, so that a frame now and then past the cache does
    // not make a new one each time.
    const int KeptFrames = 120;

    Texture? copy;

    // The target that the copy shows, at the version it had once copied.
    (Texture? Target, int Version, SKRectI Area) copied;
    (Texture Target, SKRectI Area, long Told, bool Follows)? pending;
    bool follows;
    int toldFrames;
    long differing;

    /// <summary>How many pixels of the area the last frame may have given another colour.</summary>
    public long Differing
    {
        get
        {
            if (pending is { } frame)
            {
                pending = null;
                differing = Count(frame.Target, frame.Area, frame.Told, frame.Follows);
            }
            return differing;
        }
    }

    /// <summary>Called before a frame is drawn: whether the target still shows the frame that the copy holds.</summary>
    public void Begin(Texture? target, SKRectI area) =>
        follows = target is not null && copied == (target, target.Version, area);

    /// <param name="told">How many pixels the drawing tells that the frame may have changed.</param>
    /// <param name="drawnWhole">The frame was drawn over the whole area, rather than mended in parts.</param>
    public void End(Texture? target, SKRectI area, long told, bool drawnWhole)
    {
        (differing, pending) = (told, null);
        if (target is not null && drawnWhole && told > 0)
        {
            (copied, toldFrames, pending) = (default, 0, (target, area, told, follows));
            return;
        }
        // A frame that left the target as it was leaves the copy showing it too.
        if (told > 0)
            copied = default;
        if (copy is not null && ++toldFrames >= KeptFrames)
        {
            copy.Release();
            copy = null;
        }
    }

    long Count(Texture target, SKRectI area, long told, bool follows)
    {
        if (copy is null || (copy.Width, copy.Height) != (target.Width, target.Height))
        {
            copy?.Release();
            (copy, follows) = (new Texture(target.Width, target.Height), false);
        }
        var from = target.Pixels;
        var to = copy.Pixels;
        long count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var start = y * target.Width + area.Left;
            var row = from.Slice(start, area.Width);
            var kept = to.Slice(start, area.Width);
            if (follows)
                count += CopyChanged(row, kept);
            else
                row.CopyTo(kept);
        }
        copied = (target, target.Version, area);
        return follows ? Math.Min(count, told) : told;
    }

    /// <summary>Brings the kept row up to the drawn one, and tells how many pixels differed, by whole vectors.</summary>
    static long CopyChanged(ReadOnlySpan<uint> drawn, Span<uint> kept)
    {
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(drawn);
        var written = 0L;
        var keptVectors = MemoryMarshal.Cast<uint, Vector<uint>>(kept);
        for (var i = 0; i < vectors.Length; i++)
        {
            if (vectors[i] == keptVectors[i])
                continue;
            keptVectors[i] = vectors[i];
            written += Vector<uint>.Count;
        }
        for (var x = vectors.Length * Vector<uint>.Count; x < drawn.Length; x++)
        {
            if (kept[x] == drawn[x])
                continue;
            kept[x] = drawn[x];
            written++;
        }
        return written;
    }
}
