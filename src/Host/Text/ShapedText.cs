using System.Globalization;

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
            ShapeByFont(style.Bold ? Font.Bold : font, start, end, style.Scale, letterSpacing);
        }
    }

    /// <summary>Shapes a run of one style in pieces, each in the first font that has its characters.</summary>
    void ShapeByFont(Font primary, int start, int end, float scale, float letterSpacing)
    {
        var (pieceStart, pieceFont) = (start, (Font?)null);
        for (int at = start, next; at < end; at = next)
        {
            next = at + (char.IsSurrogatePair(Plain, at) ? 2 : 1);
            var chosen = FontFor(
                primary,
                pieceFont,
                char.IsSurrogatePair(Plain, at) ? char.ConvertToUtf32(Plain, at) : Plain[at]
            );
            if (pieceFont is not null && chosen != pieceFont)
            {
                pieceFont.Shape(Plain, pieceStart, at - pieceStart, scale, letterSpacing, Glyphs);
                pieceStart = at;
            }
            pieceFont = chosen;
        }
        pieceFont?.Shape(Plain, pieceStart, end - pieceStart, scale, letterSpacing, Glyphs);
    }

    // A mark, a joiner or a skin tone stays with what it joins, so that the font that drew the letter or the emoji
    // before it composes them.
    static Font FontFor(Font primary, Font? previous, int character)
    {
        if (previous is not null && Joins(character) && previous.Covers(character))
            return previous;
        // A format character that the typeface lacks, such as a lone joiner, shows nothing anyway.
        if (
            primary.Covers(character)
            || character < 0x20
            || CharUnicodeInfo.GetUnicodeCategory(character) == UnicodeCategory.Format
        )
            return primary;
        return primary.FallbackFor(character) ?? primary;
    }

    static bool Joins(int character) =>
        character is >= 0x1F3FB and <= 0x1F3FF
        || CharUnicodeInfo.GetUnicodeCategory(character)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.Format;

    public Font Font { get; }

    public string Plain => text.Plain;

    public List<Glyph> Glyphs { get; } = [];

    public char CharacterOf(int glyph) => Plain[Glyphs[glyph].Character];

    public CharacterStyle StyleOf(int glyph) => text.Styles[Glyphs[glyph].Character];

    static bool ShapeAlike(CharacterStyle first, CharacterStyle next) =>
        next.Sprite is null && first.Bold == next.Bold && first.Scale == next.Scale;
}
