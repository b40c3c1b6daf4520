/*
 * Listens to the static sound event of the fade effect while the iris is closed and opened. Only
 * opening reports, with true, and at once.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

public class SceneFadeTests
{
    [Fact]
    public void Opening_the_iris_tells_its_listeners_as_it_begins_and_closing_it_does_not() =>
        TestGame.OnFreshMap(game =>
        {
            var fade = Stage.Find<FadeInOutEffectMediator>()!;
            List<bool> heard = [];
            GenericAction<bool> listener = heard.Add;
            FadeInOutEffectMediator.OnFadeEffectSoundToEmit += listener;

            fade.FireFade();
            game.RunFor(2);
            Assert.Empty(heard);

            fade.FireUnfade();
            Assert.Equal([true], heard);

            FadeInOutEffectMediator.OnFadeEffectSoundToEmit -= listener;
            fade.FireUnfade();
            // Still one entry: the removed listener hears nothing of the second opening.
            Assert.Equal([true], heard);
        });
}
