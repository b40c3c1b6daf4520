namespace Copperpot.Host;

/// <summary>A look that many labels share; <see cref="Label.Style"/> reads and sets all of it at once.</summary>
/// <param name="Font">None means <see cref="Font.Regular"/>, or <see cref="Font.Bold"/> when <paramref name="Bold"/>.</param>
/// <param name="OutlineWidth">The stroke around the glyphs, half of it hidden under them, as a fraction of the size.</param>
/// <param name="DropOffset">How far below the text a copy in the outline's colour lies, as a fraction of the size.</param>
/// <param name="LetterSpacing">Added after each glyph, as a fraction of the size.</param>
/// <param name="LineSpacing">A factor on the distance between lines.</param>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    bool Bold = false,
    Color OutlineColor = default,
    float OutlineWidth = 0f,
    float DropOffset = 0f,
    float LetterSpacing = 0f,
    float LineSpacing = 1f,
    Font? Font = null
);
