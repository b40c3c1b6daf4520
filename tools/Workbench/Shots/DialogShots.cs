using Copperpot.Autoplay;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Each dialog of the map in each shipped language, the longer Spanish texts included.</summary>
sealed class DialogShots : IShotSource
{
    /// <summary>
    /// A player short of coins who asks for a refill meets the server's coins sale; the notice that they lack coins
    /// is what shows over the lives dialog when no store can be reached.
    /// </summary>
    static void ShootNoMoney(TestGame game, Studio studio, string locale)
    {
        (GameData.Lives, GameData.Coins) = (1, 0);
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.Click("Refill");
        // The sale shows once; after it, the refill opens the store.
        game.RunFor(2);
        if (TestGame.FindButton("btn-close") is not null)
        {
            studio.Take(game, $"dialog-{locale}-CoinsSale");
            game.Click("btn-close");
            game.RunUntil(() => TestGame.FindButton("btn-close") is null, 10, "the coins sale closes");
        }
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        NoMoneyPopup.Show(null);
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
            game.RunFor(1);
            studio.Take(game, $"dialog-{locale}-map");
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
