/*
 * Opens the registered dialogs one after another on a single map, leaving out those in
 * NeedMoreThanTheMap, and checks that each comes to rest, shows its texts, logs no error and
 * closes without blocking the map. The ids come from the declared content, so a newly registered
 * dialog joins the round by itself. Faults are gathered under the dialog's id and asserted once at
 * the end, so one run names them all. A second test checks the table of exceptions against the
 * same registrations.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class EveryDialogTests
{
    /// <summary>
    /// The table's values tell the reader why a dialog is left out; the tests use its keys alone.
    /// </summary>
    const string Running = "a running event of its kind, with the records its screens show";

    /// <summary>
    /// The dialogs that the idle map cannot open, and what they stand in. The tests of their features open them there; a
    /// new dialog belongs here only when it too needs more than the map.
    /// </summary>
    static readonly Dictionary<string, string> NeedMoreThanTheMap = new()
    {
        [BuyBoosterDialog.DialogId] = "a level, by the booster it sells",
        [NoMovesDialog.DialogId] = "a level that is out of moves",
        [ContinuePurchaseFanfareDialog.DialogId] = "a level continued with bought moves",
        [LevelCompleteDialog.DialogId] = "a won level",
        ["ItemRewardsDialog"] = "a won level that pays items",
        ["NonProgressionObstaclesPopup"] = "the briefing of a level that brings a new obstacle",
        [EpisodeManager.ChapterCompleteDialogId] = "the end of a chapter",
        [ObjectSelectionDialog.DialogId] = "edit mode, with a decoration chosen",
        ["EditModeTutorialDialog"] = "the edit mode's tutorial",
        ["ReserveRoomTutorialDialog"] = "the reserve room's tutorial",
        ["ClansHomeDialog"] = "a club that the player has joined",
        [CollectionEvent.MainDialogId] = Running,
        [CollectionEvent.IntroDialogId] = Running,
        [LevelWinEvent.IntroDialogId] = Running,
        [LevelWinEvent.ProgressDialogId] = Running,
        [LevelWinEvent.EndDialogId] = "a level-win event that has ended",
        [ModConEvent.ModConIntroDialogId] = Running,
        [ModConEvent.ModConMainDialogId] = Running,
        [TimeLimitedCurrencyEvent.IntroDialogId] = Running,
        [TimeLimitedCurrencyEvent.MainDialogId] = Running,
        ["TLCHowToPlayDialog"] = Running,
        ["TLCAreYouSureDialog"] = Running,
        [TimeLimitedCurrencyEvent.EndDialogId] = "a currency event that has ended",
        [WOFTEventDialog.DialogId] = Running,
        [WSEventIntroDialog.DialogId] = Running,
        [PowerUpCreationEvent.IntroDialogId] = Running,
    };

    /// <summary>
    /// Without this check a renamed or removed dialog would leave a dead entry in the table, and
    /// the round below would not notice, because it only asks whether a registered id is listed.
    /// </summary>
    [Fact]
    public void The_dialogs_that_need_more_than_the_map_are_all_registered() =>
        Fresh.Run(() =>
        {
            // Registrations are enough here, so a bare host is made instead of a game on the map.
            using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });

            Assert.Empty(NeedMoreThanTheMap.Keys.Except(Registered()));
        });

    [Fact]
    public void Every_registered_dialog_opens_on_the_map_with_its_texts_and_without_an_error_and_leaves_it_free() =>
        TestGame.OnFreshMap(game =>
        {
            // A dialog with an entry in MapDialog is opened in that way; any other falls back to
            // OpenById. Two entries with one id would make ToDictionary throw before the first
            // dialog opens.
            var openers = MapDialog.All.ToDictionary(dialog => dialog.Id, dialog => dialog.Open);
            var faults = new List<string>();

            foreach (var id in Registered().Where(id => !NeedMoreThanTheMap.ContainsKey(id)))
            {
                // Errors are let through while this dialog is handled, because they are collected
                // as faults below. The log's length is noted first, so that Skip leaves out what
                // earlier dialogs logged.
                game.AllowErrors = true;
                var logged = game.Log.Count;
                try
                {
                    (openers.GetValueOrDefault(id) ?? (() => OpenById(id)))();
                    // Being open is not enough: the UI must also be unblocked. The texts are read
                    // only then, as a dialog that never came to rest has nothing settled to check.
                    if (!Waits(game, () => TestGame.IsOpen(id) && !UIManager.Instance.IsUIBlocked))
                        faults.Add($"{id}: did not open and come to rest");
                    else
                        faults.AddRange(DialogRound.MissingTexts(id, id));
                }
                catch (Exception error)
                {
                    // An exception becomes a fault of this dialog, and the round goes on to close
                    // it and try the next one.
                    faults.Add($"{id}: {error.GetType().Name}: {error.Message}");
                }
                faults.AddRange(
                    game.Log.Skip(logged)
                        .Where(entry => entry.Kind >= LogKind.Error)
                        .Select(entry => $"{id}: logged {entry.Message}")
                );
                // A dialog may open the next as it closes, as an introduction opens what it introduces.
                for (
                    var round = 0;
                    round < 3 && (UIManager.Instance.IsUIBlocked || TestGame.IsOpen(id) || round == 0);
                    round++
                )
                {
                    // The first round always closes, even when the dialog never opened. Up to two
                    // more follow while something still blocks the UI or the dialog is open, and a
                    // failed close is recorded without ending them.
                    try
                    {
                        UIManager.Instance.CloseAllDialogs();
                    }
                    catch (Exception error)
                    {
                        faults.Add($"{id}: closing: {error.GetType().Name}: {error.Message}");
                    }
                    Waits(game, () => !UIManager.Instance.IsUIBlocked);
                }
                // What still blocks the map after the last round is reported with its reasons,
                // under the dialog that left it rather than the next one to be opened.
                if (UIManager.Instance.IsUIBlocked)
                    faults.Add($"{id}: left {string.Join(", ", UIManager.Instance.BlockedReasons)} behind");
                game.AllowErrors = false;
            }

            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>Every template under the dialogs' folder, found by its registration.</summary>
    static IEnumerable<string> Registered() =>
        Content
            .DeclaredPaths.Where(path => path.StartsWith(UIManager.TemplateFolder, StringComparison.Ordinal))
            .Select(path => path[UIManager.TemplateFolder.Length..]);

    static void OpenById(string id) => UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);

    /// <summary>
    /// Steps the game until the condition holds, at most 600 times. The condition is tested before
    /// each step, so one that already holds costs none, and once more at the end. It returns false
    /// instead of failing, which lets the caller record a fault and continue.
    /// </summary>
    static bool Waits(TestGame game, Func<bool> condition)
    {
        for (var step = 0; step < 600 && !condition(); step++)
            game.Step();
        return condition();
    }
}
