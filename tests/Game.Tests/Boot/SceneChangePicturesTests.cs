/*
 * Proves that leaving a level releases its pictures by the time the loading scene is active. Kept
 * rasters are files in the cache folder, so the test notes the level's files, deletes them during
 * loading and asks for the kitchen's picture again. A picture still held in memory would write no
 * file.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

public class SceneChangePicturesTests
{
    [Fact]
    public void A_level_left_for_the_map_gives_its_pictures_back_before_the_map_makes_its_own() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            game.PlayNextLevel();
            Drawing.KeepRasters();
            var kept = Path.Combine(Disk.CacheFolder, "art");
            Drawing.Capture();
            var kitchen = Stage
                .FindNode("Kitchen")!
                .SelfAndDescendants()
                .Select(node => node.Get<Image>()?.Sprite)
                .OfType<Sprite>()
                .First();
            var levels = Directory.GetFiles(kept);

            ServiceRegistry.Get<SceneTransitionService>().StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.Loading.Name, 10);
            foreach (var file in Directory.GetFiles(kept))
                File.Delete(file);

            // Asked for at the size the level drew it, the kitchen's picture is made anew, and so kept again.
            Drawing.Made([kitchen], Display.Width / kitchen.Size.X * RasterDesignHeight / Display.Height).Wait();
            // A file name from the level's own list must come back, which also shows that the size
            // asked for was the same.
            Assert.Contains(Directory.GetFiles(kept), levels.Contains);
        });

    const float RasterDesignHeight = 720f;
}
