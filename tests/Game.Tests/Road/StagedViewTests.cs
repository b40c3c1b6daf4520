/*
 * Runs the game on a fresh map and checks that previewing a stove set or style switches to the
 * effect camera, then restores the map on closing. Each test opens a dialog, lets game time pass
 * so the change can take effect, and compares cameras, characters or map objects with their
 * earlier state. The selection dialog is covered both in and out of edit mode, and the style
 * preview dialog separately.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class StagedViewTests
{
    static BaseAgentMove Agent(string id) => ModelRegistry.Get<CharacterActionModel>().GetAgent(id)!;

    static void Choose(TestGame game, bool fromEditMode)
    {
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = "KitchenStoveSet",
                ShowCancel = true,
                IsEditMode = fromEditMode,
            }
        );
        game.RunFor(2);
    }

    [Fact]
    public void The_preview_button_stages_the_set_s_view_with_its_character_and_gives_everything_back() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var (owner, others) = (Agent("Owner"), ModelRegistry.Get<CharacterActionModel>().Agents.ToList());
            // ToList matters here: a lazy query would filter again after the preview hides agents,
            // so the later check that they are active again could pass on an empty list.
            var (home, active) = (owner.Node.Position, others.Where(agent => agent.Node.ActiveSelf).ToList());
            // Taken before any dialog opens, so the last assertion covers both the edit mode round
            // and the cancelled one.
            var saved = StoveStates();

            Choose(game, fromEditMode: true);
            // In edit mode, opening the dialog leaves the main camera in place; only the button
            // stages the view.
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);
            game.Click(PreviewInfoDisplay.PreviewButtonName);
            game.RunFor(0.5);
            Assert.Equal("EffectCamera", Camera.Main?.Node.Name);
            Assert.False(Open!.IsCameraSlidable);
            Assert.NotEqual(home, owner.Node.Position);
            Assert.All(active.Where(agent => agent != owner), agent => Assert.False(agent.Node.ActiveSelf));

            // The same button is a toggle, so a second click ends the preview while the dialog
            // stays open.
            game.Click(PreviewInfoDisplay.PreviewButtonName);
            game.RunFor(0.5);
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);
            Assert.Equal(home, owner.Node.Position);
            Assert.All(active, agent => Assert.True(agent.Node.ActiveSelf));

            // Outside edit mode the view is staged at once, without borrowing the character, and a cancel ends it.
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);
            Choose(game, fromEditMode: false);
            Assert.Equal(("EffectCamera", home), (Camera.Main?.Node.Name, owner.Node.Position));
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);
            Assert.Equal(saved, StoveStates());
        });

    [Fact]
    public void A_preview_of_a_style_stages_its_set_s_view_until_it_closes_and_a_marker_without_camera_is_not_found() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init("KitchenStoveHoney")
            );
            game.RunFor(2);
            Assert.Equal("EffectCamera", Camera.Main?.Node.Name);
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);

            game.ExpectError("Blind failed to find camera for upgrade effect!", () =>
            {
                new Node("Blind").Attach(new UpgradeEffectInfo { id = "Blind" });
                // The step runs inside the callback so that the error raised for a marker without
                // a camera is caught as the expected one.
                game.Step();
            });
            Assert.Null(UpgradeEffectInfo.InfoForID("Blind"));
            Assert.NotNull(UpgradeEffectInfo.InfoForID("StoveStage"));
        });

    [Fact]
    public void A_style_that_the_staged_view_also_hides_is_left_without_a_preview_when_the_dialog_closes() =>
        TestGame.OnFreshMap(game =>
        {
            var stage = UpgradeEffectInfo.InfoForID("StoveStage")!;
            stage.mapObjectsToHide.Add("KitchenStoveAqua");
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init("KitchenStoveHoney")
            );
            game.RunFor(2);
            // Preview has three states: false means hidden by the preview, while null means no
            // preview applies. The closing check therefore needs null, not merely a value other
            // than false.
            Assert.Equal(false, MapObjectsController.Get("KitchenStoveAqua")!.Preview);

            game.Click(Glyphs.Close.Name);
            game.RunFor(1);
            var set = ServiceLocator.Config.Get<MapObjectSetConfig>()["KitchenStoveSet"];
            Assert.All(set.MapObjectIds(), id => Assert.Null(MapObjectsController.Get(id)!.Preview));
        });

    static ObjectSelectionDialog? Open => UIManager.Instance.OpenedDialog as ObjectSelectionDialog;

    /// <summary>
    /// Pairs follow the order of the set's ids, so two snapshots are equal only if each object kept
    /// both its visible and purchased flags.
    /// </summary>
    static List<(bool, bool)> StoveStates() =>
        [
            .. ServiceLocator
                .Config.Get<MapObjectSetConfig>()["KitchenStoveSet"]
                .MapObjectIds()
                .Select(id => (TestGame.User.MapObjects[id].Visible, TestGame.User.MapObjects[id].Purchased)),
        ];
}
