namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class ChapterEndTests
{
    public enum Leaving
    {
        // Play on a briefing that the chapter's dialog waits behind: the dialog comes on the map under the curtain.
        PlayOverTheBriefing,

        // A level opened while the dialog's template loads: it arrives after every dialog was closed.
        LevelWhileItLoads,

        // The map thrown away and loaded again, as a replaced save does, while the dialog's template loads.
        EmptySceneWhileItLoads,
    }

    /// <summary>
    /// The chapter's last task is done and the map is left as its dialog comes, before it has paid. Back on the map the
    /// dialog comes again, pays, and the next chapter begins, rather than the chapter standing done and unpaid.
    /// </summary>
    [Theory]
    [InlineData(Leaving.PlayOverTheBriefing)]
    [InlineData(Leaving.LevelWhileItLoads)]
    [InlineData(Leaving.EmptySceneWhileItLoads)]
    public void A_chapters_dialog_taken_away_by_a_scene_change_comes_again_on_the_map_and_the_next_chapter_begins(
        Leaving leaving
    ) =>
        TestGame.OnFreshMap(game =>
        {
            const string Dialog = EpisodeManager.ChapterCompleteDialogId;
            ServiceLocator.Config.Get<MapSceneTutorialConfig>().enableNewUserRadialTutorial = false;
            if (leaving == Leaving.PlayOverTheBriefing)
                game.OpenBriefing("1");
            foreach (var quest in ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].questIds)
                EpisodeManager.Instance.FinishQuest(quest);
            if (leaving == Leaving.PlayOverTheBriefing)
            {
                game.RunFor(1);
                game.Click("LevelBegin");
            }
            else
            {
                game.RunUntil(() => UIManager.Instance.IsDialogInQueueOrStack(Dialog), 5, "the dialog is asked for");
                Assert.False(TestGame.IsOpen(Dialog));
                if (leaving == Leaving.LevelWhileItLoads)
                    LevelSetupService.OpenLevel(1, GamePlayType.LevelBased);
                else
                    ServiceRegistry.Get<SceneChanges>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            }
            if (leaving != Leaving.EmptySceneWhileItLoads)
            {
                game.RunUntil(() => TestGame.IsInLevel, 60, "the level");
                Assert.False(TestGame.IsOpen(Dialog));
                ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
            }
            game.RunUntil(() => !TestGame.IsOnMap, 60, "the map is left");
            game.RunUntil(() => TestGame.IsOnMap, 60, "the map");

            game.ClickOnUntil(() => TestGame.IsOpen(Dialog), "the chapter's dialog");
            game.RunFor(3);
            UIManager.Instance.GetDialog<ChapterCompleteDialog>(Dialog)!.OnBackKeyPressed();
            var next = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter2"].introQuestId;
            game.ClickOnUntil(
                () => EpisodeManager.Instance.CurrentQuestId == next || EpisodeManager.Instance.IsQuestFinished(next),
                "the next chapter's first quest",
                "btnClaim"
            );

            var saved = TestGame.User.EpisodeManagerState;
            Assert.Equal(
                (1, false, true),
                (saved.CompletionCount("Chapter1"), saved.IsActive("Chapter1"), saved.IsActive("Chapter2"))
            );
            Assert.False(TestGame.User.ChapterRewardsPending || ChapterCompleteDialog.RewardFlowInProgress);
        });
}
