namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

public class WalkTargetTests
{
    /// <summary>The characters stroll to the places that the map's areas hold, wherever those places stand.</summary>
    [Fact]
    public void Characters_stroll_to_the_places_that_the_map_s_areas_hold() =>
        TestGame.OnFreshMap(game =>
        {
            var service = ServiceRegistry.Get<MapKeyPositionsService>();
            var goals = service.GetClosestRandomWalkPositions(Vector3.Zero);
            var area = Assert.Single(MapKeyPositionsMediator.Current!.areas, area =>
                area.position3DTransforms.Select(place => place.Position).SequenceEqual(goals)
            );

            var moved = goals[0] + new Vector3(0.5f, 0f, 0.25f);
            area.position3DTransforms[0].Position = moved;

            Assert.Equal(moved, service.GetClosestRandomWalkPositions(Vector3.Zero)[0]);
        });

    /// <summary>An area listed again under a name already read is left out, however near it is.</summary>
    [Fact]
    public void A_second_area_under_a_name_already_listed_is_left_out() =>
        TestGame.OnFreshMap(game =>
        {
            var mediator = MapKeyPositionsMediator.Current!;
            const string opened = "Kitchen";
            TestGame.User.UnlockedAreaData.UnlockArea(opened);
            var here = new Vector3(40f, 0f, 40f);
            mediator.areas.Add(
                new() { areaName = opened, position3DTransforms = [new Node("Again") { Position = here }] }
            );

            Assert.NotEqual([here], new MapKeyPositionsService().GetClosestRandomWalkPositions(here));
        });
}
