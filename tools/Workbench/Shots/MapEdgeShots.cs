/*
 * Places the map's camera at each of the four combinations of its smallest and largest X and Z,
 * zoomed out, and photographs the view. The corners come from the map's configuration, so the
 * pictures follow a change of the bounds there; in their names, top is the largest Z.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Map;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The map zoomed out as far as the player may, at each of the camera's corners.</summary>
sealed class MapEdgeShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        var limits = ServiceLocator.Config.Get<MapHudConfig>();
        var map = MapManager.Instance;
        foreach (
            var (name, x, z) in new[]
            {
                ("left-top", limits.minCameraBounds.X, limits.maxCameraBounds.Z),
                ("right-top", limits.maxCameraBounds.X, limits.maxCameraBounds.Z),
                ("left-bottom", limits.minCameraBounds.X, limits.minCameraBounds.Z),
                ("right-bottom", limits.maxCameraBounds.X, limits.minCameraBounds.Z),
            }
        )
        {
            map.MoveCameraToPositionInSnap(new(x, 0f, z));
            // Asks for a distance beyond any limit and relies on the map to hold it to the
            // farthest zoom the player may reach.
            map.SetCameraDistance(float.MaxValue);
            game.RunFor(1.5);
            studio.Take(game, "map-edge-" + name);
        }
    }
}
