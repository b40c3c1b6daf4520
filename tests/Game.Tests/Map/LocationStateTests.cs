namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;

public class LocationStateTests
{
    [Fact]
    public void A_set_missing_from_the_configuration_or_without_a_variant_list_is_named_in_the_log_and_adds_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var counters = ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"];
            var variants = counters.variantObjectIds;
            counters.variantObjectIds = null!;
            foreach (var setId in new[] { "CounterSet", "NoSuchSet" })
            {
                LocationState? shed = null;
                game.ExpectError("Bad set data for " + setId, () => shed = new(
                        new MapLocationData
                        {
                            id = "Shed",
                            fixedMapObjectIds = ["Teahouse_Grounds"],
                            mapObjectSetIds = [setId],
                        }
                    ));
                Assert.Equal(["Teahouse_Grounds"], shed!.locationObjects.Keys);
                shed.locationRoot.Destroy();
            }
            counters.variantObjectIds = variants;
        });
}
