using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Copperpot.Host;

/// <summary>One sprite of a sheet, as an SVG document of its own. Nothing else touches the SVG library.</summary>
sealed class SvgArtwork : Artwork
{
    // The library's parser keeps process-wide tables.
    static readonly Lock Parser = new();

    // How many threads wait to draw a drawing still unread. The lock lets whoever asks first have it, and the reader
    // ahead asks again the moment it lets go: without this a frame could wait for a dozen drawings it does not show.
    static int wanted;

    readonly Lazy<string> document;

    // Parsed once: a raster at another density replays the same picture, and waits for no other parse.
    readonly Lazy<Parsed?> parsed;

    public SvgArtwork(Vector2 size, Func<string> compose, SvgFonts fonts)
        : base(size)
    {
        document = new(compose);
        parsed = new(() => Parse(document.Value, fonts));
    }

    public override string Fingerprint =>
        field ??= Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document.Value)), 0, 16);

    public override bool NeedsPreparing => !parsed.IsValueCreated;

    public override void Prepare()
    {
        var spinner = new SpinWait();
        while (Volatile.Read(ref wanted) > 0)
            spinner.SpinOnce();
        _ = parsed.Value;
    }

    protected override void Draw(SKCanvas canvas)
    {
        if (Read() is not { } drawing)
            return;

        // The library rounds a document's size to whole pixels.
        canvas.Scale(Size.X / drawing.Width, Size.Y / drawing.Height);
        canvas.DrawPicture(drawing.Picture);
        // Skia keeps each filter's result, up to 128 MB, for a redraw of the same picture at the same size, which a
        // raster once made never asks for. Left until the frames go quiet, a scene's burst of rasters with shadows and
        // glows would fill it, on top of the pixels that they made.
        if (drawing.Filters)
            SKGraphics.PurgeAllCaches();
    }

    Parsed? Read()
    {
        if (parsed.IsValueCreated)
            return parsed.Value;
        Interlocked.Increment(ref wanted);
        try
        {
            return parsed.Value;
        }
        finally
        {
            Interlocked.Decrement(ref wanted);
        }
    }

    static Parsed? Parse(string text, SvgFonts fonts)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new Typefaces(fonts)];
        lock (Parser)
            svg.FromSvg(text);
        if (svg.Picture is not { } picture)
            return null;

        // The library's picture goes with the library's document; a picture of our own holds only what it draws.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return new Parsed(
            recorder.EndRecording(),
            picture.CullRect.Width,
            picture.CullRect.Height,
            text.Contains("<filter", StringComparison.Ordinal)
        );
    }

    sealed record Parsed(SKPicture Picture, float Width, float Height, bool Filters);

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
