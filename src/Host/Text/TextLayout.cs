namespace Copperpot.Host;

/// <summary>A run of glyphs on one baseline. <paramref name="Top"/> is measured down from the top of the text.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Top, float Baseline, float Bottom);

/// <summary>A shaped text broken into lines at one font size.</summary>
sealed class TextLayout
{
    const float Tolerance = 0.01f;

    public ShapedText Text { get; private set; } = null!;

    public List<TextLine> Lines { get; } = [];

    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool BreaksWord { get; private set; }

    public bool Fits(Vector2 box) => !BreaksWord && Size.X <= box.X + Tolerance && Size.Y <= box.Y + Tolerance;

    public void Flow(ShapedText text, float fontSize, float maxWidth, float lineSpacing)
    {
        (Text, FontSize, Size, BreaksWord) = (text, fontSize, Vector2.Zero, false);
        Lines.Clear();
        var count = text.Glyphs.Count;
        var start = 0;
        do
        {
            var end = FindLineEnd(start, maxWidth + Tolerance);
            AddLine(start, end, lineSpacing);
            start = end;
        } while (start < count);
    }

    /// <summary>Flows at the largest size between the two that fits the box.</summary>
    public void Fit(ShapedText text, float minSize, float maxSize, Vector2 box, bool wrap, float lineSpacing)
    {
        var width = wrap ? box.X : float.PositiveInfinity;
        Flow(text, maxSize, width, lineSpacing);
        if (Fits(box) || minSize >= maxSize)
            return;

        for (var step = 0; step < 7; step++)
        {
            var middle = (minSize + maxSize) / 2f;
            Flow(text, middle, width, lineSpacing);
            (minSize, maxSize) = Fits(box) ? (middle, maxSize) : (minSize, middle);
        }

        Flow(text, minSize, width, lineSpacing);
    }

    /// <summary>The box of each glyph of the first characters, with y measured down from the top of the text.</summary>
    public IEnumerable<(int Glyph, Rect Box, float Baseline)> Boxes(float align, int characters)
    {
        foreach (var line in Lines)
        {
            var pen = (Size.X - line.Width) * align;
            for (var i = line.Start; i < line.End && Text.Glyphs[i].Character < characters; i++)
            {
                yield return (i, new Rect(pen, line.Top, AdvanceOf(i), line.Bottom - line.Top), line.Baseline);
                pen += AdvanceOf(i);
            }
        }
    }

    float AdvanceOf(int glyph) => Text.CharacterOf(glyph) == '\n' ? 0f : Text.Glyphs[glyph].Advance * FontSize;

    int FindLineEnd(int start, float maxWidth)
    {
        var width = 0f;
        var lastBreak = start;
        for (var i = start; i < Text.Glyphs.Count; i++)
        {
            var character = Text.CharacterOf(i);
            if (character == '\n')
                return i + 1;

            width += AdvanceOf(i);
            if (width > maxWidth && character != ' ' && i > start)
            {
                BreaksWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : ClusterEdge(start, i);
            }

            if (character is ' ' or '\u200B' || character == '-' && i > start && char.IsLetter(Text.CharacterOf(i - 1)))
                lastBreak = i + 1;
        }

        return Text.Glyphs.Count;
    }

    // A word cut to fit is cut between clusters: a letter keeps its marks, and an emoji the parts it is made of.
    int ClusterEdge(int start, int cut)
    {
        var glyphs = Text.Glyphs;
        var edge = cut;
        while (edge > start && glyphs[edge].Character == glyphs[edge - 1].Character)
            edge--;
        if (edge > start)
            return edge;
        while (cut < glyphs.Count && glyphs[cut].Character == glyphs[start].Character)
            cut++;
        return cut;
    }

    void AddLine(int start, int end, float lineSpacing)
    {
        var (pen, width, scale) = (0f, 0f, start == end ? 1f : 0f);
        for (var i = start; i < end; i++)
        {
            pen += AdvanceOf(i);
            scale = MathF.Max(scale, Text.StyleOf(i).Scale);
            if (Text.CharacterOf(i) is not (' ' or '\n'))
                width = pen;
        }

        var size = FontSize * scale;
        var top = Lines.Count == 0 ? 0f : Maths.LerpUnclamped(Lines[^1].Top, Lines[^1].Bottom, lineSpacing);
        var bottom = top + size * Font.LineHeight;

        // Capitals stand in the middle of their line, so that centred text looks centred.
        Lines.Add(new(start, end, width, top, (top + bottom + size * Text.Font.CapHeight) / 2f, bottom));
        Size = new(MathF.Max(Size.X, width), bottom);
    }
}
