using SkiaSharp;

namespace Copperpot.Host;

/// <summary>The typefaces of text in SVG art: those of a folder, never the machine's, so art looks the same anywhere.</summary>
sealed class SvgFonts(string folder)
{
    readonly Lazy<SKTypeface[]> faces = new(() =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.ttf").Order().Select(file => SKTypeface.FromFile(file))]
            : []
    );

    public SKTypeface? Nearest(int weight) => faces.Value.MinBy(face => Math.Abs(face.FontWeight - weight));
}
