using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Tells how many pixels a frame drawn whole really gave another colour, where the drawing can only guess: a frame that
/// goes on drawing after its blits, as a dialog does over its blurred backdrop, is told as changed whole, and one that
/// the frame cache draws whole is told by the blits that changed, each with all it covers. Such a frame is compared with
/// the frame before, as a fingerprint of each vector of its pixels kept for it, a quarter the size of a copy of the
/// screen, so that a dialog left open counts as still as it looks. The count is taken only when asked for; a frame left
/// uncounted leaves the fingerprints behind it, and the next keeps the drawing's guess.
/// </summary>
sealed class ChangeCount
{
    // Frames that the cache tells alone before the fingerprints are given back, so that a frame now and then past the
    // cache does not make them anew each time.
    const int KeptFrames = 120;

    // For each row of the area, one for each whole vector of its pixels and then each pixel past them, as the rows are
    // compared. A pixel past the vectors is kept as it stands.
    ulong[]? kept;

    // The target that the fingerprints show, at the version it had once they were taken, and the area they cover.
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

    /// <summary>Called before a frame is drawn: whether the target still shows the frame that the fingerprints hold.</summary>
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
        // A frame that left the target as it was leaves the fingerprints showing it too.
        if (told > 0)
            copied = default;
        if (kept is not null && ++toldFrames >= KeptFrames)
            kept = null;
    }

    long Count(Texture target, SKRectI area, long told, bool follows)
    {
        var vectors = area.Width / Vector<uint>.Count;
        var perRow = vectors + area.Width % Vector<uint>.Count;
        if (kept is null || kept.Length != perRow * area.Height)
            (kept, follows) = (new ulong[perRow * area.Height], false);
        var from = target.Pixels;
        long count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var row = from.Slice(y * target.Width + area.Left, area.Width);
            count += Fingerprint(row, kept.AsSpan((y - area.Top) * perRow, perRow), vectors);
        }
        GC.KeepAlive(target);
        copied = (target, target.Version, area);
        return follows ? Math.Min(count, told) : told;
    }

    /// <summary>
    /// Brings the row's fingerprints up to the drawn row, and tells how many pixels differed from those that they showed,
    /// by whole vectors.
    /// </summary>
    static long Fingerprint(ReadOnlySpan<uint> drawn, Span<ulong> kept, int vectors)
    {
        var words = MemoryMarshal.Cast<uint, ulong>(drawn[..(vectors * Vector<uint>.Count)]);
        var wordsPerVector = Vector<uint>.Count / 2;
        var written = 0L;
        for (var i = 0; i < vectors; i++)
        {
            var print = Mix(words.Slice(i * wordsPerVector, wordsPerVector));
            if (kept[i] == print)
                continue;
            kept[i] = print;
            written += Vector<uint>.Count;
        }
        for (var x = vectors * Vector<uint>.Count; x < drawn.Length; x++)
        {
            ref var pixel = ref kept[vectors + x - vectors * Vector<uint>.Count];
            if (pixel == drawn[x])
                continue;
            pixel = drawn[x];
            written++;
        }
        return written;
    }

    /// <summary>
    /// A fingerprint of a vector's pixels, word by word: each step, an exclusive or, a multiplication by an odd number
    /// and a rotation, undoes itself, so two vectors that differ in one word never share one, and two that differ in more
    /// share one by chance alone, about once in 2^64.
    /// </summary>
    static ulong Mix(ReadOnlySpan<ulong> words)
    {
        var print = 0xA0761D6478BD642Ful;
        foreach (var word in words)
            print = BitOperations.RotateLeft((print ^ word) * 0x9E3779B97F4A7C15ul, 29);
        return print;
    }
}
