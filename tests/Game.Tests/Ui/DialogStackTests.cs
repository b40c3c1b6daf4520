/*
 * Drives the map's dialog manager through its queue, its stack, its template loading and the dark
 * sheet behind the dialogs. Each test works on UIManager.Instance in a game of its own, and time
 * moves on only as the test runs the game. Opening and closing hold the interface blocked, so most
 * steps wait for IsUIBlocked to clear before they look or act again. Tests that follow a fade
 * sample the sheet's alpha in the wait's condition, and those that need another priority or stack
 * cap write it into the dialog's config record first.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class DialogStackTests
{
    const string Simple1 = "StoreStartPopup";
    const string Simple2 = "DummySDADialog";
    const string Simple3 = "ObjectSelection_IntroDialog";

    /// <summary>
    /// Lower priority numbers open first: Simple3 with 1 is queued third but leads, the two fives
    /// keep their order of arrival, and the 6 comes last.
    /// </summary>
    [Fact]
    public void Queued_dialogs_open_one_at_a_time_by_priority_then_arrival_and_wait_while_the_interface_is_blocked() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            foreach (
                var (id, priority) in new[]
                {
                    (Simple1, 5),
                    (Simple2, 5),
                    (Simple3, 1),
                    (NoMoreLevelsPopup.DialogId, 6),
                }
            )
            {
                Record(id).queuePriority = priority;
                ui.QueueDialog(id);
            }
            // No frame is run between queueing and blocking, so none of the four can open before
            // the block is on.
            ui.SetUIBlocked(UIBlockedReason.HudTransition, true);
            game.RunFor(1);
            Assert.False(ui.IsAnyDialogOpen);
            ui.SetUIBlocked(UIBlockedReason.HudTransition, false);

            var order = new List<string>();
            for (var round = 0; round < 4; round++)
            {
                game.RunUntil(() => ui.IsAnyDialogOpen && !ui.IsUIBlocked, 10, "the next queued dialog");
                // The next request has half a second with a free interface in which it must still
                // stay behind the open dialog; the name is read only after that.
                game.RunFor(0.5);
                order.Add(((BaseDialog)ui.TopOfDialogStack!).Node.Name);
                Assert.Equal(1, ui.NoOfDialogsInStack(order[^1]));
                ui.CloseLastDialog();
                game.RunUntil(() => !ui.IsUIBlocked, 10, "the close");
            }

            Assert.Equal([Simple3, Simple1, Simple2, NoMoreLevelsPopup.DialogId], order);
        });

    /// <summary>
    /// No frame is run between the two calls, so the second finds no template yet and loads one
    /// too. The later load to finish meets an entry already there and logs the expected error, but
    /// its dialog must still open.
    /// </summary>
    [Fact]
    public void Two_openings_that_load_one_template_at_once_both_open_and_the_second_template_is_named_a_duplicate() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            game.ExpectError($"Attempting to add dialog {Simple1} to prefabMap, but it is already there.", () =>
            {
                ui.OpenDialog(Simple1);
                ui.OpenDialog(Simple1, overlayOnPrevious: true);
                game.RunUntil(() => ui.NoOfDialogsInStack(Simple1) == 2, 10, "both openings");
            });
        });

    /// <summary>
    /// A returning player's map may begin under a dialog that stands for minutes. The dialogs the map reads ahead have
    /// their templates by then, so that opening one does not load it a second time beside the read-ahead.
    /// </summary>
    [Fact]
    public void A_map_that_begins_under_a_standing_dialog_holds_the_templates_it_reads_ahead()
    {
        // The first run leaves its player data in the folder, and the second starts from the same
        // folder, so its map is a returning player's.
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var first = TestGame.OnMap(temp.Path);
            first.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            // Something stands over the map from its first frame, as a dialog that the player leaves open would.
            UIManager.OnUIManagerReady += () =>
            {
                // The event can come from a scene other than the map, so the name is checked. The
                // handler is added before the game runs, as a block set after the wait below would
                // miss the map's first frames.
                if (UIManager.Instance.Node.Scene?.Name == SRScenes.MapScene.Name)
                    UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, true);
            };
            game.RunUntil(() => TestGame.IsOnMap && UIManager.Instance.Exists(), 60, "the map");
            var ui = UIManager.Instance;
            game.RunFor(2);
            Assert.True(ui.IsUIBlocked);

            ui.OpenDialog(SettingsDialog.DialogId, overlayOnPrevious: true);

            // No frame is run after the call. An opening that still had to load its template would
            // not be open yet, so this holds only if the template was read during the two blocked
            // seconds.
            Assert.True(ui.IsDialogOpen(SettingsDialog.DialogId));
        });
    }

    /// <summary>
    /// A dialog comes over a screen already dimmed and blurred: were the sheet to fade in beside it, the dialog's first
    /// pictures would show it faint over the sharp map.
    /// </summary>
    [Theory]
    [InlineData(SettingsDialog.DialogId)]
    [InlineData(HeartDialog.DialogId)]
    public void A_dialog_is_first_seen_over_the_sheet_at_its_full_dim(string id) =>
        TestGame.OnFreshMap(game =>
        {
            var sheet = UIManager.Instance.clickBgMediator;
            MapDialog.All.Single(dialog => dialog.Id == id).Open();
            // The dialog is null until it is made and has an alpha of 0 while it prepares, so both
            // keep the wait going. It ends in the first frame with any alpha, where a sheet still
            // fading in would be below its full value.
            game.RunUntil(
                () => UIManager.Instance.GetDialog<Behaviour>(id)?.Node.Get<CanvasGroup>() is { Alpha: > 0f },
                10,
                $"{id} is seen"
            );
            Assert.Equal(sheet.bgImageAlpha, sheet.bgImage.Color.A, 3);
        });

    /// <summary>
    /// Taps that go on as a dialog comes up were meant for the screen it covers: beside the dialog they do not close it
    /// while they keep coming at a player's quick pace, even well after it stands, nor in the moment after it stands.
    /// Taps at a steady slower pace, as the bot's, close it once that moment is over.
    /// </summary>
    [Theory]
    [InlineData(0.2, 8, true)]
    [InlineData(0.5, 3, false)]
    public void Taps_made_as_a_dialog_comes_up_do_not_close_it_from_beside_it(
        double pace,
        int tapsAfter,
        bool staysOpen
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            // This point lies outside the settings dialog, so a tap on it lands on the sheet.
            var beside = new Vector2(8f, 8f);
            ui.OpenDialog(SettingsDialog.DialogId);
            for (var tap = 0; tap < 8; tap++)
                game.Click(beside);
            game.RunUntil(() => ui.IsDialogOpen(SettingsDialog.DialogId) && !ui.IsUIBlocked, 10, "the settings");
            // Eight taps 0.2 s apart go on for about 1.6 s after the dialog stands and leave it
            // open, while three at 0.5 s close it within about 1.5 s. What counts is therefore the
            // gap between taps and not only the time since the opening. The loop stops at the tap
            // that closes the dialog, so that no later one reaches the map.
            for (var tap = 0; tap < tapsAfter && ui.IsDialogOpen(SettingsDialog.DialogId); tap++)
            {
                game.Click(beside);
                game.RunFor(pace);
            }
            Assert.Equal(staysOpen, ui.IsDialogOpen(SettingsDialog.DialogId));
            if (!staysOpen)
                return;

            // A second without taps ends the quick run, so the single tap that follows counts as
            // meant for the dialog.
            game.RunFor(1);
            game.Click(beside);
            game.RunUntil(() => !ui.IsDialogOpen(SettingsDialog.DialogId), 5, "a tap beside the settings closes them");
        });

    /// <summary>The sheet reports every tap beside the dialog; passing over those made ahead is the dialog manager's.</summary>
    [Fact]
    public void The_sheet_reports_every_tap_also_those_made_ahead_which_the_dialog_manager_passes_over() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            var beside = new Vector2(8f, 8f);
            ui.OpenDialog(SettingsDialog.DialogId);
            for (var tap = 0; tap < 8; tap++)
                game.Click(beside);
            game.RunUntil(() => ui.IsDialogOpen(SettingsDialog.DialogId) && !ui.IsUIBlocked, 10, "the settings");
            var reported = 0;
            // The handler is added after the eight early taps, so the count covers just the three
            // below.
            ui.clickBgMediator.OnCLickBgPressed += () => reported++;

            for (var tap = 0; tap < 3; tap++)
            {
                game.Click(beside);
                game.RunFor(0.2);
            }

            Assert.Equal(3, reported);
            Assert.True(ui.IsDialogOpen(SettingsDialog.DialogId), "a tap ahead closed the dialog it came over");
        });

    /// <summary>
    /// Simple2 opens over Simple1, so the first close uncovers a dialog that still needs the sheet,
    /// and the second leaves none.
    /// </summary>
    [Fact]
    public void The_sheet_stays_dark_while_a_dialog_closes_over_another_and_fades_once_the_last_has_gone() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            var sheet = ui.clickBgMediator.bgImage;
            foreach (var id in (string[])[Simple1, Simple2])
            {
                ui.OpenDialog(id);
                game.RunUntil(() => ui.IsDialogOpen(id) && !ui.IsUIBlocked, 10, id);
            }
            game.RunFor(0.5);
            var dark = sheet.Color.A;
            Assert.True(dark > 0.5f);

            ui.CloseLastDialog();
            // The lowest alpha over the whole close is kept, because a dip that recovers before
            // the end would not show in a single reading afterwards.
            var lightest = dark;
            game.RunUntil(
                () =>
                {
                    lightest = Math.Min(lightest, sheet.Color.A);
                    return !ui.IsUIBlocked;
                },
                10,
                "the top dialog closed"
            );
            game.RunFor(0.5);
            Assert.Equal(dark, lightest, 3);

            ui.CloseLastDialog();
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the last dialog closed");
            game.RunFor(0.5);
            Assert.Equal(0f, sheet.Color.A, 3);
        });

    /// <summary>
    /// A queued dialog that follows one that closes takes the dark sheet over from it, so that the map does not show
    /// sharp between them; one that cannot open yet, as while a lesson runs, leaves the map to be seen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sheet_stays_dark_from_a_dialog_to_the_queued_one_after_it_unless_that_one_has_to_wait(bool waits) =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            var sheet = ui.clickBgMediator.bgImage;
            ui.QueueDialog(Simple1);
            ui.QueueDialog(Simple2);
            game.RunUntil(() => ui.IsDialogOpen(Simple1) && !ui.IsUIBlocked, 10, Simple1);
            game.RunFor(0.5);
            var dark = sheet.Color.A;
            Assert.True(dark > 0.5f);

            // The hold is set before the close, so the queued dialog is already barred when the
            // stack empties. It is a static flag, and the waiting case clears it again below to
            // let the dialog open.
            UIManager.OutgameTutorialRunning = waits;
            ui.CloseLastDialog();
            var lightest = dark;
            game.RunUntil(
                () =>
                {
                    lightest = Math.Min(lightest, sheet.Color.A);
                    // With the hold on, the wait ends when the sheet is fully clear; otherwise it
                    // ends when the second dialog stands, and the lowest alpha seen on the way
                    // must equal the dark one.
                    return waits ? sheet.Color.A == 0f : ui.IsDialogOpen(Simple2) && !ui.IsUIBlocked;
                },
                10,
                waits ? "the sheet to go" : Simple2
            );
            if (waits)
            {
                Assert.False(ui.IsAnyDialogOpen);
                UIManager.OutgameTutorialRunning = false;
                game.RunUntil(() => ui.IsDialogOpen(Simple2) && !ui.IsUIBlocked, 10, Simple2);
            }
            else
                Assert.Equal(dark, lightest, 3);

            ui.CloseLastDialog();
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the last dialog closed");
            game.RunFor(0.5);
            Assert.Equal(0f, sheet.Color.A, 3);
        });

    /// <summary>
    /// The first opening takes a frame to build the layout and another to open it, with the
    /// interface blocked between. A later one finishes within the call, so the last check runs no
    /// frame before it.
    /// </summary>
    [Fact]
    public void A_dialog_opened_the_first_time_is_built_in_one_frame_and_opened_in_the_next_and_later_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            // Looks for the node under the dialog root, which is there a frame before IsDialogOpen
            // turns true.
            static bool Built() => DialogRoot.Instance.Root.Children.Any(node => node.Name == Simple1);
            ui.OpenDialog(Simple1);
            game.RunUntil(Built, 10, "the dialog's layout");
            Assert.False(ui.IsDialogOpen(Simple1));
            Assert.True(ui.IsUIBlocked);

            game.Step();
            Assert.True(ui.IsDialogOpen(Simple1));
            ui.CloseLastDialog();
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the close");

            // Its template is known by now, and an instance waits in the pool.
            ui.OpenDialog(Simple1);
            Assert.True(ui.IsDialogOpen(Simple1));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dialog_opened_over_another_leaves_it_visible_only_as_an_overlay_and_shows_it_again_when_closed(
        bool overlay
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            ui.OpenDialog(NoMoreLevelsPopup.DialogId);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the first dialog");
            // The instance is taken while it is open alone, so that the end of the test can tell
            // that this same one came back and not a new one.
            var below = ui.GetDialog<NoMoreLevelsPopup>(NoMoreLevelsPopup.DialogId)!;

            ui.OpenDialog(Simple1, overlay);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the second dialog");
            Assert.Equal(overlay, below.IsVisible);
            // The one left in view is blurred and dimmed under the new one, as the screen is under both.
            Assert.Equal(overlay, ui.StackShade.ActiveSelf);
            var (shade, sheet) = (ui.StackShade.Require<Image>(), ui.clickBgMediator);
            // The shade must match the sheet in image type and dim whether or not it is switched
            // on, so this is checked in both cases.
            Assert.Equal((sheet.bgImage.GetType(), sheet.bgImageAlpha), (shade.GetType(), shade.Color.A));
            var top = ui.TopOfDialogStack!.transform;
            if (overlay)
            {
                // Later siblings are drawn over earlier ones, so the shade has to sit between the
                // two dialogs to cover the lower and leave the upper clear.
                Assert.True(
                    below.Node.SiblingIndex < ui.StackShade.SiblingIndex
                        && ui.StackShade.SiblingIndex < top.SiblingIndex
                );
                Assert.True(ui.StackShade.Require<BlurredBackdrop>().Blur > 0f);
            }

            ui.CloseLastDialog();
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the close");
            Assert.True(below.IsVisible);
            Assert.Same(below, ui.TopOfDialogStack);
            Assert.False(ui.StackShade.ActiveSelf);
        });

    /// <summary>
    /// The cap does not limit the stack to one. The second opening finds the only instance on top
    /// and makes another. With a different dialog above both, the third opening lifts the first
    /// instance from the bottom to the top, so the count stays at 2.
    /// </summary>
    [Fact]
    public void With_a_stack_cap_of_one_a_covered_instance_of_the_same_id_is_taken_up_again_but_never_the_top_one() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            // The cap is set before the first opening, so that it applies to all three.
            Record(Simple1).maxStackCount = 1;
            ui.OpenDialog(Simple1);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the first");
            var first = ui.GetDialog<SimplePopup>(Simple1);

            ui.OpenDialog(Simple1);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "a second over it");
            Assert.Equal(2, ui.NoOfDialogsInStack(Simple1));
            Assert.NotSame(first, ui.TopOfDialogStack);

            ui.OpenDialog(NoMoreLevelsPopup.DialogId);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "another dialog");
            ui.OpenDialog(Simple1);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the first again");
            Assert.Same(first, ui.TopOfDialogStack);
            Assert.Equal(2, ui.NoOfDialogsInStack(Simple1));
        });

    /// <summary>
    /// Hands out the config's own record and not a copy, so a value written to it is what the
    /// dialog manager then reads. An id without a record throws here, before a test can go on with
    /// a setting that reaches no dialog.
    /// </summary>
    static UIDialogData Record(string id) =>
        ServiceLocator.Config.Get<UIDialogConfig>().TryGetValue(id, out var record)
            ? record
            : throw new InvalidOperationException(id);
}
