namespace Copperpot.Game.Ui;

/// <summary>Vary one with <c>with { Size = 30 }</c>.</summary>
public static class TextStyles
{
    /// <summary>No text shrinks below this, which is the least that reads well at 720 lines.</summary>
    public const float SmallestSize = 17f;

    /// <summary>Records of the font style configuration.</summary>
    public const string RegularFontStyle = "regular";

    public const string BoldFontStyle = "bold";

    [AssetAt("fonts/" + RegularFontStyle)]
    static FontSwapDefinition RegularStyle => new();

    [AssetAt("fonts/" + BoldFontStyle)]
    static FontSwapDefinition BoldStyle => new();

    /// <summary>The style asset of a weight, whose name is its record in the font style configuration.</summary>
    public static FontSwapDefinition StyleDefinition(bool bold) =>
        Content.Require<FontSwapDefinition>("fonts/" + (bold ? BoldFontStyle : RegularFontStyle));

    public static readonly TextStyle Headline = Outlined(44f, Palette.Ink);
    public static readonly TextStyle Heading = new(25f, Palette.Cocoa, Bold: true);
    public static readonly TextStyle Body = new(26f, Palette.Ink);
    public static readonly TextStyle Speech = new(23f, Palette.Ink);
    public static readonly TextStyle Caption = new(21f, Palette.Cocoa);
    public static readonly TextStyle Number = new(25f, Palette.Ink, Bold: true);

    /// <summary>For plain white text on enamel.</summary>
    public static readonly TextStyle Light = new(25f, Color.White, Bold: true);

    /// <summary>White with a dark stroke and a dark copy beneath, which reads on any picture.</summary>
    public static TextStyle Outlined(float size, Color outline) =>
        new(size, Color.White, Bold: true, outline, OutlineWidth: 0.17f, DropOffset: 0.07f, LetterSpacing: 0.02f);

    public static TextStyle Outlined(float size, Tone tone) => Outlined(size, Palette.Deep(tone));
}
