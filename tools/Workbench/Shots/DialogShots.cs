using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>Each dialog of the map in each shipped language, the longer Spanish texts included.</summary>
sealed class DialogShots : IShotSource
{
    /// <summary>The notice over the lives dialog, whose refill the player cannot pay for.</summary>
    static void ShootNoMoney(TestGame game, Studio studio, string locale)
    {
        (GameData.Lives, GameData.Coins) = (1, 0);
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.Click("Refill");
        game.RunUntil(() => NoMoneyPopup.IsShown, 10, "the notice opens");
        game.RunFor(0.5);
        studio.Take(game, $"dialog-{locale}-NoMoneyPopup");
        game.Click("btnOk");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked && !NoMoneyPopup.IsShown, 10, "the map is free");
    }

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var locale in TextTables.Locales)
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            foreach (var dialog in MapDialog.All)
            {
                dialog.Open();
                game.RunUntil(
                    () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
                    10,
                    $"{dialog} opens"
                );
                game.RunFor(0.5);
                studio.Take(game, $"dialog-{locale}-{dialog.Id}");
                dialog.PressClose(game);
                game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
            }
            ShootNoMoney(game, studio, locale);
        }
    }
}
