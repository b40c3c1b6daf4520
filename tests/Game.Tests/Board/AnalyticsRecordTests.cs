namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class AnalyticsRecordTests
{
    /// <summary>
    /// The notices that stand for other records are turned into them and reported in the same frame: each reward of an
    /// end-of-content list on its own, a timed power-up's use under its source, and the use of a plain one not at all.
    /// </summary>
    [Fact]
    public void Notices_become_the_records_they_stand_for_and_are_reported_and_cleared() =>
        TestGame.OnFreshMap(game =>
        {
            List<string?> bonuses = [];
            List<(string?, int, int, string?)> uses = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameBonusEvent>(bonus => bonuses.Add(bonus.ItemID));
            ServiceLocator.EventDispatcher.AddEventHandler<GamePowerupEvent>(use =>
                uses.Add((use.ItemID, use.ItemQuantity, use.ItemBalance, use.TypeCD))
            );
            var state = Contexts.sharedInstance.state;
            var rewards = state.CreateEntity();
            rewards.AddGameReward(
                new RewardsList
                {
                    Rewards = [new(RewardType.Coins, 10), new(RewardType.Hammer, 1), new(RewardType.Gold, 2)],
                }
            );
            var plain = state.CreateEntity();
            plain.AddUnlimitedPowerupUsed(PowerupType.Slicer, "shop_");
            var timed = state.CreateEntity();
            timed.AddUnlimitedPowerupUsed(PowerupType.UnlimitedBomb, "shop_");

            game.RunFor(0.1);

            Assert.Equal(3, bonuses.Count);
            Assert.All(bonuses, id => Assert.StartsWith("eoc_", id));
            Assert.Equal([("shop_timed_pgb_bomb", 1, 0, "pregame")], uses);
            Assert.False(rewards.IsAlive || plain.IsAlive || timed.IsAlive);
        });

    /// <summary>
    /// A level start reports each chosen pre-level power-up: one whose timed form runs as a timed use, the others as
    /// spent from the stock; and the start itself counts the lives as full while unlimited lives run.
    /// </summary>
    [Fact]
    public void A_level_start_reports_its_power_ups_and_full_lives_while_unlimited_lives_run() =>
        TestGame.OnFreshMap(game =>
        {
            List<(string?, string?)> uses = [];
            int? livesReported = null;
            ServiceLocator.EventDispatcher.AddEventHandler<GamePowerupEvent>(use => uses.Add((use.ItemID, use.TypeCD)));
            ServiceLocator.EventDispatcher.AddEventHandler<GameRoundStartEvent>(start =>
                livesReported = start.LivesBal
            );
            foreach (var powerup in PowerupHelper.PreLevelPowerups)
                BoosterService.Instance.SetActive(powerup, true);
            GameData.UnlimitedBoosterBomb.AddTime(TimeSpan.FromHours(1));
            GameData.UnlimitedLives.AddTime(TimeSpan.FromMinutes(30));
            GameData.Lives = 1;

            Contexts.sharedInstance.state.CreateEntity().AddLevelStart(1);
            game.RunFor(0.1);

            Assert.Equal(
                [("pgb_blaster", "pregame"), ("pgb_rainbow", "pregame"), ("timed_pgb_bomb", "pregame")],
                uses.Order()
            );
            Assert.Equal(GameData.MaxLives, livesReported);
        });
}
