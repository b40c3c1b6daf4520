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
}
