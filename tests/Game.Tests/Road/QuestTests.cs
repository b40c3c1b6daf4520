namespace Copperpot.Game.Tests;

public class QuestTests
{
    static int Finished => EpisodeManager.GetNumQuestsCompleted("Chapter1");

    [Fact]
    public void Stars_restore_the_tearoom_and_a_quest_that_was_cut_short_costs_nothing()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            GameData.Stars = 12;
            StartQuest(game);
            game.ClickOnUntil(() => !MapObjectsController.IsVisible("Junk"), "the junk is gone");
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            Assert.Equal((12, 1), (GameData.Stars, Finished));
            while (EpisodeManager.Instance.GetActiveChapterQuests().Any())
            {
                StartQuest(game);
                game.ReachMap();
            }
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunFor(60);

            Assert.Equal((3, 10), (GameData.Stars, Finished));
            Assert.All(ServiceLocator.Config.Get<MapObjectSetConfig>().Select(pair => pair.Value), set =>
            {
                Assert.False(set.baseObjectId != "" && MapObjectsController.IsVisible(set.baseObjectId));
                Assert.Equal(
                    int.Min(set.variantObjectIds.Length, 1),
                    set.variantObjectIds.Count(MapObjectsController.IsLoadedAndVisible)
                );
            });
        });
    }

    static void StartQuest(TestGame game)
    {
        game.Click("Tasks");
        game.RunFor(3);
        game.Click("Accept");
        game.RunUntil(() => QuestsTool.IsPlaying);
    }
}
