namespace Copperpot.Game.Tests;

public class DecorationViewTests
{
    [Fact]
    public void A_decoration_that_is_hidden_gives_up_its_edit_mark_and_takes_it_back_when_shown() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            TestGame.User.MapObjects["CounterPlum"].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            var counter = MapObjectsController.Get("Counter")!.View!;
            var editMode = ServiceRegistry.Get<EditModeService>();
            Assert.Contains(counter, editMode.ViewsWithIcons);
            Assert.NotNull(TestHost.FindButton(EditModeIconBehaviour.NodeName));

            MapObjectsController.Hide("Counter");
            game.RunFor(0.5);
            Assert.DoesNotContain(counter, editMode.ViewsWithIcons);
            Assert.Null(TestHost.FindButton(EditModeIconBehaviour.NodeName));

            MapObjectsController.Show("Counter");
            game.RunFor(0.5);
            Assert.Contains(counter, editMode.ViewsWithIcons);
        });
}
