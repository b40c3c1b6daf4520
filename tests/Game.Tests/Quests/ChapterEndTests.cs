namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class ChapterEndTests
{
    const string Dialog = EpisodeManager.ChapterCompleteDialogId;

    /// <summary>When the map goes from under the chapter's end: before its dialog has paid, or after.</summary>
    public enum Leaving
    {
        // Play on a briefing that the chapter's dialog waits behind: the dialog comes on the map under the curtain.
        PlayOverTheBriefing,

        // A level opened while the dialog's template loads: it arrives after every dialog was closed.
        LevelWhileItLoads,

        // The map thrown away and loaded again, as a replaced save does, while the dialog's template loads.
        EmptySceneWhileItLoads,

        // After the dialog has paid: the chapter's points reach a level, whose chest stands when the map goes.
        AtTheLevelUp,

        // After it has paid: the points reach no level, and the prestige bar fills as the map goes.
        AsTheBarFills,

        // After it has paid: the level-up is through, and the chapter's decoration is offered.
        AtTheDecoration,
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
        OnMapWithoutTheRadialLesson(game =>
        {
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
            TheNextChapterBegins(game, "btnClaim");
        });

    /// <summary>
    /// The chapter's dialog has paid and its map is thrown away, as a sign-in that brings a save does, while its
    /// prestige or its decoration is still to follow. On the next map the level-up plays again, the decoration is
    /// offered once and given, and the next chapter begins, rather than the chapter waiting for good on what went
    /// with its map.
    /// </summary>
    [Theory]
    [InlineData(Leaving.AtTheLevelUp)]
    [InlineData(Leaving.AsTheBarFills)]
    [InlineData(Leaving.AtTheDecoration)]
    public void A_paid_chapter_whose_map_goes_offers_its_decoration_again_on_the_next_map_and_the_next_chapter_begins(
        Leaving moment
    ) =>
        OnMapWithoutTheRadialLesson(game =>
        {
            const string Decoration = "CounterCoral";
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"];
            var step = chapter.episodeRewards[^1];
            var decorated = moment != Leaving.AsTheBarFills;
            step.rewards = decorated
                ? [.. step.rewards, new(RewardType.MapObject, 1, Decoration)]
                : [new(RewardType.Coins, 500), new(RewardType.PrestigePoints, 10)];
            var offers = 0;
            UIManager.OnDialogOpen += dialog => offers += dialog is DecoRewardPopup ? 1 : 0;
            foreach (var quest in chapter.questIds)
                EpisodeManager.Instance.FinishQuest(quest);
            game.ClickOnUntil(() => TestGame.IsOpen(Dialog), "the chapter's dialog");
            game.RunFor(3);
            UIManager.Instance.GetDialog<ChapterCompleteDialog>(Dialog)!.OnBackKeyPressed();
            game.RunUntil(() => !TestGame.User.ChapterRewardsPending, 10, "the dialog pays");
            if (moment == Leaving.AtTheDecoration)
            {
                game.ClickOnUntil(
                    () => !TestGame.User.PrestigeRewardsPending && TestGame.IsOpen(DecoRewardPopup.DialogId),
                    "the decoration is offered"
                );
                game.RunFor(1);
            }
            Assert.True(ChapterCompleteDialog.RewardFlowInProgress, "the flow goes on after the payment");
            Assert.Equal(
                moment == Leaving.AtTheLevelUp,
                TestGame.User.PrestigeRewardsPending && !TestGame.IsOpen(DecoRewardPopup.DialogId)
            );
            offers = 0;

            ServiceRegistry.Get<SceneChanges>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => !TestGame.IsOnMap, 60, "the map is left");
            game.RunUntil(() => TestGame.IsOnMap, 60, "the map");
            TheNextChapterBegins(game);
            Assert.Equal(decorated, TestGame.User.MapObjects[Decoration].Purchased);
            Assert.Equal(decorated ? 1 : 0, offers);
        });

    /// <summary>A fresh map whose first visit gives no style lesson, so the chapter's own dialogs come in turn.</summary>
    static void OnMapWithoutTheRadialLesson(Action<TestGame> play) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<MapSceneTutorialConfig>().enableNewUserRadialTutorial = false;
            play(game);
        });

    /// <summary>Clicks on, with the given buttons first, until the next chapter's first quest is reached, and checks
    /// that the first chapter stands done and paid once and the next one active.</summary>
    static void TheNextChapterBegins(TestGame game, params string[] buttons)
    {
        var next = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter2"].introQuestId;
        game.ClickOnUntil(
            () => EpisodeManager.Instance.CurrentQuestId == next || EpisodeManager.Instance.IsQuestFinished(next),
            "the next chapter's first quest",
            buttons
        );

        var saved = TestGame.User.EpisodeManagerState;
        Assert.Equal(
            (1, false, true),
            (saved.CompletionCount("Chapter1"), saved.IsActive("Chapter1"), saved.IsActive("Chapter2"))
        );
        Assert.False(TestGame.User.ChapterRewardsPending || ChapterCompleteDialog.RewardFlowInProgress);
    }
}
