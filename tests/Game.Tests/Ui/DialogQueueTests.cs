namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using Copperpot.Harness;
using Copperpot.Identity;
using Newtonsoft.Json.Linq;

public class DialogQueueTests
{
    const string Simple1 = "StoreStartPopup";
    const string Simple2 = "DummySDADialog";

    /// <summary>
    /// What keeps a queued dialog back; it opens in the first frame that nothing does, set up by its initializer and
    /// counted as coming from where it was queued.
    /// </summary>
    [Theory]
    [InlineData("dialog")]
    [InlineData("story")]
    [InlineData("identity")]
    [InlineData("map tutorial")]
    public void A_queued_dialog_waits_while_anything_holds_the_screen_and_then_opens_as_it_was_queued(string hold) =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            game.RunFor(1);
            var held = false;
            StoryPlaying.Install(() => hold == "story" && held);
            void Hold(bool on)
            {
                held = on;
                if (hold == "identity")
                    QuillonIDServiceController.State.isActive.Value = on;
                if (hold == "map tutorial")
                    UIManager.OutgameTutorialRunning = on;
                if (hold == "dialog" && on)
                    ui.OpenDialog(Simple2);
                if (hold == "dialog" && !on)
                    ui.CloseDialog(Simple2);
            }
            Hold(true);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the hold");
            var initialized = new List<SimplePopup>();
            ui.QueueDialog<SimplePopup>(Simple1, initialized.Add, UIManager.MAP, UIManager.GAME);

            game.RunFor(2);
            Assert.False(ui.IsDialogOpen(Simple1));
            Assert.Empty(initialized);

            Hold(false);
            game.RunUntil(() => ui.IsDialogOpen(Simple1), 10, "the queued dialog");
            Assert.Equal([ui.TopOfDialogStack], initialized);
            Assert.Equal(1, ui.NoOfDialogsInStack(Simple1));
            var record = ui.dialogNavigation;
            Assert.Equal(
                (Simple1, UIManager.MAP, UIManager.GAME),
                (record.modal_id, record.modal_source, record.trigger)
            );
        });

    /// <summary>Closing an id that is only queued takes every request of it away; a scene change empties the queue.</summary>
    [Fact]
    public void Queued_requests_go_by_a_close_of_their_id_or_of_everything_without_opening() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            ui.SetUIBlocked(UIBlockedReason.HudTransition, true);
            ui.QueueDialog(Simple1);
            ui.QueueDialog(Simple2);
            ui.QueueDialog(Simple1);

            ui.CloseDialog(Simple1);
            Assert.Equal([Simple2], ui.StackedDialogIds.Queued);
            Assert.True(ui.IsDialogInQueueOrStack(Simple2));
            Assert.False(ui.IsDialogInQueueOrStack(Simple1));

            ui.CloseAllDialogs();
            ui.SetUIBlocked(UIBlockedReason.HudTransition, false);
            game.RunFor(2);
            Assert.False(ui.IsAnyDialogOpen);
            Assert.Empty(ui.StackedDialogIds.Queued);
        });

    /// <summary>
    /// Closing a modal reports where the player came from, how long it stood and the last press on it, with the earlier
    /// ones beside; a modal closed in the frame that it opened measured no time and reports nothing.
    /// </summary>
    [Fact]
    public void Closing_a_modal_reports_its_source_its_time_and_its_presses_unless_it_stood_no_time() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            game.RunFor(1);
            var sent = new List<JObject>();
            ServiceLocator.EventDispatcher.AddEventHandler<ModelNavigationEvent>(e =>
                sent.Add(JObject.Parse(e.Parameters!))
            );
            ui.OpenDialog(Simple1, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => ui.IsDialogOpen(Simple1) && !ui.IsUIBlocked, 10, Simple1);
            game.RunFor(2);
            ui.dialogNavigation.other_interaction.AddRange(["first", "last"]);
            ui.CloseDialog(Simple1);

            var report = Assert.Single(sent);
            Assert.Equal(
                ["modal_id", "modal_source", "trigger", "interaction_type", "other_interaction", "time_on_modal"],
                report.Properties().Select(field => field.Name)
            );
            Assert.Equal(
                (Simple1, "map", "user", "last"),
                (
                    (string?)report["modal_id"],
                    (string?)report["modal_source"],
                    (string?)report["trigger"],
                    (string?)report["interaction_type"]
                )
            );
            Assert.Equal(["first"], report["other_interaction"]!.Values<string>());
            Assert.True((double)report["time_on_modal"]! >= 2);
            Assert.Empty(ui.dialogNavigation.other_interaction);

            game.RunUntil(() => !ui.IsUIBlocked, 10, "the close");
            sent.Clear();
            ui.OpenDialog(Simple1, false, null, UIManager.MAP, UIManager.USER);
            Assert.True(ui.IsDialogOpen(Simple1));
            ui.CloseDialog(Simple1);
            Assert.Empty(sent);
        });

    /// <summary>
    /// The back key goes to the top dialog whatever holds the interface; with none open it does nothing while the
    /// interface is held, and otherwise asks whether to quit.
    /// </summary>
    [Fact]
    public void On_the_map_the_back_key_goes_to_the_top_dialog_even_while_blocked_and_else_waits_for_a_free_interface() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            ui.OpenDialog(Simple1);
            game.RunUntil(() => ui.IsDialogOpen(Simple1) && !ui.IsUIBlocked, 10, Simple1);
            ui.SetUIBlocked(UIBlockedReason.PrestigeBadgeAnimation, true);
            game.RunFor(1);

            game.PressKey(Key.Escape);
            Assert.False(ui.IsDialogOpen(Simple1));

            game.RunFor(1);
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.False(ui.IsAnyDialogOpen);
            Assert.Empty(Contexts.sharedInstance.state.GetGroup(StateMatcher.ExitGame));

            ui.SetUIBlocked(UIBlockedReason.PrestigeBadgeAnimation, false);
            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the exit question");
        });

    /// <summary>In a level that is under way, with no dialog open, the back key pauses rather than asks to quit.</summary>
    [Fact]
    public void In_a_level_with_no_dialog_open_the_back_key_opens_the_pause_dialog() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            game.RunUntil(
                () => !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked,
                10,
                "a free board"
            );
            game.RunFor(1);

            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOpen(DialogIds.Pause), 10, "the pause dialog");
            Assert.Empty(Contexts.sharedInstance.state.GetGroup(StateMatcher.ExitGame));
        });
}
