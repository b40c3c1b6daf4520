/*
 * Checks the positions in the walking-ground settings against the live map. The test flattens the
 * areas into one list, asks that each position lies on the navigation mesh and can be reached from
 * the first, then stands two characters on every pair of different positions. OnScreen turns an
 * agent's bounds into a screen rectangle, so standing clear is judged as the main camera sees it,
 * not by distance on the ground.
 */
namespace Copperpot.Game.Tests;

public class WalkingGroundTests
{
    [Fact]
    public void Walk_positions_lie_on_the_ground_and_two_characters_at_any_two_of_them_stand_clear() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var model = ModelRegistry.Get<CharacterActionModel>();
            // The two widest: any other pair needs less room.
            var (mira, hattie) = (model.GetAgent("Protagonist")!, model.GetAgent("Owner")!);
            mira.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            var positions = Content
                .Require<WalkingGround>("settings/walking-ground")
                .areas.SelectMany(area => area.Value)
                .ToList();

            var ground = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh;
            Assert.All(positions, position =>
            {
                var place = MapPicture.Ground(position.X, position.Y);
                // Sampling must give back the very same point; a place merely near the mesh fails.
                Assert.Equal(place, ground.Sample(place));
                Assert.NotNull(ground.FindPath(MapPicture.Ground(positions[0].X, positions[0].Y), place));
            });

            List<string> overlaps = [];
            // Both orders of a pair are tried, because the two characters may differ in size:
            // three positions give six placements.
            foreach (var first in positions)
            foreach (var second in positions.Where(other => other != first))
            {
                mira.SetPositionTo(MapPicture.Ground(first.X, first.Y));
                hattie.SetPositionTo(MapPicture.Ground(second.X, second.Y));
                // Overlaps are gathered, not asserted at once, so a failure names every bad pair.
                if (OnScreen(mira).Overlaps(OnScreen(hattie)))
                    overlaps.Add($"{first} and {second}");
            }

            Assert.Empty(overlaps);
        });

    static Rect OnScreen(BaseAgentMove agent)
    {
        var (box, camera) = (agent.Bounds, MapManager.Instance.MainCamera);
        // The three bits of the number pick min or max per axis: corner 5 (binary 101) is Max.X,
        // Min.Y, Max.Z.
        var corners = Enumerable
            .Range(0, 8)
            .Select(corner =>
                camera
                    .WorldToScreenPoint(
                        new(
                            (corner & 1) == 0 ? box.Min.X : box.Max.X,
                            (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                            (corner & 4) == 0 ? box.Min.Z : box.Max.Z
                        )
                    )
                    .Xy()
            )
            .ToList();
        return Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
