namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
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

    /// <summary>A level played without the application's services around it has no map to go back to when the last
    /// life is lost: it starts over, and reports nothing.</summary>
    [Fact]
    public void A_level_lost_without_lives_and_without_the_applications_services_starts_over_and_reports_nothing() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.Lives = 0;
            var reports = 0;
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemShowedEvent>(_ => reports++);
            Stage.Find<ServiceLocator>()!.Destroy();
            game.Step();
            Assert.False(ServiceLocator.Initialized);

            Contexts.sharedInstance.gameState.isLoseGame = true;
            game.RunUntil(() => !TestGame.IsInLevel, 30, "the level is left");
            // Started over with no life to take, the round says so, as any round without lives does.
            game.ExpectError("Lives are less or equal 0!", () =>
                game.RunUntil(() => TestGame.IsInLevel || TestGame.IsOnMap, 30, "a scene is entered")
            );

            Assert.Equal((true, false, 0), (TestGame.IsInLevel, TestGame.IsOnMap, reports));
        });
}
