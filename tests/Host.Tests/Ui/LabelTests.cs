/*
 * Tests how a label reads tags, chooses its font size and line breaks, finds links and draws its
 * characters. Some tests ask the label directly, while others step a frame and look at the drawn
 * pixels through ColumnsOf. AddLabel gives a plain label of fixed size, and FittedLabel one whose
 * node takes its height from the text.
 */
namespace Copperpot.Host.Tests;

public sealed class LabelTests : WidgetTest
{
    /// <summary>
    /// Closing tags without an opening one are taken out too, while an unknown tag, a lone bracket
    /// and a tag that never ends stay as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#ff0000>b</color><size=30>c</size>", "abc")]
    [InlineData("1 < 2 <tea> <b", "1 < 2 <tea> <b")]
    [InlineData("</color></size></link>a", "a")]
    public void Known_tags_are_taken_out_and_the_rest_is_shown(string text, string plain) =>
        Assert.Equal(plain, AddLabel(text).PlainText);

    [Fact]
    public void Auto_size_shrinks_text_until_it_fits_but_not_below_the_minimum()
    {
        var label = AddLabel("The kettle is on and the scones are nearly ready");
        Assert.True(label.IsOverflowing);

        label.AutoSize = true;
        Assert.False(label.IsOverflowing);
        Assert.InRange(label.ShownFontSize, 20f, 59f);

        // At 55 the text is again too large for the box, so the size stops at the minimum and the
        // label reports the overflow.
        label.MinFontSize = 55f;
        Assert.True(label.IsOverflowing);
        Assert.Equal(55f, label.ShownFontSize);
    }

    // A word too long for the width shrinks wrapping text; the node that fits the label must shrink with it, or the
    // text floats in a box as tall as the lines it would take at full size.
    [Theory]
    [InlineData("Kettleblackteapotscones", true, 1)]
    [InlineData("The kettle is on and the scones are nearly ready", false, 3)]
    public void A_wrapping_auto_sized_label_is_fitted_to_the_height_it_draws_at(string text, bool shrinks, int lines)
    {
        var label = FittedLabel(text, wrap: true, out var node);

        Assert.Equal((shrinks, lines), (label.ShownFontSize < 40f, label.LineCount));
        // The fitted height must come from the size the text is drawn at, not from the 40 it was
        // given.
        Assert.Equal(label.TextSize.Y, node.Size.Y, 0.5f);
        Assert.False(label.IsOverflowing);
    }

    [Fact]
    public void A_single_line_that_shrinks_keeps_the_height_of_its_line_at_full_size()
    {
        var label = FittedLabel("The kettle is on and the scones are nearly ready", wrap: false, out var node);

        Assert.True(label.ShownFontSize < 40f);
        // With no limit on the width nothing has to shrink, so this gives the height of the line
        // at 40.
        Assert.Equal(label.PreferredSize(float.PositiveInfinity).Y, node.Size.Y, 0.5f);
    }

    Label FittedLabel(string text, bool wrap, out RectNode node)
    {
        // The height of 10 is only a start that the fitter replaces. The width stays at 300,
        // because FitWidth is off, and is what forces long text to wrap or shrink.
        node = new RectNode("Label", Screen) { SizeDelta = new(300f, 10f) }
            .With(
                new Label
                {
                    Text = text,
                    FontSize = 40f,
                    MinFontSize = 8f,
                    AutoSize = true,
                    Wrap = wrap,
                },
                out var label
            )
            .With(new SizeFitter { FitWidth = false });
        UiLayout.RebuildNow(node);
        Host.Step();
        return label;
    }

    [Fact]
    public void A_link_is_found_only_under_its_own_letters()
    {
        // Six equal letters are centred on the middle, so the link covers the left half only. The
        // last point checked is 100 below, outside a label that reaches 50 down.
        var label = AddLabel("<link=terms>HHH</link>HHH");

        Assert.Equal("terms", label.LinkAt(Middle - new Vector2(40, 0)));
        Assert.Null(label.LinkAt(Middle + new Vector2(40, 0)));
        Assert.Null(label.LinkAt(Middle - new Vector2(40, 100)));
    }

