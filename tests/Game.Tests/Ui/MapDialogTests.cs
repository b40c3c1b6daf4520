/*
 * Opens the map's dialogs one after another in each locale, closes them by button and by Escape,
 * and checks that the map can be used again. DialogRound.Play drives each round through the
 * callbacks given here, which open a dialog, press its close button and wait for the map. The
 * rounds share one game, so a dialog left open would disturb those after it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class MapDialogTests
{
    /// <summary>One game for the whole table: each dialog starts from the idle map and must leave it idle.</summary>
    [Fact]
    public void Each_dialog_opens_in_each_language_closes_by_its_button_and_by_escape_where_it_should_and_unblocks_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            // Faults are gathered instead of asserted on the spot, so one run names each failing
            // dialog and locale.
            var faults = new List<string>();

            foreach (var locale in TextTables.Locales)
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                foreach (var dialog in MapDialog.All)
                {
                    DialogRound.Play(
                        game,
                        dialog.Id,
                        dialog.CloseButton,
                        dialog.ClosesOnEscape,
                        $"{dialog} in {locale}",
                        () => Open(game, dialog),
                        () =>
                        {
                            dialog.PressClose(game);
                            SettleAfterClosing(game, dialog);
                        },
                        () => Settle(game),
                        faults
                    );
                    if (TestHost.FindButton("Play") is null)
                        faults.Add($"{dialog} in {locale}: left the map's Play button out of reach");
                }
            }

            Assert.Empty(faults);
        });

    static void Open(TestGame game, MapDialog dialog)
    {
        dialog.Open();
        // Being open is not enough: input stays blocked for a while, and a press made then would
        // be lost.
        game.RunUntil(
            () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
            10,
            $"{dialog} is open and ready"
        );
    }

    /// <summary>Some dialogs play out their rewards before they close.</summary>
    static void SettleAfterClosing(TestGame game, MapDialog dialog)
    {
        // Waits up to 5 seconds, 50 steps of 0.1, for the dialog to go. Running out is no failure
        // here.
        for (var step = 0; step < 50 && TestGame.IsOpen(dialog.Id); step++)
            game.RunFor(0.1);
        Settle(game);
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
}
