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

    // One glyph for each character keeps links and the visible-character count exact.
    static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    readonly Lazy<Faces> faces;
    readonly Dictionary<ushort, SKPath?> outlines = [];
    readonly Dictionary<(ushort Glyph, float Width), SKPath?> strokes = [];
    readonly Dictionary<ushort, SKTextBlob?> pictures = [];
    readonly SKPaint stroker = new() { Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };

    // What a text holds that this typeface lacks, such as a player's emoji, comes from a font of the machine that has
    // it: one for each family, looked up once for each character.
    readonly Dictionary<int, Font?> fallbackOf = [];
    readonly Dictionary<string, Font> fallbackFamilies = [];
    readonly Lock falling = new();
    readonly Lazy<SKFont[]> machineFaces = new(MachineFaces);

    Font(ContentFile file) => faces = new(() => Open(file.Path, file.ReadBytes()));

    Font(SKTypeface typeface) => faces = new(() => Open(typeface));

    public static Font Regular => Content.Require<Font>("fonts/Fredoka-SemiBold");

    public static Font Bold => Content.Require<Font>("fonts/Fredoka-Bold");

    internal float CapHeight => faces.Value.CapHeight;

    /// <summary>Whether its glyphs are pictures, as a colour emoji font's are, rather than outlines.</summary>
    internal bool IsPictured => faces.Value.IsPictured;

    /// <summary>The typeface at the font size of <see cref="OutlineSize"/>, for glyphs that are pictures.</summary>
    internal SKFont Drawer => faces.Value.Drawer;

    internal bool Covers(int character) => faces.Value.Drawer.ContainsGlyph(character);

    /// <summary>A font of the machine that has the character, when this one lacks it; none where the machine has none.</summary>
    internal Font? FallbackFor(int character)
    {
        lock (falling)
        {
            if (fallbackOf.TryGetValue(character, out var known))
                return known;
            Font? found = null;
            Engine.AwaitSystemFonts();
            // Some font managers match a character themselves; the one that reads a folder of fonts does not.
            var typeface = SKFontManager.Default.MatchCharacter(character) ?? MachineFaceWith(character)?.Typeface;
            if (typeface is not null)
            {
                if (!fallbackFamilies.TryGetValue(typeface.FamilyName, out found))
                    fallbackFamilies[typeface.FamilyName] = found = new Font(typeface);
                if (!found.Covers(character))
                    found = null;
            }
            return fallbackOf[character] = found;
        }
    }

    // The pictographs, and the miscellaneous symbols and dingbats such as the hot drink, are emoji, which a colour
    // font draws as players expect them; other characters read best in a plain sans-serif, even where an emoji font
    // has them too.
    SKFont? MachineFaceWith(int character)
    {
        var faces = machineFaces.Value;
        var pictograph = character is >= 0x1F000 or (>= 0x2600 and <= 0x27BF);
        return (pictograph ? faces.Where(IsEmoji).Concat(faces) : faces).FirstOrDefault(face =>
            face.ContainsGlyph(character)
        );
    }

    static bool IsEmoji(SKFont face) => face.Typeface.FamilyName.Contains("Emoji", StringComparison.OrdinalIgnoreCase);

    /// <summary>A typeface of each family that the machine has, plain sans-serif ones first and emoji last.</summary>
    static SKFont[] MachineFaces()
    {
        var manager = SKFontManager.Default;
        return
        [
            .. manager
                .FontFamilies.OrderBy(family =>
                    family.Contains("Emoji", StringComparison.OrdinalIgnoreCase) ? 2
                    : family.Contains("Sans", StringComparison.OrdinalIgnoreCase)
                    && !family.Contains("Mono", StringComparison.OrdinalIgnoreCase)
                        ? 0
                    : 1
                )
                .Select(family => manager.MatchFamily(family))
                .OfType<SKTypeface>()
                .Select(typeface => new SKFont(typeface)),
        ];
    }

    // Texts are painted on several threads at once.
    readonly Lock outlining = new();

    internal SKPath? OutlineOf(ushort glyph)
    {
        lock (outlining)
            return outlines.TryGetValue(glyph, out var path)
                ? path
                : outlines[glyph] = Settled(faces.Value.Drawer.GetGlyphPath(glyph));
    }

    /// <summary>A glyph of a <see cref="IsPictured"/> font, to draw at the font size of <see cref="OutlineSize"/>.</summary>
    internal SKTextBlob? PictureOf(ushort glyph)
    {
        lock (outlining)
        {
            if (pictures.TryGetValue(glyph, out var picture))
                return picture;
            ReadOnlySpan<ushort> id = [glyph];
            return pictures[glyph] = SKTextBlob.Create(
                MemoryMarshal.AsBytes(id),
                SKTextEncoding.GlyphId,
                faces.Value.Drawer,
                SKPoint.Empty
            );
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

    internal void Shape(string text, int start, int length, float scale, float letterSpacing, List<Glyph> into)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        // Emoji made of several characters are ligatures of their font.
        faces.Value.Shaper.Shape(buffer, IsPictured ? [] : NoLigatures);

        var unit = scale / faces.Value.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            // A character that no font here has is left out, rather than drawn as the typeface's empty box.
            var advance =
                places[i].XAdvance == 0 || infos[i].Codepoint == 0
                    ? 0f
                    : places[i].XAdvance * unit + letterSpacing * scale;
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
        return Open(typeface, data, 0);
    }

    static Faces Open(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var index);
        using var data = SKData.Create(stream);
        return Open(typeface, data, index);
    }

    static Faces Open(SKTypeface typeface, SKData data, int index)
    {
        var drawer = new SKFont(typeface, OutlineSize) { Hinting = SKFontHinting.None };
        using var blob = new Blob(data.Data, (int)data.Size, MemoryMode.Duplicate);
        using var face = new Face(blob, index);
        var shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
        var tables = typeface.GetTableTags();
        var pictured = PictureTables.Any(table => tables.Contains(table)) && !tables.Contains(Tag("glyf"));
        return new(drawer, shaper, face.UnitsPerEm, drawer.Metrics.CapHeight / OutlineSize, pictured);
    }

    // Colour bitmaps, in either of the two ways that fonts hold them.
    static readonly uint[] PictureTables = [Tag("CBDT"), Tag("sbix")];

    static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    sealed record Faces(SKFont Drawer, HarfBuzzSharp.Font Shaper, int UnitsPerEm, float CapHeight, bool IsPictured);
}
