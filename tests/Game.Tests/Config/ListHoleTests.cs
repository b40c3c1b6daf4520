using Copperpot.Workbench;
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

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

    /// <summary>The lists of an event that the server publishes are read while a run of its kind is going.</summary>
    [Theory]
    [InlineData("liveEventConfig.berry_jar.rewards[0].rewards", "berry_jar")]
    [InlineData("liveEventConfig.garden_tokens.rewards[0].rewards", "garden_tokens")]
    [InlineData("liveEventConfig.garden_tokens.timeLimitedCurrencyData.eventDecoRewardData", "garden_tokens")]
    public void A_running_events_list_lengthened_past_a_hole_is_read_without_it(string list, string template) =>
        TestGame.OnFreshMap(game =>
        {
            game.AllowErrors = true;
            var delta = ListHoles.Lists().Single(entry => entry.Name == list).Delta;

            Assert.Empty(ListHoles.Check(game, delta, ListHoles.Briefing, template));
        });

    /// <summary>The built-in styles name no locale of their own, so only an update gives them entries, and holes.</summary>
    [Fact]
    public void A_locales_fonts_are_found_past_places_that_an_update_left_absent() =>
        TestGame.OnFreshMap(game =>
        {
            const string Delta = """
                {
                  "uiFontStyleConfig": { "bold": {
                    "styles": [null, { "locale": "ja_jp", "font": { "guid": "fonts/Fredoka-SemiBold" } }],
                    "defaultMaterialBindings": { "presets": [null, { "preset": "Outline" }] } } },
                  "dynamicFontConfig": { "dynamicFonts": [null, { "locale": "ja_jp" }] }
                }
                """;
            DeltaProcessor.ApplyDelta(ServiceLocator.Config, JSON.Parse<DataMap>(Delta)!);
            var fonts = LanguageInitializerService.Instance;

            var (own, plain) = (fonts.GetFont("bold", "ja_jp", false), fonts.GetFont("bold", "es_es", false));
            var outline = fonts.GetMaterial("bold", "es_es", "Outline", false);
            fonts.UpdateFont("ja_jp");
            game.RunFor(0.5);

            Assert.NotNull(own.Value);
            Assert.NotNull(plain.Value);
            Assert.NotSame(plain.Value, own.Value);
            Assert.True(outline.HasValue);
            Assert.Null(outline.Value);
        });
}