    [Fact]
    public void Hidden_characters_keep_their_room_and_tags_do_not_count_as_characters()
    {
        var label = AddLabel("<color=#ff0000>HH</color><color=#0000ff>HH</color>");
        var red = ColumnsOf(Color.Red);
        Assert.NotEmpty(red);
        Assert.NotEmpty(ColumnsOf(Color.Blue));

        label.MaxVisibleCharacters = 2;

        // If hidden letters gave up their room, the centred text would shift and the red columns
        // would move.
        Assert.Equal(red, ColumnsOf(Color.Red));
        Assert.Empty(ColumnsOf(Color.Blue));
    }

    [Fact]
    public void A_balanced_width_keeps_the_number_of_lines_and_evens_them_out()
    {
        var label = AddLabel("Tap two or more matching pieces to clear them.");
        label.Wrap = true;
        label.FontSize = 20f;
        // At 80% of its full length the text cannot stay on one line. Two even lines need a little
        // over half the full length, about 0.63 of this limit.
        var most = label.PreferredSize(float.PositiveInfinity).X * 0.8f;
        var lines = label.PreferredSize(most).Y;

        var balanced = label.BalancedWidth(most);

        Assert.Equal(lines, label.PreferredSize(balanced).Y);
        Assert.InRange(balanced, most * 0.5f, most * 0.75f);
        // Just 4 units less must cost another line, which shows that the balanced width is close
        // to the narrowest that works.
        Assert.True(label.PreferredSize(balanced - 4f).Y > lines);
    }

    [Fact]
    public void Texts_first_drawn_together_show_whole_in_their_first_frame()
    {
        string[] texts =
        [
            "The kettle sings twice",
            "Scones at four o'clock",
            "Jam or cream first?",
            "Mind the cat's tail",
        ];
        foreach (var (text, row) in texts.Select((text, row) => (text, row)))
            new RectNode("Label", Screen)
            {
                SizeDelta = new(1200, 120),
                AnchoredPosition = new(0f, 240f - row * 160f),
            }.Attach(
                new Label
                {
                    Text = text,
                    FontSize = 100f,
                    OutlineWidth = 0.2f,
                    OutlineColor = Color.Blue,
                }
            );
        Host.Step();

        var first = Drawing.Capture();
        // No step comes between the captures, so any difference is due to text that was unfinished
        // in the first.
        var again = Drawing.Capture();

        Assert.True(Pictures.Same(first, again), "The first frame differs from the next.");
        // Two empty pictures would also match, so this looks for the blue outline along a row of
        // pixels through one of the outer labels, 240 from the middle.
        Assert.Contains(Enumerable.Range(0, 1280), x => first.ColorAt(x, 600) is { B: > 0.9f, R: < 0.1f });
    }

    [Fact]
    public void A_label_draws_its_sprite_tags_from_its_own_set_before_the_shared_folder()
    {
        // The shared folder has no such picture here, and the set's is a white square on the dark screen.
        var label = AddLabel("<sprite name=\"mark\">");
        Assert.Empty(ColumnsOf(Color.White));

        label.SpriteAsset = new(new Dictionary<string, Func<Sprite?>> { ["mark"] = () => Sprite.White });

        Assert.NotEmpty(ColumnsOf(Color.White));
    }

    /// <summary>
    /// Draws a frame and returns the x positions, within the 400 units of a label, where the middle
    /// row of pixels has exactly this colour. Blended pixels at the edges of letters are left out.
    /// </summary>
    List<int> ColumnsOf(Color color)
    {
        Host.Step();
        var picture = Drawing.Capture();
        return [.. Enumerable.Range(440, 400).Where(x => picture.ColorAt(x, 360) == color)];
    }

    Label AddLabel(string text) =>
        new RectNode("Label", Screen) { SizeDelta = new(400, 100) }.Attach(new Label { Text = text, FontSize = 60f });
}
