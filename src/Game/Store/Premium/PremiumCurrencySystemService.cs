using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The gold and silver that a level offers, which are fewer with every attempt at it.</summary>
public class PremiumCurrencySystemService : SingletonService<PremiumCurrencySystemService>
{
    /// <summary>What the last won level granted, until the map's currency panel takes it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RewardData> appliedRewards = [];

    int numberOfAttemptsToCurrentLevel;

    /// <summary>
    /// The step of the bonus levels' cycle of rewards. A saved step beyond a cycle shortened since wraps round, and one
    /// below nothing, which only a damaged save holds, starts the cycle again: either way bonus levels keep paying.
    /// </summary>
    public int eocLevelsRewardCount =>
        Math.Max(ServiceLocator.UserState.BonusLevelsWinStreakCount, 0) % Math.Max(Settings.eocLevelReward.Length, 1);

    static PremiumCurrencySystemSetUpConfig Settings => ServiceLocator.Config.Get<PremiumCurrencySystemSetUpConfig>();

    public bool IsPremiumCurrencyUnlocked() =>
        RequirementHelper.RequirementsCompleted(Settings.startRequirements)
        && (
            !Settings.shouldCheckPDSBeforeUnlocking
            || PremiumDecoStoreService.Instance.IsPDSAvailable() && ServiceLocator.UserState.PremiumStoreFTUESeen
        );

    public List<RewardData> GetCurrecyRewards(string levelId, bool isBonusLevel)
    {
        var tiers =
            isBonusLevel ? Settings.eocLevelReward.ElementAtOrDefault(eocLevelsRewardCount)?.rewardData
            : ServiceLocator.Config.Get<LevelConfig>().TryGetValue(levelId, out var level) ? level.premiumCurrency
            : null;
        // Copies, so that whoever credits or shows them cannot change what the configuration offers.
        return
        [
            .. (tiers?.Take(numberOfAttemptsToCurrentLevel + 1).LastOrDefault()?.rewardData ?? []).Select(
                reward => new RewardData(reward.RewardType, reward.Amount, reward.OptionalRewardId)
            ),
        ];
    }

    public bool IsPremiumCurrencyAvailableForCurrentLevel(LevelSetupService.LevelInfo levelInfo) =>
        RewardsOf(levelInfo).Count > 0 && IsPremiumCurrencyUnlocked();

    public int GetAmountToAdd(RewardType type, LevelSetupService.LevelInfo levelInfo) =>
        (int)(RewardsOf(levelInfo).FindLast(reward => reward.RewardType == type)?.Amount ?? 0);

    /// <summary>
    /// Called at the briefing, before the new attempt is counted. A count below nothing, from a save whose last win
    /// stands after its attempts, is a first attempt: it would otherwise name no tier, and the level would offer nothing.
    /// </summary>
    public void SetNumberAttemptsToCurrentLevel(string levelId) =>
        numberOfAttemptsToCurrentLevel = Math.Max(LevelAttempts.SinceLastWin(levelId), 0);

    /// <summary>
    /// Credits what a won level pays as the win is settled, as its coins are, so that a game stopped before the reward
    /// screen has counted them in loses none; the screens only show them arriving.
    /// </summary>
    public void SetPDSRewardForCurrentLevelWin(LevelSetupService.LevelInfo levelInfo)
    {
        appliedRewards = [.. RewardsOf(levelInfo).SortRewards()];
        RewardProvider.ApplyRewardToUser(appliedRewards);
        if (levelInfo.gamePlayType == GamePlayType.EOC)
            ServiceLocator.UserState.BonusLevelsWinStreakCount =
                (eocLevelsRewardCount + 1) % Math.Max(Settings.eocLevelReward.Length, 1);
    }

    public List<RewardData> GetPdsRewardsApplied(bool reset)
    {
        var rewards = appliedRewards;
        if (reset)
            appliedRewards = [];
        return rewards;
    }

    List<RewardData> RewardsOf(LevelSetupService.LevelInfo levelInfo) =>
        GetCurrecyRewards(levelInfo.levelId, levelInfo.gamePlayType == GamePlayType.EOC);
}
