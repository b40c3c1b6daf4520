/*
 * Turns a label's tagged source into plain characters and one style for each, which the shaping,
 * layout and painting of the text then look up by character index. The constructor does all the
 * work in a single pass: a tag it knows changes the running style or appends a character, and
 * anything else is appended under the style of that moment. Sizes are kept as factors of the
 * label's font size, so tagged runs shrink along with the rest when the layout picks a smaller
 * size.
 */
using System.Globalization;
using System.Text;

namespace Copperpot.Host;

/// <summary>How one character of a <see cref="RichText"/> differs from its label's own look.</summary>
readonly record struct CharacterStyle(
    Color? Color,
    float Scale,
    bool Bold,
    bool Underline,
    string? Link,
    string? Sprite
)
{
    public static CharacterStyle Plain { get; } = new(null, 1f, false, false, null, null);
}

/// <summary>Text with its tags taken out. Whatever is not a known tag stays as it was written.</summary>
sealed class RichText
{
    const char SpritePlaceholder = '\uFFFC';

    readonly StringBuilder plain = new();
    readonly List<CharacterStyle> styles = [];
    /// <summary>
    /// Each holds the value to go back to at the closing tag, so colours and sizes nest; bold,
    /// underline and link have no stack, and their first closing tag ends them.
    /// </summary>
    readonly Stack<Color?> outerColors = new();
    readonly Stack<float> outerScales = new();
    readonly float baseSize;
    CharacterStyle current = CharacterStyle.Plain;

    public RichText(string source, float baseSize, bool readTags)
    {
        this.baseSize = baseSize;
        for (var i = 0; i < source.Length; i++)
        {
            var end = readTags && source[i] == '<' ? source.IndexOf('>', i) : -1;
            // When the tag is refused only its '<' is appended and the scan goes on right behind
            // it. In "a < b <b>c" the first try reads " b <b" and fails, yet the real tag is still
            // found.
            if (end > i && ApplyTag(source[(i + 1)..end]))
                i = end;
            else if (source[i] != '\r')
                Append(source[i], current);
        }

        Plain = plain.ToString();
    }

    public string Plain { get; }

    public IReadOnlyList<CharacterStyle> Styles => styles;

    /// <summary>
    /// Both lists grow here together, which keeps a character and its style at the same index.
    /// </summary>
    void Append(char character, CharacterStyle style)
    {
        plain.Append(character);
        styles.Add(style);
    }

    bool ApplyTag(string tag)
    {
        var split = tag.IndexOf('=');
        // Only the name is lowercased: link ids and sprite names keep their case.
        var name = (split < 0 ? tag : tag[..split]).Trim().ToLowerInvariant();
        var value = split < 0 ? "" : tag[(split + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "b" or "/b":
                current = current with { Bold = name == "b" };
                return true;
            case "u" or "/u":
                current = current with { Underline = name == "u" };
                return true;
            case "br":
                Append('\n', current);
                return true;
            case "color" when ParseColor(value) is { } color:
                outerColors.Push(current.Color);
                current = current with { Color = color };
                return true;
            case "/color":
                current = current with { Color = outerColors.TryPop(out var outerColor) ? outerColor : null };
                return true;
            case "size" when ParseScale(value) is > 0f and var scale:
                outerScales.Push(current.Scale);
                current = current with { Scale = scale };
                return true;
            case "/size":
                current = current with { Scale = outerScales.TryPop(out var outerScale) ? outerScale : 1f };
                return true;
            case "link" or "/link":
                current = current with { Link = name == "link" ? value : null };
                return true;
            case "sprite name":
                // The picture's style goes to this one character and leaves the running style as
                // it was.
                Append(SpritePlaceholder, current with { Sprite = value });
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Zero refuses the tag, which then stays as text. With a base size of 24, "150%" gives 1.5,
    /// "+6" gives 30 / 24 = 1.25 and "36" gives 1.5; an enclosing size tag plays no part.
    /// </summary>
    float ParseScale(string value)
    {
        if (
            !float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number)
        )
            return 0f;
        if (value.EndsWith('%'))
            return number / 100f;
        // An empty value has failed to parse above, so there is a first character to read.
        return value[0] is '+' or '-' ? (baseSize + number) / baseSize : number / baseSize;
    }

    static Color? ParseColor(string value)
    {
        // Three digits are doubled, so "#f80" becomes "ff8800"; other lengths pass on without
        // their '#'.
        var hex = value.ToLowerInvariant() switch
        {
            "black" => "000000",
            "white" => "ffffff",
            "red" => "ff0000",
            "green" => "00ff00",
            "blue" => "0000ff",
            "yellow" => "ffeb04",
            "orange" => "ff8000",
            "purple" => "a020f0",
            "magenta" => "ff00ff",
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}",
            ['#', .. var digits] => digits,
            _ => "",
        };
        return Color.TryParse(hex, out var color) ? color : null;
    }
}
