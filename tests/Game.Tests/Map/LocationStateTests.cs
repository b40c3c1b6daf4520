namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;

public class LocationStateTests
{
    [Fact]
    public void Whoever_waits_for_a_decoration_hears_that_it_will_not_come_when_the_map_is_torn_down() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var locations = MapLocationManager.Instance;
            locations.RemoveObject("Counter");
            var (answered, given) = (false, (MapObject?)null);
            locations.GetObjectOrLoadAsync("Counter", decoration => (answered, given) = (true, decoration));
            Assert.False(answered);

            locations.Cleanup();
            Assert.True(answered, "the wait outlives the map");
            Assert.Null(given);
        });
}
