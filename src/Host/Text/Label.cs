namespace Copperpot.Host;

/// <summary>
/// Text in its node's rectangle, or about the origin of a plain node. It understands the tags b, u, br, color=, size=,
/// link= and sprite name=. Nothing is shaped until the text is measured or drawn.
/// </summary>
public partial class Label : Graphic, ILayoutContent
{
    /// <summary>The content folder in which the sprite tag finds its pictures by name.</summary>
    public const string InlineSpriteFolder = "art/inline/";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get;
        set => SetShaping(ref field, value ?? "");
    } = "";

    /// <summary>Where its sprite tags find their pictures first; a name the set lacks, or no set, takes the shared folder's.</summary>
    public InlineSpriteSet? SpriteAsset
    {
        get;
        set => SetShaping(ref field, value);
    }

    public bool RichText
    {
        get;
        set => SetShaping(ref field, value);
    } = true;

    /// <inheritdoc cref="TextStyle.Font"/>
    public Font? Font
    {
        get;
        set => SetShaping(ref field, value);
    }

    public bool Bold
    {
        get;
        set => SetShaping(ref field, value);
    }

    /// <summary>With <see cref="AutoSize"/>, the largest size.</summary>
    public float FontSize
    {
        get;
        set => SetShaping(ref field, value);
    } = 24f;

    public float LetterSpacing
    {
        get;
        set => SetShaping(ref field, value);
    }

    public float LineSpacing
    {
        get;
        set => SetShaping(ref field, value);
    } = 1f;

    public bool Wrap
    {
        get;
        set => SetShaping(ref field, value);
    } = true;

    /// <summary>Shrinks the text as far as <see cref="MinFontSize"/> to keep it in its rectangle.</summary>
    public bool AutoSize
    {
        get;
        set => SetShaping(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => SetShaping(ref field, value);
    } = 12f;

    public Alignment Alignment { get; set; } = Alignment.Center;

    public Color OutlineColor { get; set; }

    public float OutlineWidth { get; set; }

    public float DropOffset { get; set; }

    /// <summary>Arches the text: one over the radius of the curve that it follows.</summary>
    public float Curvature { get; set; }

    /// <summary>Hides the characters after these, which still take their room.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    public TextStyle Style
    {
        get => new(FontSize, Color, Bold, OutlineColor, OutlineWidth, DropOffset, LetterSpacing, LineSpacing, Font);
        set =>
            (FontSize, Color, Bold, OutlineColor, OutlineWidth, DropOffset, LetterSpacing, LineSpacing, Font) = value;
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Parsed.Plain;

    public int CharacterCount => Parsed.Plain.Length;

    public int LineCount => Layout.Lines.Count;

    /// <summary>The font size after auto-sizing.</summary>
    public float ShownFontSize => Layout.FontSize;

    /// <summary>The size of the text as it is laid out now.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>The width of the text at its full size, with no wrapping.</summary>
    public float PreferredWidth => PreferredSize(float.PositiveInfinity).X;

    /// <summary>
    /// The height of the text in the rectangle's present width. Wrapped lines are measured at the size they are drawn
    /// at there: with <see cref="AutoSize"/>, a word too long for the width shrinks the text onto fewer lines. A single
    /// line keeps its height at full size, the box in which neighbouring titles line up however far each shrinks.
    /// </summary>
    public float PreferredHeight => AutoSize && Wrap ? FittedHeight(Box.X) : PreferredSize(Box.X).Y;

    /// <summary>Whether the text reaches outside its rectangle, or had a word cut to stay inside.</summary>
    public bool IsOverflowing => Text.Length > 0 && !Layout.Fits(Box);

    /// <summary>The id of the link at a screen point, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (Node.ScreenToLocal(screenPoint) is not { } local)
            return null;

        var point = new Vector2(local.X - TopLeft.X, TopLeft.Y - local.Y);
        return Boxes
            .Where(glyph => glyph.Box.Contains(point))
            .Select(glyph => Shaped.StyleOf(glyph.Glyph).Link)
            .FirstOrDefault();
    }

    LayoutSize ILayoutContent.Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new(Wrap || AutoSize ? 0f : PreferredWidth, PreferredWidth)
            : new(AutoSize ? 0f : PreferredHeight, PreferredHeight);
}
