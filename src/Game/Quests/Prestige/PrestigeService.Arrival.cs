/*
 * Settles prestige debts each time the map scene becomes active, entering through
 * GrantPendingPrestigePoints. A player with no points may be offered a one-time award, summed from
 * purchased map objects, discoveries and chapter rewards. A player with points instead gets saved
 * bonuses raised to what the reached levels pay, once per service instance, and then a replay of
 * any level-up whose rewards are still pending.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// What a player is still owed on arriving at the map.
partial class PrestigeService
{
    const string PRESTIGE_QUEST_ID = "ch_01_q_02";

    bool firstRestore = true;

    /// <summary>The one-time award for what was achieved before prestige counted.</summary>
    public int PendingPurchasePoints { get; set; }

    public static int GetPendingMapObjectPrestigePoints() =>
        ServiceLocator
            .Config.Get<MapObjectSetConfig>()
            .Values.SelectMany(set => set.MapObjectIds())
            .Where(MapObjectsController.IsPurchased)
            .Sum(id => ServiceLocator.Config.Get<MapObjectConfig>()[id].PrestigePoints);

    public static int GetPendingDiscoveryPrestigePoints() =>
        ServiceLocator
            .Config.Get<DiscoveryObjectConfig>()
            .Values.Where(discovery => User.DiscoveryObjectsState[discovery.id])
            .Sum(discovery => Total(discovery.rewards, RewardType.PrestigePoints));

    // The active chapter counts only the rewards already collected: the rest are paid, points and all, when earned.
    public static int GetPendingChapterPrestigePoints()
    {
        var active = EpisodeManager.Instance.GetActiveChapterEpisodeData();
        var collected = active.RewardSteps.Take(EpisodeManager.GetNumRewardsCollected(active.id));
        return Total(collected.SelectMany(step => step.rewards.Present()), RewardType.PrestigePoints)
            + active.RequiredEpisodesToStart.Sum(id => PointsUpTo(ServiceLocator.Config.Get<EpisodeConfig>()[id]));
    }

    public void CalculatePrestigeAwardPoints()
    {
        var total =
            GetPendingMapObjectPrestigePoints()
            + GetPendingDiscoveryPrestigePoints()
            + GetPendingChapterPrestigePoints();
        User.PrestigeAwardsPending = true;
        // OfferAward calls this at 0 saved points, so a total of 120 is kept as 120, while a total
        // of 0 leaves nothing to offer.
        PendingPurchasePoints = User.PrestigePoints < total ? total : 0;
    }

    static int Total(IEnumerable<RewardData> rewards, RewardType type) =>
        rewards.Where(reward => reward.RewardType == type).Sum(reward => reward.RewardAmount);

    /// <summary>
    /// Counts every reward step of the episode, then recurses through the episodes it requires; one
    /// that requires none ends the recursion, as its empty sum is 0.
    /// </summary>
    static int PointsUpTo(EpisodeData episode) =>
        Total(episode.RewardSteps.SelectMany(step => step.rewards.Present()), RewardType.PrestigePoints)
        + episode.RequiredEpisodesToStart.Sum(id => PointsUpTo(ServiceLocator.Config.Get<EpisodeConfig>()[id]));

    static void RestoreBonuses()
    {
        var paid = Enumerable
            .Range(1, User.PrestigeLevel)
            .SelectMany(level => PrestigeHelper.GetPrestigeReward(level).Rewards)
            .ToList();
        // Taking the larger value makes a repeat harmless and never lowers a bonus: 50 saved
        // against 80 paid becomes 80, and 50 against 30 stays 50.
        User.LevelWinBonusCoins = int.Max(User.LevelWinBonusCoins, Total(paid, RewardType.BonusCoins));
        User.BonusLifeCap = int.Max(User.BonusLifeCap, Total(paid, RewardType.BonusLifeCap));
        User.BonusLivesRefillSeconds = int.Max(
            User.BonusLivesRefillSeconds,
            Total(paid, RewardType.BonusLivesRefillSeconds)
        );
    }

    void GrantPendingPrestigePoints()
    {
        if (!User.PrestigeUnlocked)
        {
            User.PrestigeUnlocked = true;
            OutgameHudStateManager.SetFeatureActiveState?.Invoke(UnlockableFeature.Prestige);
        }

        if (User.PrestigePoints == 0)
        {
            OfferAward();
            return;
        }

        if (firstRestore)
            RestoreBonuses();
        firstRestore = false;
        if (User.PrestigeRewardsPending)
            ReplayLevelUp();
    }

    void OfferAward()
    {
        // A pending award is not summed again on later arrivals.
        if (!User.PrestigeAwardsPending && EpisodeManager.Instance.IsQuestFinished(PRESTIGE_QUEST_ID))
            CalculatePrestigeAwardPoints();
        if (!User.PrestigeAwardsPending)
            return;
        if (PendingPurchasePoints < 1)
        {
            // With the flag cleared, the next arrival at 0 points sums the award afresh.
            User.PrestigeAwardsPending = false;
            return;
        }

        OutgameHudStateManager.Request(RequesterName, OutgameHudState.Hidden);
        UIManager.Instance.OpenDialog(PrestigeAwardDialog.DialogId);
    }

    void ReplayLevelUp()
    {
        OutgameHudStateManager.Request(RequesterName, OutgameHudState.TopVisibleWithPrestige);

        // Within one run of the game the unpaid level is still held, and the replay has to start from the saved one,
        // with every level that the saved points reach beyond it.
        GameData.PrestigeLevel = User.PrestigeLevel;
        // Starting from the saved level's threshold gives the bar a gain to play. With 250 points,
        // a threshold of 100 and the next at 200, the gain is 150; starting from 250 it would be
        // 0, which the bar treats as nothing to animate.
        PlayLevelUps(User.PrestigePoints, PrestigeHelper.GetPointsForLevel(User.PrestigeLevel));
    }
}
