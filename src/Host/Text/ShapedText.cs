namespace Copperpot.Host;

/// <summary>One shaped glyph. Its measures are fractions of the label's font size.</summary>
readonly record struct Glyph(Font Font, ushort Id, int Character, float Advance, Vector2 Offset);

/// <summary>The glyphs of a text, which hold for any font size and any line width.</summary>
sealed class ShapedText
{
    /// <summary>The side of an inline picture, as a fraction of the font size.</summary>
    public const float SpriteSize = 1.15f;

    readonly RichText text;

    public ShapedText(RichText text, Font font, float letterSpacing)
    {
        this.text = text;
        Font = font;
        for (int start = 0, end; start < Plain.Length; start = end)
        {
            var style = text.Styles[start];
            end = start + 1;
            if (style.Sprite is not null)
            {
                Glyphs.Add(new(font, 0, start, (SpriteSize + 0.1f) * style.Scale, Vector2.Zero));
                continue;
            }

            while (end < Plain.Length && ShapeAlike(style, text.Styles[end]))
                end++;
            (style.Bold ? Font.Bold : font).Shape(Plain, start, end - start, style.Scale, letterSpacing, Glyphs);
        }
    }

    public Font Font { get; }

    public string Plain => text.Plain;

    public List<Glyph> Glyphs { get; } = [];

    public char CharacterOf(int glyph) => Plain[Glyphs[glyph].Character];

    public CharacterStyle StyleOf(int glyph) => text.Styles[Glyphs[glyph].Character];

    static bool ShapeAlike(CharacterStyle first, CharacterStyle next) =>
        next.Sprite is null && first.Bold == next.Bold && first.Scale == next.Scale;
}
