/*
 * Plays through the rating prompt: when it opens, what an answer stores and which service asks.
 * The tests win the level named by RateUsConfig, then click on until the popup shows. The answer
 * is read back from the user state, which RateUsService consults before asking again. The
 * remaining tests rebuild the game's services and store odd values in that state.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RateUsTests
{
    /// <summary>A build from no store still asks; a yes is never asked again, though it has no page to open.</summary>
    [Fact]
    public void Winning_the_level_that_unlocks_the_prompt_asks_for_a_rating_once_back_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            var unlock = ServiceLocator.Config.Get<RateUsConfig>().levelUnlock;
            game.OpenLevel(unlock);
            LevelCompleteService.Instance.Win();
            game.ClickOnUntil(() => TestGame.IsOpen(RateUsService.RateUsPopupId), "the rate-us prompt opens");
            var speech = Stage.FindAll<LocalizableText>().Single(text => text.localizationKey == "RateUs_Body");
            // The count of visible characters is taken as soon as it leaves nought, to be compared
            // later with the full length.
            game.RunUntil(() => speech.MaxVisibleCharacters > 0, 5, "the protagonist starts to speak");
            var started = speech.MaxVisibleCharacters;
            // One wait for each character, plus half a second to spare, is time enough for the
            // whole text.
            game.RunFor(speech.Text.Length * ChatSequenceDialog.DefaultTextWait + 0.5);

            // At most half the text may show at first, which proves that it is typed out rather
            // than shown at once.
            Assert.InRange(started, 1, speech.Text.Length / 2);
            Assert.True(speech.MaxVisibleCharacters >= speech.Text.Length, "the question is said whole");
            game.Click("RateUs_Accept");
            game.RunFor(1);

            Assert.False(TestGame.IsOpen(RateUsService.RateUsPopupId));
            Assert.False(ServiceLocator.UserState.ShowRateUs);
            Assert.Equal(1, ServiceLocator.UserState.RateUsShownCount);
            Assert.False(ServiceRegistry.Get<RateUsService>().ShouldPopupBeOpened());
        });

    [Fact]
    public void A_game_that_starts_over_asks_through_its_new_service_alone() =>
        TestGame.OnFreshMap(game =>
        {
            // Execute builds the services anew while the UI manager's event outlives them, so a
            // handler left by the old service would appear as a second asker.
            CopperpotBridge.Execute();

            var askers = UIManager.OnUIManagerReady!.GetInvocationList().Select(each => each.Target);
            Assert.Equal([ServiceRegistry.Get<RateUsService>()], askers.OfType<RateUsService>());
        });

    /// <summary>
    /// Values that another version wrote in another kind read as their defaults, and a date beyond the calendar as one
    /// still to wait for: none of them stops a dialog manager from starting.
    /// </summary>
    [Fact]
    public void Prompt_values_of_another_kind_read_as_defaults_and_the_prompt_still_comes() =>
        TestGame.OnFreshMap(game =>
        {
            var user = (StateHandler)ServiceLocator.UserState;
            user.SetValue("rateUsEnabled", "yes");
            // 1e16 is stored as a floating-point number, the wrong kind for a date; the same
            // figure is stored further down as a long, which is the right kind but beyond the
            // calendar.
            user.SetValue("rateUsShownDate", 1e16);

            var unlock = ServiceLocator.Config.Get<RateUsConfig>().levelUnlock;
            game.OpenLevel(unlock);
            LevelCompleteService.Instance.Win();
            game.ClickOnUntil(() => TestGame.IsOpen(RateUsService.RateUsPopupId), "the rate-us prompt opens");

            Assert.Equal(1, ServiceLocator.UserState.RateUsShownCount);
            user.SetValue("rateUsShownDate", 10_000_000_000_000_000L);
            Assert.True(ServiceRegistry.Get<RateUsService>().HasTimeLeftSinceLastTime());
        });
}
