namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Level;

/// <summary>The figure that the level's goal banner and its win show beside the board.</summary>
public class LevelFigureTests
{
    [Fact]
    public void The_picture_of_the_figure_goes_with_the_level() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(12);
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 60);
            Drawing.Capture();
            var picture = FigurePicture();
            Assert.True(picture.IsAlive);

            game.QuitLevel();
            game.ReachMap();
            Drawing.Capture();
            GC.Collect();
            GC.WaitForPendingFinalizers();

            // A full screen of pixels, which the camera that filmed the figure kept until the next level.
            Assert.False(picture.IsAlive);
        });

    static System.WeakReference FigurePicture() =>
        new(WinLevelCharacterImageController.Current!.Node.GetInChildren<CameraImage>()!.Texture!);
}
