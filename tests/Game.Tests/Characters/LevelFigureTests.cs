using System.Runtime.CompilerServices;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Level;

/// <summary>The figure that the level's goal banner and its win show beside the board.</summary>
public class LevelFigureTests
{
    [Fact]
    public void The_figure_stands_on_the_level_service_and_goes_with_the_level_and_its_picture() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(12);
            Assert.True(StandsOnTheLevelService());
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 60);
            Drawing.Capture();
            var picture = FigurePicture();
            Assert.True(picture.IsAlive);

            game.QuitLevel();
            game.ReachMap();
            Assert.Null(LevelCompleteService.Instance.WinLevelCharacterImageController);
            Drawing.Capture();
            GC.Collect();
            GC.WaitForPendingFinalizers();

            // A full screen of pixels, which the camera that filmed the figure kept until the next level.
            Assert.False(picture.IsAlive);
        });

    [Fact]
    public void Out_of_sight_between_the_goal_banner_and_the_win_the_figure_is_not_filmed_and_the_win_films_it_before_the_finale() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(12);
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 60);
            game.RunFor(2);
            Drawing.Capture();
            var image = WinLevelCharacterImageController.Current!.Node.GetInChildren<CameraImage>()!;
            var film = image.Texture!;

            // Nothing shows the film, whose pixels are given back until the next showing.
            Assert.False(image.Enabled);

            // She comes in with the win and cheers through the finale, before the moves left have turned into power-ups.
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () =>
                {
                    Drawing.Capture();
                    return image.Enabled && film.Pixels.ContainsAnyExcept(0u);
                },
                30,
                "the cook is filmed cheering"
            );
            Assert.Empty(TestGame.Board.GetGroup(GameMatcher.GridDisappear));
            Assert.True(
                TestGame.Board.GetMovesLeft() > 0,
                "the finale had played out every move left before the cook came"
            );
        });

    /// <summary>Not inlined, so that the test's own frame holds nothing of the level.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool StandsOnTheLevelService() =>
        LevelCompleteService.Instance.WinLevelCharacterImageController is { } registered
        && registered == Stage.Find<WinLevelCharacterImageController>(includeInactive: true);

    static System.WeakReference FigurePicture() =>
        new(WinLevelCharacterImageController.Current!.Node.GetInChildren<CameraImage>()!.Texture!);
}
