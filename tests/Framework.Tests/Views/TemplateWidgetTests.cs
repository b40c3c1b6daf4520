/*
 * Runs text updaters, a cycling text, a spinner and a throttled button inside a booted ViewApp,
 * one new application per test. Each test builds its nodes by hand, sets the widget's fields, then
 * moves time on through app.Host and reads what the widget shows or reports. The updaters read a
 * Score, which tells them of a change when NotifyListeners is called. The spinner takes its values
 * from the constants of Speeds, and the world text is checked by its drawn pixels through InkNear.
 */
using static Copperpot.Framework.Tests.ViewApp;

namespace Copperpot.Framework.Tests;

public sealed class TemplateWidgetTests : IDisposable
{
    readonly ViewApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_text_updater_reads_fields_and_properties_and_leaves_a_misspelt_member_empty()
    {
        // The format mixes a field (Current) and a property (Max), so both kinds of member lookup
        // are covered.
        var node = new RectNode("Score");
        var updater = node.Add<UITextUpdater>();
        (updater.textComponent, updater.format, updater.fields) = (node.Add<Label>(), "{0} / {1}", ["Current", "Max"]);
        var score = new Score { Current = 3 };

        updater.Target = score;
        Assert.Equal("3 / 5", updater.textComponent.Text);
        // Setting the field tells nobody; the label changes on the NotifyListeners call that
        // follows.
        score.Current = 4;
        score.NotifyListeners();
        Assert.Equal("4 / 5", updater.textComponent.Text);

        updater.fields = ["Current", "Maximum"];
        // The new field list is read on this notification. The unknown name is logged as an error
        // and fills its place with nothing, so the text is "4 / " and the update still goes
        // through.
        app.Host.ExpectError("No field or property 'Maximum' found in target", score.NotifyListeners);
        Assert.Equal("4 / ", updater.textComponent.Text);
    }

    [Theory]
    [InlineData(false, "<b>3</b> of 5")]
    [InlineData(true, "3 of 5")]
    public void A_rich_updater_reads_the_tags_of_its_text_and_an_interface_updater_leaves_them(bool rich, string shown)
    {
        var node = new RectNode("Score");
        var label = node.Add<Label>();
        // Starts as false, so a true value at the end can only have been set by the updater.
        label.RichText = false;
        TextUpdater<Label> updater = rich ? node.Add<RichTextUpdater>() : node.Add<UITextUpdater>();
        (updater.textComponent, updater.format, updater.fields) = (
            label,
            "<b>{0}</b> of {1}{2}",
            ["Current", "Max", "Note"]
        );

        // Note is null and fills {2} with nothing, so the text ends right after the 5.
        updater.Target = new Score { Current = 3 };

        Assert.Equal(rich, label.RichText);
        Assert.Equal(shown, label.PlainText);
    }

    [Fact]
    public void A_world_updater_writes_a_text_that_is_drawn_where_its_node_stands_in_the_world()
    {
        var font = Path.Combine(Content.LocateFolder(), "fonts", "Fredoka-SemiBold.ttf");
        // Declared before the first frame is drawn, so the font can be found under this name.
        Content.Declare("fonts/Fredoka-SemiBold", () => Content.Read(new("text.ttf", font, "", typeof(Font)))!);
        var camera = new Node("Camera") { Tag = Camera.MainTag, Position = new(0f, 0f, -10f) }.Add<Camera>();
        // On black, a pixel with strong red must come from the text, which is what InkNear looks
        // for.
        camera.ClearColor = Color.Black;
        // The sign keeps its default position under Ground, so moving Ground moves the text in the
        // world.
        var sign = new Node("Sign", new Node("Ground") { Position = new(-2f, 1.5f, 0f) });
        sign.Add<Label>().FontSize = 1.5f;
        var updater = sign.Add<WorldTextUpdater>();
        (updater.textComponent, updater.format, updater.fields) = (sign.Get<LabelRenderer>()!, "{0}", ["Current"]);
        var score = new Score { Current = 8 };
        updater.Target = score;
        Assert.Equal("8", sign.Get<Label>()!.Text);

        app.Host.Step();
        Assert.True(InkNear(camera, new(-2f, 1.5f, 0f)), "The text stands where its node is.");
        // The mirrored point must be empty now and inked after the move; checking both points each
        // time also catches a text left behind at its old place.
        Assert.False(InkNear(camera, new(2f, -1.5f, 0f)));

        sign.Parent!.Position = new(2f, -1.5f, 0f);
        score.Current = 9;
        score.NotifyListeners();
        app.Host.Step();
        Assert.Equal("9", sign.Get<Label>()!.Text);
        Assert.True(InkNear(camera, new(2f, -1.5f, 0f)), "The text moves with the world it stands in.");
        Assert.False(InkNear(camera, new(-2f, 1.5f, 0f)));
    }

