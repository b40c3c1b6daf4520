using SkiaSharp;

namespace Copperpot.Host;

/// <summary>A texture drawn through the blitter, with everything that decides the pixels it leaves.</summary>
/// <param name="Uniform">The source is one colour all over, which the blitter paints without sampling.</param>
/// <param name="Veil">A sheet of colour laid over each pixel the blit leaves, in the same pass.</param>
readonly record struct BlitCommand(
    Texture Source,
    int Version,
    SKRect Part,
    SKMatrix ToTexel,
    Color Tint,
    Blend Blend,
    SKRectI Covered,
    bool Uniform,
    Color Veil = default
)
{
    public long Area => (long)Covered.Width * Covered.Height;

    /// <summary>The same for equal blits, and seldom the same for two that differ.</summary>
    public int Key =>
        HashCode.Combine(
            Source,
            Version,
            Covered.Left,
            Covered.Top,
            ToTexel.ScaleX,
            ToTexel.TransX,
            ToTexel.TransY,
            Tint
        );

    public void Draw(Texture target) => Draw(target, Covered);

    /// <summary>Draws only the pixels of <paramref name="rows"/>, which lies within what the blit covers.</summary>
    public void Draw(Texture target, SKRectI rows) =>
        new Blitter(target, Source, ToTexel, Tint, Blend, Veil).FillPart(Part, rows, Uniform);
}
