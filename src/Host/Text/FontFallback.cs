using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Shapes a text that a font does not wholly cover in runs, each in a font that has every character of its clusters:
/// the font itself where it can, else one of the machine's typefaces. A cluster (a letter with its marks, an emoji with
/// its modifiers) is never split between fonts. What no font has becomes a stand-in, never the empty box.
/// </summary>
sealed class FontFallback
{
    // A dot from the text's own font, which every machine has: it reads as a character that cannot be shown here, where
    // a question mark would read as a question and a box as a fault. One stands for each cluster, so that a row of
    // emoji keeps its length.
    const string StandIn = "\u2022";

    readonly Lock gate = new();
    Font[] global = [];

    /// <summary>The fonts that the game adds for scripts that its own fonts lack, tried before the machine's.</summary>
    internal IReadOnlyList<Font> Global => global;

    internal bool AddGlobal(Font font)
    {
        lock (gate)
        {
            if (global.Contains(font))
                return false;
            // Replaced whole, since texts are shaped on several threads at once.
            global = [.. global, font];
            return true;
        }
    }

    readonly Dictionary<(int CodePoint, bool Emoji, int Weight, SKFontStyleSlant Slant), Font?> matches = [];
    readonly Dictionary<(string Family, int Weight, SKFontStyleSlant Slant), Font> opened = [];
    readonly Dictionary<(int Weight, SKFontStyleSlant Slant), Candidate[]> candidates = [];

    internal void Shape(Font font, string text, int start, int length, float scale, float spacing, List<Glyph> into)
    {
        var (end, runStart, clusters) = (start + length, start, new List<int>());
        Font? runFont = null;
        for (var at = start; at < end; )
        {
            var size = StringInfo.GetNextTextElementLength(text.AsSpan(at, end - at));
            var face = FaceFor(font, text.AsSpan(at, size));
            if (clusters.Count > 0 && face != runFont)
            {
                Emit(font, runFont, text, runStart, at, clusters, scale, spacing, into);
                (runStart, clusters) = (at, []);
            }
            (runFont, at) = (face, at + size);
            clusters.Add(at - size);
        }
        if (clusters.Count > 0)
            Emit(font, runFont, text, runStart, end, clusters, scale, spacing, into);
    }

    static void Emit(
        Font font,
        Font? face,
        string text,
        int start,
        int end,
        List<int> clusters,
        float scale,
        float spacing,
        List<Glyph> into
    )
    {
        var first = into.Count;
        if (face is null)
        {
            foreach (var cluster in clusters)
            {
                var glyph = into.Count;
                if (font.Has(StandIn[0]))
                    font.ShapeRun(StandIn, 0, StandIn.Length, scale, spacing, into);
                for (; glyph < into.Count; glyph++)
                    into[glyph] = into[glyph] with { Character = cluster };
            }
            return;
        }

        face.ShapeRun(text, start, end - start, scale, spacing, into);
        // Every glyph of a cluster answers to its first character, so that a line never breaks inside it and a text
        // shown a character at a time shows it whole. A mark that even this font lacks is left out.
        var kept = first;
        for (var i = first; i < into.Count; i++)
        {
            if (into[i].Id == 0)
                continue;
            var found = clusters.BinarySearch(into[i].Character);
            into[kept++] = into[i] with { Character = clusters[found >= 0 ? found : ~found - 1] };
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>The font in which to draw one cluster, or none when no font on the machine has its first character.</summary>
    Font? FaceFor(Font font, ReadOnlySpan<char> cluster)
    {
        if (Covers(font, cluster))
            return font;
        foreach (var added in font.FallbackTable.Concat(global))
        {
            if (added != font && Covers(added, cluster))
                return added;
        }

        var emoji = AsksForEmoji(cluster);
        Font? partial = null;
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (
                IsIgnorable(rune.Value)
                || font.Has(rune.Value)
                || Match(rune.Value, emoji, font.Style) is not { } match
            )
                continue;
            if (Covers(match, cluster))
                return match;
            partial ??= match;
        }

        // Else the letter without the marks that nothing has.
        var letter = Rune.GetRuneAt(cluster.ToString(), 0).Value;
        return font.Has(letter) ? font
            : partial is not null && partial.Has(letter) ? partial
            : null;
    }

    static bool Covers(Font font, ReadOnlySpan<char> cluster)
    {
        if (HasAll(font, cluster))
            return true;
        // The shaper composes a letter and its marks into one character where the font has that character.
        var composed = cluster.ToString().Normalize(NormalizationForm.FormC);
        return composed.Length < cluster.Length && HasAll(font, composed);
    }

    static bool HasAll(Font font, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (!IsIgnorable(rune.Value) && !font.Has(rune.Value))
                return false;
        }
        return true;
    }

