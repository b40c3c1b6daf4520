using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>Each dialog of the map in each shipped language, the longer Spanish texts included.</summary>
sealed class DialogShots : IShotSource
{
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
        }
    }
}
