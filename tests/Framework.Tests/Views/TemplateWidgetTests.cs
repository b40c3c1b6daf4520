using static Copperpot.Framework.Tests.ViewApp;

namespace Copperpot.Framework.Tests;

public sealed class TemplateWidgetTests : IDisposable
{
    readonly ViewApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_text_updater_reads_fields_and_properties_and_leaves_a_misspelt_member_empty()
    {
        var node = new RectNode("Score");
        var updater = node.Add<UITextUpdater>();
        (updater.textComponent, updater.format, updater.fields) = (node.Add<Label>(), "{0} / {1}", ["Current", "Max"]);
        var score = new Score { Current = 3 };

        updater.Target = score;
        Assert.Equal("3 / 5", updater.textComponent.Text);
        score.Current = 4;
        score.NotifyListeners();
        Assert.Equal("4 / 5", updater.textComponent.Text);

        updater.fields = ["Current", "Maximum"];
        app.Host.ExpectError("No field or property 'Maximum' found in target", score.NotifyListeners);
        Assert.Equal("4 / ", updater.textComponent.Text);
    }

    [Fact]
    public void A_cycling_text_goes_on_from_where_it_stopped()
    {
        var node = new RectNode("Hints");
        var cycling = node.Add<CyclingText>();
        (cycling.textElement, cycling.strings, cycling.cycleTime) = (node.Add<Label>(), ["A", "B", "C"], 1f);
        var seen = new List<string>();

        cycling.Play();
        for (var i = 0; i < 4; i++)
        {
            seen.Add(cycling.textElement.Text);
            app.Host.RunFor(1);
        }
        cycling.Stop();
        app.Host.RunFor(3);
        seen.Add(cycling.textElement.Text);
        cycling.Play();
        seen.Add(cycling.textElement.Text);

        Assert.Equal(["A", "B", "C", "A", "B", "C"], seen);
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
        app.Host.RunFor(0.4);
        app.Host.Click(button.Node);
        Assert.Equal(2, clicks);
    }

    sealed class Score : Observable
    {
        public int Current;

        public int Max => 5;
    }
}
