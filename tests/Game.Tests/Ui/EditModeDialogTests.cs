/*
 * Takes edit mode through one round trip on a fresh map. The HUD's Play button serves as the sign:
 * it must be in reach before the dialog opens, gone while it is open and back after the back
 * button is pressed. A handler added before the opening records what is reported as shown, so the
 * return to the map can be looked up at the end.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EditModeDialogTests
{
    [Fact]
    public void Edit_mode_hides_the_hud_until_back_is_pressed_and_reports_the_return_to_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            var shown = new List<(string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemShowedEvent>(e => shown.Add((e.ItemID, e.Src)));
            game.RunUntil(() => TestHost.FindButton("Play") is not null, 10, "the map's Play button is in reach");

            UIManager.Instance.OpenDialog(EditModeDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(
                () => TestGame.IsOpen(EditModeDialog.DialogId) && TestHost.FindButton("Play") is null,
                10,
                "edit mode is open and the HUD has gone"
            );
            // A further second proves that the HUD stays hidden instead of flickering back after
            // the dialog has settled.
            game.RunFor(1);
            Assert.Null(TestHost.FindButton("Play"));

            game.Click(EditModeDialog.BackButtonName, 10);
            game.RunUntil(
                () =>
                    !TestGame.IsOpen(EditModeDialog.DialogId)
                    && TestHost.FindButton("Play") is not null
                    && UIManager.Instance.BlockedReasons.Count == 0,
                10,
                "edit mode has closed, the HUD is back and nothing blocks the map"
            );
            Assert.Contains((UIManager.MAP, "edit"), shown);
        });
}
