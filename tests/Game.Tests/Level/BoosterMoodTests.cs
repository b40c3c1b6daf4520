namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.Shared;

public class BoosterMoodTests
{
    /// <summary>
    /// Arming a booster dims the bar through its highlight, except a graphic that opts out; putting it down brings the
    /// colours back. Each gatherer labels its fades with its own id, so that two never kill each other's.
    /// </summary>
    [Fact]
    public void An_armed_booster_dims_the_interface_but_an_excluded_graphic_and_putting_it_down_lightens_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var bar = Stage.Find<BoostersHudMediator>()!;
            var gatherers = Stage.FindAll<BoosterMoodImagesGatherer>();
            Assert.Equal(["1moodImage0", "2moodImage0"], gatherers.Select(gatherer => gatherer.GetTweenID(0)).Order());

            var rack = bar.GetAllInChildren<BoosterMoodImagesGatherer>().Single();
            var (dimmed, kept) = (rack.Get<Graphic>()!, rack.GetAllInChildren<Graphic>()[^1]);
            var (light, keptColor) = (dimmed.Color, kept.Color);
            kept.Node.With(new BoosterMoodException { graphic = kept, getLightColorOnStart = false });
            var service = ServiceRegistry.Get<BoosterMoodService>();

            bar.OnBoosterButtonPressed(BoosterId.Hammer);
            game.RunFor(1);
            Assert.True(service.IsSpatulaActive());
            Assert.Equal((light * service.Data.darkMoodColor, keptColor), (dimmed.Color, kept.Color));

            bar.UnclickAndSetDefaultStatesForButtons();
            game.RunFor(1);
            Assert.False(service.IsSpatulaActive());
            Assert.Equal((light, keptColor), (dimmed.Color, kept.Color));

            // Armed again halfway back: the bar fades on from where it stands, and dims as far as before.
            bar.OnBoosterButtonPressed(BoosterId.Hammer);
            game.RunFor(1);
            bar.UnclickAndSetDefaultStatesForButtons();
            game.RunFor(service.Data.moodTransitionSpeed / 2f);
            var halfway = dimmed.Color;
            bar.OnBoosterButtonPressed(BoosterId.Hammer);
            game.Step();
            var next = dimmed.Color;
            game.RunFor(1);

            var dark = light * service.Data.darkMoodColor;
            Assert.True(Distance(next, dark) <= Distance(halfway, dark), $"{halfway} went back to {next}");
            Assert.Equal(dark, dimmed.Color);
        });

    static float Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
