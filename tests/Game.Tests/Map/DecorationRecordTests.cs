namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;

public class DecorationRecordTests
{
    /// <summary>
    /// A decoration's record written by another version, or damaged (values of another kind, or no dictionary at all),
    /// reads as its defaults, so the map still comes up; a record that is no dictionary starts again as a fresh one.
    /// </summary>
    [Fact]
    public void A_decoration_record_holding_values_of_the_wrong_kind_reads_as_its_defaults_and_the_map_comes_up()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            var saved = TestGame.User.MapObjects;
            saved["Junk"].SetValue("visible", 1L);
            saved["CounterOld"].SetValue("position", 3L);
            saved["CounterOld"].SetValue("rotation", true);
            saved["CounterOld"].SetValue("currentStep", "two");
            saved["CounterOld"].SetValue("purchased", "no");
            saved["CounterOld"].SetValue<string?>("lastSeenSourceId", null);
            saved.SetValue("SignOld", "damaged");
            game.RunFor(2);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(2);

            var counter = MapObjectsController.Get("CounterOld")!;
            Assert.False(MapObjectsController.IsVisible("Junk"));
            Assert.True(counter.Visible);
            Assert.Equal(
                (0, false, ""),
                (counter.CurrentStep, counter.Purchased, TestGame.User.MapObjects["CounterOld"].LastSeenSourceId)
            );
            Assert.NotEqual(new Vector3(3, 0, 0), counter.Position);
            // The damaged record is a fresh one, so the set shows its base again, as on a fresh map.
            Assert.True(MapObjectsController.IsVisible("SignOld"));
        });
    }
}
