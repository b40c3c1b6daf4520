using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Copperpot.Host;

/// <summary>A typeface, which is opened only when a text is first measured or drawn in it.</summary>
public sealed class Font : Asset
{
    /// <summary>The height of a line, as a fraction of the font size.</summary>
    internal const float LineHeight = 1.18f;

    /// <summary>The font size of the paths that <see cref="OutlineOf"/> gives.</summary>
    internal const float OutlineSize = 256f;

    // One glyph for each character keeps links and the visible-character count exact.
    static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    readonly Lazy<Faces> faces;
    readonly Dictionary<ushort, SKPath?> outlines = [];
    readonly Dictionary<(ushort Glyph, float Width), SKPath?> strokes = [];
    readonly SKPaint stroker = new() { Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };

    Font(ContentFile file) => faces = new(() => Open(file.Path, file.ReadBytes()));

    public static Font Regular => Content.Require<Font>("fonts/Fredoka-SemiBold");

    public static Font Bold => Content.Require<Font>("fonts/Fredoka-Bold");

    internal float CapHeight => faces.Value.CapHeight;

    // Texts are painted on several threads at once.
    readonly Lock outlining = new();

    internal SKPath? OutlineOf(ushort glyph)
    {
        lock (outlining)
            return outlines.TryGetValue(glyph, out var path)
                ? path
                : outlines[glyph] = Settled(faces.Value.Drawer.GetGlyphPath(glyph));
    }

    /// <summary>
    /// The glyph's outline with a round-joined stroke of the given width about it, to be filled: stroking is most of
    /// the work of a label with a rim, and a label's letters come again and again.
    /// </summary>
    internal SKPath? StrokedOutlineOf(ushort glyph, float width)
    {
        lock (outlining)
            return StrokedUnderLock(glyph, width);
    }

    SKPath? StrokedUnderLock(ushort glyph, float width)
    {
        if (strokes.TryGetValue((glyph, width), out var stroked))
            return stroked;
        if (OutlineOf(glyph) is { } outline)
        {
            stroker.StrokeWidth = width;
            stroked = stroker.GetFillPath(outline) ?? outline;
        }
        return strokes[(glyph, width)] = Settled(stroked);
    }

    // A path works out its bounds when first asked; asked here, the threads that draw it later only read it.
    static SKPath? Settled(SKPath? path)
    {
        _ = path?.Bounds;
        return path;
    }

    internal void Shape(string text, int start, int length, float scale, float letterSpacing, List<Glyph> into)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        faces.Value.Shaper.Shape(buffer, NoLigatures);

        var unit = scale / faces.Value.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var advance = places[i].XAdvance == 0 ? 0f : places[i].XAdvance * unit + letterSpacing * scale;
            var offset = new Vector2(places[i].XOffset, places[i].YOffset) * unit;
            into.Add(new(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset));
        }
    }

    [ContentLoader(".ttf")]
    internal static Font Read(ContentFile file) => new(file);

    static Faces Open(string name, byte[] bytes)
    {
        Engine.AwaitSystemFonts();
        using var data = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(data) ?? throw new ContentException($"{name} is not a font.");
        var drawer = new SKFont(typeface, OutlineSize) { Hinting = SKFontHinting.None };
        using var blob = new Blob(data.Data, bytes.Length, MemoryMode.Duplicate);
        using var face = new Face(blob, 0);
        var shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
        return new(drawer, shaper, face.UnitsPerEm, drawer.Metrics.CapHeight / OutlineSize);
    }

    sealed record Faces(SKFont Drawer, HarfBuzzSharp.Font Shaper, int UnitsPerEm, float CapHeight);
}