    [Fact]
    public void A_cycling_text_goes_on_from_where_it_stopped()
    {
        var node = new RectNode("Hints");
        var cycling = node.Add<CyclingText>();
        (cycling.textElement, cycling.strings, cycling.cycleTime) = (node.Add<Label>(), ["A", "B", "C"], 1f);
        var seen = new List<string>();

        cycling.Play();
        // Play shows "A" at once and each second brings the next string, so the loop records A, B,
        // C, A and leaves "B" on show.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(cycling.textElement.Text);
            app.Host.RunFor(1);
        }
        cycling.Stop();
        // Three seconds would be three more strings if Stop did not hold the text; "B" stays, and
        // the next Play goes straight on to "C".
        app.Host.RunFor(3);
        seen.Add(cycling.textElement.Text);
        cycling.Play();
        seen.Add(cycling.textElement.Text);

        Assert.Equal(["A", "B", "C", "A", "B", "C"], seen);
    }

    [Fact]
    public void A_spinner_tells_its_listeners_each_constant_it_steps_to_and_wraps_both_ways()
    {
        var spinner = new RectNode("Speed").Add<TextSpinner>();
        spinner.constantList = new StringConstantList { className = typeof(Speeds).FullName! };
        var heard = new List<string>();
        // Added before the first step, because the starting value "slow" is announced during that
        // step.
        spinner.text.AddListener(heard.Add);

        app.Host.Step();
        // From "slow", the first constant, Reverse wraps to "fast"; Forward then wraps back to
        // "slow" and goes on to "steady".
        spinner.Reverse();
        spinner.Forward();
        spinner.Forward();

        Assert.Equal(["slow", "fast", "slow", "steady"], heard);
        Assert.Equal("steady", spinner.CurrentValue);
    }

    [Fact]
    public void A_throttled_button_ignores_clicks_for_its_delay()
    {
        var panel = new RectNode("Panel");
        panel.Add<Canvas>();
        var button = Control<BlockableButton>("Go", panel);
        (button.throttleInput, button.throttleDelay) = (true, 0.5f);
        var clicks = 0;
        button.Clicked += () => clicks++;
        app.Host.RunFor(0.1);

        app.Host.Click(button.Node);
        app.Host.RunFor(0.2);
        app.Host.Click(button.Node);
        Assert.Equal(1, clicks);
        // About 0.6 s after the counted click but 0.4 s after the ignored one, so this also shows
        // that an ignored click does not start the 0.5 s delay again.
        app.Host.RunFor(0.4);
        app.Host.Click(button.Node);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The spinner finds this class by its full name and steps through the constants in the order
    /// they are declared, so reordering them changes the expected values.
    /// </summary>
    sealed class Speeds : IConstantSource
    {
        public const string Slow = "slow";
        public const string Steady = "steady";
        public const string Fast = "fast";
    }

    sealed class Score : Observable
    {
        public int Current;

        public int Max => 5;

        public string? Note => null;
    }

    /// <summary>
    /// Looks for one pixel with red above one half in a 21 by 21 square around the point's place on
    /// the screen, which leaves room for the shape of a glyph.
    /// </summary>
    static bool InkNear(Camera camera, Vector3 point)
    {
        var centre = camera.WorldToScreenPoint(point);
        var picture = Drawing.Capture();
        for (var dx = -10; dx <= 10; dx++)
        for (var dy = -10; dy <= 10; dy++)
        {
            // Screen points count y upwards and picture rows count downwards, hence the flip by
            // Display.Height - 1.
            if (picture.ColorAt((int)centre.X + dx, Display.Height - 1 - (int)centre.Y + dy) is { R: > 0.5f })
                return true;
        }
        return false;
    }
}
