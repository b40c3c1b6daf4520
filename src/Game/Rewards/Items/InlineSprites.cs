/*
 * Offers reward icons as assets under the names that texts use. The table pairs each name with a
 * kind of reward, and All turns the pairs into entries that look up their icon when their function
 * runs.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>The rewards that a text can picture, by the names that its sprite tags use.</summary>
static class InlineSprites
{
    /// <summary>
    /// A name need not resemble its kind: inline_spoon gives the icon of Hammer. A repeated key
    /// would replace the earlier pair without an error.
    /// </summary>
    static readonly Dictionary<string, RewardType> Pictured = new()
    {
        ["inline_bonusCoin"] = RewardType.BonusCoins,
        ["inline_spoon"] = RewardType.Hammer,
        ["inline_spatula"] = RewardType.Grater,
        ["inline_rollingpin"] = RewardType.RollingPin,
        ["inline_whisk"] = RewardType.Whisk,
        ["inline_slicer"] = RewardType.Slicer,
        ["inline_bomb"] = RewardType.Bomb,
        ["inline_rainbow"] = RewardType.Rainbow,
        ["inline_life"] = RewardType.Life,
        ["inline_lifeCap"] = RewardType.BonusLifeCap,
        ["inline_lifeFillTime"] = RewardType.BonusLivesRefillSeconds,
        ["inline_unlimited_life"] = RewardType.UnlimitedLivesMinutes,
        ["inline_unlimited_slicer"] = RewardType.UnlimitedBoosterSlicer,
        ["inline_unlimited_bomb"] = RewardType.UnlimitedBoosterBomb,
        ["inline_unlimited_rainbow"] = RewardType.UnlimitedBoosterRainbow,
        ["UI_Icon_OOM"] = RewardType.OOMTokens,
        ["UI_Coin_PdsBig"] = RewardType.Gold,
        ["UI_Coin_PdsSmall"] = RewardType.Silver,
        ["inline_clams"] = RewardType.ClanCurrency,
    };

    /// <summary>
    /// There is no gift to fall back on here, so a kind added to the table needs an icon.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> All =>
        Pictured.Select(entry => new AssetEntry(Label.InlineSpriteFolder + entry.Key, () =>
            entry.Value.GetRewardIcon()!
        ));
}
