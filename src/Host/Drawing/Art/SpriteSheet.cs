/*
 * Turns one SVG file into sprites whose drawings are composed separately. The constructor parses
 * the file and its includes through the library, indexes their ids, palettes and styles, then
 * measures a sprite for each data-box element of the main file, or one for the whole file if there
 * are none. Each sprite's artwork holds a delegate to Compose, which reads that index to build a
 * standalone document, so the index must not change after construction. The parsed trees are
 * shared through the library and are only read here.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Copperpot.Host;

/// <summary>The sprites of one SVG file. content/art/README.md gives the conventions.</summary>
public sealed partial class SpriteSheet : Asset
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    readonly string path;
    readonly XElement root;
    readonly SvgFonts fonts;
    readonly Dictionary<string, XElement> elements = [];
    readonly List<XElement> styles = [];
    readonly OrderedDictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);

    /// <exception cref="ContentException">The file is not well formed or breaks a convention.</exception>
    internal SpriteSheet(string fullPath, string path, SheetLibrary library)
    {
        (this.path, fonts) = (path, library.Fonts);
        root = Parse(library, fullPath);
        // Included files go first, so this file's elements replace theirs under the same id and
        // its styles come later in the cascade. Paths are relative to this file, and an included
        // file's own data-include is not followed.
        foreach (var file in Words(root.Attribute("data-include")))
            Index(Parse(library, Path.GetFullPath(file, Path.GetDirectoryName(fullPath)!)));
        Index(root);

        foreach (var element in root.Descendants().Where(element => element.Attribute("data-box") is not null))
            AddSprites(element);
        if (sprites.Count == 0)
            Whole = Measure(Path.GetFileNameWithoutExtension(path), root, WholeBox(), palette: null);
    }

    /// <summary>The file as one sprite, when it marks out none.</summary>
    public Sprite? Whole { get; }

    public IEnumerable<Sprite> Sprites => Whole is null ? sprites.Values : [Whole];

    /// <summary>
    /// Ignores case. Null for any id when the file is one whole sprite, since that sprite is not in
    /// the dictionary.
    /// </summary>
    public Sprite? Find(string id) => sprites.GetValueOrDefault(id);

    /// <summary>
    /// Matched against serialised markup, where a double quote inside an attribute value is written
    /// as an entity. For url(#glow), group 1 is glow.
    /// </summary>
    [GeneratedRegex("""(?:href="|url\((?:'|&quot;)?)#([^"')&]+)""")]
    static partial Regex Reference { get; }

    [GeneratedRegex(@"var\(--([\w-]+)(?:,\s*([^)]*))?\)")]
    static partial Regex Variable { get; }

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".svg")]
    static SpriteSheet Load(ContentFile file) => Engine.Current.Service<SheetLibrary>().Read(file.FullPath, file.Path);

    static string[] Words(XAttribute? attribute) =>
        attribute?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];

    static string Markup(XNode node) => node.ToString(SaveOptions.DisableFormatting);

    ContentException Fault(string problem) => new($"{path}: {problem}");

    XElement Parse(SheetLibrary library, string file)
    {
        try
        {
            return library.Parse(file);
        }
        catch (Exception error) when (error is XmlException or IOException)
        {
            throw Fault(error.Message);
        }
    }

    void Index(XElement file)
    {
        // Fresh for each file, so a repeated id is a fault within one file but an override between
        // files.
        var seen = new HashSet<string>();
        foreach (var element in file.Descendants())
        {
            if (element.Name.LocalName == "style")
                styles.Add(element);
            if (element.Attribute("id")?.Value is not { } id)
                continue;
            // The colon lets a palette and a drawn element share an id.
            var key = element.Name.LocalName == "palette" ? ":" + id : id;
            elements[key] = seen.Add(key) ? element : throw Fault($"the id {id} is used twice");
        }
    }

    void AddSprites(XElement element)
    {
        var id = element.Attribute("id")?.Value ?? throw Fault("an element with a data-box has no id");
        var box = Numbers(element.Attribute("data-box"), 4)!;
        var palettes = Words(element.Attribute("data-palettes"));
        // With palettes there is no plain sprite: hat with the palettes red and blue gives only
        // hat:red and hat:blue.
        if (palettes.Length == 0)
            sprites[id] = Measure(id, element, box, palette: null);
        foreach (var palette in palettes)
        {
            var colours = elements.GetValueOrDefault(":" + palette) ?? throw Fault($"there is no palette {palette}");
            sprites[$"{id}:{palette}"] = Measure($"{id}:{palette}", element, box, colours);
        }
    }

    float[] WholeBox() =>
        Numbers(root.Attribute("viewBox"), 4)
        ?? (Numbers(root.Attribute("width"), 1), Numbers(root.Attribute("height"), 1)) switch
        {
            ([var width], [var height]) => [0f, 0f, width, height],
            _ => throw Fault("it has neither a viewBox nor an element with a data-box"),
        };

    Sprite Measure(string id, XElement element, float[] box, XElement? palette)
    {
        var size = new Vector2(box[2], box[3]);
        if (size.X < 1f || size.Y < 1f)
            throw Fault($"the box of {id} is empty");

        // The element comes first, then its ancestors outwards, so the nearest data-ppu wins and
        // one on the root serves the whole file.
        var perUnit = element.AncestorsAndSelf().Attributes("data-ppu").FirstOrDefault();
        return new Sprite(id, new SvgArtwork(size, () => Compose(element, box, palette), fonts))
        {
            // The pivot is given in the file's coordinates, with y downwards: for the box 10 20
            // 100 50, the pivot 60 70 becomes (0.5, 0), the middle of the lower edge.
            Pivot = Numbers(element.Attribute("data-pivot"), 2) is [var x, var y]
                ? new Vector2((x - box[0]) / size.X, 1f - (y - box[1]) / size.Y)
                : new Vector2(0.5f),
            PixelsPerUnit = Numbers(perUnit, 1)?[0] ?? Sprite.DefaultPixelsPerUnit,
            Border = Numbers(element.Attribute("data-border"), 4) is [var left, var top, var right, var bottom]
                ? left + right < size.X && top + bottom < size.Y
                    ? new SliceBorder(left, top, right, bottom)
                    : throw Fault($"the borders of {id} leave no middle to stretch")
                : default,
        };
    }

    /// <summary>
    /// Null only when the attribute is absent, which lets callers choose a default. A word that is
    /// not a number becomes NaN, so it fails the same check as a wrong count.
    /// </summary>
    float[]? Numbers(XAttribute? attribute, int count)
    {
        if (attribute is null)
            return null;
        float[] numbers =
        [
            .. Words(attribute)
                .Select(word =>
                    float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN
                ),
        ];
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault($"{attribute} should hold {count} number(s)");
    }

    /// <summary>A document of just what one sprite uses: quick to parse, and unchanged by edits to other sprites.</summary>
    string Compose(XElement element, float[] box, XElement? palette)
    {
        var style = string.Concat(styles.Select(Recoloured));
        var body = element == root ? string.Concat(root.Elements().Select(Recoloured)) : Recoloured(element);

        var used = new OrderedDictionary<XElement, string>();
        var pending = new Queue<string>([style, body]);
        while (pending.TryDequeue(out var markup))
        {
            foreach (var id in Reference.Matches(markup).Select(match => match.Groups[1].Value))
            {
                var target = elements.GetValueOrDefault(id) ?? throw Fault($"nothing has the id {id}");
                // A target inside the element is already in the body, and one already in used is
                // not queued again, which ends circular references. Queuing a target's markup
                // makes its own references followed in turn.
                if (!target.AncestorsAndSelf().Contains(element) && !used.ContainsKey(target))
                    pending.Enqueue(used[target] = Recoloured(target));
            }
        }

        var shell = new XElement(Svg + "svg", root.Attributes(), "");
        shell.SetAttributeValue("viewBox", FormattableString.Invariant($"{box[0]} {box[1]} {box[2]} {box[3]}"));
        // Rounded up to whole pixels: a box 10.2 wide gets a width of 11, and the drawing is
        // stretched to fill it because its aspect ratio is not preserved.
        shell.SetAttributeValue("width", MathF.Ceiling(box[2]));
        shell.SetAttributeValue("height", MathF.Ceiling(box[3]));
        shell.SetAttributeValue("preserveAspectRatio", "none");
        // A target nested in another used one is already in that one's markup, and listing it
        // again would repeat its id.
        var defs = used.Where(pair => !pair.Key.Ancestors().Any(used.ContainsKey)).Select(pair => pair.Value);
        return Markup(shell).Replace("</svg>", $"{style}<defs>{string.Concat(defs)}</defs>{body}</svg>");

        // The palette's value wins over the fallback: where skin is #a52, var(--skin, #fc0)
        // becomes #a52. This happens before references are sought, so one in a palette value is
        // followed too.
        string Recoloured(XElement part) =>
            Variable.Replace(Markup(part), match =>
                palette?.Attribute(match.Groups[1].Value)?.Value
                ?? (match.Groups[2].Success ? match.Groups[2].Value : throw Fault($"no palette gives {match.Value}"))
            );
    }
}
