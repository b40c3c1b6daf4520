namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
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

    /// <summary>
    /// A standing saved as another kind, as another version may have written, reads as the first level with no points
    /// and nothing pending, rather than stopping the game on its way in.
    /// </summary>
    [Fact]
    public void Prestige_standings_of_the_wrong_kind_read_as_the_first_level_and_the_game_starts()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            var user = (Copperpot.Framework.StateHandler)User;
            user.SetValue("prestigeLevel", "two");
            user.SetValue("prestigePoints", true);
            user.SetValue("prestigeRewardsPending", "no");
            user.SetValue("prestigeAwardsPending", 1L);
            Flush(game);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(2);
            // The first arrival pays again what the map's decorations are owed, which stays within the first level.
            Assert.Equal(
                (1, false, false),
                (User.PrestigeLevel, User.PrestigeRewardsPending, User.PrestigeAwardsPending)
            );
            Assert.InRange(User.PrestigePoints, 0, PrestigeHelper.GetPointsForLevel(2) - 1);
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

    // A level's bar runs from its threshold to the next; at the last level it stays full, and what more points would
    // reach is capped at the next threshold.
    [Theory]
    [InlineData(2, 175, 0, 0.5f)]
    [InlineData(2, 175, 75, 1f)]
    [InlineData(2, 175, 300, 1f)]
    [InlineData(3, 250, 0, 1f)]
    public void The_bar_runs_from_the_levels_threshold_to_the_next(int level, int points, int extra, float expected) =>
        TestGame.OnFreshMap(_ =>
        {
            ServiceLocator.Config.Get<PrestigeLevelupConfig>().Data =
            [
                new() { leveId = "1", points = 0 },
                new() { leveId = "2", points = 100 },
                new() { leveId = "3", points = 250 },
            ];
            (User.PrestigeLevel, User.PrestigePoints) = (level, points);

            var shown =
                extra == 0
                    ? PrestigeHelper.GetNormalizedPrestigeLevelup()
                    : PrestigeHelper.GetNormalizedPotentialPrestige(extra);

            Assert.Equal(expected, shown, 0.0001f);
        });

    // Extra lives are shown as the maximum the player then has: the base and every extra life up to that level.
    [Fact]
    public void The_rewards_shown_give_extra_lives_as_the_maximum_reached_at_each_level() =>
        TestGame.OnFreshMap(_ =>
        {
            static RewardData Lives(int amount) => new(RewardType.BonusLifeCap, amount, "");
            ServiceLocator.Config.Get<PrestigeRewardsConfig>().data =
            [
                new() { Name = "2", Rewards = [Lives(1)] },
                new() { Name = "3", Rewards = [new(RewardType.Coins, 10, "")] },
                new() { Name = "4", Rewards = [Lives(2)] },
            ];
            var baseLives = GameData.HeartsConfig.maxBaseLives;

            var shown = PrestigeHelper.GetLifeCapCountUpdatedPrestigeLevelRewardData();

            Assert.Equal(
                [
                    [baseLives + 1],
                    [],
                    [baseLives + 3],
                ],
                shown.Select(entry =>
                    entry
                        .Rewards.Where(reward => reward.RewardType == RewardType.BonusLifeCap)
                        .Select(reward => reward.Amount)
                        .ToArray()
                )
            );
        });

    [Fact]
    public void The_life_cap_view_is_worked_out_at_its_first_use_and_kept_for_the_run() =>
        TestGame.OnFreshMap(_ =>
        {
            var table = ServiceLocator.Config.Get<PrestigeRewardsConfig>();
            table.data = [new() { Name = "2", Rewards = [new(RewardType.BonusLifeCap, 1, "")] }];
            var first = PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(2).Rewards.Single().Amount;

            table.data = [new() { Name = "2", Rewards = [new(RewardType.BonusLifeCap, 4, "")] }];

            Assert.Equal(GameData.HeartsConfig.maxBaseLives + 1, first);
            Assert.Equal(first, PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(2).Rewards.Single().Amount);
            Assert.Equal(4, PrestigeHelper.GetPrestigeReward(2).Rewards.Single().Amount);
        });
}
