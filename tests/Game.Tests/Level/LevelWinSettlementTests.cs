namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.State;

public class LevelWinSettlementTests
{
    /// <summary>
    /// The moves and power-ups left are worth their coins at the moment of the win, paid with the level's own coins
    /// at once and reported as one bonus; the life spent on the attempt comes back.
    /// </summary>
    [Fact]
    public void A_win_pays_the_levels_coins_and_those_of_the_moves_and_power_ups_left_and_gives_the_life_back() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nLINEH r b RAINBOWr\nb r b r\nr b BOMB b");
            game.RunUntilReady();
            TestGame.GiveMoves(3);
            var rewards = GameData.InitConfig.coinWinRewards;
            var (coins, lives) = (GameData.Coins, GameData.Lives);
            List<(string?, string?, long)> reported = [];
            ServiceLocator.EventDispatcher.Persistent.AddEventHandler<GameBonusEvent>(bonus =>
                reported.Add((bonus.ItemID, bonus.BundleID, bonus.Amount))
            );

            LevelCompleteService.Instance.Win();

            var bonus = 3 * rewards.perSlicers + rewards.perSlicers + rewards.perRainbow + rewards.perBomb;
            var paid = rewards.levelNormal + GameData.LevelWinBonusCoins + bonus;
            Assert.Equal(bonus, LevelCompleteService.BonusScore);
            var hard = LevelSetupService.activeLevelInfo.IsHard ? rewards.hardLevelBonus : 0;
            Assert.Equal(paid + hard, GameData.Coins - coins);
            Assert.Contains(
                ("level_coins", GameData.LevelWinBonusCoins >= 1 ? "level_prestige" : "level", paid),
                reported
            );
            Assert.Equal(lives + 1, GameData.Lives);
        });
}
