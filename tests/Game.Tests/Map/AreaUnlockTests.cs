namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class AreaUnlockTests
{
    /// <summary>
    /// The scene that opens the kitchen celebrates it; the celebration waits out its animation and a moment more, then
    /// leaves by itself, once, while the scene goes on.
    /// </summary>
    [Fact]
    public void The_kitchen_s_opening_scene_celebrates_it_and_the_celebration_leaves_by_itself_once() =>
        TestGame.OnFreshMap(game =>
        {
            var closings = 0;
            UIManager.OnDialogClosed += dialog => closings += dialog is AreaUnlockDialog ? 1 : 0;
            var scene = ServiceLocator.Config.Get<SequenceConfig>()["Ch2_Kitchen"].sequence;
            QuestsTool.Instance.StartSequence(scene, null, null);
            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the chapter's title card");
            game.Click("ChapterStart_Begin");

            game.RunUntil(() => TestGame.IsOpen(AreaUnlockDialog._name), 10, "the kitchen's celebration");
            Assert.True(ServiceLocator.UserState.UnlockedAreaData.IsUnlocked("Kitchen"));
            Assert.Contains(
                Texts.Get("AreaUnlock_Kitchen_Title"),
                Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)
            );
            game.RunFor(2.6);
            Assert.True(TestGame.IsOpen(AreaUnlockDialog._name), "the celebration stays past its animation");
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(AreaUnlockDialog._name));
            game.RunFor(2);
            Assert.Equal(1, closings);
            Assert.True(QuestsTool.IsPlaying, "the scene goes on");
        });

    /// <summary>
    /// Every dialog closes, as at a scene change, while the celebration's template loads or before its animation has
    /// ended. The scene that waits on the celebration goes on to its end rather than wait for good.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_celebration_closed_before_its_animation_ended_lets_its_scene_go_on(bool shown) =>
        TestGame.OnFreshMap(game =>
        {
            var scene = ServiceLocator.Config.Get<SequenceConfig>()["Ch2_Kitchen"].sequence;
            QuestsTool.Instance.StartSequence(scene, null, null);
            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the chapter's title card");
            game.Click("ChapterStart_Begin");
            game.RunUntil(
                () => UIManager.Instance.IsDialogInQueueOrStack(AreaUnlockDialog._name),
                10,
                "the kitchen's celebration is asked for"
            );
            if (shown)
            {
                game.RunUntil(() => TestGame.IsOpen(AreaUnlockDialog._name), 10, "the kitchen's celebration");
                game.RunFor(0.5);
            }

            UIManager.Instance.CloseAllDialogs();

            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the scene's end");
            Assert.False(TestGame.IsOpen(AreaUnlockDialog._name));
        });

    /// <summary>
    /// The map is thrown away and loaded again, as a save from another computer does, while the kitchen's celebration
    /// is on its way. The task's scene goes with its map rather than wait for good over a map that takes no taps: the
    /// task stays ready to finish and unpaid, and played again from the next map it ends and is done.
    /// </summary>
    [Fact]
    public void A_task_s_scene_goes_with_its_map_and_the_task_plays_again_from_the_next_map() =>
        TestGame.OnFreshMap(game =>
        {
            const string Quest = "ch_02_q_00";
            var episodes = EpisodeManager.Instance;
            ServiceLocator.Config.Get<MapSceneTutorialConfig>().enableNewUserRadialTutorial = false;
            foreach (var quest in ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].questIds)
                episodes.FinishQuest(quest);
            game.ClickOnUntil(() => episodes.CurrentQuestId == Quest, "the kitchen's task", "btnClaim");
            game.ClickOnUntil(
                () => UIManager.Instance.IsDialogInQueueOrStack(AreaUnlockDialog._name),
                "the kitchen's celebration is asked for"
            );
            var stars = GameData.Stars;

            ServiceRegistry.Get<SceneChanges>().LoadEmptyScene(SRScenes.MapScene.Name, null, false);
            game.RunUntil(() => !TestGame.IsOnMap, 60, "the map is left");
            game.RunUntil(() => TestGame.IsOnMap && !QuestsTool.IsPlaying, 60, "the map, with no scene");
            Assert.Null(episodes.CurrentQuestId);
            Assert.Equal(QuestStatusId.ReadyToFinish, EpisodeManager.GetQuestState("Chapter2", Quest).Status);
            Assert.Equal(stars, GameData.Stars);

            game.ReachMap();
            episodes.StartQuest(Quest);
            game.ClickOnUntil(() => episodes.IsQuestFinished(Quest), "the task played again to its end");
            Assert.Null(episodes.CurrentQuestId);
        });

    [Fact]
    public void A_location_stands_in_its_locked_areas_gloom_and_brightens_over_two_seconds_when_only_its_area_opens() =>
        TestGame.OnFreshMap(game =>
        {
            var root = new Node("Bakery");
            var lightmaps = root.Add<SwapLightmapsMaster>();
            SpriteRenderer Placed(string name) => new Node(name, root).Add<SpriteRenderer>();
            var early = Placed("Placed before the light was set");
            lightmaps.AddedChild(early.Node);
            Assert.Equal(Color.White, early.Color);

            lightmaps.ApplyInitialState();
            var later = Placed("Placed after");
            later.Node.SetActive(false);
            lightmaps.AddedChild(later.Node);
            var gloom = early.Color;
            Assert.NotEqual(Color.White, gloom);
            Assert.Equal(gloom, later.Color);

            ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Garden");
            game.RunFor(0.5);
            Assert.Equal(gloom, early.Color);

            ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Bakery");
            game.RunFor(1);
            Assert.InRange(early.Color.R, gloom.R + 0.3f * (1f - gloom.R), gloom.R + 0.7f * (1f - gloom.R));
            game.RunFor(1.2);
            Assert.Equal((Color.White, Color.White), (early.Color, later.Color));
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_location_hidden_as_or_before_its_area_opens_shows_in_its_own_light_when_shown_again(
        double fadeSeconds
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var root = new Node("Bakery");
            var lightmaps = root.Add<SwapLightmapsMaster>();
            var picture = new Node("Oven", root).Add<SpriteRenderer>();
            lightmaps.ApplyInitialState();

            // Opened as the location is shown, its fade is cut short by the hiding; otherwise it opens unheard.
            if (fadeSeconds > 0)
                ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Bakery");
            game.RunFor(fadeSeconds);
            root.SetActive(false);
            ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Bakery");
            game.RunFor(3);
            Assert.NotEqual(Color.White, picture.Color);

            root.SetActive(true);
            game.RunFor(0.1);
            Assert.Equal(Color.White, picture.Color);
        });
}
