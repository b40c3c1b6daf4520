/*
 * Checks when LanguageInitializerService hands back the same font load and when it makes another,
 * by comparing the returned objects. Style, locale and the last flag together pick a kept load,
 * and a change of the downloaded content drops it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class FontCacheTests
{
    [Fact]
    public void A_styles_font_is_loaded_once_per_locale_until_the_downloaded_content_changes_and_an_unknown_style_is_never_kept() =>
        TestGame.OnFreshMap(game =>
        {
            var fonts = LanguageInitializerService.Instance;
            var first = fonts.GetFont("bold", "es_es", false);
            Assert.Same(first, fonts.GetFont("bold", "es_es", false));
            Assert.NotSame(first, fonts.GetFont("bold", "de_de", false));
            Assert.NotSame(first, fonts.GetFont("bold", "es_es", true));

            ServiceLocator.EventDispatcher.Dispatch<ManifestAssetMapUpdatedEvent>();
            Assert.NotSame(first, fonts.GetFont("bold", "es_es", false));

            // An unknown style yields a finished load with a null value, and asking again yields a
            // new object.
            var unknown = fonts.GetFont("no-such-style", "es_es", false);
            Assert.True(unknown.HasValue);
            Assert.Null(unknown.Value);
            Assert.NotSame(unknown, fonts.GetFont("no-such-style", "es_es", false));
        });
}
