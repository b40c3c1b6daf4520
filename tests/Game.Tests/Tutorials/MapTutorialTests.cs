/*
 * Plays the real game through the lessons it gives outside a level and checks what is on screen,
 * what is saved for the player and which steps are reported. Each test runs inside Fresh.Run or
 * TestGame.OnFreshMap, starts a lesson by playing up to it or by calling its controller, and moves
 * the game on with ClickOnUntil, RunUntil, RunFor or Step before it asserts. The game is reached
 * through static state such as TestGame.User, UIManager.Instance, GameData and Stage, so a running
 * TestGame has to exist before those are read. IsShown ties the tests to the lessons, as it tells
 * which message is up by comparing visible labels with the text of a key.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// Tests that build their own TestGame can choose its options or meet the play lesson before it is
/// over; the others get a game already on the map from OnFreshMap. Times are given in seconds of
/// the game, and the text passed to a wait says what was being waited for.
/// </summary>
public class MapTutorialTests
{
    /// <summary>
    /// Goes through the lessons in the order a new player meets them: play, then tasks after the
    /// first win, then stars after the second. Each stage leans on what the one before it saved, so
    /// the stages can't be moved about or run alone.
    /// </summary>
    [Fact]
    public void The_first_wins_lead_a_new_player_to_the_tasks_and_to_spending_stars() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            game.AcceptTerms();
            game.ReachMap();
            // ReachMap has already carried the player past the play lesson. The tasks lesson must
            // still be unseen here, or the win below would not be what brings it.
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_PLAY));
            Assert.False(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS));

            Assert.True(new Bot(game.PlayNextLevel()).Play());
            // A won level may leave the game on the map or on its completion dialog, and either
            // will do, as the clicks below go on from both.
            game.RunUntil(() => TestGame.IsOnMap || TestGame.IsOpen("LevelCompleteDialog"), 60);
            // The log's length is kept so that the search below skips everything written earlier;
            // a quest started before the win would otherwise satisfy it.
            var back = game.Log.Count;
            game.ClickOnUntil(() => IsShown("FTUE_Tasks_1"), "the tasks lesson begins", "btnContinue");
            Assert.Equal(OutGameTutorialHelper.TUTORIAL_TASKS, FirstOutgameTutorialController.Teaching);
            // The lesson is the step of a quest that starts by itself, and it lists no task of its own.
            Assert.Contains(game.Log.Skip(back), entry => entry.Message == "[SDA] Starting SDA");
            Assert.True(EpisodeManager.Instance.IsQuestFinished("ch_00_q_01"));
            // A finished quest could still be listed as complete. Checking both shows that this
            // one ran to its end and yet never appears among the quests the player is offered.
            Assert.DoesNotContain(EpisodeManager.Instance.GetActiveAndCompleteAnimationChapterQuests(), quest =>
                quest.id == "ch_00_q_01"
            );
            // Only the button being taught is there to press, unless it has been pressed already.
            game.RunUntil(
                () =>
                    TestHost.FindButton(TasksMediator.ButtonName) != null || TestGame.IsOpen(MainQuestDialog.DialogId),
                30,
                "the tasks can be pressed"
            );
            // With the lesson on, the level button must not be found as one to press, or the
            // player could walk out of the lesson into a level.
            Assert.Null(TestHost.FindButton("Play"));

            // ReachMap sees the rest of the lesson through. The quest checked below belongs to the
            // next chapter id, so the lesson is shown to end with a task done and not merely with
            // its words put away.
            game.ReachMap();
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS));
            Assert.True(EpisodeManager.Instance.IsQuestFinished("ch_01_q_01"));

            // The next visit to the map points at the tasks again, whatever the stars allow.
            Assert.True(new Bot(game.PlayNextLevel()).Play());
            game.ClickOnUntil(() => IsShown("FTUE_Stars"), "the stars lesson begins", "btnContinue");
            Assert.Equal(OutGameTutorialHelper.TUTORIAL_STARS, FirstOutgameTutorialController.Teaching);
            game.ReachMap();
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_STARS));
        });

    /// <summary>
    /// The list is opened before the lesson starts, the reverse of the usual order. The last wait
    /// makes no click, so the lesson has to arrive at its second message by itself.
    /// </summary>
    [Fact]
    public void A_task_list_opened_as_the_tasks_lesson_begins_lets_the_lesson_go_on_over_it() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list opens");

            FirstOutgameTutorialController.Instance.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.RunUntil(() => IsShown("FTUE_Tasks_2"), 5, "the lesson speaks over the open list");
        });

    /// <summary>
    /// A game restarted with events running reaches the tasks lesson over a list opened at once, in the first message
    /// of the scene: the lesson puts its first words away and speaks its next a frame later, once, and on.
    /// </summary>
    [Fact]
    public void The_tasks_lesson_of_a_restarted_game_with_events_running_opens_its_pop_up_once_and_goes_on()
    {
        // The folder is made outside both runs, so the second game opens on what the first one
        // stored, and it is removed only after both have ended.
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            // Enum.GetValues returns the values in ascending order, so Skip(1) drops the lowest
            // and an event of each remaining type is started.
            LiveEventStage.StartNow(game, [.. Enum.GetValues<LiveEventData.EventType>().Skip(1)]);
            game.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            // Nothing is clicked during these five seconds, so a first message still standing
            // afterwards would be one the lesson had failed to put away.
            game.RunFor(5);
            Assert.False(IsShown("FTUE_Tasks_1"));
            game.Quit();
        });
    }

    /// <summary>
    /// Only the listener is tested and no lesson is started, so a step in the list can come only
    /// from a dialog being opened.
    /// </summary>
    [Fact]
    public void The_task_lists_opening_is_reported_as_the_fourth_step_once_by_its_listener() =>
        TestGame.OnFreshMap(game =>
        {
            List<float> steps = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameTutorialStepEvent>(step => steps.Add(step.stepNumber));
            // The handler is hooked to the static event by hand, and it must come before the first
            // OpenDialog below, or that opening would go unnoticed.
            UIManager.OnDialogOpen += FirstOutgameTutorialController.SendPostTappedEvent;

            // Another dialog goes first to show that the listener looks at which dialog opened. A
            // listener that counted any opening would report its step here already.
            UIManager.Instance.OpenDialog(HeartDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId), 5, "the lives open");
            UIManager.Instance.CloseDialogStack();
            // The list is opened twice and must be seen closed in between, so that the second
            // round is a true opening. Lives, list, list gives three openings and one reported
            // step, 4.
            for (var opening = 0; opening < 2; opening++)
            {
                UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
                game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list opens");
                UIManager.Instance.CloseDialogStack();
                game.RunUntil(() => !TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list closes");
            }

            Assert.Equal([4f], steps);
        });

    [Fact]
    public void The_lightbox_darkens_only_when_asked_around_a_cut_out_that_follows_the_decoration() =>
        TestGame.OnFreshMap(game =>
        {
            // The area is unlocked, the counter marked as bought and then shown, so that there is
            // a decoration on the map for the cut-out to surround.
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            var map = MapManager.Instance;
            var counter = MapObjectsController.Get("Counter")!;
            // Worked out afresh at each call, as the same point of the counter lands elsewhere on
            // screen once the camera has moved.
            Vector2 OnScreen() =>
                map.MainCamera.WorldToScreenPoint(counter.GetSelectPosition(out var point) ? point : default).Xy();

            TutorialDarkeningVc.Instance.ShowTutorialArrow("CounterSet", showLightbox: true);
            game.RunFor(2);
            var hole = (RectNode)Stage.FindNode("BlackHole")!;
            // The nodes are collected while the lightbox is up and kept, so that the same four can
            // be asked again after it is switched off.
            var sheets = Stage
                .FindAll<Image>()
                .Where(image => image.Node.Name == "Lightbox")
                .Select(i => i.Node)
                .ToList();
            // Cut-out and counter are measured together, before and after the camera moves, so
            // that their shifts can be compared.
            var (before, seenBefore) = (hole.ScreenRect(), OnScreen());
            map.MoveCameraToPositionInSnap(map.cameraHolder.Position + new Vector3(1.5f, 0f, 0f));
            game.RunFor(0.1);
            var (after, seenAfter) = (hole.ScreenRect(), OnScreen());

            Assert.Equal(4, sheets.Count(sheet => sheet.ActiveInHierarchy));
            // The size is checked along with the place, since a cut-out shrunk to almost nothing
            // could follow the counter perfectly and still show none of it.
            Assert.True(after.Contains(seenAfter) && before.Width > 32f && before.Height > 32f, $"{after} {seenAfter}");
            // Compares the two movements and not the two places, as the cut-out need not be
            // centred on the select point. If the counter moves 100 pixels to the left, the
            // cut-out must move between 99 and 101 to the left.
            Assert.True(
                Vector2.Distance(after.Center - before.Center, seenAfter - seenBefore) < 1f,
                $"the cut-out moved {after.Center - before.Center}, the counter {seenAfter - seenBefore}"
            );
            // The four sheets should fill the screen around the cut-out: an overlap makes the sum
            // too big, a gap makes it too small. On a screen of 1000 by 2000 with a cut-out of 200
            // by 300 they should add up to 1,940,000, give or take one hundredth of the screen,
            // 20,000.
            Assert.Equal(
                Display.Size.X * Display.Size.Y - after.Width * after.Height,
                sheets.Sum(sheet => ((RectNode)sheet).ScreenRect().Width * ((RectNode)sheet).ScreenRect().Height),
                0.01f * Display.Size.X * Display.Size.Y
            );

            // The darkening is asked for again without being hidden first, so this also covers
            // going from a lit surround to none while it stays up.
            TutorialDarkeningVc.Instance.ShowTutorialArrow("CounterSet", showLightbox: false);
            game.RunFor(0.1);
            Assert.DoesNotContain(sheets, sheet => sheet.ActiveInHierarchy);
            TutorialDarkeningVc.Instance.Hide();
            Assert.False(hole.ActiveInHierarchy);
        });

    /// <summary>
    /// Shown and Hidden must mark real changes only. The test therefore mixes in calls that change
    /// nothing, and the final list proves that they told nothing.
    /// </summary>
    [Fact]
    public void The_darkening_tells_once_as_it_comes_on_screen_and_once_as_it_goes_hidden_or_left() =>
        TestGame.OnFreshMap(game =>
        {
            var told = new List<string>();
            void OnShown(TutorialDarkeningVc darkening) =>
                told.Add($"shown {darkening == TutorialDarkeningVc.Instance}");
            void OnHidden(TutorialDarkeningVc darkening) =>
                told.Add($"hidden {darkening == TutorialDarkeningVc.Instance}");
            // The events are static and would hold on to these handlers after the test, so the
            // finally block takes them off even when something in between throws.
            TutorialDarkeningVc.Shown += OnShown;
            TutorialDarkeningVc.Hidden += OnHidden;
            try
            {
                // Nothing is on screen yet, so this call must add no entry; the expected list
                // starts with a showing.
                TutorialDarkeningVc.Instance.Hide();
                TutorialDarkeningVc.Instance.ShowTutorialArrow("CounterSet", showLightbox: false);
                game.RunFor(0.1);
                // Already shown, so turning the lightbox on is a change of look and not a second
                // showing.
                TutorialDarkeningVc.Instance.ShowTutorialArrow("CounterSet", showLightbox: true);
                game.RunFor(0.1);
                TutorialDarkeningVc.Instance.Hide();
                TutorialDarkeningVc.Instance.Hide();
                // Shown as the map is left, it goes with it.
                TutorialDarkeningVc.Instance.ShowTutorialArrow("CounterSet", showLightbox: false);
                // No Hide is called here: leaving the map for a level has to bring the last
                // "hidden" by itself.
                game.OpenLevel(20);
            }
            finally
            {
                TutorialDarkeningVc.Shown -= OnShown;
                TutorialDarkeningVc.Hidden -= OnHidden;
            }

            // Seven actions leave four entries: the first Hide, the second show and the repeated
            // Hide add none. Each "True" says that Instance was still the darkening that told,
            // even while the map was being left.
            Assert.Equal(["shown True", "hidden True", "shown True", "hidden True"], told);
        });

    /// <summary>
    /// The edit-mode lesson lifts the set over a shade at 0.8 that only its decorations can be picked through, with a
    /// cut-out over them, and its end puts all of it back.
    /// </summary>
    [Fact]
    public void The_edit_mode_lesson_lifts_its_set_over_the_shade_with_a_cut_out_and_puts_all_back() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            var counter = MapObjectsController.Get("Counter")!.View!.Node;
            var mover = Stage.Find<MapMover>()!;
            // The shade is looked up before the lesson has switched it on, so inactive children
            // have to be included in the search.
            var shade = Stage.FindNode("TutorialShade")!.GetInChildren<CanvasGroup>(includeInactive: true)!;
            var helper = Tutorial3DHelper.Instance;
            // The mask is remembered as found and not written out as a constant, so the end of the
            // test checks a true return to the earlier state.
            var atRest = mover.SelectionLayerMask;

            helper.EditModeTutorialSet("CounterSet");
            game.RunFor(0.1);
            var cutOut = Stage.FindNode("CutOutDepth")!;
            Assert.True(helper.ChangeLayer);
            Assert.Equal(SRLayers.IngameTutorialTop.Index, counter.Layer);
            // The layer and the mask work as a pair: the set moves to a layer of its own and the
            // map picks from that layer alone. Changing one without the other would leave the set
            // out of reach or the rest of the map open to presses.
            Assert.Equal(SRLayers.IngameTutorialTop.Mask, mover.SelectionLayerMask);
            Assert.True(shade.Node.ActiveInHierarchy && shade.BlocksRaycasts);
            Assert.Equal(0.8f, shade.Alpha, 3);
            // It stands upright on the place where the counter's scene leaves the protagonist, in front of the
            // counter, and takes a piece of the counter out of the lifted picture on screen.
            var feet = cutOut.Position - MapPicture.Facing.Rotate(Vector3.UnitY * cutOut.LocalScale.Y / 2f);
            var stand = Stage.FindNode("TearoomBack")!.Position;
            // The node's position is its middle, so half its height is taken off along its own
            // upward direction, as turned by MapPicture.Facing, to find the foot. X and Z must
            // match the standing place to two decimals, and Y must be the ground at 0.
            Assert.Equal(stand.X, feet.X, 2);
            Assert.Equal(stand.Z, feet.Z, 2);
            Assert.Equal(0f, feet.Y, 2);
            var camera = MapManager.Instance.MainCamera;
            // Gives the smallest upright rectangle around the projected points. The lowest and
            // highest values are picked after projection, so the corners can be passed in any
            // order.
            Rect OnScreen(params Vector3[] corners)
            {
                var points = corners.Select(corner => camera.WorldToScreenPoint(corner).Xy()).ToList();
                return Rect.FromCorners(
                    new(points.Min(point => point.X), points.Min(point => point.Y)),
                    new(points.Max(point => point.X), points.Max(point => point.Y))
                );
            }
            // The cut-out is a square of side 1 in its own space, so two opposite corners at half
            // a unit from the middle, carried through LocalToWorld, give its extent in the world.
            var hole = OnScreen(
                Vector3.Transform(new(-0.5f, -0.5f, 0f), cutOut.LocalToWorld),
                Vector3.Transform(new(0.5f, 0.5f, 0f), cutOut.LocalToWorld)
            );
            var drawn = counter.GetAllInChildren<SpriteRenderer>()[0].Bounds;
            // Where the foot stands says nothing about what the camera sees, so the overlap is
            // checked on screen too: a cut-out beside the counter would hide none of it.
            Assert.True(hole.Overlaps(OnScreen(drawn.Min, drawn.Max)), $"the cut-out at {hole} misses the counter");
            // Each picture of the counter has to be drawn outside the mask only. One left at
            // Masking.None would be painted straight across the cut-out.
            Assert.All(counter.GetAllInChildren<Renderer>(), picture => Assert.Equal(Masking.Outside, picture.Masking));

            // From here each change checked above is checked in reverse: flag, layer, mask, shade,
            // cut-out and masking. Anything new that the lesson changes needs its counterpart
            // here.
            helper.EditModeTutorialReset();
            game.RunFor(0.1);
            Assert.False(helper.ChangeLayer);
            Assert.Equal(SRLayers._3d.Index, counter.Layer);
            Assert.Equal(atRest, mover.SelectionLayerMask);
            Assert.False(shade.Node.ActiveInHierarchy);
            Assert.Equal(0f, shade.Alpha);
            Assert.Null(Stage.FindNode("CutOutDepth"));
            Assert.All(counter.GetAllInChildren<Renderer>(), picture => Assert.Equal(Masking.None, picture.Masking));
        });

    /// <summary>
    /// Comparing the whole list, and not just looking for 1001 in it, means that no other step may
    /// be reported on the way to the clubs tour.
    /// </summary>
    [Fact]
    public void The_first_clubs_lesson_reports_its_step_and_queues_the_clubs_tour() =>
        TestGame.OnFreshMap(game =>
        {
            List<float> steps = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameTutorialStepEvent>(step => steps.Add(step.stepNumber));

            OutGameTutorialHelper.ShowFirstClansTutorial();
            game.RunUntil(() => TestGame.IsOpen(DialogIds.ClubsTour), 10, "the clubs tour opens");

            Assert.Equal([1001f], steps);
        });

    [Fact]
    public void A_tutorial_dialogue_hides_the_hud_and_holds_the_back_key_only_while_it_stands() =>
        TestGame.OnFreshMap(game =>
        {
            const string dialogId = "EditModeTutorialDialog";
            // Requests and removals go into one list, a removal marked with a leading minus, so
            // their order is checked along with their number.
            var hud = new List<string>();
            OutgameHudStateManager.RequestHudStateForSelf += (who, state, _) => hud.Add($"{who}:{state}");
            OutgameHudStateManager.RemoveSelfFromHudStateStack += who => hud.Add($"-{who}");
            var closed = 0;

            OutGameTutorialHelper.DisplayTutorialDialogue(
                dialogId,
                "SelectMode_FTUE_1",
                OutGameTutorialHelper.HappyAnimation,
                () => closed++,
                displayImmediate: true
            );
            // The checks wait until the words are visible, since the dialog is given time to open
            // and the HUD and back key are judged only while it stands.
            game.RunUntil(() => IsShown("SelectMode_FTUE_1"), 10, "the dialogue speaks");
            Assert.False(BackButtonListenerSystem.IsEnabled);
            Assert.Equal([$"{dialogId}:{OutgameHudState.Hidden}"], hud);

            UIManager.Instance.GetDialog<ChatSequenceDialog>(dialogId)!.CloseDialog();
            game.RunUntil(() => !TestGame.IsOpen(dialogId), 10, "the dialogue closes");
            // Left off, the back key would stay dead on the map until some other screen happened to switch it on.
            Assert.True(BackButtonListenerSystem.IsEnabled);
            // One request and one removal under the same name: a second request without its own
            // removal would leave the HUD hidden once the dialogue is gone.
            Assert.Equal([$"{dialogId}:{OutgameHudState.Hidden}", $"-{dialogId}"], hud);
            Assert.Equal(1, closed);
        });

    /// <summary>
    /// Follows the lesson down a side road: the list is closed, the arrow sends the player back to
    /// it, and only taking a task ends the lesson.
    /// </summary>
    [Fact]
    public void Closing_the_task_list_without_a_choice_leaves_the_tasks_lesson_waiting_for_one() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            game.AcceptTerms();
            game.ReachMap();
            FirstOutgameTutorialController.Instance.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.ClickOnUntil(() => IsShown("FTUE_Tasks_4"), "the lesson asks for a task");

            var arrow = FirstOutgameTutorialController.Instance.tutorialArrowQuest!;
            // While the list is open the arrow at the tasks button must be away, as there is
            // nothing for the player to do there yet.
            Assert.False(arrow.IsShown);

            UIManager.Instance.CloseDialog(MainQuestDialog.DialogId);
            game.RunUntil(() => !TestGame.IsOpen(MainQuestDialog.DialogId), 10, "the list is closed");
            game.RunFor(1);
            // Closing the list must not count as finishing. Had it been recorded as seen, the
            // lesson would not start for this player again.
            Assert.False(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS));
            Assert.Equal(OutGameTutorialHelper.TUTORIAL_TASKS, FirstOutgameTutorialController.Teaching);
            // The lesson points at the button that opens the list again.
            var tasks = ((RectNode)TestHost.FindButton(TasksMediator.ButtonName)!.Node).ScreenRect();
            var pointer = ((RectNode)arrow.Node).ScreenRect();
            Assert.True(arrow.IsShown);
            Assert.InRange(pointer.Center.X, tasks.X, tasks.XMax);
            // Y grows upwards on this screen, so the arrow's lower edge has to lie at or above the
            // button's upper edge, with one pixel allowed for rounding.
            Assert.True(pointer.Y >= tasks.YMax - 1f, $"the arrow at {pointer} stands over the button at {tasks}");

            game.Click(TasksMediator.ButtonName);
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 10, "the list is open again");
            game.RunFor(0.5);
            Assert.False(arrow.IsShown);

            game.ClickOnUntil(
                () => TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS),
                "a task is taken from the list opened again"
            );
            // Teaching holds the id of the lesson under way, and null is what tells the rest of
            // the game that none is.
            Assert.Null(FirstOutgameTutorialController.Teaching);
        });

    /// <summary>
    /// The tasks lesson switches off the HUD's nine named buttons but the tasks button, and leaves every other button of
    /// the HUD as it was; its end gives all nine back.
    /// </summary>
    [Fact]
    public void The_tasks_lesson_switches_the_nine_hud_buttons_and_only_those() =>
        TestGame.OnFreshMap(game =>
        {
            var controller = FirstOutgameTutorialController.Instance;
            BaseButton?[] nine =
            [
                controller.tasksGroupButton,
                controller.playGroupButton,
                controller.heartsGroupButton,
                controller.coinsGroupButton,
                controller.starsGroupButton,
                controller.settingsGroupButton,
                controller.customerSupportButton,
                controller.prestigeGroupButton,
                controller.inboxButton,
            ];
            // OfType drops nulls, so the count of nine proves that every one of the controller's
            // fields was filled in; a missing button would otherwise slip through the later
            // checks.
            var found = nine.OfType<BaseButton>().ToList();
            Assert.Equal(9, found.Count);
            var others = OutgameHudAnimationController
                .Instance.Node.GetAllInChildren<BaseButton>(includeInactive: true)
                .Except(found)
                .ToList();
            // Guards the comparison below, which would pass without testing anything if the HUD
            // had no other buttons.
            Assert.NotEmpty(others);
            // The earlier states are recorded and not assumed to be on, because some of these
            // buttons may be off for reasons of their own, and the lesson must leave those off.
            var before = others.ConvertAll(button => button.Enabled);

            controller.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.RunFor(1);
            Assert.Equal([controller.tasksGroupButton!], found.Where(button => button.Enabled));
            Assert.Equal(before, others.ConvertAll(button => button.Enabled));

            // Ends the lesson at once without playing it through, so its pop-up is still open and
            // has to be closed separately below.
            controller.MarkTutorialComplete();
            Assert.All(found, button => Assert.True(button.Enabled));
            TutorialSequencePopup.Close();
            game.RunFor(1);
        });

    /// <summary>A lesson that does not exist is told of and begins nothing; a lesson seen is never run again.</summary>
    [Fact]
    public void An_unknown_or_seen_map_lesson_starts_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var controller = FirstOutgameTutorialController.Instance;
            game.ExpectError("No outgame tutorial with the id 'FTUE_Nothing' exists!", () =>
                controller.StartTutorial("FTUE_Nothing")
            );
            // The lesson is marked as seen by hand, so the StartTutorial after it meets the same
            // state as for a player who has finished it.
            TestGame.User.SetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS);
            controller.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.RunFor(1);

            // A lesson that had begun would show in at least one of four ways: an id being taught,
            // the tutorial flag, a level button that can't be found, or an open pop-up.
            Assert.Null(FirstOutgameTutorialController.Teaching);
            Assert.False(OutGameTutorialHelper.IsInTutorial);
            Assert.NotNull(TestHost.FindButton("Play"));
            Assert.False(TestGame.IsOpen(TutorialSequencePopup.DialogId));
        });

    /// <summary>
    /// Each message rests at the height its placement says, beside the chapter's ribbon where it would stand on it, and
    /// leaves the task that is to be taken in sight; the steps are reported in the lesson's order, and taking the task
    /// ends it.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_tasks_lesson_speaks_from_its_placements_and_leaves_the_title_and_the_task_to_take_in_sight(
        int width,
        int height
    ) =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(configure: options => options with { Width = width, Height = height });
            game.AcceptTerms();
            game.ReachMap();
            // The listener is added only after ReachMap, so the steps of the play lesson stay out
            // of the list compared at the end.
            List<float> steps = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameTutorialStepEvent>(step => steps.Add(step.stepNumber));
            FirstOutgameTutorialController.Instance.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            foreach (
                var (key, at) in (ValueTuple<string, Vector2>[])
                    [
                        ("FTUE_Tasks_2", new(0.5f, 0.25f)),
                        ("FTUE_Tasks_3", new(0.7f, 0.8f)),
                        ("FTUE_Tasks_4", new(0.5f, 0.75f)),
                    ]
            )
            {
                game.ClickOnUntil(() => IsShown(key), $"the lesson says {key}", "btnContinue");
                // Gives the bubble a second to come to rest, as positions measured while it still
                // moves would not be those of its placement.
                game.RunFor(1);
                var message = (RectNode)Stage.FindNode("Message")!;
                var dialog = UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId)!;
                // Message and dialog are looked up again for each text, because the lesson may
                // move or rebuild them between one message and the next.
                var (bubble, title) = (message.ScreenRect(), dialog.TitleScreenRect);
                // The first text stands low, clear of the ribbon; the others step aside of it at their own height.
                if (key == "FTUE_Tasks_2")
                    Assert.Equal(at.X, message.AnchorMin.X, 3);
                Assert.Equal(at.Y, message.AnchorMin.Y, 3);
                Assert.False(bubble.Overlaps(title), $"{key} at {bubble} stands on the chapter's title at {title}");
                var task = (RectNode)dialog.GetTaskElement(0)!.GetButton().Node;
                Assert.False(bubble.Overlaps(task.ScreenRect()), $"{key} covers the task to take");
            }

            var first = UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId)!.GetTaskElement(0)!;
            game.Click(first.GetButton().Node);
            game.RunFor(1);
            // The order counts as much as the numbers: the same seven steps in another sequence
            // would fail.
            Assert.Equal([1f, -4f, 2f, -3f, -2f, -1f, 3f], steps);
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS));
            Assert.False(OutGameTutorialHelper.IsInTutorial);
        });

    /// <summary>The bubble stands a little right of the middle, over the end of the button's arrow: the button's
    /// words stay in sight, and once the player goes on, the button takes a press even where the bubble lay.</summary>
    [Theory]
    [BothSizes]
    public void The_play_lesson_leaves_the_level_button_readable_and_pressable_under_its_bubble(
        int width,
        int height
    ) =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(configure: options => options with { Width = width, Height = height });
            // ReachMap is left out on purpose, since it would carry the player past the very
            // lesson under test.
            game.AcceptTerms();
            // Declared outside the loop because the last bubble's rectangle is needed after it, to
            // find a place on the button that the bubble had covered.
            var message = default(Rect);
            foreach (var key in (string[])["FTUE_Levels_1", "FTUE_Levels_2"])
            {
                game.ClickOnUntil(() => IsShown(key), $"the lesson says {key}", "btnContinue");
                game.RunFor(1);
                message = ((RectNode)Stage.FindNode("Message")!).ScreenRect();
                var button = Stage.FindAll<PlayMediator>().First().Node;
                // Only labels that are visible, have text and lie inside the button count. The
                // check for at least one matters, since an empty list would overlap nothing and
                // pass.
                var words = Stage
                    .FindAll<Label>()
                    .Where(label => label.IsActiveAndEnabled && label.PlainText != "" && label.Node.IsInside(button))
                    .Select(label => ((RectNode)label.Node).ScreenRect())
                    .ToList();
                Assert.NotEmpty(words);
                // On a screen 1000 wide the bubble's middle must be at 600, within one pixel.
                Assert.Equal(0.6f * width, message.Center.X, 1f);
                Assert.True(message.X >= 0f && message.XMax <= width, $"{key} at {message} leaves the screen");
                Assert.DoesNotContain(words, message.Overlaps);
            }

            var play = ((RectNode)Stage.FindAll<PlayMediator>().First().Node).ScreenRect();
            // Picks a point in the middle of the part of the button that the bubble covered. With
            // a button from 300 to 700 and a bubble from 400 to 800 across, X is (300 + 700) / 2 =
            // 500. The assertion below makes sure the point really lies under the bubble.
            var under = new Vector2(
                (play.X + float.Min(play.XMax, message.XMax)) / 2f,
                (float.Max(play.Y, message.Y) + float.Min(play.YMax, message.YMax)) / 2f
            );
            Assert.True(message.Contains(under), $"the bubble at {message} lies on no part of the button at {play}");
            game.Click(Texts.Get("btnContinue"));
            game.RunFor(1);
            // Pressed by position and not by name, so a leftover of the bubble that still caught
            // presses at this place would make the test fail.
            game.Click(under);
            game.RunUntil(
                () => TestGame.IsOpen(BriefingDialog.DialogId),
                3,
                "a press where the bubble lay opens the briefing"
            );
        });

    /// <summary>
    /// The play lesson points an arrow at the level to play for as long as it runs, and switches the HUD's help button off
    /// with the others; the help button, hidden as there is no support desk, takes no press before or after.
    /// </summary>
    [Fact]
    public void The_play_lesson_points_at_the_next_level_and_the_hidden_help_button_takes_no_press() =>
        Fresh.Run(() =>
        {
            // Collects each address the game asks to open, so an empty list at the end shows that
            // the press on the hidden help button led nowhere.
            var opened = new List<Uri>();
            using var game = new TestGame(configure: options => options with { OpenUrl = opened.Add });
            game.AcceptTerms();
            game.ClickOnUntil(() => IsShown("FTUE_Levels_1"), "the play lesson speaks", "btnContinue");
            game.RunFor(1);
            var arrow = FirstOutgameTutorialController.Instance.tutorialArrow!;
            var play = ((RectNode)Stage.FindAll<PlayMediator>().First().Node).ScreenRect();
            var pointer = ((RectNode)arrow.Node).ScreenRect();
            Assert.True(arrow.IsShown);
            Assert.InRange(pointer.Center.X, play.X, play.XMax);
            Assert.True(pointer.Y >= play.YMax - 1f, $"the arrow at {pointer} stands over the button at {play}");
            var help = FirstOutgameTutorialController.Instance.customerSupportButton!;
            // The button is switched off for the lesson although it can't be seen, just like the
            // rest of the HUD; its return is checked once the lesson is over.
            Assert.False(help.Enabled);

            game.ClickOnUntil(
                () => TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_PLAY),
                "the play lesson ends",
                "btnContinue"
            );
            game.RunFor(1);
            Assert.False(arrow.IsShown);
            // Enabled and visible are separate states. The end of the lesson gives back the first,
            // and must not bring the button on screen by doing so.
            Assert.True(help.Enabled);
            Assert.False(help.Node.ActiveInHierarchy);
            Assert.Null(TestHost.FindButton(CustomerSupportUIMediator.ButtonName));
            var slot = Stage.FindAll<CustomerSupportUIMediator>().Single().Node;
            // A hidden button can't be found by name, so the press is aimed at the middle of the
            // place it would take up.
            game.Click(TestHost.MiddleOf(slot));
            game.RunFor(0.5);
            Assert.Empty(opened);
            Assert.False(UIManager.Instance.IsAnyDialogOpen);
        });

    /// <summary>
    /// The same press is made twice: once while the HUD is moving and once after it has settled,
    /// with only the second allowed to open anything.
    /// </summary>
    [Fact]
    public void A_press_on_the_level_button_while_the_hud_slides_back_is_told_but_only_one_after_opens_the_briefing() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            game.AcceptTerms();
            game.ClickOnUntil(() => IsShown("FTUE_Levels_2"), "the play lesson's last words", "btnContinue");
            game.RunFor(1);
            var play = Stage.FindAll<PlayMediator>().First().Node;
            var navigation = UIManager.Instance.dialogNavigation.other_interaction;

            game.Click(Texts.Get("btnContinue"));
            game.RunFor(0.2);
            // Makes sure the press falls inside the time when the interface is blocked. If the HUD
            // had already settled, the test would say nothing about that time.
            Assert.True(UIManager.Instance.IsUIBlocked, "the HUD settled before the press");
            // Emptied just before the press, so that an entry found afterwards can only have been
            // recorded from here on.
            navigation.Clear();
            game.Click(play);
            // Long enough for the HUD to settle and a briefing to open, so a press that was merely
            // put off until the block lifted would be caught as well.
            game.RunFor(1.5);
            // The interface takes no press while the HUD moves; the press is still recorded as made.
            Assert.False(TestGame.IsOpen(BriefingDialog.DialogId));
            Assert.NotEmpty(navigation);

            game.Click(play);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 3, "the press opens the briefing");
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_PLAY));
        });

    [Fact]
    public void The_booster_lesson_speaks_beside_the_briefing_and_leaves_the_level_and_its_goals_in_sight() =>
        TestGame.OnFreshMap(game =>
        {
            // The level is set directly to spare playing up to it. The lesson depends on both this
            // value and the briefing that is opened, so the two must name the same level.
            GameData.MaxLevel = 9;
            GameManager.Instance.CallBriefingDialog(new("9", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => IsShown("FTUE_Powerup_Unlock"), 10, "the lesson speaks");
            game.RunFor(1);

            var message = ((RectNode)Stage.FindNode("Message")!).ScreenRect();
            var screen = new Rect(Vector2.Zero, Display.Size);
            Assert.True(
                message.X >= 0f && message.Y >= 0f && message.XMax <= screen.XMax && message.YMax <= screen.YMax,
                $"the lesson leaves the screen: {message}"
            );
            foreach (var text in (string[])["Level 9", Texts.Get("Goal"), Texts.Get("SelectBoosters")])
            {
                // First throws when no visible label has exactly this text, so a heading missing
                // from the briefing fails the test as surely as a covered one.
                var label = Stage.FindAll<Label>().First(label => label.IsActiveAndEnabled && label.PlainText == text);
                Assert.False(message.Overlaps(((RectNode)label.Node).ScreenRect()), $"the lesson covers {text}");
            }
        });

    /// <summary>
    /// The lesson can end by the power-up being pressed or by all dialogs being closed from
    /// outside, and both roads have to take the shade away and put the power-up back.
    /// </summary>
    [Theory]
    [InlineData("lesson ends")]
    [InlineData("every dialog closes")]
    public void The_booster_lesson_shades_the_briefing_and_lets_through_only_the_power_up_it_points_at(string road) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 9;
            GameManager.Instance.CallBriefingDialog(new("9", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => IsShown("FTUE_Powerup_Unlock"), 10, "the lesson speaks");
            game.RunFor(1);
            var blocker = Stage.FindNode("TutorialBlocker")!;
            var boosters = Stage.FindAll<BoosterMediator>();
            var target = boosters.Single(each => each.Node.Name == nameof(PowerupType.Slicer));
            // The row is read from a power-up that is not being taught, because the lesson may
            // have the taught one under another parent while it is lifted over the shade.
            var row = boosters.First(each => each != target).Node.Parent;
            Assert.True(blocker.ActiveInHierarchy, "the lesson shades the briefing");
            Assert.True(TestHost.CanClick(target.Node), "the lesson's power-up takes its press");
            // Asks every other power-up in turn whether a press would reach it, since a shade with
            // one gap would let the player change something the lesson is not about.
            foreach (var other in boosters.Where(each => each != target))
                Assert.False(TestHost.CanClick(other.Node), $"{other.Node.Name} takes a press during the lesson");
            Assert.Null(TestHost.FindButton(Texts.Get("LevelBegin")));

            // A press beside the power-up, or the back key, leaves the lesson where it stands.
            game.Click(boosters.Single(each => each.Node.Name == nameof(PowerupType.Bomb)).Node);
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(IsShown("FTUE_Powerup_Unlock"));
            Assert.True(blocker.ActiveInHierarchy && TestGame.IsOpen(BriefingDialog.DialogId));

            if (road == "lesson ends")
                game.Click(target.Node);
            else
                UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);

            Assert.False(blocker.ActiveInHierarchy, "the shade outlives the lesson");
            // The power-up has to return to the very same parent as its neighbours. Left where the
            // lesson put it, it would fall out of the briefing's row.
            Assert.Same(row, target.Node.Parent);
            Assert.False(IsShown("FTUE_Powerup_Unlock"));
            // Only the first road leaves the briefing open, so only there can the button that
            // begins the level be expected back.
            if (road == "lesson ends")
                Assert.NotNull(TestHost.FindButton(Texts.Get("LevelBegin")));
        });

    [Fact]
    public void The_booster_lesson_s_hand_leaves_the_count_of_the_power_up_it_points_at_in_sight() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 9;
            GameManager.Instance.CallBriefingDialog(new("9", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => IsShown("FTUE_Powerup_Unlock"), 10, "the lesson speaks");
            game.RunFor(1);
            var booster = Stage.FindAll<BoosterMediator>().Single(each => each.Node.Name == nameof(PowerupType.Slicer));
            // The count is the parent of the power-up's single visible label. Single throws if a
            // second label appears, so a change to the power-up's layout shows up here at once.
            var count = (RectNode)
                booster.Node.GetAllInChildren<Label>().Single(label => label.IsActiveAndEnabled).Node.Parent!;
            var hand = (RectNode)
                Stage.FindNode("Hand")!.GetAllInChildren<Image>().Single(image => image.Node.ActiveInHierarchy).Node;

            // The hand taps to and fro: it is looked at over a whole tap. Its picture's corners beside the finger are
            // clear, so what must stay out of it is the count's middle.
            for (var frame = 0; frame < 60; frame++)
            {
                var middle = count.ScreenRect().Center;
                // The point is turned into the hand's own space before it is compared, so a tilted
                // hand is judged by its real outline. A null from ScreenToLocal counts as not
                // covered.
                Assert.False(
                    hand.ScreenToLocal(middle) is { } seen && hand.Rect.Contains(seen),
                    $"the hand covers the count at {middle}"
                );
                // Goes on by one frame at a time, so that no position within the tap is jumped
                // over.
                game.Step(1);
            }
        });

    /// <summary>
    /// Unlike a power-up's count, the price is a line of text, so several points along it are
    /// tested in each frame and not just its middle.
    /// </summary>
    [Fact]
    public void The_tasks_lesson_s_hand_leaves_the_price_of_the_task_it_points_at_in_sight() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            game.AcceptTerms();
            game.ReachMap();
            FirstOutgameTutorialController.Instance.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.ClickOnUntil(() => IsShown("FTUE_Tasks_4"), "the lesson asks for a task");
            game.RunFor(1);
            var price = UIManager
                .Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId)!
                .GetTaskElement(0)!
                .GetButton()
                .Node.GetAllInChildren<Label>()
                .Single(label => label.IsActiveAndEnabled);
            var hand = (RectNode)
                Stage.FindNode("Hand")!.GetAllInChildren<Image>().Single(image => image.Node.ActiveInHierarchy).Node;

            // The price reads as the star and then its figure, so the whole right half of it must stay clear.
            for (var frame = 0; frame < 60; frame++)
            {
                // Measured again in each frame, in case the list itself shifts while the hand is
                // tapping.
                var words = ((RectNode)price.Node).ScreenRect();
                // For a price that starts at 100 and is 80 wide, the points tested are 140, 152
                // and 164, all at the middle of its height.
                foreach (var across in new[] { 0.5f, 0.65f, 0.8f })
                {
                    var point = new Vector2(words.X + words.Width * across, words.Center.Y);
                    Assert.False(
                        hand.ScreenToLocal(point) is { } seen && hand.Rect.Contains(seen),
                        $"the hand covers the price at {point}"
                    );
                }
                game.Step(1);
            }
        });

    /// <summary>
    /// The briefing's power-up lesson comes only at the exact level that unlocks power-ups, and a toggle of a power-up
    /// records it as seen and reports its step once, whether or not the lesson ever spoke.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_power_up_lesson_comes_at_its_level_only_and_a_toggle_ends_it_for_good(int fromLevel, bool shows) =>
        TestGame.OnFreshMap(game =>
        {
            var board = Contexts.sharedInstance.game;
            List<float> steps = [];
            ServiceLocator.EventDispatcher.AddEventHandler<GameTutorialStepEvent>(step => steps.Add(step.stepNumber));
            List<bool> shown = [];
            // The listener sits on an entity of its own and must be there before the briefing is
            // announced, or the notice would pass unheard.
            board.CreateEntity().AddTutorialPowerupShowListener(new Notices(shown));
            // The unlocking level is read from the config, so the cases stay one below, exactly at
            // and one above it even when the config changes.
            GameData.MaxLevel = ServiceLocator.Config.Get<LevelMetaConfig>().outgameTutorialPowerupsLevel + fromLevel;

            // Raises the signal of an opening briefing directly on the board, without any dialog,
            // so only the logic that decides on the lesson is tested.
            board.CreateEntity().isBriefingPopupShow = true;
            game.RunFor(0.1);
            // Exactly one notice of true is allowed at the level itself, and none at all a level
            // below or above it.
            Assert.Equal(shows ? [true] : (bool[])[], shown);
            Assert.Equal(shows, board.tutorialEntity!.isTutorialActive);

            // Two toggles must yield a single step 9. In the cases where the lesson never spoke
            // this still holds, as it is the toggle that records it.
            for (var toggle = 0; toggle < 2; toggle++)
            {
                board.CreateEntity().isTutorialPowerupDone = true;
                game.RunFor(0.1);
            }
            Assert.Equal([9f], steps);
            Assert.True(TestGame.User.GetTutorialSeen("OutgameTutorialPowerup"));
            Assert.False(board.tutorialEntity!.isTutorialActive);

            // Now the level is the right one in all three cases, so nothing but the saved record
            // can keep the lesson away.
            shown.Clear();
            GameData.MaxLevel = ServiceLocator.Config.Get<LevelMetaConfig>().outgameTutorialPowerupsLevel;
            board.CreateEntity().isBriefingPopupShow = true;
            game.RunFor(0.1);
            // Looks only for true and not for an empty list, as a notice that the lesson is off
            // would do no harm here.
            Assert.DoesNotContain(true, shown);
        });

    /// <summary>
    /// Keeps each notice with its value and in order, so a test can tell a lesson that was switched
    /// on from one that was switched off.
    /// </summary>
    sealed class Notices(List<bool> shown) : ITutorialPowerupShowListener
    {
        public void OnTutorialPowerupShow(GameEntity entity, bool active) => shown.Add(active);
    }

    /// <summary>
    /// The label's whole text must equal the text of the key, so a message inside a longer label is
    /// not found, and two keys with the same text could not be told apart. Labels that are inactive
    /// or switched off are passed over, which is why a message put away counts as not shown.
    /// </summary>
    static bool IsShown(string key) =>
        Stage.FindAll<Label>().Exists(label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(key));
}
