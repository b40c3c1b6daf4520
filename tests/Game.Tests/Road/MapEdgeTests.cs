/*
 * Pushes the camera toward four far corners of the map at two distances and checks that the ground
 * seen in each corner of the view maps to a pixel inside the art. Misses are gathered in a list,
 * so one failure names them all.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;

public class MapEdgeTests
{
    /// <summary>Panned and zoomed out as far as the player can, in every window shape, the view shows only the world.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1560, 720)]
    public void The_view_never_shows_past_the_edge_of_the_map_s_art(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var map = MapManager.Instance;
            var faults = new List<string>();
            foreach (var distance in new[] { 13f, float.MaxValue })
            foreach (var (x, z) in new[] { (-40f, -40f), (40f, -40f), (-40f, 40f), (40f, 40f) })
            {
                map.cameraHolder.Position = new(x, 0f, z);
                map.SetCameraDistance(distance);
                // Gives the map time to pull the camera back within its limits before the view is
                // measured.
                game.RunFor(0.2);
                foreach (var corner in new Vector2[] { new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f) })
                {
                    var seen = MapPicture.Pixel(MapPicture.GroundAt(map.MainCamera, corner));
                    var art = MapPicture.Art;
                    // Half a pixel of slack absorbs rounding in the projection.
                    if (
                        seen.X < art.X - 0.5f
                        || seen.X > art.XMax + 0.5f
                        || seen.Y < art.Y - 0.5f
                        || seen.Y > art.YMax + 0.5f
                    )
                        faults.Add($"at {distance} toward ({x}, {z}) the corner {corner} sees {seen}");
                }
            }

            Assert.Empty(faults);
        });
}
