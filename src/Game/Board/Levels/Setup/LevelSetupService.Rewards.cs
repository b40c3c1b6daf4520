/*
 * Builds the reward lists for a level's end. The win rewards are worked out at the time of the
 * call from activeLevelInfo and the player's state, so they follow the level opened last.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static partial class LevelSetupService
{
    public const string ClubMemberBonus = "clubMemberBonus";
    public const string NoClubMemberBonus = "noClubMemberBonus";
    public const string HardLevelBonus = "HardLevel_Bonus";

    /// <summary>
    /// Marks an amount that is left out; being negative, it stays distinct from a real amount of 0.
    /// </summary>
    internal const int NoAmount = -1;

    public static LevelRewardData GetActiveLevelWinBaseCoinReward() =>
        new(
            RewardType.Coins,
            LevelCompleteService.BonusScore + GameData.GetBaseCoinsForLevelWin() + GameData.LevelWinBonusCoins,
            ""
        );

    public static List<LevelRewardData> GetActiveLevelWinAdditionalRewards(
        bool showClanCoins,
        bool showHardLevelBonusText
    )
    {
        List<LevelRewardData> rewards = [];
        if (showClanCoins && ServiceLocator.UserState.GetTutorialSeen("clanIntroSeen"))
        {
            // The amount is the same either way; only the type and text tell a member's coins from
            // dropped ones.
            var (type, text) = !ClubMembership.InClub
                ? (RewardType.DroppedCoins, NoClubMemberBonus)
                : (RewardType.Coins, ClubMemberBonus);
            rewards.Add(new(type, GameData.GetClanBonusForLevelWin(), text));
        }
        // A hard level gets its entry even when the bonus text is not wanted, but then with
        // NoAmount.
        if (activeLevelInfo.IsHard)
            rewards.Add(
                new(
                    RewardType.Coins,
                    showHardLevelBonusText ? GameData.GetHardLevelBonusForLevelWin() : NoAmount,
                    HardLevelBonus
                )
            );

        if (LevelPremiumCurrency.PaysFor(activeLevelInfo))
        {
            foreach (var type in (RewardType[])[RewardType.Gold, RewardType.Silver])
                rewards.Add(new(type, LevelPremiumCurrency.AmountFor(type, activeLevelInfo), "Premium Bonus"));
        }
        return rewards;
    }

    /// <param name="maxRewards">0 or less means all of them.</param>
    public static List<LevelRewardData> GetEventRewards(bool levelLost, int maxRewards)
    {
        var rewards = Contexts.sharedInstance.LiveEvents.LevelRewards(levelLost);
        // With a maximum of 3, five rewards become the first three, and two stay two.
        return maxRewards > 0 ? [.. rewards.Take(maxRewards)] : rewards;
    }
}
