namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;

public class BonusLevelPremiumTests
{
    /// <summary>
    /// Bonus levels pay from a cycle of rewards, one step a win that paid. A saved step outside the cycle, from a
    /// damaged save or a cycle shortened since, still lands on one of its steps, so that bonus levels keep paying.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 1, 2 })]
    [InlineData(-1, new[] { 1, 2, 3, 1, 2 })]
    [InlineData(int.MinValue, new[] { 1, 2, 3, 1, 2 })]
    [InlineData(4, new[] { 2, 3, 1, 2, 3 })]
    public void Bonus_level_wins_walk_the_reward_cycle_from_any_saved_step(int saved, int[] golds) =>
        TestGame.OnFreshMap(game =>
        {
            var settings = ServiceLocator.Config.Get<PremiumCurrencySystemSetUpConfig>();
            settings.startRequirements = [];
            settings.shouldCheckPDSBeforeUnlocking = false;
            settings.eocLevelReward =
            [
                .. Enumerable
                    .Range(1, 3)
                    .Select(gold => new EocLevelRewards
                    {
                        rewardData = [new PremiumCurrency { rewardData = [new RewardData(RewardType.Gold, gold)] }],
                    }),
            ];
            ServiceLocator.UserState.BonusLevelsWinStreakCount = saved;
            var premium = PremiumCurrencySystemService.Instance;
            var level = new LevelSetupService.LevelInfo("1", GamePlayType.EOC);

            var paid = new List<int>();
            foreach (var _ in golds)
            {
                Assert.True(premium.IsPremiumCurrencyAvailableForCurrentLevel(level));
                paid.Add(premium.GetAmountToAdd(RewardType.Gold, level));
                premium.SetPDSRewardForCurrentLevelWin(level);
            }

            Assert.Equal(golds, paid);
        });

    /// <summary>
    /// An ordinary level offers less with each attempt since its last win, down to its last tier. A count of attempts
    /// below nothing, as a save whose last win stands after its attempts holds, is a first attempt.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    [InlineData(-4, 3)]
    public void A_level_offers_the_tier_of_its_attempts_since_its_last_win(int sinceWin, int gold) =>
        TestGame.OnFreshMap(game =>
        {
            var settings = ServiceLocator.Config.Get<PremiumCurrencySystemSetUpConfig>();
            (settings.startRequirements, settings.shouldCheckPDSBeforeUnlocking) = ([], false);
            var history = ServiceLocator.UserState.Levels["100"];
            (history.attempts, history.lastCompletion) = (10 + sinceWin, 10);
            var premium = PremiumCurrencySystemService.Instance;
            premium.SetNumberAttemptsToCurrentLevel("100");
            var level = new LevelSetupService.LevelInfo("100", GamePlayType.LevelBased);

            Assert.True(premium.IsPremiumCurrencyAvailableForCurrentLevel(level));
            Assert.Equal(gold, premium.GetAmountToAdd(RewardType.Gold, level));
        });

    /// <summary>The rewards handed out, and those recorded at a win, are copies: changing one leaves the tier alone.</summary>
    [Fact]
    public void The_rewards_offered_are_copies_of_the_configured_tier() =>
        TestGame.OnFreshMap(game =>
        {
            var settings = ServiceLocator.Config.Get<PremiumCurrencySystemSetUpConfig>();
            (settings.startRequirements, settings.shouldCheckPDSBeforeUnlocking) = ([], false);
            var tier = new RewardData(RewardType.Gold, 5);
            settings.eocLevelReward =
            [
                new EocLevelRewards { rewardData = [new PremiumCurrency { rewardData = [tier] }] },
            ];
            var premium = PremiumCurrencySystemService.Instance;
            var level = new LevelSetupService.LevelInfo("1", GamePlayType.EOC);

            premium.GetCurrecyRewards("1", isBonusLevel: true)[0].Amount = 50;
            premium.SetPDSRewardForCurrentLevelWin(level);
            premium.GetPdsRewardsApplied(reset: true)[0].Amount = 70;

            Assert.Equal(5, tier.Amount);
            Assert.Equal(5, premium.GetAmountToAdd(RewardType.Gold, level));
        });
}
