/*
 * Plays the map's quest, task, toast and prestige screens in a running game and checks what is
 * shown, sounded, saved or paid. A test gets a fresh map from TestGame.OnFreshMap, moves the game
 * on with RunFor, RunUntil or ClickOnUntil, and then reads nodes, dialogs and player state. Tests
 * of values stored as the wrong kind play two Fresh.Run sessions over one folder instead, writing
 * in the first and reading in the second. Dialogs, stars, levels and the lesson flag are reached
 * through static members, so the order of setting them, opening a dialog and waiting matters.
 * Animations move as the game is run, so the waits between steps are part of what is checked.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Holds no fields: what a test sets up lives in its own locals and in the game's static state, and
/// helpers shared by the steps of one test are local functions inside it.
/// </summary>
public class QuestScreenTests
{
    /// <summary>
    /// Three fillings share one pool. The first makes two rows, the second uses them in the other
    /// order, and the third needs one, so the spare row stays under the area but switched off.
    /// </summary>
    [Fact]
    public void The_quests_tab_keeps_its_rows_in_order_from_one_filling_to_the_next_and_switches_off_one_left_over() =>
        TestGame.OnFreshMap(game =>
        {
            var area = new RectNode("Quests");
            var pool = new RowPrefabPool<ServerQuestRowView>(ServerQuestRowView.Layout, area, row => row.Clear());
            // Returns the titles of the active rows in child order, so one comparison covers both
            // the order on screen and the hiding of rows left over.
            string[] Fill(params string[] titles)
            {
                // Each filling starts by giving back the rows of the one before. Without this the
                // new titles would be added to the old ones and the final count of two children
                // could not hold.
                pool.Clear();
                foreach (var title in titles)
                    pool.AddResult(view => view.Show(new(title, title, zr.quest.QuestState.InProgress, 50)));
                return [.. area.Children.Where(row => row.ActiveSelf).Select(row => row.GetInChildren<Label>()!.Text)];
            }

            Assert.Equal(["Daily", "Weekly"], Fill("Daily", "Weekly"));
            Assert.Equal(["Weekly", "Daily"], Fill("Weekly", "Daily"));
            Assert.Equal(["Daily"], Fill("Daily"));
            // One title is shown but two rows exist: the spare was kept for a later filling rather
            // than destroyed.
            Assert.Equal(2, area.Children.Count);
        });

    /// <summary>
    /// The first check establishes that everything the chapter needs is there, so the false answer
    /// after the font's id is changed can come from the font alone.
    /// </summary>
    [Fact]
    public void A_chapter_counts_as_on_the_device_only_with_the_font_that_its_download_badge_names() =>
        TestGame.OnFreshMap(game =>
        {
            var hud = AssetBundleHud.instance!;
            Assert.True(hud.AreRequiredBundlesAvailable());

            hud.fontGuid = "a-font-that-no-bundle-holds";
            // Looking up the unknown font logs an error. ExpectError declares it as part of the
            // test, and the answer must still be false rather than an exception.
            game.ExpectError("Unable to locate requested asset", () => Assert.False(hud.AreRequiredBundlesAvailable()));
        });

    [Fact]
    public void The_star_explanation_sounds_its_opening_and_then_its_closing_as_it_is_shown() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            // The voices already sounding, such as those of the map's arrival, are set aside here
            // so that they are not credited to the dialog. ToList takes a copy, as the mixer's own
            // collection may change while the game runs.
            var before = Mixer.Current.Voices.ToList();
            game.Click("Stars");
            game.RunUntil(() => TestGame.IsOpen(QuestNoStarDialog.DialogId), 5, "the explanation is open");

            // Voices are compared, not sound names, so a clip that was already playing beforehand
            // still counts if a new voice started it.
            var playing = Mixer.Current.Voices.Except(before).Select(voice => voice.Sound.Name).ToList();
            Assert.Contains(AudioController.ON_DIALOG_OPENED.Clip, playing);
            Assert.Contains(AudioController.ON_DIALOG_CLOSED.Clip, playing);
        });

    /// <summary>
    /// Samples the dialog while it opens, then closes it in the middle of a second opening to see
    /// that the interface is not left blocked.
    /// </summary>
    [Fact]
    public void The_star_explanation_fades_in_at_its_own_size() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            UIManager.Instance.OpenDialog(QuestNoStarDialog.DialogId);
            // One sample for each time the wait's condition is evaluated, kept in order, so the
            // whole course of the fade can be judged afterwards.
            var seen = new List<(float Scale, float Alpha)>();
            game.RunUntil(
                () =>
                {
                    // The dialog may not exist yet in the first checks after the request to open
                    // it; those add no sample.
                    if (UIManager.Instance.GetDialog<QuestNoStarDialog>(QuestNoStarDialog.DialogId) is { } dialog)
                        seen.Add((dialog.Node.LocalScale.X, dialog.Node.Require<CanvasGroup>().Alpha));
                    // The pattern looks at the last sample alone and does not match an empty list,
                    // so the wait goes on until the dialog exists, is opaque and has released the
                    // interface.
                    return seen is [.., (_, >= 1f)] && !UIManager.Instance.IsUIBlocked;
                },
                5,
                "the explanation has faded in"
            );

            // The scale must be 1 to three decimals in every sample, which rules out a dialog that
            // pops or swells open.
            Assert.All(seen, frame => Assert.Equal(1f, frame.Scale, 3));
            // At least one half-transparent sample is needed; a dialog that appeared at once would
            // give none.
            Assert.Contains(seen, frame => frame.Alpha is > 0f and < 1f);

            // Closed while it fades in, it leaves the interface free.
            UIManager.Instance.CloseAllDialogs();
            // The first dialog gets a second to go away, so that the next request opens it anew.
            game.RunFor(1);
            UIManager.Instance.OpenDialog(QuestNoStarDialog.DialogId);
            // A twentieth of a second leaves the fade under way when the close comes, which is the
            // case under test.
            game.RunFor(0.05);
            UIManager.Instance.CloseDialog(QuestNoStarDialog.DialogId);
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(QuestNoStarDialog.DialogId));
            // An opening cut short must also give up its hold on input, or the player could tap
            // nothing afterwards.
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    /// <summary>
    /// Compares the row's X with the place where it stood before the slide: clearly greater shortly
    /// after the start, and back within one unit after a second.
    /// </summary>
    [Fact]
    public void The_out_of_quests_row_slides_in_from_the_side_and_comes_to_rest_where_it_stands() =>
        TestGame.OnFreshMap(game =>
        {
            var row = OutOfQuestsTaskElement.Layout.Create();
            // The row is run for a moment before its place is read, so that the resting X is the
            // laid-out one and not the one it was created with.
            game.RunFor(0.1);
            var rest = row.Node.Position.X;

            row.SlideIn();
            game.RunFor(0.1);
            // The margin of one unit keeps a rounding difference from passing as a slide.
            Assert.True(row.Node.Position.X > rest + 1f);

            game.RunFor(1);
            Assert.Equal(rest, row.Node.Position.X, 1f);
        });

    // With nothing left in the chapter the row's button leads to the player's next level, or, past the end of the
    // story, to the next bonus level.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_out_of_quests_rows_button_opens_the_briefing_of_the_next_level_to_play(bool pastTheEnd) =>
        TestGame.OnFreshMap(game =>
        {
            // One past the last available level puts the player beyond the story, where the button
            // has to turn to the bonus levels.
            if (pastTheEnd)
            {
                // The daily gifts open for a player this far on.
                GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
                game.RunFor(1);
                // Goes back to a bare map, since whatever opened for the new level would stand in
                // the way of the briefing.
                game.ReachMap();
            }
            var entries = new List<string>();
            // Collects the name that each round-start entry reports, so that both the name and the
            // number of reports can be checked at the end.
            ServiceLocator.EventDispatcher.AddEventHandler<UpdateRoundStartEntryEvent>(entry =>
                entries.Add(entry.entryType)
            );
            var row = OutOfQuestsTaskElement.Layout.Create();
            game.RunFor(0.1);
            Assert.Contains(row.Node.GetAllInChildren<Label>(), label => label.PlainText == Texts.Get("ComingSoon"));

            // Single also asserts that the row has exactly one button. Its handler is called
            // directly, so no tap has to find the row on the screen.
            row.Node.GetAllInChildren<UIButton>().Single().OnPressed();
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing opens");

            // The story's level is held as a number and compared as text, because the briefing
            // keeps a level id; the bonus level comes from its service with its own play type.
            var (level, type) = pastTheEnd
                ? (EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC)
                : (GameData.MaxLevel.ToString(), GamePlayType.LevelBased);
            Assert.Equal(
                (level, type),
                (BriefingDialog.lastLevelInfo.levelId, BriefingDialog.lastLevelInfo.gamePlayType)
            );
            // Exactly one entry is expected, under the row's class name. A second report, or one
            // from another source, would fail here.
            Assert.Equal([nameof(OutOfQuestsTaskElement)], entries);
        });

    /// <summary>
    /// The two rows differ in the mark alone and are switched off in the same frame, so the mark
    /// decides whether a row outlives it.
    /// </summary>
    [Fact]
    public void A_task_row_marked_to_go_is_destroyed_when_switched_off_and_another_only_hidden() =>
        TestGame.OnFreshMap(game =>
        {
            var (kept, marked) = (TaskElementNormal.Layout.Create(), TaskElementNormal.Layout.Create());
            marked.markedAsToDestroy = true;

            kept.Node.SetActive(false);
            marked.Node.SetActive(false);
            // One step is run before the rows are looked at, so that a destruction put off to the
            // frame has taken place.
            game.Step();

            Assert.Equal((true, false), (kept.Node.IsAlive, marked.Node.IsAlive));
        });

    /// <summary>A quest finished since the list was last shown stamps its tick and fades out at the next showing, once.</summary>
    [Fact]
    public void A_finished_quest_is_ticked_off_at_the_next_showing_of_the_list_and_then_leaves_it() =>
        TestGame.OnFreshMap(game =>
        {
            var episodes = EpisodeManager.Instance;
            var quest = episodes.GetActiveChapterQuests().First();
            var chapter = episodes.GetActiveChapterEpisodeId();
            // The title is taken before the quest is finished, because the row will be recognised
            // by its text.
            var title = Texts.Get(quest.titleKey);
            // Finishes the quest directly, without stars or scenes. Its completion is then still
            // to be shown when the list opens.
            episodes.FinishQuest(quest.id);
            // Finds the row through any label that bears the title, and gives null when no listed
            // row has it. It searches anew at each call, so it can be asked before and after the
            // row leaves.
            TaskElement? ShownRow() =>
                Stage
                    .FindAll<TaskElement>()
                    .FirstOrDefault(row => row.Node.GetAllInChildren<Label>().Any(label => label.Text == title));
            void OpenList()
            {
                UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
                game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list opens");
            }

            OpenList();
            // Once the list has come in.
            game.RunUntil(() => !EpisodeManager.GetQuestState(chapter, quest.id).ShowCompleteAnimation, 5);
            // The flag is cleared as the animation is set off; this short wait lets the animator
            // enter the state that is checked next.
            game.RunFor(0.2);
            var row = ShownRow();
            Assert.NotNull(row);
            Assert.Equal("TaskCompleted", row.Get<Animator>()!.CurrentState.Name);
            // Long enough for the stamp and the fade to play out, after which the row must no
            // longer be found.
            game.RunFor(1.5);
            Assert.Null(ShownRow());

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // The second opening shows that the completion was used up: the quest neither plays
            // again nor comes back as an ordinary row.
            OpenList();
            game.RunFor(1);
            Assert.Null(ShownRow());
        });

    /// <summary>The rows under a ticked-off quest close its gap as it leaves, rather than jump into it.</summary>
    [Fact]
    public void The_row_under_a_ticked_off_quest_slides_up_into_its_place() =>
        TestGame.OnFreshMap(game =>
        {
            var episodes = EpisodeManager.Instance;
            var quest = episodes.GetActiveChapterQuests().First();
            var chapter = episodes.GetActiveChapterEpisodeId();
            episodes.FinishQuest(quest.id);
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
            // The cleared flag tells that the list has come in and the completion has begun, so
            // the positions read next belong to the start of the row's leaving.
            game.RunUntil(() => !EpisodeManager.GetQuestState(chapter, quest.id).ShowCompleteAnimation, 5);
            game.RunFor(0.2);
            var rows = Stage.FindAll<TaskElement>().Where(row => row.Node.ActiveInHierarchy).ToList();
            // The leaving row is known by its animation state, and Single requires that exactly
            // one row is in it.
            var leaving = rows.Single(row => row.Get<Animator>()!.CurrentState.Name == "TaskCompleted");
            // Any row that stays would do; the first is taken. Its anchored position is read
            // because the layout moves the row through it.
            var staying = (RectNode)rows.First(row => row != leaving).Node;
            var before = staying.AnchoredPosition.Y;

            var seen = new List<float>();
            // At most 60 steps of 0.05, so three seconds, and fewer if the row is gone sooner. The
            // bound keeps a row that stays from hanging the test.
            for (var step = 0; step < 60 && leaving.Node.ActiveInHierarchy; step++)
            {
                game.RunFor(0.05);
                seen.Add(staying.AnchoredPosition.Y);
            }
            var after = staying.AnchoredPosition.Y;

            Assert.False(leaving.Node.ActiveInHierarchy);
            Assert.NotEqual(before, after);
            // A jump would give just the two end positions. One sample more than a unit inside
            // both ends proves a slide, and taking the minimum and maximum makes the check hold
            // for either direction of Y.
            Assert.Contains(seen, y => y > MathF.Min(before, after) + 1f && y < MathF.Max(before, after) - 1f);
        });

    /// <summary>
    /// The same two taps, Tasks and Accept, are made with one star too few and then with enough, so
    /// the difference in outcome comes from the stars.
    /// </summary>
    [Fact]
    public void A_task_leads_to_a_level_until_it_can_be_paid_for_and_is_then_charged_once() =>
        TestGame.OnFreshMap(game =>
        {
            var quest = EpisodeManager.Instance.GetActiveChapterQuests().First();

            // One star short is the nearest case that cannot be paid: Accept must then open a
            // level's briefing, where stars can be won.
            GameData.Stars = quest.StarCost() - 1;
            game.Click("Tasks");
            game.Click("Accept");
            game.RunUntil(() => TestGame.IsOpen(GameManager.BriefingDialogId));
            UIManager.Instance.CloseAllDialogs();

            // Two stars more than the price, so that one charge leaves 2. At a price of 3, for
            // instance, 5 becomes 2, while a second charge could not leave 2.
            GameData.Stars = quest.StarCost() + 2;
            game.Click("Tasks");
            game.Click("Accept");
            // Taps on through whatever the quest shows until it is recorded as finished; the stars
            // are counted after that, so a later charge would be noticed too.
            game.ClickOnUntil(() => EpisodeManager.Instance.IsQuestFinished(quest.id), "the quest is finished");

            Assert.Equal(2, GameData.Stars);
        });

    /// <summary>
    /// A quest record holding values of another kind, as another version may have written, leaves the map and its task
    /// list working: the cost is fixed afresh and the marks read as unset.
    /// </summary>
    [Fact]
    public void A_quest_record_with_values_of_the_wrong_kind_is_listed_and_costs_its_price_again()
    {
        // The folder is declared outside both sessions, because the second one has to load what
        // the first one saved.
        using var temp = new TempFolder();
        var folder = temp.Path;
        // Filled in by the first session and read by the second: the game's own objects do not
        // carry over, plain values do.
        var (questId, cost) = ("", 0);
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var quest = EpisodeManager.Instance.GetActiveChapterQuests().First();
            (questId, cost) = (quest.id, quest.BaseStarCost());
            // Writes through the record's untyped SetValue, since its typed properties would not
            // accept these kinds.
            var record = TestGame.User.EpisodeManagerState.GetEpisodeState("Chapter1").GetQuestState(questId);
            // A number for a yes-or-no mark, then text for a number, then text for a mark, so that
            // each read in the next session meets a kind it does not expect.
            record.SetValue("quest_seen", 1L);
            record.SetValue("quest_stars", "five");
            record.SetValue("show_complete_anim", "no");
            // A second of running before quitting gives the changed state time to be saved.
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.Click("Tasks");
            game.RunFor(3);

            var record = TestGame.User.EpisodeManagerState.GetEpisodeState("Chapter1").GetQuestState(questId);
            // The cost equals the base price noted in the first session, since the stored text
            // could not be read as one. The quest counts as seen because the list has been opened
            // by now, and the completion mark reads as unset.
            Assert.Equal((true, cost, false), (record.QuestSeen, record.QuestStars, record.ShowCompleteAnimation));
            // An Accept button shows that the row was built to its end and not merely that the
            // dialog opened.
            Assert.NotNull(TestGame.FindButton(TaskElement.AcceptButtonName));
        });
    }

    /// <summary>
    /// Damages the story's records at several depths: fields of a chapter, a chapter's whole quest
    /// map, a whole chapter and a single quest. The next session must still find its active chapter
    /// and list its quests.
    /// </summary>
    [Fact]
    public void A_chapter_record_with_values_of_the_wrong_kind_leaves_the_story_running_with_its_quests_listed()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var chapter = TestGame.User.EpisodeManagerState.GetEpisodeState("Chapter1");
            var first = EpisodeManager.Instance.GetActiveChapterQuests().First().id;
            // Each field gets a kind other than its own, among them a map where the collected
            // rewards are kept.
            chapter.SetValue("active", 1L);
            chapter.SetValue("completionCount", "none");
            chapter.SetValue("pastAttempts", true);
            chapter.SetValue("rewardsCollected", new DataMap());
            chapter.SetValue("decorationsCollected", 0L);
            // Here the container itself is replaced by text, so that a read of any quest in
            // Chapter2 meets no map at all.
            TestGame.User.EpisodeManagerState.GetEpisodeState("Chapter2").SetValue("quests", "none");
            // Read as a plain object to reach the stored map itself. The next lines put a number
            // where the record of a chapter, and then of a quest, is expected.
            var episodes = TestGame.User.EpisodeManagerState.GetValue<object?>("episodes", null);
            ((DataMap)episodes!)["Chapter3"] = 5L;
            ((DataMap)chapter.GetValue<object?>("quests", null)!)[first] = 5L;
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.Click(TasksMediator.ButtonName);
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the tasks are open");
            game.RunFor(2);

            // The stored active mark was unreadable, yet the first chapter must still be the
            // active one, or the player would lose the story's place.
            Assert.Equal("Chapter1", EpisodeManager.Instance.GetActiveChapterEpisodeId());
            Assert.NotEmpty(EpisodeManager.Instance.GetActiveChapterQuests());
            Assert.NotNull(TestGame.FindButton(TaskElement.AcceptButtonName));
        });
    }

    /// <summary>
    /// Both values belong to the map's arrival, so a failing read would stop the player before any
    /// button could be used. The tasks button is pressed at the end to show that it still works.
    /// </summary>
    [Fact]
    public void The_tasks_badge_and_last_seen_quest_of_the_wrong_kind_read_as_unset_and_the_tasks_button_works()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // The handler behind the user takes a value of any kind under a name, which the typed
            // properties would not allow.
            var user = (Copperpot.Framework.StateHandler)TestGame.User;
            user.SetValue("showNewQuestNotification", 1L);
            user.SetValue("latestMaxQuestId", 5L);
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Unreadable, the last quest seen counts as none, so no new content is announced and the newest is kept.
            Assert.Equal(
                (false, NewContentDialogVc.maxQuestIdInConfig),
                (TasksMediator.ShowNewQuestNotification, GameData.UserState.LatestMaxQuestId)
            );
            game.Click(TasksMediator.ButtonName);
            game.RunUntil(() => TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the tasks are open");
        });
    }

    /// <summary>
    /// Starts from a hidden badge with one quest that can just be paid, then raises the event for a
    /// finished sequence. The badge must wait, pop out and take taps, and then vanish as the tasks
    /// open.
    /// </summary>
    [Fact]
    public void The_tasks_badge_pops_out_a_moment_after_a_quest_ends_while_one_can_be_paid_and_goes_as_the_tasks_open() =>
        TestGame.OnFreshMap(game =>
        {
            var tasks = Stage.Find<TasksMediator>()!;
            var badge = tasks.Node.SelfAndDescendants().First(node => node.Name == "Badge").Require<CanvasGroup>();
            // Exactly the first quest's price, the least with which it can be paid.
            GameData.Stars = EpisodeManager.Instance.GetActiveChapterQuests().First().StarCost();
            TasksMediator.ShowNewQuestNotification = false;
            // Applies the cleared flag to the badge, so that its later showing is owed to the
            // event and not to what the map's arrival left.
            tasks.SetNotification();

            SequenceFinishedDispatcherService.OnSequenceFinished.Fire("any");
            game.RunFor(0.2);
            // After 0.2 seconds the badge must still be hidden; after 0.5 in all it must be fully
            // shown. The delay therefore has to fall between the two.
            Assert.Equal(0f, badge.Alpha);
            game.RunFor(0.3);
            Assert.Equal((1f, true), (badge.Alpha, badge.BlocksRaycasts));

            game.Click("Tasks");
            Assert.False(TasksMediator.ShowNewQuestNotification);
            // Being transparent is not enough: the badge must also let taps through, as an
            // invisible one that blocks them would sit in their way.
            Assert.Equal((0f, false), (badge.Alpha, badge.BlocksRaycasts));
        });

    /// <summary>A reward step reached in the chapter is toasted at the tasks button with the gift box of that step.</summary>
    [Fact]
    public void A_reward_step_reached_in_the_chapter_is_toasted_with_its_gift_box() =>
        TestGame.OnFreshMap(game =>
        {
            MapHud.SettleAt(game, 9);
            var chapter = EpisodeManager.Instance.GetActiveChapterEpisodeId();
            var toaster = Stage.Find<QuestToasterVc>()!;
            // The toast is inactive until it is launched, so the search has to take in inactive
            // nodes.
            var toast = toaster.Node.GetInChildren<QuestTaskToastVc>(includeInactive: true)!;
            var rewards = ServiceRegistry.Get<MidChapterRewardsService>();
            ServiceLocator.EventDispatcher.Dispatch<EpisodeQuestUpdatedEvent>(update =>
                (update.episodeId, update.questStatus) = (chapter, QuestStatusId.Inactive)
            );

            rewards.OnRewardAvailable.Fire();
            game.RunUntil(() => toast.Node.ActiveInHierarchy, 5, "the gift's toast");

            // The text tells the gift's toast from a quest's toast, since both come through the
            // same view.
            Assert.Equal(Texts.Get("NewReward"), toast.Node.GetInChildren<Label>()!.Text);
        });

    /// <summary>Putting the toasts away hides the one on screen, drops those waiting, and the tasks button answers.</summary>
    [Fact]
    public void The_toaster_put_away_shows_no_more_of_its_batch_and_bumps_the_tasks_button() =>
        TestGame.OnFreshMap(game =>
        {
            MapHud.SettleAt(game, 9);
            var toaster = Stage.Find<QuestToasterVc>()!;
            var toast = toaster.Node.GetInChildren<QuestTaskToastVc>(includeInactive: true)!;
            var button = TestHost.FindButton(TasksMediator.ButtonName)!.Node;
            // Two toasts, so that one is on screen and one is waiting when the batch is put away.
            toaster.LaunchToasts([new(null, "Paper the walls", 3), new(null, "Mend the stove", 2)]);
            game.RunUntil(() => toast.Node.ActiveInHierarchy, 5, "the first toast");

            toaster.Disappear();

            // Checked with no step in between: the toast goes at once and does not ease out.
            Assert.False(toast.Node.ActiveInHierarchy);
            Assert.True(Tween.IsTweening(button), "the tasks button is bumped");
            // Six seconds outlast the five that a batch gets, so the waiting toast would have had
            // its turn by then.
            game.RunFor(6);
            Assert.False(toast.Node.ActiveInHierarchy, "no toast of the batch shows again");
        });

    /// <summary>
    /// A batch makes a view for each toast still standing idle at the button, puts them all away once it is done, and the
    /// next batch sets those up again; a batch cleared while a toast is on its way does not hold up the next one.
    /// </summary>
    [Fact]
    public void A_batchs_toasts_are_put_away_together_and_set_up_again_by_the_next_batch() =>
        TestGame.OnFreshMap(game =>
        {
            MapHud.SettleAt(game, 9);
            var toaster = Stage.Find<QuestToasterVc>()!;
            QuestToasterVc.ToastDesc[] batch =
            [
                new(null, "Paper the walls", 3),
                new(null, "Mend the stove", 2),
                new(null, "Oil the gate", 1),
            ];
            // All is true for an empty list, so before the first launch this would already hold.
            // That is why each wait for it follows a wait for, or the launch of, a toast.
            bool AllAway() =>
                toaster.currentToastVc is null
                && toaster.toasts.All(toast => toast.State == BaseToastVc.StateType.Hidden);

            toaster.LaunchToasts(batch);
            // The batch must have begun before its end is awaited; otherwise the next wait would
            // pass on the state before the launch.
            game.RunUntil(() => toaster.currentToastVc is not null, 5, "the first toast");
            game.RunUntil(AllAway, 15, "the batch put away");
            // One view for each of the three descriptions, kept in the list after they are hidden.
            Assert.Equal(3, toaster.toasts.Count);

            toaster.LaunchToasts(batch);
            game.RunUntil(() => toaster.currentToastVc is not null, 5, "the next batch");
            // Clears the batch as soon as its first toast is current. That toast's unfinished
            // course must not keep the toaster busy for the launch that follows.
            toaster.ClearToasts();
            Assert.Null(toaster.currentToastVc);
            toaster.LaunchToasts([new(null, "Sweep the porch", 1)]);
            game.RunUntil(
                () => toaster.currentToastVc?.Node.ActiveInHierarchy == true,
                5,
                "a toast after the clearing"
            );
            game.RunUntil(AllAway, 10, "the last batch put away");
            // Still three after batches of three, three and one: later batches took up the views
            // that were there and made no more.
            Assert.Equal(3, toaster.toasts.Count);
        });

    /// <summary>
    /// The toasts of a batch share its five seconds: a lone toast takes its eases and a wait of three, each of three
    /// takes shorter eases and a wait of one.
    /// </summary>
    [Theory]
    [InlineData(1, 4.2)]
    [InlineData(3, 1.667)]
    public void The_toasts_of_a_batch_share_its_seconds(int count, double seconds) =>
        TestGame.OnFreshMap(game =>
        {
            MapHud.SettleAt(game, 9);
            var toaster = Stage.Find<QuestToasterVc>()!;
            toaster.LaunchToasts(
                Enumerable.Range(0, count).Select(i => new QuestToasterVc.ToastDesc(null, $"Task {i}", 1))
            );
            // The clock is started when the first toast becomes current, which leaves out any
            // delay between the launch and the start.
            game.RunUntil(() => toaster.currentToastVc is not null, 5, "the first toast");
            var start = Clock.Elapsed;
            game.RunUntil(() => toaster.currentToastVc is null, 10, "the first toast's end");

            // A lone toast takes 4.2 seconds: three of waiting and 1.2 of easing. With three
            // toasts, each gets 5 / 3 = 1.667: one of waiting and about 0.667 of easing. The
            // margin of 0.05 takes up the coarseness of the frames.
            Assert.InRange((Clock.Elapsed - start).TotalSeconds, seconds - 0.05, seconds + 0.05);
        });

    /// <summary>A new task's toast slides out from behind the tasks button: the button stays on top, in reach.</summary>
    [Theory]
    [BothSizes]
    public void A_new_tasks_toast_passes_under_the_tasks_button(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            MapHud.SettleAt(game, 9);
            var toaster = Stage.Find<QuestToasterVc>()!;
            var toast = (RectNode)toaster.Node.GetInChildren<QuestTaskToastVc>(includeInactive: true)!.Node;
            var button = TestHost.FindButton(TasksMediator.ButtonName)!.Node;
            toaster.LaunchToasts([new(null, "Paper the walls", 3)]);
            var crossings = 0;
            // Ninety frames at 60 a second cover a second and a half, in which the toast slides
            // out.
            for (var frame = 0; frame < 90; frame++)
            {
                game.RunFor(1.0 / 60);
                // Frames in which the toast does not lie over the button's middle say nothing
                // about which is on top, so they are passed over.
                if (!toast.ActiveInHierarchy || !toast.ScreenRect().Contains(((RectNode)button).ScreenRect().Center))
                    continue;
                crossings++;
                Assert.True(TestHost.CanClick(button), $"the toast at {toast.ScreenRect()} covers the tasks button");
            }
            // Without a counted crossing the loop would have checked nothing, and a toast that
            // took another way would pass unnoticed.
            Assert.True(crossings > 0, "the toast passes the tasks button");
        });

    /// <summary>
    /// A lesson hides the chapter's prize, and the tasks stand where they stand beside it; the prize's room then says
    /// where stars come from, rather than standing empty.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_tasks_stand_still_whether_the_chapters_prize_shows_or_not(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            (Rect Task, bool Prize, bool Note) Open(bool lesson)
            {
                // Set before the dialog opens, so that the list is laid out with the lesson
                // already in force.
                OutGameTutorialHelper.IsInTutorial = lesson;
                UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
                game.RunFor(1.5);
                var dialog = UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId)!;
                // The prize and the note about stars are children of the same room, which is why
                // they can be told apart by name below.
                var room = dialog.Node.SelfAndDescendants().Single(node => node.Name == "PrizeRoom").Children;
                // Gives the place of the first task's button, whether anything but the note is
                // active in the room, and whether the note is active.
                var seen = (
                    ((RectNode)dialog.GetTaskElement(0)!.GetButton().Node).ScreenRect(),
                    room.Any(prize => prize.ActiveInHierarchy && prize.Name != "StarsNote"),
                    room.Any(note => note.ActiveInHierarchy && note.Name == "StarsNote")
                );
                // The flag is static, so it is cleared before the dialog closes and cannot carry
                // over into the next opening.
                OutGameTutorialHelper.IsInTutorial = false;
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
                return seen;
            }

            var during = Open(lesson: true);
            var after = Open(lesson: false);
            Assert.Equal((false, true), (during.Prize, after.Prize));
            Assert.Equal((true, false), (during.Note, after.Note));
            // Compared without tolerance: the button must cover the very same rectangle in both
            // openings.
            Assert.Equal(after.Task, during.Task);
        });

    /// <summary>
    /// The expected heights follow the screen's shape and not its pixel count: both 16:9 sizes ask
    /// for 308, the 4:3 size for 428.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 308f)]
    [InlineData(1920, 1080, 308f)]
    [InlineData(1024, 768, 428f)]
    public void The_task_list_fades_in_and_swells_whole_with_its_panel_as_high_as_its_screen_asks(
        int width,
        int height,
        float panelHeight
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            game.RunFor(2);
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
            var seen = new List<(float Scale, float Alpha)>();
            // Samples scale and opacity at each check until the list is opaque and the interface
            // is free, so the way in can be judged as well as the end.
            game.RunUntil(
                () =>
                {
                    if (UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId) is { } dialog)
                        seen.Add((dialog.Node.LocalScale.X, dialog.Node.Require<CanvasGroup>().Alpha));
                    return seen is [.., (_, >= 1f)] && !UIManager.Instance.IsUIBlocked;
                },
                5,
                "the task list has come in"
            );

            Assert.Contains(seen, frame => frame.Alpha is > 0f and < 1f);
            // Some sample must be more than a hundredth above full size; a plain fade would stay
            // at 1.
            Assert.Contains(seen, frame => frame.Scale > 1.01f);
            var shown = UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId)!;
            // The swell has to settle back to exactly the list's own size.
            Assert.Equal(1f, shown.Node.LocalScale.X, 3);
            var panel = (RectNode)shown.Node.Children[0];
            Assert.Equal(panelHeight, panel.AnchoredPosition.Y);
            // The rectangle is in screen pixels, so it can be held against the display's height
            // whatever scale the interface uses.
            var rect = panel.ScreenRect();
            Assert.True(rect.Min.Y >= 0f && rect.Max.Y <= Display.Height, $"the panel {rect} stands within the screen");
        });

    [Fact]
    public void A_task_list_opened_during_a_lesson_can_be_closed_once_the_lesson_is_over() =>
        TestGame.OnFreshMap(game =>
        {
            OutGameTutorialHelper.IsInTutorial = true;
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
            game.RunFor(1);
            // The button that closes the list belongs to the chapter bar and not to the dialog, so
            // it is fetched from there.
            var back = Stage.Find<DayProgressMediator>()!.questDialogBackButton!;
            Assert.False(back.Node.ActiveInHierarchy);

            // The list stays open while the lesson ends, so the button has to come back by itself,
            // without a new opening.
            OutGameTutorialHelper.IsInTutorial = false;
            game.Click(back.Node.Name);
            game.RunUntil(() => !TestGame.IsOpen(MainQuestDialog.DialogId), 5);
        });

    /// <summary>
    /// Plays tasks up to the milestone, then puts the list away while its bar is still filling. The
    /// map must be free and the reward unpaid but still due, and the next opening must pay it.
    /// </summary>
    [Fact]
    public void A_task_list_put_away_while_its_bar_fills_to_a_milestone_frees_the_map_and_pays_the_milestone_next_time() =>
        TestGame.OnFreshMap(game =>
        {
            const string chapter = "Chapter1";
            var milestone = ServiceLocator.Config.Get<EpisodeConfig>()[chapter].episodeRewards[0].progressToComplete;
            // Stars for every task played here, so that no Accept leads to a level instead.
            GameData.Stars = 200;
            // Stops one quest short of the milestone, so that the task accepted after the loop is
            // the one that reaches it. At a milestone of 7 the loop ends with 6 done.
            while (EpisodeManager.GetNumQuestsCompleted(chapter) < milestone - 1)
            {
                game.Click("Tasks");
                game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task begins", "Accept");
                game.ReachMap();
            }

            game.Click("Tasks");
            game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task that reaches the milestone begins", "Accept");
            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the task is done");
            game.RunUntil(() => TestHost.FindButton("Tasks") is not null, 10, "the tasks button is back");
            game.Click("Tasks");
            // The block for showing rewards is the sign that the filling has begun. An open dialog
            // alone would let the test go on too early.
            game.RunUntil(
                () =>
                    TestGame.IsOpen(MainQuestDialog.DialogId)
                    && UIManager.Instance.BlockedReasons.Contains(UIBlockedReason.ShowingRewards),
                10,
                "the bar fills towards the milestone"
            );
            // Confirms that the reward is due and not yet collected at the moment of the
            // interruption.
            Assert.True(Stage.Find<DayProgressMediator>()!.CheckRewardAvailability());
            // As a change of scene puts every dialog away.
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !TestGame.IsOpen(MainQuestDialog.DialogId), 5, "the task list is put away");
            // Three seconds give anything the bar had still scheduled the time to run, so a late
            // payment or a late block would show in the checks below.
            game.RunFor(3);

            Assert.False(UIManager.Instance.IsUIBlocked);
            // The interruption must not count as a payment, or the player would lose the
            // milestone's reward.
            Assert.Equal(0, EpisodeManager.GetNumRewardsCollected(chapter));
            game.Click("Tasks");
            game.ClickOnUntil(() => EpisodeManager.GetNumRewardsCollected(chapter) == 1, "the milestone is paid");
        });

    /// <summary>
    /// A delta that lengthened the chapter's steps past a hole: the hole is passed over, so the milestones before it pay
    /// as they did, and the step after it stands as the chapter's last.
    /// </summary>
    [Fact]
    public void A_chapters_steps_lengthened_past_a_hole_pay_their_milestone_and_count_the_present_steps() =>
        TestGame.OnFreshMap(game =>
        {
            const string chapter = "Chapter1";
            // The nulls keep the chapter's present steps. It has two, so the third null has
            // nothing to keep and becomes the hole, and the added step lands after it.
            DeltaProcessor.ApplyDelta(
                ServiceLocator.Config,
                ConfigApp.Parse(
                    "{'episodeConfig': {'Chapter1': {'episodeRewards': [null, null, null, {'progressToComplete': 10, "
                        + "'rewards': [{'RewardType': 'Coins', 'Amount': 900}]}]}}}"
                )
            );
            var episode = ServiceLocator.Config.Get<EpisodeConfig>()[chapter];
            Assert.Null(episode.episodeRewards[2]);
            // With no quest done nothing is due, hole or not; the question must also be answered
            // without failing on the null step.
            Assert.False(EpisodeManager.IsRewardAvailable(chapter));

            GameData.Stars = 200;
            // RewardSteps leaves the hole out, so index 0 is the first present step, which here
            // asks for 7 quests.
            while (EpisodeManager.GetNumQuestsCompleted(chapter) < episode.RewardSteps[0].progressToComplete)
            {
                game.Click("Tasks");
                game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task begins", "Accept");
                game.ReachMap();
            }
            Assert.True(EpisodeManager.IsRewardAvailable(chapter));
            // Noted before the list opens, because opening it sets off the payment.
            var coins = GameData.Coins;
            game.RunUntil(() => TestHost.FindButton("Tasks") is not null, 10, "the tasks button is back");
            game.Click("Tasks");
            game.ClickOnUntil(() => EpisodeManager.GetNumRewardsCollected(chapter) == 1, "the milestone is paid");
            // The count of collected rewards goes up before the bar has finished, so the coins are
            // compared once the interface is free again.
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the bar is through");

            // The first step's 100 coins, and not the 900 of the step that the delta added.
            Assert.Equal(coins + 100, GameData.Coins);
            Assert.False(EpisodeManager.IsRewardAvailable(chapter));
            // The raw list has four entries and the hole is one of them; the three present steps
            // are counted, and the last two both ask for 10.
            Assert.Equal([7, 10, 10], episode.RewardSteps.Select(step => step.progressToComplete));
        });

    /// <summary>
    /// The chapter's gift, claimed over the task list, hands the screen back to the list: the map darkens into the list's
    /// own backdrop, and never past it on the way, at a slow window's frame rate too.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 60)]
    [InlineData(1280, 720, 10)]
    public void The_screen_darkens_no_further_than_the_task_list_as_the_chapters_gift_hands_back_to_it(
        int width,
        int height,
        int framesPerSecond
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // The strip at the left edge, which neither the gift nor the list covers.
            static float Brightness()
            {
                // The brightness is measured on the drawn picture, so whatever darkens the screen
                // counts, from whichever layer it comes.
                var picture = Drawing.Capture();
                var (sum, count) = (0f, 0);
                // Samples every eighth pixel across the middle half of the height and the first
                // twentieth of the width. At 1280 by 720 that is 45 rows of 8 columns, so 360
                // samples.
                for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 8)
                for (var x = 4; x < picture.Width / 20; x += 8, count++)
                {
                    var color = picture.ColorAt(x, y);
                    sum += color.R + color.G + color.B;
                }
                // The mean of the three channels' sum. It serves to compare pictures of the same
                // strip and has no meaning as an absolute brightness.
                return sum / count;
            }
            // The list must be the topmost dialog, fully opaque, and the interface free; any one
            // of these alone can hold while the change is still going on.
            static bool ListStandsWhole() =>
                UIManager.Instance.TopOfDialogStack is MainQuestDialog list
                && list.Node.Get<CanvasGroup>() is { Alpha: >= 1f }
                && !UIManager.Instance.IsUIBlocked;
            const string chapter = "Chapter1";
            var milestone = ServiceLocator.Config.Get<EpisodeConfig>()[chapter].episodeRewards[0].progressToComplete;
            GameData.Stars = 200;
            while (EpisodeManager.GetNumQuestsCompleted(chapter) < milestone)
            {
                game.Click("Tasks");
                game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task begins", "Accept");
                game.ReachMap();
            }
            game.RunUntil(() => TestHost.FindButton("Tasks") is not null, 10, "the tasks button is back");
            game.Click("Tasks");
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 20, "the chapter's gift offers its claim");
            game.Click("btnClaim");

            // Starts at the greatest value, so that the first frame measured replaces it.
            var (darkest, under) = (float.MaxValue, "");
            // At most sixty seconds of game time at either rate: 3600 frames at 60 a second, 600
            // at 10.
            for (var frame = 0; frame < 60 * framesPerSecond && !ListStandsWhole(); frame++)
            {
                // Captures once for each frame and keeps the darkest, with the frame and the
                // topmost dialog, so that a failure tells where on the way it happened.
                if (Brightness() is var shown && shown < darkest)
                    (darkest, under) = (
                        shown,
                        $"frame {frame}, under {UIManager.Instance.TopOfDialogStack?.GetType().Name}"
                    );
                // Runs one frame of exactly the rate under test. At 10 a second the fades move in
                // coarse steps, where two overlapping ones are likeliest to show.
                game.Engine.RunFrame(1.0 / framesPerSecond);
            }
            Assert.True(ListStandsWhole(), "the task list stands again");
            game.RunFor(1);
            // The list's own darkness is measured once it has settled and serves as the measure
            // for the way there.
            var list = Brightness();
            // Five hundredths of leeway: if the list stands at 1.0, no frame may have gone below
            // 0.95.
            Assert.True(
                darkest >= list * 0.95f,
                $"the list stands at {list}, the screen went down to {darkest} at {under}"
            );
        });

    [Fact]
    public void A_gain_across_two_prestige_levels_pays_both_and_keeps_every_point() =>
        TestGame.OnFreshMap(game =>
        {
            // Seven points beyond the threshold of level 3, so that the gain passes two levels and
            // leaves a remainder that must not be lost. The coins are noted before any are paid.
            var (total, coins) = (PrestigeHelper.GetPointsForLevel(3) + 7, GameData.Coins);
            // Adds up the coin rewards of both levels from the configuration, so that the expected
            // sum follows its figures.
            var due = new[] { 2, 3 }
                .SelectMany(level => PrestigeHelper.GetPrestigeReward(level).Rewards)
                .Where(reward => reward.RewardType == RewardType.Coins)
                .Sum(reward => reward.RewardAmount);
            var hasEnded = false;
            // The end of the flow is heard through its event. Waiting for the level alone could
            // stop before the last reward is paid.
            ServiceRegistry.Get<PrestigeService>().OnPrestigeFlowEnd += () => hasEnded = true;

            GameData.PrestigePoints = total;
            game.ClickOnUntil(() => hasEnded, "the level-ups are over");
            game.RunFor(3);

            // The points keep their full total, because a level is reached by points and not
            // bought with them.
            Assert.Equal(
                (3, total, coins + due),
                (TestGame.User.PrestigeLevel, GameData.PrestigePoints, GameData.Coins)
            );
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    [Fact]
    public void A_prestige_badge_arrives_for_a_level_of_the_table_and_a_level_beyond_it_leaves_the_picture_as_it_was() =>
        TestGame.OnFreshMap(game =>
        {
            // One above the table's highest number, so it has no entry however long the table is.
            var beyond = PrestigeHelper.Levels.Max(level => level.Number()) + 1;
            var badge = PrestigeHelper.GetPrestigeLevelIcon(2);
            var tick = Icons.Tick;
            // One picture starts empty and the other with a tick, so that both an arrival and an
            // untouched picture can be recognised.
            var (shown, kept) = (new Image(), new Image { Sprite = tick });

            PrestigeHelper.ApplyPrestigeLevelIcon(2, shown);
            PrestigeHelper.ApplyPrestigeLevelIcon(beyond, kept);
            // The badge is loaded in the background, so both its own arrival and its placing in
            // the picture are awaited.
            game.RunUntil(() => badge.HasValue && shown.Sprite is not null, 5, "the badge arrives");

            Assert.NotNull(badge.Value);
            Assert.Same(badge.Value, shown.Sprite);
            // Asked once the other badge has arrived: the level without an entry must neither
            // clear nor replace the picture.
            Assert.Same(tick, kept.Sprite);
        });

    /// <summary>One badge sets off every tenth of a second for as long as one more can still land within the time.</summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.75f, 3)]
    [InlineData(0.5f, 0)]
    public void Prestige_badges_fly_while_one_more_can_still_land_in_time(float seconds, int badges) =>
        TestGame.OnFreshMap(game =>
        {
            var bar = Stage.Find<PrestigeProgressMediator>()!;
            // The flying badges become children of the bar, so the children it already has are
            // counted first and taken off later.
            var before = bar.Node.Children.Count;

            bar.PlayPrestigeBadgesFlyingAnimation(Vector3.Zero, Vector3.One, seconds, null);
            var most = 0;
            // Thirty steps of 0.05 make 1.5 seconds, longer than the longest flight time given.
            for (var step = 0; step < 30; step++)
            {
                game.RunFor(0.05);
                // The greatest number in the air at once is kept, since landed badges may be gone
                // by a later step. A second allows 5, and a quarter less leaves room for 3.
                most = int.Max(most, bar.Node.Children.Count - before);
            }

            Assert.Equal(badges, most);
        });

    /// <summary>
    /// Checks sight and reach together, because a bar that is merely transparent could still catch
    /// a tap meant for the map.
    /// </summary>
    [Fact]
    public void The_prestige_bar_stays_out_of_sight_and_out_of_reach_until_the_first_points_arrive() =>
        TestGame.OnFreshMap(game =>
        {
            var bar = Stage.Find<PrestigeProgressMediator>()!.Node;
            Assert.Equal((0f, false), (bar.Require<CanvasGroup>().Alpha, TestHost.CanClick(bar)));

            // A few points, too few for a level, are enough to bring the bar out.
            GameData.PrestigePoints = 5;
            game.RunFor(3);

            Assert.Equal((1f, true), (bar.Require<CanvasGroup>().Alpha, TestHost.CanClick(bar)));
        });

    [Fact]
    public void The_prestige_bars_note_starts_closed_and_its_sheet_closes_it_and_goes_back_under_the_bar() =>
        TestGame.OnFreshMap(game =>
        {
            // The bar needs points before it can be seen and tapped at all.
            GameData.PrestigePoints = 5;
            game.RunFor(3);
            var bar = Stage.Find<PrestigeProgressMediator>()!.Node;
            var (note, sheet) = (bar.Find("PrestigeInfoPopup")!, bar.Find("CloseInfoPopup")!);
            Assert.Equal((false, false), (note.ActiveSelf, sheet.ActiveSelf));

            // Shown, with its sheet lifted over the whole HUD, so that a tap anywhere closes it.
            note.SetActive(true);
            // Moved out from under the bar to its parent, with its local placing kept, as it
            // stands while the note is open.
            sheet.SetParent(bar.Parent, keepWorld: false);
            sheet.SetActive(true);
            game.Click(sheet);
            game.RunFor(0.5);
            // The tap closes the note, switches the sheet off and puts it back under the bar,
            // where the next opening will look for it.
            Assert.Equal((false, false, bar), (note.ActiveSelf, sheet.ActiveSelf, sheet.Parent));
            // The sheet takes the tap for itself; it must not reach the bar and open the table as
            // well.
            Assert.False(TestGame.IsOpen(PrestigeTablePopup.DialogId));

            note.SetActive(true);
            // Switching the bar off and on must leave the note closed, so that an open one does
            // not greet the player on the bar's return.
            bar.SetActive(false);
            bar.SetActive(true);
            Assert.False(note.ActiveSelf);

            game.Click(bar);
            game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");
        });

    /// <summary>The table stands smaller on the widest screen by its own measure, and its buttons still answer a tap.</summary>
    [Theory]
    [InlineData(960, 720, 1f)]
    [InlineData(1560, 720, 0.8f)]
    public void The_prestige_table_takes_its_scale_from_the_screens_width_and_keeps_its_buttons(
        int width,
        int height,
        float scale
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // The callback sets the scale for wide screens to a known 0.8, so the expected value
            // does not hang on the table's default.
            UIManager.Instance.OpenDialog<PrestigeTablePopup>(PrestigeTablePopup.DialogId, false, table =>
                table.scaleForIphoneX = 0.8f
            );
            game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");
            game.RunFor(1);

            var frame = UIManager
                .Instance.GetDialog<PrestigeTablePopup>(PrestigeTablePopup.DialogId)!
                .Node.Find("Dialog")!;
            Assert.Equal(scale, frame.LocalScale.X, 3);
            // A real tap on the close button, so the smaller table has to be reachable where it is
            // drawn.
            game.Click(Glyphs.Close.Name);
            game.RunUntil(() => !TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table closes");
        });

    [Fact]
    public void The_prestige_table_writes_its_perks_and_level_rewards_in_the_words_of_the_rewards_that_raise_them() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PrestigeTablePopup>(PrestigeTablePopup.DialogId, false);
            game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");

            // The filter and the texts are worked out again by each check that uses them, from the
            // labels found here.
            var texts = Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text);
            // The perk shows what a win pays in all: the base for a normal level plus the bonus
            // earned by prestige.
            var winCoins =
                GameData.LevelWinBonusCoins
                + ServiceLocator.Config.Get<InitConfigBalancing>().coinWinRewards.levelNormal;
            Assert.Contains(Texts.Get("prestigetablerewards1", GameData.MaxLives), texts);
            Assert.Contains(Texts.Get("prestigetablerewards2", winCoins), texts);
            // The cards start at level 2, so the first one is compared with that level's rewards,
            // whose extra lives are given as the maximum reached.
            var card = Stage.FindAll<PrestigeLevelInfoBehaviour>().First();
            var shown = card.Node.GetAllInChildren<Label>().Select(label => label.Text);
            foreach (var reward in PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(2).Rewards)
                Assert.Contains(ChestRewardItem.FormatRewardText(reward.RewardType, reward.Amount), shown);
        });

    /// <summary>
    /// The perks and each card's rewards are reward items, shown at once: a card laid again at a later opening with
    /// fewer rewards hides the items it does not need, and the perks are made once.
    /// </summary>
    [Fact]
    public void The_prestige_tables_perks_and_level_rewards_are_reward_items_shown_without_counting_up() =>
        TestGame.OnFreshMap(game =>
        {
            (RewardType, string, float)[] Shown(IEnumerable<ChestRewardItem> items) =>
                [
                    .. items
                        .Where(item => item.Node.ActiveSelf)
                        .Select(item => (item.rewardType, item.rewardText.Text, item.rewardText.Color.A)),
                ];
            (ChestRewardItem[] Perks, PrestigeLevelInfoBehaviour Card) Open()
            {
                UIManager.Instance.OpenDialog(PrestigeTablePopup.DialogId);
                game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");
                var table = Stage.Find<PrestigeTablePopup>()!;
                var card = table.Node.GetInChildren<PrestigeLevelInfoBehaviour>()!;
                // The items inside cards are gathered first, inactive ones too, so that what
                // remains of the table's items can be taken as the perks.
                var inCards = table
                    .Node.GetAllInChildren<PrestigeLevelInfoBehaviour>(includeInactive: true)
                    .SelectMany(row => row.Node.GetAllInChildren<ChestRewardItem>(includeInactive: true));
                var perks = table.Node.GetAllInChildren<ChestRewardItem>(includeInactive: true).Except(inCards);
                return ([.. perks], card);
            }

            var (perks, card) = Open();
            // The perk tells the seconds that are left for a life to come back: the base time less
            // the bonus earned.
            var refill = GameData.HeartsConfig.baseSecondsForNextHeart - GameData.UserState.BonusLivesRefillSeconds;
            var winCoins =
                GameData.LevelWinBonusCoins
                + ServiceLocator.Config.Get<InitConfigBalancing>().coinWinRewards.levelNormal;
            // The third value of each entry is the text's opacity: 1 straight after opening shows
            // that no item is still waiting to fade or count in.
            Assert.Equal(
                [
                    (RewardType.BonusLifeCap, Texts.Get("prestigetablerewards1", GameData.MaxLives), 1f),
                    (RewardType.BonusCoins, Texts.Get("prestigetablerewards2", winCoins), 1f),
                    (
                        RewardType.BonusLivesRefillSeconds,
                        new TranslatedFormatOfMinutesSetInSeconds("prestigetablerewards3").Format(refill),
                        1f
                    ),
                ],
                Shown(perks)
            );
            var levelTwo = PrestigeHelper.GetLifeCapAmountUpdatedPrestigeReward(2).Rewards;
            Assert.Equal(
                [
                    .. levelTwo.Select(reward =>
                        (reward.RewardType, ChestRewardItem.FormatRewardText(reward.RewardType, reward.Amount), 1f)
                    ),
                ],
                Shown(card.Node.GetAllInChildren<ChestRewardItem>(includeInactive: true))
            );
            UIManager.Instance.CloseDialog(PrestigeTablePopup.DialogId);
            // The table can be opened again once it has faded out, so it gets a second to do so.
            game.RunFor(1);

            // The first card now stands for the levels to come, and none of level 2's rewards stays in sight.
            ServiceLocator.Config.Get<PrestigeInitConfig>().numRevealedNextLevels = 0;
            // The level is kept both in the saved state and in the game's running data, and the
            // two are set together so that they agree.
            GameData.UserState.PrestigeLevel = GameData.PrestigeLevel = 1;
            var (again, first) = Open();
            // The same items as at the first opening, in the same order: the perks were filled
            // again and not made again.
            Assert.Equal(perks, again);
            Assert.Same(card, first);
            // Inactive items are searched as well, but Shown keeps the active ones, so an empty
            // result means that each leftover item was switched off.
            Assert.Empty(Shown(first.Node.GetAllInChildren<ChestRewardItem>(includeInactive: true)));
        });

    /// <summary>
    /// The table opens on the next level's card. At every level each card stands whole in the list or out of it: none
    /// peeks in at its edge, not even where the list has reached its end.
    /// </summary>
    [Fact]
    public void The_prestige_table_opens_on_the_next_levels_card_with_no_card_cut_at_the_lists_edge() =>
        TestGame.OnFreshMap(game =>
        {
            // Goes up to 5 and then back to 1, so the list has to scroll back as well as on.
            foreach (var level in new[] { 2, 3, 5, 1 })
            {
                GameData.UserState.PrestigeLevel = GameData.PrestigeLevel = level;
                UIManager.Instance.OpenDialog(PrestigeTablePopup.DialogId);
                game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");
                game.RunFor(1);

                var list = Stage.Find<PrestigeTablePopup>()!.Node.GetInChildren<ScrollView>()!.Viewport.ScreenRect();
                var cards = Stage
                    .FindAll<PrestigeLevelInfoBehaviour>()
                    .Select(card => ((RectNode)card.Node).ScreenRect())
                    .ToList();
                // Both corners must lie within the list's viewport for a card to count as whole.
                var inside = cards.Where(card => list.Contains(card.Min) && list.Contains(card.Max)).ToList();
                // The remaining cards must end before the list's left edge or begin after its
                // right edge; one that overlaps it in part fails.
                Assert.All(cards.Except(inside), card =>
                    Assert.True(card.XMax <= list.X || card.X >= list.XMax, $"level {level}: {card} in {list}")
                );
                // The cards start at level 2: the first one whole is the next level's, or the list's end is near.
                var first = cards.FindIndex(card => inside.Contains(card));
                // The next level's card has index level - 1, as index 0 is level 2. Near the end
                // the list cannot scroll that far: with 6 cards and 3 in view, the first whole one
                // has index 3 at most.
                Assert.Equal(Math.Min(level - 1, cards.Count - inside.Count), first);

                UIManager.Instance.CloseDialog(PrestigeTablePopup.DialogId);
                game.RunFor(1);
            }
        });

    /// <summary>
    /// The table keeps its cards from one opening to the next: a later opening at a lower level, as after a fresh start,
    /// lays its levels into the same cards, and the cards it does not need show nothing of what they held.
    /// </summary>
    [Fact]
    public void The_prestige_table_lays_each_opening_into_the_cards_it_made_before() =>
        TestGame.OnFreshMap(game =>
        {
            var reveal = ServiceLocator.Config.Get<PrestigeInitConfig>().numRevealedNextLevels;
            // Runs the check while the table is open and returns every card, inactive ones
            // included, so that two openings can be compared card by card.
            List<PrestigeLevelInfoBehaviour> OpenAt(int level, Action<List<PrestigeLevelInfoBehaviour>> check)
            {
                GameData.UserState.PrestigeLevel = GameData.PrestigeLevel = level;
                UIManager.Instance.OpenDialog(PrestigeTablePopup.DialogId);
                game.RunUntil(() => TestGame.IsOpen(PrestigeTablePopup.DialogId), 5, "the table opens");
                var cards = Stage.FindAll<PrestigeLevelInfoBehaviour>(includeInactive: true);
                check([.. cards.Where(card => card.Node.ActiveSelf)]);
                UIManager.Instance.CloseDialog(PrestigeTablePopup.DialogId);
                // Until it has faded out, the table is not there to be opened again.
                game.RunFor(1);
                return cards;
            }

            // Levels 2 to 5 and those revealed beyond, then the one that stands for the hidden ones.
            var high = OpenAt(5, shown => Assert.Equal(4 + reveal + 1, shown.Count));
            // At level 1 the cards for the revealed levels and one for the hidden ones remain,
            // four fewer than at level 5.
            var low = OpenAt(1, shown =>
            {
                Assert.Equal(reveal + 1, shown.Count);
                // The last shown card stood for a level with rewards at the first opening. With 3
                // levels revealed, for example, it now bears the number 5, after 2, 3 and 4.
                var texts = shown[^1]
                    .Node.GetAllInChildren<Label>()
                    .Where(label => label.Text.Length > 0)
                    .Select(label => label.Text);
                // Its badge's number and its title, and none of the rewards that it showed at the first opening.
                Assert.Equal([$"{reveal + 2}", Texts.Get("ComingSoon")], texts);
            });
            // Both openings must give the same card objects in the same order, so the table
            // neither added nor replaced one.
            Assert.Equal(high, low);
        });

    /// <summary>
    /// A new task's toast waits beside the tasks button with the rest of the HUD in view: past the club's button once the
    /// clubs open, and close beside the tasks button before.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    public void A_new_tasks_toast_waits_clear_of_the_huds_other_buttons(int width, int height, bool clubsOpen) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // The club's button shows from the level that opens the clubs.
            MapHud.SettleAt(game, clubsOpen ? 15 : 9);
            var hud = OutgameHudAnimationController.Instance;
            var toaster = Stage.Find<QuestToasterVc>()!;
            var toast = toaster.Node.GetInChildren<QuestTaskToastVc>(includeInactive: true)!;
            toaster.LaunchToasts([new(null, "Paper the walls", 3)]);
            game.RunUntil(() => toast.Node.ActiveInHierarchy, 5, "the toast");
            // Past its swing in, while it waits.
            game.RunFor(1.5);
            Assert.True(toast.Node.ActiveInHierarchy, "the toast waits");
            var rect = ((RectNode)toast.Node).ScreenRect();
            Assert.True(
                new Rect(Vector2.Zero, Display.Size) is var screen
                    && screen.Contains(rect.Min)
                    && screen.Contains(rect.Max),
                $"the toast at {rect} is on the screen"
            );
            List<RectNode> widgets = [];
            // The HUD itself lists the nodes that take up room, so a widget added there is checked
            // here too.
            hud.GatherFootprints(widgets);
            // Climbs from the toaster to the tasks button's root. Everything beneath that root,
            // the toast included, is left out of the overlap check.
            var tasks = toaster.Node;
            while (tasks.Name != "TaskButton")
                tasks = tasks.Parent!;
            // The events' toasts pass over the HUD for a moment, as they are meant to.
            IEnumerable<string> Covered(Rect rect) =>
                widgets
                    .Where(widget => widget.ActiveInHierarchy && !widget.IsInside(tasks) && widget.Name != "Toast")
                    .Where(widget => widget.ScreenRect().Overlaps(rect))
                    .Select(widget => $"{widget.Name} at {widget.ScreenRect()}");
            // Makes sure of the case under test: the club's button shows exactly when the clubs
            // are meant to be open.
            Assert.Equal(clubsOpen, widgets.Exists(widget => widget.ActiveInHierarchy && widget.Name == "club"));
            // The space between the right edge of the tasks button and the left edge of the toast,
            // in pixels. Without the club it may be up to 16 at a height of 720, and so 24 at
            // 1080.
            var gap = rect.X - ((RectNode)tasks).ScreenRect().XMax;
            if (!clubsOpen)
                Assert.InRange(gap, 0f, 16f * height / 720f);
            Assert.True(!Covered(rect).Any(), $"the toast at {rect} covers " + string.Join(", ", Covered(rect)));

            // The reminder that the chapter can be finished waits where the toast waited, on the next map.
            game.RunUntil(() => !toast.Node.ActiveInHierarchy, 10, "the toast gone");
            // Stars enough for everything left in the chapter, which is what the reminder tells
            // of.
            GameData.Stars = 100_000;
            toaster.TriggerTaskReminder();
            var reminder = toaster.Node.Children.OfType<RectNode>().Single(child => child.Name == "Bubble");
            // The reminder gets half a second to come in, so that its rectangle is the one where
            // it waits.
            game.RunFor(0.5);
            Assert.True(reminder.ActiveInHierarchy, "the reminder shows");
            var bubble = reminder.ScreenRect();
            Assert.True(
                new Rect(Vector2.Zero, Display.Size).Contains(bubble.Max),
                $"the reminder at {bubble} is on the screen"
            );
            // The same overlap check as for the toast, asked again for the bubble, since its size
            // and place are its own.
            Assert.True(
                !Covered(bubble).Any(),
                $"the reminder at {bubble} covers " + string.Join(", ", Covered(bubble))
            );
        });
}
