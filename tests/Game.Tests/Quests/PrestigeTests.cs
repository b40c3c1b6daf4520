namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class PrestigeTests
{
    static IUser User => TestGame.User;

    /// <param name="cutShort">Whether the game stops while the bar plays the first level-up, before any is paid.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gain_of_two_levels_pays_both_in_turn_and_keeps_every_point(bool cutShort)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (level, total) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var level = User.PrestigeLevel;
            var total = PrestigeHelper.GetPointsForLevel(level + 2) + 5;

            GameData.PrestigePoints = total;

            Assert.Equal(total, User.PrestigePoints);
            if (!cutShort)
                PayBoth(game, level, total);
            Flush(game);
            game.Quit();
            return (level, total);
        });

        if (cutShort)
            Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(folder);
                PayBoth(game, level, total);
            });
    }

    [Fact]
    public void The_bar_stands_over_the_rest_of_the_map_while_the_new_badge_shows_and_goes_back_after() =>
        TestGame.OnFreshMap(game =>
        {
            var bar = ServiceRegistry.Get<PrestigeService>().PrestigeBarCanvas!;
            GameData.PrestigePoints = PrestigeHelper.GetPointsForLevel(User.PrestigeLevel + 1) + 1;

            game.RunUntil(() => Stage.Find<PrestigeBadgeBehaviour>() is not null, what: "the new badge shows");
            Assert.Equal(1, bar.SortingOrder);

            game.RunUntil(() => Stage.Find<PrestigeBadgeBehaviour>() is null, what: "the new badge has gone");
            Assert.Equal(0, bar.SortingOrder);
        });

    /// <summary>
    /// A run's first arrival on the map gives back the bonuses of every level reached, for a save that lost them, and
    /// keeps a bonus that stands higher.
    /// </summary>
    [Fact]
    public void The_first_arrival_of_a_run_rebuilds_the_bonuses_of_the_levels_reached_and_keeps_a_higher_one()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            (User.PrestigeLevel, User.PrestigePoints) = (7, PrestigeHelper.GetPointsForLevel(7));
            (User.LevelWinBonusCoins, User.BonusLifeCap, User.BonusLivesRefillSeconds) = (0, 5, 0);
            Flush(game);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            Assert.Equal((5, 5, 120), (User.LevelWinBonusCoins, User.BonusLifeCap, User.BonusLivesRefillSeconds));
        });
    }

    static void PayBoth(TestGame game, int level, int total)
    {
        game.ClickOnUntil(
            () => User.PrestigeLevel == level + 2 && !User.PrestigeRewardsPending,
            "both level-ups are paid",
            "Collect"
        );
        Assert.Equal(total, User.PrestigePoints);
    }

    static void Flush(TestGame game)
    {
        ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
        game.RunFor(0.1);
    }
}
