using Copperpot.Autoplay;

namespace Copperpot.Game.Tests;

public class BoardTutorialTests
{
    [Fact]
    public void A_tap_as_the_goals_leave_cannot_break_the_group_that_the_first_level_teaches() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            GameData.MaxLevel = 1;
            GameData.Lives = GameData.MaxLives;
            LevelSetupService.OpenLevel(1, GamePlayType.LevelBased);
            game.RunUntil(() => !TestGame.IsInLevel, 60);
            game.RunUntil(() => TestGame.IsInLevel, 60);
            var taught = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data;
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 60);

            // A group under the taught one, so that clearing it would move the taught pieces.
            var stray = TestGame
                .Board.GetGroup(GameMatcher.StandardToken)
                .Where(token => token.hasPosition)
                .Select(CollapseMatchLogic.FindStandardTokensToCollapse)
                .Where(group => group.Count > 1 && !group.Exists(token => taught.Contains(token.position.Pos)))
                .First(group => group.Exists(token => taught.Any(cell => IsUnder(token.position.Pos, cell))));
            game.Tap(stray[0].position.Pos).RunFor(1);

            Assert.All(stray, token => Assert.True(token is { IsAlive: true, hasCollapsing: false }));
            new Bot(game).Move();
            game.ClickOnUntil(() => !TestGame.Board.isInIngameTutorial, "the tutorial has ended", "btnContinue");
            Assert.True(IngameTutorialSystem.Interactive);
        });

    static bool IsUnder(IntVector2 cell, IntVector2 other) => cell.x == other.x && cell.y < other.y;
}
