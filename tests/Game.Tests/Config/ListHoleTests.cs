using Copperpot.Workbench;

namespace Copperpot.Game.Tests;

/// <summary>
/// Lists of records that a delta lengthened by an absent place before a record: the absent place stays absent, and
/// the reader that threw on it passes over it.
/// </summary>
public class ListHoleTests
{
    [Theory]
    [InlineData("clansConfig.clanStore.items", "ClanShopDialog")]
    [InlineData("episodeConfig.Chapter1.episodeRewards[0].rewards", "QuestDialog")]
    [InlineData("localizationConfig.languagePairs", "LanguageDialog")]
    [InlineData("premiumStoreConfig.Teahouse.locationTabData", "PremiumDecoStoreDialog")]
    [InlineData("prestigeLevelupConfig.Data", "PrestigeTableDialog")]
    [InlineData("prestigeRewardsConfig.data", "PrestigeTableDialog")]
    [InlineData("prestigeRewardsConfig.data[1].Rewards", "PrestigeTableDialog")]
    [InlineData("storeConfig.entries", "Marketplace")]
    [InlineData("storeConfig.entries[0].skus", "Marketplace")]
    [InlineData("storeConfig.entries[0].skus[0].item.rewards", "Marketplace")]
    public void A_list_lengthened_past_a_hole_is_read_without_it(string list, string reader) =>
        TestGame.OnFreshMap(game =>
        {
            game.AllowErrors = true;
            var delta = ListHoles.Lists().Single(entry => entry.Name == list).Delta;

            // The copied record may not take in full, as a tab's sprites by name, but the hole before it stands.
            var failures = ListHoles.Check(game, delta, reader);
            Assert.DoesNotContain(failures, failure => failure.StartsWith(reader + ":", StringComparison.Ordinal));
        });
}
