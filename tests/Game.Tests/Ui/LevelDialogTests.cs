/*
 * Takes dialogs through each locale in TextTables.Locales and collects what goes wrong as text in
 * a fault list, so one run can name several failures. The first test opens and closes the dialogs
 * in OverLevelDialogs over one shared level; the second loses and then wins a level per locale and
 * follows the dialogs back to the map. Open and Settle wait until the interface no longer blocks,
 * because the steps after them press buttons or look at the board.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class LevelDialogTests
{
    const int Level = 20;
    static readonly string Close = Glyphs.Close.Name;

    /// <summary>A dialog that stands over a running level and gives it back.</summary>
    sealed record OverLevel(string Id, Action<TestGame> Open, string CloseButton, bool ClosesOnEscape = true)
    {
        /// <summary>
        /// Keeps the fault messages to the dialog's id instead of the record's full member list.
        /// </summary>
        public override string ToString() => Id;
    }

    static readonly OverLevel[] OverLevelDialogs =
    [
        new(
            PauseDialog.DialogId,
            _ => UIManager.Instance.OpenDialog(PauseDialog.DialogId, false, null, UIManager.GAME, UIManager.USER),
            "btnPlayOn"
        ),
        new(
            BuyBoosterDialog.DialogId,
            game =>
            {
                // With none left, a press on the booster leads to the dialog that sells it.
                BoosterHelpers.SetBoosterCount(BoosterId.Whisk, 0);
                game.Click(nameof(BoosterId.Whisk), 10);
            },
            Close
        ),
    ];

    [Fact]
    public void Each_dialog_over_a_level_opens_in_each_language_closes_and_gives_the_board_back() =>
        Fresh.Run(() =>
        {
            // One level serves all locales and dialogs, so a round that leaves the board blocked
            // or decided spoils the next.
            using var game = TestGame.InLevel(Level);
            var faults = new List<string>();

            foreach (var locale in TextTables.Locales)
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                foreach (var dialog in OverLevelDialogs)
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
                            game.Click(dialog.CloseButton, 10);
                            Settle(game);
                        },
                        () => Settle(game),
                        faults
                    );
                    // The board counts as given back when the Settings button can be found and the
                    // level is still undecided.
                    if (TestHost.FindButton("Settings") is null || TestGame.IsDecided)
                        faults.Add($"{dialog} in {locale}: did not give the board back");
                }
            }

            Assert.Empty(faults);
        });

    /// <summary>Out of moves, then lost, then back on the map; and won, then back on the map.</summary>
    [Fact]
    public void The_dialogs_that_end_a_level_show_in_each_language_ignore_escape_where_they_should_and_lead_to_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            var faults = new List<string>();

            foreach (var locale in TextTables.Locales)
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                game.OpenLevel(Level);
                // The flag brings on the out-of-moves dialog without playing the level through.
                Contexts.sharedInstance.gameState.isCheatLoseGame = true;
                game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 30, "out of moves");
                game.RunFor(1);
                faults.AddRange(DialogRound.MissingTexts(NoMovesDialog.DialogId, $"out of moves in {locale}"));
                // Closing the out-of-moves dialog is what loses the level and brings up the
                // briefing.
                game.ClickOnUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), "the level is lost", Close);
                game.RunFor(1);
                faults.AddRange(DialogRound.MissingTexts(BriefingDialog.DialogId, $"lost in {locale}"));
                LeavesForTheMap(game, Close, $"lost in {locale}", faults);

                // The loss has led back to the map, so the same level can be opened afresh for the
                // win.
                game.OpenLevel(Level);
                LevelCompleteService.Instance.Win();
                game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 60, "won");
                game.Click("Collect", 30);
                faults.AddRange(DialogRound.MissingTexts(LevelCompleteDialog.DialogId, $"won in {locale}"));
                // Escape must leave the win dialog open; the second of waiting gives a wrong close
                // time to show.
                game.PressKey(Key.Escape);
                game.RunFor(1);
                if (!TestGame.IsOpen(LevelCompleteDialog.DialogId))
                    faults.Add($"won in {locale}: Escape closed it");
                LeavesForTheMap(game, "Collect", $"won in {locale}", faults);
            }

            Assert.Empty(faults);
        });

    /// <summary>
    /// Presses the button until the map is reached, then records any reason still held in
    /// BlockedReasons, since the finished level must not leave the map blocked.
    /// </summary>
    static void LeavesForTheMap(TestGame game, string button, string place, List<string> faults)
    {
        game.ClickOnUntil(() => TestGame.IsOnMap, $"{place} leads to the map", button);
        game.ReachMap();
        if (UIManager.Instance.BlockedReasons.Count > 0)
            faults.Add($"{place}: left {string.Join(", ", UIManager.Instance.BlockedReasons)} behind");
    }

    /// <summary>
    /// Waits for both conditions, since a dialog can count as open while the interface still
    /// blocks.
    /// </summary>
    static void Open(TestGame game, OverLevel dialog)
    {
        dialog.Open(game);
        game.RunUntil(
            () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
            10,
            $"{dialog} is open and ready"
        );
    }

    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the level is free");
}
