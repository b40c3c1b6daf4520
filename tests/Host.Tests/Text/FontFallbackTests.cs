/*
 * Tests how a Label shapes, measures, wraps and draws text that its own font lacks. Labels come
 * from AddLabel, which hangs them under the inherited Screen. GlyphsOf and LinesOf then read the
 * shaping and layout by reflection, while the drawing tests step the inherited Host and look at
 * the captured picture. A glyph's Character is an index into the text that the glyphs of one
 * cluster share, and a line's Start is an index into the glyph list; the cluster checks rest on
 * those two.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using SkiaSharp;

namespace Copperpot.Host.Tests;

public sealed class FontFallbackTests : WidgetTest
{
    /// <summary>
    /// Five clusters in 21 chars: the letters stand at 0, 6, 13, 17 and 20, and the marks between
    /// them belong to the letter before.
    /// </summary>
    const string Zalgo =
        "Z\u0351\u0364\u036B\u0310\u0357a\u0306\u0353\u032A\u0357\u0315\u0362l\u0347\u0353\u036Cg\u0336\u034Eo";

    // Machines without one, such as a bare build machine, still must never show the empty box.
    static readonly bool MachineHasColourFont = SKFontManager
        .Default.FontFamilies.Select(family => SKFontManager.Default.MatchFamily(family))
        .OfType<SKTypeface>()
        .Any(typeface =>
            typeface.TryGetTableTags(out var tags) && tags.Any(tag => tag is 0x43424454u or 0x434F4C52u or 0x73626978u)
        );

    /// <summary>
    /// The cases mix ready-made accents, loose combining marks, joined emoji, flags, keycaps and
    /// code points that fonts may lack.
    /// </summary>
    [Theory]
    [InlineData("Thanks 🎉👍 café naïve Ñandú")]
    [InlineData("cafe\u0301 n\u0303andu\u0301")]
    [InlineData("Vie\u0323\u0302t Nam, Vi\u1EC7t Nam")]
    [InlineData("👍🏽 👨‍👩‍👧 🇫🇷 ❤️ 1️⃣")]
    [InlineData(Zalgo)]
    [InlineData("tea \uE000\u0378 a\u1AC1")]
    public void Each_cluster_is_shaped_whole_in_one_font_and_never_as_the_empty_box(string text)
    {
        var glyphs = GlyphsOf(AddLabel(text));

        // Glyph 0 is by font convention the missing glyph, which shows as the empty box.
        Assert.DoesNotContain(glyphs, glyph => glyph.Id == 0);
        foreach (var cluster in glyphs.GroupBy(glyph => glyph.Character))
            Assert.Single(cluster.Select(glyph => glyph.Font).Distinct());
        // ParseCombiningCharacters gives the index where each text element starts; the joined
        // family emoji takes 8 chars but gives one start. Spaces are left out on both sides.
        // Distinct folds a cluster's several glyphs into one entry, so the comparison fails on a
        // cluster split, lost or out of order.
        var shown = StringInfo.ParseCombiningCharacters(text).Where(at => text[at] != ' ');
        Assert.Equal(shown, glyphs.Select(glyph => glyph.Character).Where(at => text[at] != ' ').Distinct());
    }

    [Theory]
    [InlineData(18f)]
    [InlineData(24f)]
    [InlineData(48f)]
    public void An_emoji_draws_in_its_own_colours_where_the_machine_has_a_colour_font(float size)
    {
        // The black letter has equal channels and so adds nothing to the count of coloured pixels
        // below.
        var label = AddLabel("a🎉", size: size);
        label.Color = Color.Black;
        Host.Step();
        var picture = Drawing.Capture();

        // Counts pixels in x 500 to 779 and y 300 to 419 whose red and green, or green and blue,
        // lie more than 0.3 apart.
        var coloured = Enumerable
            .Range(500, 280)
            .SelectMany(x => Enumerable.Range(300, 120).Select(y => picture.ColorAt(x, y)))
            .Count(pixel => MathF.Max(MathF.Abs(pixel.R - pixel.G), MathF.Abs(pixel.G - pixel.B)) > 0.3f);
        // The emoji comes last in the text, so the last glyph is its own.
        Assert.Equal(MachineHasColourFont, GlyphsOf(label)[^1].IsColour);
        // The threshold grows with the glyph's area: 40.5 pixels at size 18 and 288 at size 48.
        // Without a colour font the count has to stay at or under it.
        Assert.Equal(MachineHasColourFont, coloured > size * size / 8f);
    }

    // What no font has shows as one dot for each cluster, and a mark that nothing has leaves its letter as it was.
    [Theory]
    [InlineData("tea \u0378\uE000 cup", "tea \u2022\u2022 cup")]
    [InlineData("tea a\u1AC1", "tea a")]
    public void What_no_font_has_draws_as_its_stand_in(string text, string drawn)
    {
        // The same label draws both texts, so size and place are equal and a differing pixel can
        // only come from the glyphs.
        var label = AddLabel(text);
        Host.Step();
        var picture = Drawing.Capture();
        label.Text = drawn;
        Host.Step();

        Assert.True(Pictures.Same(picture, Drawing.Capture()), $"\"{text}\" draws otherwise than \"{drawn}\".");
    }

    /// <summary>
    /// The parts are joined without spaces, so the font may change in the middle of a word.
    /// </summary>
    [Theory]
    [InlineData("Thanks", "🎉👍", "café")]
    [InlineData("Vi", "e\u0323\u0302", "t")]
    [InlineData("Zal", Zalgo, "go")]
    [InlineData("tea", "\u0378", "cup")]
    public void Runs_in_several_fonts_measure_as_their_parts_and_keep_the_line_height(params string[] parts)
    {
        var whole = AddLabel(string.Concat(parts)).PreferredSize(float.PositiveInfinity);
        var sizes = parts.Select(part => AddLabel(part).PreferredSize(float.PositiveInfinity)).ToList();

        // Nothing may be added or lost where two runs meet; the tolerance only takes up float
        // rounding in the sum.
        Assert.Equal(sizes.Sum(size => size.X), whole.X, 0.01f);
        // The height is compared exactly: a taller fallback font must not push the line apart.
        Assert.Equal(AddLabel("tea").PreferredSize(float.PositiveInfinity).Y, whole.Y);
    }

    [Theory]
    [InlineData("👍🏽👍🏽👍🏽👨‍👩‍👧👨‍👩‍👧🇫🇷🇫🇷")]
    [InlineData("e\u0301e\u0301e\u0301n\u0303n\u0303Vie\u0323\u0302t")]
    [InlineData(Zalgo + Zalgo)]
    public void A_word_cut_to_fit_is_cut_between_clusters(string text)
    {
        // At font size 40 a width of 30 has no room for the word, which forces cuts inside it.
        // AddLabel turns wrapping off, so it is turned on here.
        var label = AddLabel(text, width: 30f);
        label.Wrap = true;
        var glyphs = GlyphsOf(label);
        var starts = StringInfo.ParseCombiningCharacters(text);

        var lines = LinesOf(label);
        Assert.True(lines.Count > 2);
        // The first line is skipped because it has no glyph before it to compare with.
        foreach (var (start, _) in lines.Skip(1))
        {
            Assert.Contains(glyphs[start].Character, starts);
            // Glyphs of one cluster share their Character, so a cut inside a cluster could still
            // pass the check above; it would fail here, with the same value on both sides.
            Assert.NotEqual(glyphs[start - 1].Character, glyphs[start].Character);
        }
    }

    // The game's fonts have no Cyrillic; a machine font that has it stands in for the font that a game adds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_font_on_a_fonts_own_table_or_on_the_engines_list_draws_what_it_lacks_before_the_machines(bool own)
    {
        // Without a machine font for this letter there is nothing to add, and the case passes
        // unchecked.
        if (SKFontManager.Default.MatchCharacter('\u0416') is not { } machine)
            return;
        // The machine font is copied to a file because Content.Read loads from a path; the Guid
        // keeps the names of the two cases apart.
        var file = Path.Combine(Path.GetTempPath(), $"added-{Guid.NewGuid():N}.ttf");
        using (var stream = machine.OpenStream())
        using (var copy = File.Create(file))
            copy.Write(stream.GetData().ToArray());
        try
        {
            var added = (Font)Content.Read(new ContentFile("fonts/added.ttf", file, "", typeof(Font)))!;
            var label = AddLabel("\u0416a");
            // Glyph 1 is the "a", which leads to the label's own font, the one whose table is
            // extended.
            var font = GlyphsOf(label)[1].Font;
            Assert.True(own ? font.AddFallback(added) : Font.AddGlobalFallback(added));
            // Adding the same font a second time has to be refused with false.
            Assert.False(own ? font.AddFallback(added) : Font.AddGlobalFallback(added));

            var glyphs = GlyphsOf(AddLabel("\u0416b"));

            Assert.Same(added, glyphs[0].Font);
            Assert.Same(font, glyphs[1].Font);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The default width of 1200 leaves the short texts room on one line.
    /// </summary>
    Label AddLabel(string text, float width = 1200f, float size = 40f) =>
        new RectNode("Label", Screen) { SizeDelta = new(width, 400f) }.Attach(
            new Label
            {
                Text = text,
                FontSize = size,
                Wrap = false,
            }
        );

    /// <summary>
    /// The casts unbox, so they need the exact types: an Id that became an int would throw here.
    /// </summary>
    static List<(Font Font, ushort Id, int Character, bool IsColour)> GlyphsOf(Label label) =>
        [
            .. Items(Read(Read(label, "Shaped"), "Glyphs"))
                .Select(glyph =>
                {
                    var font = (Font)Read(glyph, "Font");
                    return (
                        font,
                        (ushort)Read(glyph, "Id"),
                        (int)Read(glyph, "Character"),
                        (bool)Read(font, "IsColour")
                    );
                }),
        ];

    static List<(int Start, int End)> LinesOf(Label label) =>
        [
            .. Items(Read(Read(label, "Layout"), "Lines"))
                .Select(line => ((int)Read(line, "Start"), (int)Read(line, "End"))),
        ];

    static IEnumerable<object> Items(object list) => ((IList)list).Cast<object>();

    /// <summary>
    /// Looks up public and non-public instance properties by name. Renaming one in the engine still
    /// compiles but throws here at run time, as does a null value.
    /// </summary>
    static object Read(object value, string name) =>
        value
            .GetType()
            .GetProperty(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(value)!;
}
