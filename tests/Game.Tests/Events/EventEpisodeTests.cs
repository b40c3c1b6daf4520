/*
 * Plays the fair, a live event that runs its own episode of quests, from its map button through
 * introduction, lesson and task list to the hub and the end dialog. Each test begins on a fresh
 * map, starts the event and idles until the episode manager names the fair as its first active
 * episode; only then does it touch buttons, quests or dialogs. From there it taps what stands on
 * stage or calls the managers directly, and runs game time forward before it asserts. Progress
 * sits in shared managers and in GameData, so the steps inside a test depend on their order.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class EventEpisodeTests
{
    /// <summary>
    /// One id serves as the key in the episode manager, the episode config and the player's saved
    /// episode state.
    /// </summary>
    const string Episode = "FairEpisode";

    [Fact]
    public void The_fair_runs_its_own_episode_and_its_map_button_opens_the_quests_of_the_live_event() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            var record = game.StartEventNow(EventType.MOD_CON_EPISODE);
            // The quest and dialog steps below need the episode active, so the test waits for the
            // manager to report it and does not count on the event's start alone.
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            Assert.Equal(Episode, record.modConEpisodeData!.episodeId);

            game.RunUntil(() => Shown() is not null, 5);
            // The total must begin with 1 to 9, so "0/12" passes and "0/0", a fair without quests,
            // fails. The count itself is left open here.
            Assert.Matches(@"^0/[1-9]\d*$", Shown()!.ProgressText.Text);
            game.Click(Shown()!.Node);
            // The first tap introduces the fair, for good, and its button goes on to the opening scene and the quests.
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(ModConEventIntroDialog.DialogId));
            Assert.False(TestGame.IsOpen(ModConEventQuestDialog.DialogId));
            // The introduction counts as seen while it is still open, before its button is
            // pressed.
            Assert.True(
                LiveEventManager.Instance.GetLiveEvent(EventType.MOD_CON_EPISODE)!.eventState.IsSeenIntroDialog
            );
            // Once introduced, the event must be off the list of new ones whichever way the flag
            // is passed.
            Assert.DoesNotContain(EventType.MOD_CON_EPISODE, LiveEventManager.Instance.GetNewEventsAddedRecently(true));
            Assert.DoesNotContain(
                EventType.MOD_CON_EPISODE,
                LiveEventManager.Instance.GetNewEventsAddedRecently(false)
            );
            game.ClickOnUntil(
                () => TestGame.IsOpen(ModConEventQuestDialog.DialogId),
                "the fair's quests are open",
                "btnLetsGo"
            );
            // The first quest is the opening scene, already finished when the list opens, which is
            // why the list offers ev_fair_q_01 next.
            Assert.True(EpisodeManager.Instance.IsQuestFinished("ev_fair_q_00"));
            game.RunFor(2);

            // The dialog closes at once when it lacks either id, so standing open, titled and listing tasks shows both.
            Assert.True(TestGame.IsOpen(ModConEventQuestDialog.DialogId));
            // The texts are copied once here, so the lesson's first line, looked up further down,
            // must already be on stage at this moment.
            var texts = Stage.FindAll<Label>().Select(label => label.Text).ToList();
            Assert.Contains(Texts.Get("FairEvent_Title"), texts);
            Assert.Contains(Texts.Get("Quest_ev_fair_q_01"), texts);

            // The first opening teaches the list, its first task and the reward bar, holding the tasks meanwhile.
            Assert.True(TestGame.IsOpen(TutorialSequencePopup.DialogId));
            Assert.Contains(Texts.Get("ModCon_FTUE1"), texts);
            // Single also holds that the list shows one task only. The button is kept so that the
            // same one can be checked again after the lesson.
            var accept = Stage.FindAll<TaskElement>().Single().acceptButton;
            Assert.False(accept.Interactable);
            game.ClickOnUntil(
                () => GameData.UserState.EpisodeManagerState.TutorialSeen,
                "the fair's lesson is over",
                TutorialMessage.ContinueKey
            );
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(ModConEventQuestDialog.DialogId));
            Assert.True(accept.Interactable);
            // What the lesson lifted is back in its place.
            var lifted = Stage.FindAll<TaskElement>().Single().Node;
            // Climbs from the row to the root: a row still hanging under the lesson's node would
            // meet the name "Tutorial" on the way.
            for (var node = lifted.Parent; node is not null; node = node.Parent)
                Assert.NotEqual("Tutorial", node.Name);
            Assert.Null(Stage.FindNode("Tutorial Placeholder"));

            // Each opening turns the map to where the episode plays.
            var map = MapManager.Instance;
            // Snapping there first and reading the camera back gives the position to expect, as
            // the map itself settles it.
            map.MoveCameraToPositionInSnap(
                ServiceLocator.Config.Get<MapLocationConfig>()["Teahouse"].cameraStartPosition
            );
            var teahouse = map.cameraHolder.Position;
            map.MoveCameraToPositionInSnap(teahouse + new Vector3(3000f, 0f, 3000f));
            // Without proof that the camera really left, the distance check after the next opening
            // could pass with no turn at all.
            Assert.NotEqual(teahouse, map.cameraHolder.Position);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // A later tap opens the quests straight away.
            game.Click(Shown()!.Node);
            game.RunFor(2);
            Assert.False(TestGame.IsOpen(ModConEventIntroDialog.DialogId));
            Assert.True(TestGame.IsOpen(ModConEventQuestDialog.DialogId));
            Assert.True(Vector3.Distance(teahouse, map.cameraHolder.Position) < 1f);
            // A dialog over the list that closes again leaves the camera where the player put it.
            var elsewhere = teahouse + new Vector3(3000f, 0f, 3000f);
            map.MoveCameraToPositionInSnap(elsewhere);
            // Read back after the move, so that the exact comparison below uses where the camera
            // stands and not where it was sent.
            elsewhere = map.cameraHolder.Position;
            UIManager.Instance.OpenDialog<ModConEventIntroDialog>(ModConEventIntroDialog.DialogId, true, intro =>
                intro.Init(record.id, Episode, true)
            );
            game.RunFor(1);
            UIManager.Instance.GetDialog<ModConEventIntroDialog>(ModConEventIntroDialog.DialogId)!.CancelDialog();
            game.RunFor(2);
            Assert.True(TestGame.IsOpen(ModConEventQuestDialog.DialogId));
            Assert.Equal(elsewhere, map.cameraHolder.Position);

            // Its tasks are paid in stars as the story's are, and start from its own list.
            GameData.Stars = 5;
            // Only a row in view may be tapped; the filter leaves out rows that are on stage but
            // hidden.
            game.Click(Stage.FindAll<TaskElement>().Single(row => row.Node.ActiveInHierarchy).acceptButton.Node);
            game.RunUntil(() => !TestGame.IsOpen(ModConEventQuestDialog.DialogId), 10, "the fair's task starts");
        });

    [Fact]
    public void The_fairs_map_button_counts_each_task_as_it_finishes() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            game.RunUntil(() => Shown() is not null, 5);
            // The same button is held to the end, so it must update itself while it stands on the
            // map.
            var button = Shown()!;
            var quests = ServiceLocator.Config.Get<EpisodeConfig>()[Episode].questIds.Length;
            Assert.Equal($"0/{quests}", button.ProgressText.Text);

            // The opening scene, then the first task, as the player finishes them with the map in view.
            EpisodeManager.Instance.FinishQuest("ev_fair_q_00");
            EpisodeManager.Instance.FinishQuest("ev_fair_q_01");
            game.RunFor(1);

            Assert.Equal($"2/{quests}", button.ProgressText.Text);
            // The slider runs from 0 to 1: with eight quests, two finished give 0.25, compared to
            // three decimals. The 2f matters, as whole-number division would give 0.
            Assert.Equal(2f / quests, button.ProgressSlider!.Value, 3);
        });

    /// <summary>
    /// Gives null while no such button is in view, so callers first run the game until it appears.
    /// </summary>
    static EventEpisodeButtonMediator? Shown() =>
        Stage.FindAll<EventEpisodeButtonMediator>().Find(button => button.Node.ActiveInHierarchy);

    [Theory]
    [BothSizes]
    public void The_fairs_lesson_keeps_its_shape_and_speaks_clear_of_its_title_and_of_what_it_lifts(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            game.RunUntil(() => Shown() is not null, 5);
            game.Click(Shown()!.Node);
            game.ClickOnUntil(
                () => TestGame.IsOpen(ModConEventQuestDialog.DialogId),
                "the fair's quests are open",
                "btnLetsGo"
            );
            var quests = UIManager.Instance.GetDialog<ModConEventQuestDialog>(ModConEventQuestDialog.DialogId)!;

            var said = LessonLayout.Walk(game, quests, () => GameData.UserState.EpisodeManagerState.TutorialSeen);

            string[] lesson = ["ModCon_FTUE1", "ModCon_FTUE2", "ModCon_FTUE3", "ModCon_FTUE4"];
            // Compares the lines in order, so a missing, repeated or extra one fails as well.
            Assert.Equal(lesson.Select(Texts.Get), said);
        });

    [Theory]
    [BothSizes]
    public void The_fairs_task_titles_have_the_rows_room_and_keep_to_one_line(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            // With the lesson marked as seen, it does not open over the list and lift the row to
            // be measured.
            GameData.UserState.EpisodeManagerState.TutorialSeen = true;
            // The opening scene has to be done before the list offers the task whose title is
            // measured.
            EpisodeManager.Instance.FinishQuest("ev_fair_q_00");
            game.RunFor(1);
            LiveEventManager.Instance.OpenEventMainModal(EventType.MOD_CON_EPISODE, false);
            game.RunUntil(() => TestGame.IsOpen(ModConEventQuestDialog.DialogId), 5, "the fair's quests are open");
            game.RunFor(1);

            // The fair lists its tasks in less room than the story does: a short title still stands on one line.
            var title = Stage.FindAll<Label>().Single(label => label.Text == Texts.Get("Quest_ev_fair_q_01"));
            Assert.Equal(1, title.LineCount);
        });

    [Fact]
    public void A_fair_quest_whose_levels_are_won_opens_the_hub_by_itself_once_and_reports_it() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            var quest = GameData.UserState.EpisodeManagerState.GetEpisodeState(Episode).GetQuestState("ev_fair_q_01");
            // A task that asks for a level, won already, waits only to be finished.
            ServiceLocator.Config.Get<QuestConfig>()["ev_fair_q_01"].costs =
            [
                new() { type = QuestData.QuestCost.Type.Level, id = "15" },
            ];
            quest.Status = QuestStatusId.Active;
            // The id matches the quest's only cost, set above, so nothing is left to win.
            quest.MarkLevelFinished("15");
            // The start dialog counts as shown and the next timed opening is put off without end,
            // which leaves the won quest as the reason for the hub to open.
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            ServiceLocator.UserState.NextEventHubTime = long.MaxValue;
            var shown = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemShowedEvent>(item => shown.Add(item.Src));
            var hub = Stage.FindAll<EventHubMediator>().Single();

            // Asked twice with no game time between, the hub must still report itself once: a
            // second report would add another entry to the list.
            hub.AutoOpenEventHubDialog();
            hub.AutoOpenEventHubDialog();
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");

            Assert.Equal(["game_launch"], shown);
        });

    [Fact]
    public void The_hud_stays_in_view_from_the_fairs_end_dialog_closing_onward() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() == Episode);
            // Finishing each quest the config lists completes the episode, which brings up the end
            // dialog.
            foreach (var quest in ServiceLocator.Config.Get<EpisodeConfig>()[Episode].questIds)
                EpisodeManager.Instance.FinishQuest(quest);
            game.RunUntil(
                () => TestHost.FindButton("btnClaim") != null,
                10,
                "the fair's end dialog offers its rewards"
            );
            var top = OutgameHudAnimationController.Instance!.topLayer;

            game.Click("btnClaim");
            // The resting height is read only once a reward icon is visible, so the comparison
            // starts with the rewards already on their way.
            game.RunUntil(
                () => Stage.FindAll<FlyingReward>().Any(icon => icon.image.Node.ActiveInHierarchy),
                5,
                "the rewards set off"
            );
            // The counters stand in view while the rewards land: through the close and after it, they stay put.
            var home = top.AnchoredPosition.Y;
            while (TestGame.IsOpen(EpisodeManager.ChapterCompleteDialogId))
            {
                // Advancing a sixtieth of a second at a time catches a slip that lasts a single
                // frame.
                game.RunFor(1.0 / 60);
                Assert.Equal(home, top.AnchoredPosition.Y);
            }
            // Sixty such frames watch one more second after the dialog has closed.
            for (var frame = 0; frame < 60; frame++)
            {
                game.RunFor(1.0 / 60);
                Assert.Equal(home, top.AnchoredPosition.Y);
            }
            // With the rewards claimed and the dialog gone, the episode is no longer active.
            Assert.False(GameData.UserState.EpisodeManagerState.IsActive(Episode));
        });
}
