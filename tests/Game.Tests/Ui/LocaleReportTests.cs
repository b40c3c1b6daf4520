/*
 * Covers what the game does with a locale: storing it for the player, reporting it to the identity
 * service, and looking up texts by it. The tests set a locale, step two frames where texts are to
 * be read afterwards, and compare the results, always from a fresh map.
 */
using Copperpot.Identity;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LocaleReportTests
{
    [Theory]
    [InlineData("zh_tw", "zh_tw")]
    [InlineData("en_tw", "zh_tw")]
    [InlineData("zh", "zh")]
    public void A_locale_is_stored_for_the_player_and_any_taiwanese_one_is_reported_as_traditional_chinese(
        string locale,
        string reported
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // One call feeds both places: the player's state keeps the locale as given, while the
            // report turns en_tw into zh_tw by its region. A bare zh has no region and is reported
            // unchanged.
            LanguageInitializerService.TrackLocale(locale);

            Assert.Equal(locale, ServiceLocator.UserState.CurrentLanguage);
            Assert.Equal(reported, QuillonIDServiceController.State.currentLocal.Value);
        });

    /// <summary>A locale stored by a newer game or another device that this one has no texts for reads in English.</summary>
    [Fact]
    public void A_stored_locale_this_game_does_not_hold_reads_in_english() =>
        TestGame.OnFreshMap(game =>
        {
            var texts = ServiceLocator.TranslationService;
            // Read before the switch, while the fresh map's own locale is in use, to compare with
            // the text after the fallback.
            var english = texts.Translate("FullDesc");

            texts.CurrentLocale = "xx_yy";
            game.Step(2);

            Assert.Equal("en_us", texts.CurrentLocale);
            Assert.Equal(english, texts.Translate("FullDesc"));
        });

    [Fact]
    public void A_locales_replacement_texts_replace_and_add_keys_only_while_that_locale_is_chosen() =>
        TestGame.OnFreshMap(game =>
        {
            var texts = ServiceLocator.TranslationService;
            // The replacements go into the live configuration before es_es is chosen, so choosing
            // it picks them up. One replaces a key that exists already, the other adds a new one.
            var overrides = ServiceLocator.Config.Get<LocaleConfig>()["es_es"].overrideTranslations;
            overrides["FullDesc"] = "Repleto";
            overrides["Only_In_Spanish"] = "Solo";

            texts.CurrentLocale = "es_es";
            game.Step(2);
            Assert.Equal(("Repleto", "Solo"), (texts.Translate("FullDesc"), texts.Translate("Only_In_Spanish")));

            texts.CurrentLocale = "en_us";
            game.Step(2);
            Assert.NotEqual("Repleto", texts.Translate("FullDesc"));
            // The added key must vanish as well, not just lose its text, or a Spanish-only entry
            // would leak into English.
            Assert.False(texts.Has("Only_In_Spanish"));
        });
}
