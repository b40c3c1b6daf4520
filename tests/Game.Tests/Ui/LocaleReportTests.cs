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
            LanguageInitializerService.TrackLocale(locale);

            Assert.Equal(locale, ServiceLocator.UserState.CurrentLanguage);
            Assert.Equal(reported, QuillonIDServiceController.State.CurrentLocal.Value);
        });

    [Fact]
    public void A_locales_replacement_texts_replace_and_add_keys_only_while_that_locale_is_chosen() =>
        TestGame.OnFreshMap(game =>
        {
            var texts = ServiceLocator.TranslationService;
            var overrides = ServiceLocator.Config.Get<LocaleConfig>()["es_es"].overrideTranslations;
            overrides["FullDesc"] = "Repleto";
            overrides["Only_In_Spanish"] = "Solo";

            texts.CurrentLocale = "es_es";
            game.Step(2);
            Assert.Equal(("Repleto", "Solo"), (texts.Translate("FullDesc"), texts.Translate("Only_In_Spanish")));

            texts.CurrentLocale = "en_us";
            game.Step(2);
            Assert.NotEqual("Repleto", texts.Translate("FullDesc"));
            Assert.False(texts.Has("Only_In_Spanish"));
        });
}
