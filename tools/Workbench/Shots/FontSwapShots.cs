using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The settings dialog in Spanish, then in Spanish drawn in another font. No shipped language needs one, so for the
/// second picture the bold style is given the regular weight in Spanish.
/// </summary>
sealed class FontSwapShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        foreach (var swapped in new[] { false, true })
            Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(configure: studio.Sized);
                if (swapped)
                {
                    var bold = ServiceLocator.Config.Get<UIFontStyleConfig>()[TextStyles.BoldFontStyle];
                    bold.styles = [new() { locale = "es_es", font = new("fonts/Fredoka-SemiBold") }];
                }
                ShootSettings(
                    game,
                    studio,
                    "es_es",
                    swapped ? "fontswap-es_es-Settings-swapped" : "fontswap-es_es-Settings"
                );
            });
    }

    static void ShootSettings(TestGame game, Studio studio, string locale, string name)
    {
        ServiceLocator.TranslationService.CurrentLocale = locale;
        game.Click("Settings");
        game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId), 10, "the settings open");
        game.RunFor(0.5);
        studio.Take(game, name);
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
    }
}