    // The shaper hides these where a font lacks them: joiners, variation selectors, tags and format controls.
    static bool IsIgnorable(int c) =>
        c
            is 0xAD
                or 0x34F
                or 0x61C
                or (>= 0x180B and <= 0x180F)
                or (>= 0x200B and <= 0x200F)
                or (>= 0x202A and <= 0x202E)
                or (>= 0x2060 and <= 0x206F)
                or (>= 0xFE00 and <= 0xFE0F)
                or 0xFEFF
                or (>= 0xE0000 and <= 0xE0FFF);

    /// <summary>Whether the cluster is an emoji that wants its colour picture rather than a plain symbol.</summary>
    static bool AsksForEmoji(ReadOnlySpan<char> cluster)
    {
        var first = true;
        foreach (var rune in cluster.EnumerateRunes())
        {
            switch (rune.Value)
            {
                case 0xFE0E:
                    return false;
                case 0xFE0F or 0x200D or 0x20E3 or (>= 0x1F3FB and <= 0x1F3FF) or (>= 0x1F1E6 and <= 0x1F1FF):
                case >= 0xE0020 and <= 0xE007F:
                case >= 0x1F000 and <= 0x1FAFF when first:
                    return true;
            }
            first = false;
        }
        return false;
    }

    Font? Match(int codePoint, bool emoji, SKFontStyle style)
    {
        lock (gate)
        {
            var key = (codePoint, emoji, style.Weight, style.Slant);
            if (!matches.TryGetValue(key, out var match))
                matches[key] = match = Find(codePoint, emoji, style);
            return match;
        }
    }

    Font? Find(int codePoint, bool emoji, SKFontStyle style)
    {
        Engine.AwaitSystemFonts();
        // Where the machine's font manager knows its own preferences, they come first.
        if (
            SKFontManager.Default.MatchCharacter(null, style, null, codePoint) is { } named
            && CanStandIn(named)
            && (!emoji || Font.IsColourFont(named))
        )
            return Open(named);

        var found = CandidatesFor(style)
            .Where(candidate => candidate.Has(codePoint))
            .OrderBy(candidate => candidate.IsColour == emoji ? 0 : 1)
            .FirstOrDefault();
        return found is null ? null : Open(found.Typeface);
    }

    Font Open(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontSlant);
        if (!opened.TryGetValue(key, out var font))
            opened[key] = font = new Font(typeface, this);
        return font;
    }

    // A rounded sans-serif reads best beside another sans-serif; monospaced and mathematical faces come last.
    Candidate[] CandidatesFor(SKFontStyle style)
    {
        if (candidates.TryGetValue((style.Weight, style.Slant), out var found))
            return found;
        var manager = SKFontManager.Default;
        return candidates[(style.Weight, style.Slant)] = [
            .. manager
                .FontFamilies.Select(family => manager.MatchFamily(family, style))
                .OfType<SKTypeface>()
                .Where(CanStandIn)
                .Select(Candidate.Of)
                .OrderBy(candidate => Rank(candidate.Typeface.FamilyName)),
        ];
    }

    // The shaper reads a font's OpenType tables, so a face that has none (a Type 1 font) would draw every character as
    // the empty box.
    static bool CanStandIn(SKTypeface typeface) => typeface.TryGetTableTags(out var tags) && tags.Length > 0;

    static int Rank(string family) =>
        family.Contains("Mono", StringComparison.OrdinalIgnoreCase)
        || family.Contains("Math", StringComparison.OrdinalIgnoreCase)
            ? 2
        : family.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0
        : 1;

    sealed record Candidate(SKTypeface Typeface, SKFont Probe, bool IsColour)
    {
        public static Candidate Of(SKTypeface typeface) =>
            new(typeface, new SKFont(typeface), Font.IsColourFont(typeface));

        public bool Has(int codePoint) => Probe.ContainsGlyph(codePoint);
    }
}
