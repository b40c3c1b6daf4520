/*
 * Settles a win on level 20 and compares the player's gold and silver at two moments: straight
 * after Win, and again once the player is back on the map. Both comparisons use totals worked out
 * before the win, so a reward paid late fails the first and one paid twice fails the second.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;

public class WinPremiumTests
{
    /// <summary>
    /// A win's gold and silver are the player's as the win is settled, so that a game stopped before their reward
    /// screen loses none; the screens that follow count them in and credit nothing more.
    /// </summary>
    [Fact]
    public void A_wins_gold_and_silver_are_kept_with_the_win_and_counted_once() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            var premium = PremiumCurrencySystemService.Instance;
            LevelPremiumCurrency.Install(_ => true, premium.GetAmountToAdd, premium.SetPDSRewardForCurrentLevelWin);
            var level = LevelSetupService.activeLevelInfo;
            var (gold, silver) = (GameData.Gold, GameData.Silver);
            // The amounts are read before Win, through the same method that was handed to
            // LevelPremiumCurrency, so nothing the win changes can leak into the expectation.
            var won = (
                gold + premium.GetAmountToAdd(RewardType.Gold, level),
                silver + premium.GetAmountToAdd(RewardType.Silver, level)
            );
            // Were both amounts zero, the later equalities would hold without anything having been
            // credited.
            Assert.NotEqual((gold, silver), won);

            LevelCompleteService.Instance.Win();
            Assert.Equal(won, (GameData.Gold, GameData.Silver));

            var rewardShown = false;
            // Six presses at most, so a screen that keeps coming back ends the loop and fails at
            // the wait for the map below.
            for (var presses = 0; !TestGame.IsOnMap && presses < 6; presses++)
            {
                game.RunUntil(
                    () => TestGame.IsOnMap || TestHost.FindFirstButton(["Collect", "btnClaim"]) != null,
                    60,
                    "a Collect"
                );
                rewardShown |= TestGame.IsOpen("ItemRewardsDialog");
                if (TestHost.FindFirstButton(["Collect", "btnClaim"]) is { } collect)
                    game.Click(collect.Node.Name, 10);
                game.RunFor(1);
            }
            game.RunUntil(() => TestGame.IsOnMap, 20, "the map");
            Assert.True(rewardShown, "the premium reward was shown");
            Assert.Equal(won, (GameData.Gold, GameData.Silver));
        });
}
