namespace Copperpot.Game.Tests;

public class EditModeSelectionTests
{
    static MapObjectView Stove() =>
        ServiceLocator
            .Config.Get<MapObjectSetConfig>()["KitchenStoveSet"]
            .MapObjectIds()
            .Select(MapObjectsController.Get)
            .First(stove => stove is { Visible: true, View: not null })!
            .View!;

    [Fact]
    public void A_choice_from_edit_mode_stages_its_set_s_view_only_when_asked() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var stove = Stove();
            ServiceRegistry.Get<EditModeService>().TriggerObjectSelection(stove, stove.Id);
            game.RunFor(2);

            Assert.True(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);
            Assert.True(ServiceRegistry.Get<EditModeService>().IsObjectSelectionActive);
        });

    [Fact]
    public void Cancelling_a_choice_begun_in_the_treasure_store_goes_back_to_the_store() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var stove = Stove();
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(stove, stove.Id, SelectionRequestSource.FromPDS);
            game.RunFor(2);
            game.Click(Glyphs.Close.Name);
            game.RunFor(2);

            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.True(TestGame.IsOpen(PremiumDecoStoreDialog.DialogId));
            Assert.False(ServiceRegistry.Get<EditModeService>().IsObjectSelectionActive);
        });
}
