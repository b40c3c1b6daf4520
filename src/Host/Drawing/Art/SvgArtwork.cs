using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Copperpot.Host;

/// <summary>One sprite of a sheet, as an SVG document of its own. Nothing else touches the SVG library.</summary>
sealed class SvgArtwork(Vector2 size, Func<string> compose, SvgFonts fonts) : Artwork(size)
{
    // The library's parser keeps process-wide tables.
    static readonly Lock Parser = new();

    readonly Lazy<string> document = new(compose);

    public override string Fingerprint =>
        field ??= Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document.Value)), 0, 16);

    protected override void Draw(SKCanvas canvas)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new Typefaces(fonts)];
        var text = document.Value;
        lock (Parser)
            svg.FromSvg(text);
        if (svg.Picture is not { } picture)
            return;

        // The library rounds a document's size to whole pixels.
        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    sealed class Typefaces(SvgFonts fonts) : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(
            string family,
            SKFontStyleWeight weight,
            SKFontStyleWidth width,
            SKFontStyleSlant slant
        ) => fonts.Nearest((int)weight);
    }
}
