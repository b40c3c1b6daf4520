/*
 * Checks both directions of the link between the game and the account screens, through the
 * observable values on the controller's static state: the game reports when its map is active, and
 * the screens' own active flag keeps the back key from the game.
 */
using Copperpot.Identity;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class IdentityHooksTests
{
    [Fact]
    public void The_account_screens_hear_that_the_game_is_ready_only_while_the_map_is_active() =>
        TestGame.OnFreshMap(game =>
        {
            var ready = new List<bool>();
            QuillonIDServiceController.State.isGameReady.OnValueChanged += ready.Add;

            game.OpenLevel(8);
            game.QuitLevel();
            game.ReachMap();

            // Repeated reports are dropped before comparing, so true, true, false, true counts as
            // true, false, true; only the changes matter.
            Assert.Equal([true, false, true], ready.Where((value, i) => i == 0 || value != ready[i - 1]));
            Assert.True(QuillonIDServiceController.State.isZRReady.Value);
        });

    [Fact]
    public void While_the_account_screens_are_up_the_back_key_does_not_reach_the_game() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog(SettingsDialog.DialogId);
            // Input must be unblocked first, or the dialog might survive the key for that reason
            // alone.
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);

            QuillonIDServiceController.State.isActive.Value = true;
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(SettingsDialog.DialogId));

            QuillonIDServiceController.State.isActive.Value = false;
            // One frame passes with the flag down before the key is pressed again.
            game.Step();
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(SettingsDialog.DialogId));
        });
}
