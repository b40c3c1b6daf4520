using Copperpot.Autoplay;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The notice that progress cannot be saved, in each shipped language.</summary>
sealed class SaveNoticeShots : IShotSource
{
    /// <summary>The notice that progress cannot be saved, over the map, while no write reaches the disk.</summary>
    static void Shoot(TestGame game, Studio studio, string locale)
    {
        game.AllowErrors = true;
        game.Files.ShouldFail = (operation, _) => operation == nameof(IFileSystem.WriteAllBytes);
        GameData.Coins += 1;
        ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
        game.RunUntil(() => TestGame.IsOpen(StandardSmallPopup.DialogId), 20, "the notice opens");
        game.RunFor(0.5);
        studio.Take(game, $"dialog-{locale}-SaveFailed");
        game.Click("btnOk");
        // Room again: once the store has written, a later failure is told again.
        game.Files.ShouldFail = null;
        game.RunUntil(
            () => game.Log.Any(entry => entry.Message.Contains("Progress is saved again.")),
            20,
            "the saves are written"
        );
        game.RunUntil(
            () => !UIManager.Instance.IsUIBlocked && !TestGame.IsOpen(StandardSmallPopup.DialogId),
            10,
            "the map is free"
        );
        game.Log.Clear();
        game.AllowErrors = false;
    }

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var locale in TextTables.Locales)
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            Shoot(game, studio, locale);
        }
    }
}
