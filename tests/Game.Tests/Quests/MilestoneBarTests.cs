namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;

public class MilestoneBarTests
{
    /// <summary>The bar never shows less than its least fill, whoever sets it; it eases up over a second and falls at once.</summary>
    [Fact]
    public void The_milestone_bar_keeps_its_least_fill_rises_smoothly_and_falls_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var bar = EOCMilestoneProgressBar.Layout.Create();
            var slider = bar.Node.GetInChildren<Slider>()!;

            bar.SetValue(0.02f);
            game.RunFor(1.2);
            Assert.Equal(0.07f, slider.Value, 3);
            slider.Value = 0f;
            Assert.Equal(0.07f, slider.Value, 3);

            bar.SetValue(0.8f);
            game.RunFor(0.1);
            Assert.InRange(slider.Value, 0.1f, 0.6f);
            game.RunFor(1.1);
            Assert.Equal(0.8f, slider.Value, 3);

            bar.SetValue(0.3f);
            Assert.Equal(0.3f, slider.Value, 3);
        });
}
