namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;

public class GivingUpTests
{
    /// <summary>
    /// With lives left the player is offered another try; without, taken to the map. A mark of lives all lost that an
    /// earlier run left behind, before the map could show it, changes neither. The level marks its loss, and its
    /// board's end when it is left for the map.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(3, true, false)]
    [InlineData(0, false, true)]
    public void A_level_given_up_offers_another_try_while_lives_are_left(int lives, bool markLeftBehind, bool toMap) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.Lives = lives;
            GameData.LostAllLives = markLeftBehind;
            var gameState = Contexts.sharedInstance.gameState;
            List<string> marks = [];
            gameState.GetGroup(GameStateMatcher.LevelLost).Added += (_, _) => marks.Add("lost");
            gameState.GetGroup(GameStateMatcher.DestroyBoard).Added += (_, _) => marks.Add("board left");

            gameState.isLoseGame = true;
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) || TestGame.IsOnMap, 30, "the level is left");

            Assert.Equal(toMap, TestGame.IsOnMap);
            Assert.Equal(toMap ? ["lost", "board left"] : ["lost"], marks);
            if (!toMap)
                Assert.False(GameData.LostAllLives);
        });
}
