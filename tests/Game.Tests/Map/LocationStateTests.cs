/*
 * Checks how a LocationState turns its location data into map objects, and how MapLocationManager
 * lists the locations active in quests. Each test runs on a fresh map, and the bad-data cases also
 * require an error naming the faulty id. Two tests alter live configuration objects, so they keep
 * the old values and put them back at the end.
 */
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
            // Nulling the list on the configured set itself makes CounterSet the case of a set
            // without variants, while NoSuchSet is the case of an id with no entry.
            counters.variantObjectIds = null!;
            foreach (var setId in new[] { "CounterSet", "NoSuchSet" })
            {
                // Declared outside the lambda so that the location built while the error is
                // expected can be inspected afterwards.
                LocationState? shed = null;
                game.ExpectError("Bad set data for " + setId, () => shed = new(
                        new MapLocationData
                        {
                            id = "Shed",
                            fixedMapObjectIds = ["Teahouse_Grounds"],
                            mapObjectSetIds = [setId],
                        }
                    ));
                // The fixed decoration is still there, so a bad set costs the location only that
                // set's objects.
                Assert.Equal(["Teahouse_Grounds"], shed!.locationObjects.Keys);
                // The test builds this location itself, so it also removes its root before the
                // next pass builds another Shed.
                shed.locationRoot.Destroy();
            }
            counters.variantObjectIds = variants;
        });

    [Fact]
    public void A_location_lists_its_fixed_decorations_then_each_set_variants_first_then_its_temporary_ones() =>
        TestGame.OnFreshMap(_ =>
        {
            var shed = new LocationState(
                new MapLocationData
                {
                    id = "Shed",
                    fixedMapObjectIds = ["Teahouse_Grounds"],
                    mapObjectSetIds = ["CounterSet"],
                    temporaryMapObjectIds = ["Cin_TeaForTwo"],
                }
            );

            // The comparison is by sequence, so the order of the keys counts: the fixed id, the
            // five from CounterSet ending with CounterOld, then the temporary one.
            Assert.Equal(
                [
                    "Teahouse_Grounds",
                    "Counter",
                    "CounterCoral",
                    "CounterHoney",
                    "CounterPlum",
                    "CounterOld",
                    "Cin_TeaForTwo",
                ],
                shed.locationObjects.Keys
            );
            shed.locationRoot.Destroy();
        });

    [Fact]
    public void A_neighbour_that_the_configuration_does_not_hold_is_named_in_the_log_and_left_out_of_the_quests() =>
        TestGame.OnFreshMap(game =>
        {
            var teahouse = ServiceLocator.Config.Get<MapLocationConfig>()["Teahouse"];
            var neighbours = teahouse.borderingLocationIds;
            // A new list is assigned rather than the old one edited, so neighbours still holds the
            // original ids for the restore.
            teahouse.borderingLocationIds = ["Nowhere"];
            var profile = DeviceProfileService.Instance.ActiveProfile;
            var depth = profile.borderingLocationDepth;
            profile.borderingLocationDepth = 2;
            MapLocationManager.Instance.SetInMap(true);

            List<string> ids = [];
            game.ExpectError("Unknown location id! Id : Nowhere", () =>
                ids = MapLocationManager.Instance.ActiveInQuestLocationIds()
            );

            // Teahouse itself stays listed; only its unknown neighbour is dropped.
            Assert.Equal(["Teahouse"], ids);
            (teahouse.borderingLocationIds, profile.borderingLocationDepth) = (neighbours, depth);
        });
}
