/*
 * Checks the notice that tells a player of a coin refund, by loading its scene additively over a
 * running map. The amount is set in the user state first, the labels are searched for it, and
 * confirming must load the map and unload the notice.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class StoryChangeTests
{
    [Fact]
    public void The_story_change_notice_shows_the_refund_in_plain_digits_and_goes_on_to_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            ((UserState)ServiceLocator.UserState).StoryChangeCoinRefund = 2500;
            var notice = Stage.LoadAsync(InitScene.PRE_GAME_SCENE, SceneMode.Additive);
            game.RunUntil(() => notice.IsDone, 5);

            var scene = Stage.GetScene(InitScene.PRE_GAME_SCENE)!;
            Assert.Contains(
                "+2500",
                scene.Roots.SelectMany(root => root.GetAllInChildren<Label>()).Select(label => label.Text)
            );

            var reachedMap = false;
            // Subscribed before the click, so that the load cannot finish unheard.
            ServiceRegistry.Get<SceneTransitionService>().OnMapSceneLoaded += () => reachedMap = true;
            game.Click("StoryChange_Confirm");
            game.RunUntil(() => reachedMap, 60);
            Assert.Null(Stage.GetScene(InitScene.PRE_GAME_SCENE));
        });
}
