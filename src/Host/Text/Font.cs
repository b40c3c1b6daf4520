using System.Runtime.InteropServices;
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

    // Vietnamese stacks two marks on a letter and pointed Hebrew with cantillation four; beyond that a cluster is
    // decoration, whose marks would climb over the lines above.
    const int MostMarks = 4;

    // One glyph for each character keeps links and the visible-character count exact.
    static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    readonly Lazy<Faces> faces;
    readonly FontFallback fallback;
    readonly Dictionary<ushort, SKPath?> outlines = [];
    readonly Dictionary<(ushort Glyph, float Width), SKPath?> strokes = [];
    readonly Dictionary<ushort, SKTextBlob> pictures = [];
    readonly SKPaint stroker = new() { Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };

    Font(ContentFile file)
    {
        faces = new(() => Open(file.Path, file.ReadBytes()));
        fallback = EngineScope.Current.Engine?.FontFallback ?? new FontFallback();
    }

    /// <summary>One of the machine's own typefaces, which stands in for the characters that the game's fonts lack.</summary>
    internal Font(SKTypeface system, FontFallback fallback)
    {
        Name = system.FamilyName;
        faces = new(() => OpenSystem(system));
        this.fallback = fallback;
    }

    /// <summary>The fonts tried, in order, for the characters that this one lacks, before the engine's own list.</summary>
    public IReadOnlyList<Font> FallbackTable => fallbackTable;

    Font[] fallbackTable = [];

    /// <summary>The fonts that every font of the engine tries, in order, for the characters that it lacks.</summary>
    public static IReadOnlyList<Font> GlobalFallbacks => EngineScope.Current.Engine?.FontFallback.Global ?? [];

    /// <summary>Appends a font to this one's table unless it is there; false when it was.</summary>
    public bool AddFallback(Font font)
    {
        lock (outlining)
        {
            if (font == this || fallbackTable.Contains(font))
                return false;
            fallbackTable = [.. fallbackTable, font];
            return true;
        }
    }

    /// <summary>Appends a font to the engine's list unless it is there; false when it was, or outside an engine.</summary>
    public static bool AddGlobalFallback(Font font) =>
        EngineScope.Current.Engine?.FontFallback.AddGlobal(font) ?? false;

    public static Font Regular => Content.Require<Font>("fonts/Fredoka-SemiBold");

    public static Font Bold => Content.Require<Font>("fonts/Fredoka-Bold");

    internal float CapHeight => faces.Value.CapHeight;

    /// <summary>Its glyphs are pictures in their own colours, drawn by <see cref="PictureOf"/> rather than outlined.</summary>
    internal bool IsColour => faces.Value.IsColour;

    internal SKFontStyle Style => faces.Value.Drawer.Typeface.FontStyle;

    /// <summary>Whether the font has a glyph of its own for the character.</summary>
    internal bool Has(int codePoint) => faces.Value.Shaper.TryGetGlyph((uint)codePoint, out _);

    // Texts are painted on several threads at once.
    readonly Lock outlining = new();

    internal SKPath? OutlineOf(ushort glyph)
    {
        lock (outlining)
            return outlines.TryGetValue(glyph, out var path)
                ? path
                : outlines[glyph] = Settled(faces.Value.Drawer.GetGlyphPath(glyph));
    }

    /// <summary>A colour glyph at <see cref="OutlineSize"/>, standing on the origin as its outline would.</summary>
    internal SKTextBlob PictureOf(ushort glyph)
    {
        lock (outlining)
        {
            if (pictures.TryGetValue(glyph, out var picture))
                return picture;
            using var builder = new SKTextBlobBuilder();
            builder.AddRun([glyph], faces.Value.Drawer, SKPoint.Empty);
            return pictures[glyph] = builder.Build()!;
        }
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

    /// <summary>
    /// Shapes a run of one style. Characters that this font lacks are drawn from one of the machine's fonts that has
    /// them, and never as the empty box.
    /// </summary>
    internal void Shape(string text, int start, int length, float scale, float letterSpacing, List<Glyph> into)
    {
        var first = into.Count;
        if (ShapeRun(text, start, length, scale, letterSpacing, into))
            return;
        into.RemoveRange(first, into.Count - first);
        fallback.Shape(this, text, start, length, scale, letterSpacing, into);
    }

    /// <summary>Shapes in this font alone; false when a character had no glyph in it.</summary>
    internal bool ShapeRun(string text, int start, int length, float scale, float letterSpacing, List<Glyph> into)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        // A colour font builds a flag or a family from several characters; each is one cluster all the same.
        faces.Value.Shaper.Shape(buffer, IsColour ? [] : NoLigatures);

        var unit = scale / faces.Value.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var (complete, marks) = (true, 0);
        for (var i = 0; i < infos.Length; i++)
        {
            complete &= infos[i].Codepoint != 0;
            // Marks take no room and share their letter's cluster.
            marks = places[i].XAdvance == 0 && i > 0 && infos[i].Cluster == infos[i - 1].Cluster ? marks + 1 : 0;
            if (marks > MostMarks)
                continue;
            var advance = places[i].XAdvance == 0 ? 0f : places[i].XAdvance * unit + letterSpacing * scale;
            var offset = new Vector2(places[i].XOffset, places[i].YOffset) * unit;
            into.Add(new(this, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset));
        }
        return complete;
    }

    [ContentLoader(".ttf")]
    internal static Font Read(ContentFile file) => new(file);

    static Faces Open(string name, byte[] bytes)
    {
        Engine.AwaitSystemFonts();
        using var data = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(data) ?? throw new ContentException($"{name} is not a font.");
        using var blob = new Blob(data.Data, bytes.Length, MemoryMode.Duplicate);
        return Make(typeface, blob, 0);
    }

    // A typeface whose file cannot be read has no glyphs to give, and stands in for nothing.
    static Faces OpenSystem(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var index);
        if (stream is null)
            return Make(typeface, Blob.Empty, 0);
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var blob = new Blob(pinned.AddrOfPinnedObject(), bytes.Length, MemoryMode.Duplicate);
            return Make(typeface, blob, index);
        }
        finally
        {
            pinned.Free();
        }
    }

    static Faces Make(SKTypeface typeface, Blob blob, int index)
    {
        var drawer = new SKFont(typeface, OutlineSize) { Hinting = SKFontHinting.None };
        using var face = new Face(blob, index);
        var shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
        return new(drawer, shaper, face.UnitsPerEm, drawer.Metrics.CapHeight / OutlineSize, IsColourFont(typeface));
    }

    internal static bool IsColourFont(SKTypeface typeface) =>
        typeface.TryGetTableTags(out var tags)
        && tags.Any(tag => tag is ColourBitmaps or ColourLayers or AppleBitmaps or Drawings);

    const uint ColourBitmaps = 0x43424454; // CBDT
    const uint ColourLayers = 0x434F4C52; // COLR
    const uint AppleBitmaps = 0x73626978; // sbix
    const uint Drawings = 0x53564720; // SVG

    sealed record Faces(SKFont Drawer, HarfBuzzSharp.Font Shaper, int UnitsPerEm, float CapHeight, bool IsColour);
}
