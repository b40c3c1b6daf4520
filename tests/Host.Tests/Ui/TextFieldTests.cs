/*
 * Drives a text field with simulated keys, typed text and clicks, and checks its text, selection,
 * caret and events. The constructor builds the field in a new box and clicks it, so a test starts
 * with the edit under way on an empty text. Tests then feed input, step frames so that the field
 * takes it, and read the field back. The host, the canvas and the box helper come from the base
 * class.
 */
namespace Copperpot.Host.Tests;

public sealed class TextFieldTests : WidgetTest
{
    readonly TextField field;

    public TextFieldTests()
    {
        // The box is 200 units wide about the screen's middle, x 640, so it spans 540 to 740; the
        // ranges in the caret test rest on that.
        var box = AddBox(200, 50).With(new ClipMask());
        var text = new RectNode("Text", box).Stretch().With(new Label { Wrap = false }, out var label);
        var caret = AddBox(2, 30, parent: text).Require<Image>();
        var highlight = AddBox(0, 0, parent: text).Require<Image>();
        box.With(
            new TextField
            {
                Label = label,
                Caret = caret,
                Highlight = highlight,
            },
            out field
        );
        // The click gives the field its focus, without which typed text is ignored.
        Host.Click(box);
    }

    /// <summary>
    /// A row's strokes are parted by bars. For "tea|Left|Left|r|End|t" the caret steps back behind
    /// the t, r makes "trea", and End and t make "treat". Backspace takes an accent together with
    /// its letter, and a tag stays as plain text.
    /// </summary>
    [Theory]
    [InlineData("tea|Left|Left|r|End|t", "treat")]
    [InlineData("pots|Backspace|Home|Delete|Backspace|h", "hot")]
    [InlineData("abc|Backspace|Backspace|x|Right|Delete", "ax")]
    [InlineData("cafe\u0301|Backspace", "caf")]
    [InlineData("<size=90>a\n", "<size=90>a")]
    [InlineData("\u202Eseil\u2066 \u200Fsevil\u2028", "seil sevil")]
    public void Keys_edit_in_the_order_they_came_however_slow_the_frames(string strokes, string expected)
    {
        foreach (var stroke in strokes.Split('|'))
        {
            // A part that names a key is pressed and other text is typed. TryParse also reads
            // digits as an enum's number, so a part made of digits would count as a key.
            if (Enum.TryParse<Key>(stroke, out var key))
            {
                // No frame runs between the strokes, so the feed must queue them and keep their
                // order.
                InputFeed.Current.SetKey(key, down: true);
                InputFeed.Current.SetKey(key, down: false);
            }
            else
                InputFeed.Current.Type(stroke);
        }

        Host.RunUntil(() => InputFeed.Current.IsIdle);

        Assert.Equal((expected, expected), (field.Text, field.Label.PlainText));
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard_and_paste_obeys_the_rules_of_typing()
    {
        field.CharacterLimit = 12;
        Type("teapot");
        Host.PressKey(Key.Copy);
        Assert.Equal(("teapot", "teapot"), (Clipboard.Text, field.Text));

        Host.PressKey(Key.Cut);
        Assert.Equal(("teapot", ""), (Clipboard.Text, field.Text));

        // The newline and the tab each become a space, and the limit cuts the rest: "atwo lines a"
        // has 12 characters.
        Clipboard.Text = "two\nlines\tand more";
        Type("a");
        Host.PressKey(Key.Paste);
        Assert.Equal("atwo lines a", field.Text);
    }

    [Theory]
    [InlineData("k", "k")]
    [InlineData("Backspace", "")]
    [InlineData("Delete", "")]
    [InlineData("Paste", "jam")]
    [InlineData("Left|a", "ateapot")]
    [InlineData("End|Backspace|s", "teapos")]
    public void Select_all_lets_the_next_key_replace_clear_or_leave_the_whole_text(string strokes, string expected)
    {
        Clipboard.Text = "jam";
        Type("teapot");
        Host.PressKey(Key.SelectAll);
        Assert.True(field.AllSelected);
        Assert.True(field.Highlight!.Enabled);

        foreach (var stroke in strokes.Split('|'))
        {
            if (Enum.TryParse<Key>(stroke, out var key))
                Host.PressKey(key);
            else
                Type(stroke);
        }

        Assert.Equal(expected, field.Text);
        Assert.False(field.AllSelected);
        Assert.False(field.Highlight.Enabled);
    }

    [Fact]
    public void The_selection_covers_the_text_and_copy_keeps_it()
    {
        Type("kettle");
        Host.PressKey(Key.SelectAll);
        Host.PressKey(Key.Copy);
        Host.Step();

        Assert.Equal("kettle", Clipboard.Text);
        Assert.True(field.AllSelected);
        Assert.Equal(field.Label.TextSize, field.Highlight!.RectNode.Size);
        Assert.Equal(TestHost.MiddleOf(field.Label.Node), TestHost.MiddleOf(field.Highlight.Node));
    }

    [Fact]
    public void A_password_is_never_copied()
    {
        (field.IsPassword, Clipboard.Text) = (true, "kept");
        Type("secret");
        Host.PressKey(Key.Copy);
        Host.PressKey(Key.Cut);

        Assert.Equal(("kept", "secret"), (Clipboard.Text, field.Text));
    }

    [Fact]
    public void A_held_key_repeats()
    {
        Type("kettle");

        // Further downs without a release count as repeats, so three of them take three letters
        // from "kettle".
        for (var i = 0; i < 3; i++)
            InputFeed.Current.SetKey(Key.Backspace, down: true);
        Host.Step(5);

        Assert.Equal("ket", field.Text);
    }

    [Fact]
    public void The_validator_changes_or_refuses_characters_up_to_the_limit()
    {
        field.CharacterLimit = 4;
        // A returned '\0' refuses the character. The refused 1 leaves the index at 0, so m becomes
        // M; 2 is refused too, and after "Mira" the limit of 4 drops the rest.
        field.Validator = (_, index, added) =>
            char.IsDigit(added) ? '\0'
            : index == 0 ? char.ToUpperInvariant(added)
            : added;

        Type("1mi2rabel");

        Assert.Equal("Mira", field.Text);
    }

    [Fact]
    public void Enter_submits_and_a_click_elsewhere_only_ends_the_edit()
    {
        var heard = new List<string>();
        field.Submitted += text => heard.Add($"submitted {text}");
        field.EditEnded += text => heard.Add($"ended {text}");

        Type("a");
        Host.PressKey(Key.Enter);
        // Enter has ended the edit, so this text is lost until Focus starts another one.
        Type("ignored");
        field.Focus();
        Type("b");
        Host.Click(Vector2.One);
        Type("ignored");

        Assert.Equal(["submitted a", "ended a", "ended ab"], heard);
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void The_caret_stays_in_view_of_a_long_text_and_goes_where_it_is_clicked()
    {
        Type("the quick brown fox jumps over the lazy dog");
        var end = TestHost.MiddleOf(field.Caret!.Node);
        Assert.InRange(end.X, 730f, 740f);

        Host.PressKey(Key.Home);
        Assert.InRange(TestHost.MiddleOf(field.Caret.Node).X, 540f, 550f);

        // After Home the text starts at the box's left edge, so this click lands 100 units into
        // it.
        Host.Click(Middle);
        Assert.InRange(field.CaretPosition, 4, 12);
        Assert.InRange(TestHost.MiddleOf(field.Caret.Node).X, 625f, 655f);
    }

    /// <summary>
    /// The step lets the field take the text before the caller goes on.
    /// </summary>
    void Type(string text)
    {
        InputFeed.Current.Type(text);
        Host.Step();
    }
}
