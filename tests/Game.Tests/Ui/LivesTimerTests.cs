/*
 * Checks how lives come back with time and how the map's counter shows them. The first class calls
 * the hearts timer directly, handing it a due time and a current time, and also covers the refill
 * bonus and the counter's text after a change of language. The second watches the counter while
 * game time runs, through an unlimited period and then an ordinary wait. Both change shared game
 * state and configuration, so each test starts from a fresh map.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LivesTimerTests
{
    /// <summary>With five lives at most and one every 30 minutes.</summary>
    [Theory]
    [InlineData(1, -70, 4, 20)]
    [InlineData(4, -180, 5, 30)]
    [InlineData(3, 10, 3, 10)]
    [InlineData(5, -600, 5, -600)]
    public void Lives_that_fell_due_are_granted_each_on_its_own_schedule(
        int lives,
        int dueInMinutes,
        int livesAfter,
        int nextDueInMinutes
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<InitConfigBalancing>().hearts.baseSecondsForNextHeart = 1800;
            GameData.Lives = lives;
            var now = Clock.UtcNow;

            // With 1 life, due 70 minutes ago and 30 minutes between lives, lives fell due at -70,
            // -40 and -10: three are granted and the next is due at +20. With 4 lives only one
            // fits, and the wait restarts at a full 30 minutes from now. At 5 lives the old due
            // time comes back unchanged.
            var next = GameManager.Instance.heartsTimer.CheckPassedTime(now.AddMinutes(dueInMinutes), now, lives);

            Assert.Equal(livesAfter, GameData.Lives);
            Assert.Equal(now.AddMinutes(nextDueInMinutes), next);
        });

    [Fact]
    public void The_lives_counter_says_full_in_a_newly_chosen_language_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Lives = GameData.MaxLives;
            game.RunFor(1.5);
            var counter = Stage.Find<HeartsMediator>()!;

            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.Step(2);

            Assert.Contains("Lleno", counter.GetAllInChildren<Label>().Select(label => label.Text));
        });

    [Fact]
    public void A_refill_bonus_as_long_as_the_interval_leaves_one_second_between_lives() =>
        TestGame.OnFreshMap(game =>
        {
            // The bonus is 60 seconds longer than the interval, so plain subtraction would give
            // -60; the wait stops at 1 second instead.
            GameManager.Instance.heartsTimer.AddRefillBonus(GameData.HeartsConfig.baseSecondsForNextHeart + 60);
            Assert.Equal(1f, HeartsTimer.SecondsForNextHeart());
        });
}

public class LivesCounterTests
{
    [Fact]
    public void The_counter_shows_the_unlimited_period_and_fills_the_lives_once_when_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            var counter = Stage.Find<HeartsMediator>()!;
            IEnumerable<Label> labels() =>
                counter.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy);
            GameData.Lives = 2;
            GameData.UnlimitedLives.AddTime(TimeSpan.FromSeconds(3));
            // About 1.8 of the 3 seconds remain here, so the period still shows; the later run of
            // 4 seconds passes its end.
            game.RunFor(1.2);
            Assert.Contains(labels(), label => label.Text == GameData.UnlimitedLives.ToString());
            Assert.DoesNotContain(labels(), label => label.Text == "2");
            Assert.Contains(counter.GetAllInChildren<Image>(), image => image.Sprite == Icons.HeartInfinite);

            game.RunFor(4);
            Assert.Equal(GameData.MaxLives, GameData.Lives);
            Assert.DoesNotContain(counter.GetAllInChildren<Image>(), image => image.Sprite == Icons.HeartInfinite);

            // An hour, five minutes and ten seconds to the next life: the hours are left out of the wait.
            ServiceLocator.Config.Get<InitConfigBalancing>().hearts.baseSecondsForNextHeart = 3910;
            // 3910 seconds is 1:05:10. The interval is set while lives are full, so the wait begun
            // by dropping to 2 uses it; after 1.2 seconds the text may be any of three
            // neighbouring values, depending on rounding.
            game.Step(2);
            GameData.Lives = 2;
            game.RunFor(1.2);
            Assert.Contains(labels(), label => label.Text is "5:07" or "5:08" or "5:09");
        });
}
