/*
 * Drives the story's quests on the map and checks what they cost, change, pay and save. Long tests
 * go through StartQuest and FinishQuestsWhile, which press the same buttons as a player, and those
 * about saving run several Fresh.Run blocks over one folder. Others call EpisodeManager or
 * QuestPlayer directly after bending the shared configuration, often calling Setup or Restart so
 * that the change is taken up. Unfinished and the star sums are worked out from the configuration,
 * so the expectations follow the quest data. Stars have to be granted before a quest is started,
 * since a quest takes its cost from GameData.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class QuestTests
{
    /// <summary>The story's quests that are left; an event episode's quests wait for their event.</summary>
    static IEnumerable<string> Unfinished =>
        ServiceLocator
            .Config.Get<QuestConfig>()
            .Select(pair => pair.Key)
            .Where(id => ChapterQuests.Contains(id) && !EpisodeManager.Instance.IsQuestFinished(id));

    /// <summary>
    /// Built anew from the configuration on each read. Unfinished filters by it, and since
    /// Unfinished is also evaluated when it is enumerated, a loop over Unfinished.Any() sees each
    /// quest drop out as it ends.
    /// </summary>
    static HashSet<string> ChapterQuests =>
        [
            .. ServiceLocator
                .Config.Get<EpisodeConfig>()
                .Values.Where(episode => episode.HasTag(EpisodeData.ChapterTag))
                .SelectMany(episode => episode.questIds),
        ];

    /// <summary>The stars that the quests up to this one cost together, in the order of their ids.</summary>
    static int StarsThrough(string last) =>
        ServiceLocator
            .Config.Get<QuestConfig>()
            .Where(pair => string.CompareOrdinal(pair.Key, last) <= 0)
            .Sum(pair => pair.Value.BaseStarCost());

    /// <summary>
    /// Ids are compared by character code, so "ch_99" sorts after ids such as "ch_03_q_09" and the
    /// sum takes in the chapters' quests.
    /// </summary>
    static int AllStars => StarsThrough("ch_99");

    /// <summary>
    /// Sums the prestige points among the rewards at each step of the three chapters. Tests compare
    /// the player's total with it: a prize paid twice would give more, a lost one less.
    /// </summary>
    static int ChapterPrestige =>
        new[] { "Chapter1", "Chapter2", "Chapter3" }
            .SelectMany(id => ServiceLocator.Config.Get<EpisodeConfig>()[id].episodeRewards)
            .SelectMany(step => step.rewards)
            .Where(reward => reward.RewardType == RewardType.PrestigePoints)
            .Sum(reward => reward.RewardAmount);

    /// <summary>
    /// Four runs share one folder: the first breaks off a quest, the second plays a few, the third
    /// plays the rest, and the fourth looks at what was kept.
    /// </summary>
    [Fact]
    public void Stars_restore_every_chapter_and_a_quest_that_was_cut_short_costs_nothing()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Three stars more than the quests cost, so the balance at the end has to be exactly
            // 3; a quest charged twice or not at all would show.
            GameData.Stars = AllStars + 3;
            StartQuest(game);
            // Stops once the scene has visibly changed the map but before the quest is over, so
            // that there is something to roll back.
            game.ClickOnUntil(() => !MapObjectsController.IsVisible("Junk"), "the junk is gone");
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // The broken-off quest is open again and its stars are untouched, which means that the
            // cost is not kept for a quest that did not end.
            Assert.Equal((AllStars + 3, "ch_01_q_01"), (GameData.Stars, Unfinished.First()));
            // Ends once ch_01_q_03 is done, so this restart falls in the middle of a chapter.
            FinishQuestsWhile(game, () => Unfinished.Contains("ch_01_q_03"));
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            FinishQuestsWhile(game, () => Unfinished.Any());
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Leaves time for whatever follows the last quest before the totals are read.
            game.RunFor(60);
            // The map offers the costumes that the last quests brought.
            game.ReachMap();

            Assert.Equal(3, GameData.Stars);
            Assert.Empty(Unfinished);
            Assert.All(["Chapter1", "Chapter2", "Chapter3"], id =>
                Assert.Equal(1, TestGame.User.EpisodeManagerState.CompletionCount(id))
            );
            // The restarts came after the award's quest, yet before the chapters' prizes that it must not pay again.
            Assert.Equal(ChapterPrestige, GameData.PrestigePoints);
            Assert.NotNull(TestHost.FindButton(EditModeIconBehaviour.NodeName));
            // An event episode's pieces wait for their event.
            var quests = ServiceLocator.Config.Get<QuestConfig>();
            // The way leads from event episodes to their quests and on to the sets those quests
            // update. These sets are left out below, because no event has run to build them.
            HashSet<string> eventSets =
            [
                .. ServiceLocator
                    .Config.Get<EpisodeConfig>()
                    .Values.Where(episode => episode.HasTag(EpisodeData.EventTag))
                    .SelectMany(episode => episode.questIds)
                    .SelectMany(id => quests[id].questObjectUpdates)
                    .Select(update => update.updateId),
            ];
            var sets = ServiceLocator.Config.Get<MapObjectSetConfig>().Select(pair => pair.Value);
            Assert.All(sets.Where(set => !eventSets.Contains(set.id)), set =>
            {
                // An empty base id means that the set has nothing to replace, so only a named base
                // object is checked for being gone.
                Assert.False(set.baseObjectId != "" && MapObjectsController.IsVisible(set.baseObjectId));
                // A set with styles must show exactly one and a set without must show none: four
                // styles give min(4, 1) = 1, no styles give min(0, 1) = 0.
                Assert.Equal(
                    int.Min(set.variantObjectIds.Length, 1),
                    set.variantObjectIds.Count(MapObjectsController.IsLoadedAndVisible)
                );
            });
        });
    }

    [Fact]
    public void Quitting_over_a_choice_keeps_the_stars_and_the_quest_can_be_played_again()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Pays for the first two quests and leaves 3 over, so the balance tells which of them
            // has been charged.
            GameData.Stars = StarsThrough("ch_01_q_02") + 3;
            // The first start is played to its end by ReachMap; the second start is the quest with
            // the choice, which the run then leaves open.
            StartQuest(game);
            game.ReachMap();
            StartQuest(game);
            game.ClickOnUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), "a choice is offered");
            game.RunFor(1);
            // Selects a style without confirming it. The quit that follows must not turn this
            // selection into a saved one.
            game.Click("CounterCoral");
            game.RunFor(0.5);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // The difference of the two running sums is the cost of the second quest alone. That
            // amount must still be there, next to the 3 spare stars, because the quest was never
            // finished.
            var second = StarsThrough("ch_01_q_02") - StarsThrough("ch_01_q_01");
            Assert.Equal((second + 3, "ch_01_q_02"), (GameData.Stars, Unfinished.First()));
            // Looks at the saved record and not at the map, since the style was visible as a
            // selection when the game was quit.
            Assert.False(TestGame.User.MapObjects["CounterCoral"].Visible);
            StartQuest(game);
            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over");
            game.ReachMap();
            Assert.Equal((3, "ch_01_q_03"), (GameData.Stars, Unfinished.First()));
            // Whichever style the clicks settled on, the set must show one counter and not the old
            // one beside it.
            Assert.Single(
                ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"].MapObjectIds(),
                MapObjectsController.IsLoadedAndVisible
            );
        });
    }

    [Fact]
    public void A_style_is_chosen_in_its_quest_and_changed_by_a_long_press_only_when_confirmed() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = 12;
            // One loop serves both quests. The first has no choice and ends by itself; in the
            // second the wait stops at the dialog, and IsPlaying tells the two cases apart.
            while (!EpisodeManager.Instance.IsQuestFinished("ch_01_q_02"))
            {
                StartQuest(game);
                game.ClickOnUntil(
                    () => TestGame.IsOpen(ObjectSelectionDialog.DialogId) || !QuestsTool.IsPlaying,
                    "a choice is offered"
                );
                if (QuestsTool.IsPlaying)
                {
                    game.RunFor(1);
                    game.Click("CounterCoral");
                    // Escape must not settle the choice, so the old counter is still the saved
                    // one. ReachMap then brings the quest to its end, and the style clicked before
                    // is the one that is kept.
                    game.PressKey(Key.Escape);
                    game.RunFor(1);
                    Assert.Equal(["CounterOld"], Saved());
                }
                game.ReachMap();
            }
            Assert.Equal(["CounterCoral"], Saved());

            // The price is set on the loaded object just before the purchase, so the sum paid at
            // the end is known.
            MapObjectsController.Get("CounterHoney")!.Data.price = 100;
            var coins = GameData.Coins;
            // The same long press and selection are made twice. Closing keeps the coral counter,
            // confirming changes to the honey one.
            foreach (
                var (button, kept) in new[] { (Glyphs.Close.Name, "CounterCoral"), ("ConfirmChoice", "CounterHoney") }
            )
            {
                game.RunFor(2);
                MapObjectsController.Get("CounterCoral")!.GetSelectPosition(out var middle);
                game.Press(MapManager.Instance.MainCamera.WorldToScreenPoint(middle).Xy());
                // The hold of two seconds is what makes this a long press; a quick tap would not
                // open the choice.
                game.RunFor(2);
                game.Release();
                game.Click("CounterHoney");
                game.RunFor(0.5);
                game.Click(button);
                game.RunFor(3);
                // The record and the map are checked separately, because a cancelled selection
                // could be undone in one and linger in the other.
                Assert.Equal([kept], Saved());
                Assert.Equal([kept], Counters().Where(MapObjectsController.IsLoadedAndVisible));
            }
            // One payment of 100 for two tries: the cancelled one must cost nothing.
            Assert.Equal(coins - 100, GameData.Coins);

            static IEnumerable<string> Counters() =>
                ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"].MapObjectIds();

            // Reads the player's records, which can differ from what the map shows while a
            // selection is open.
            static IEnumerable<string> Saved() => Counters().Where(id => TestGame.User.MapObjects[id].Visible);
        });

    [Fact]
    public void Every_quest_skipped_ends_sooner_with_the_same_map_and_each_reward_paid_once()
    {
        using var temp = new TempFolder();
        // Each playthrough writes its result to a file of its own, and the files are compared once
        // both games are over.
        var (watched, skipped) = (Path.Combine(temp.Path, "watched"), Path.Combine(temp.Path, "skipped"));

        Fresh.Run(() => Play(watched));
        Fresh.Run(() => Play(skipped, SequenceSkipMediator.ButtonName));

        var (slow, fast) = (File.ReadAllLines(watched), File.ReadAllLines(skipped));
        // The first line holds the frame count, which should differ, so the comparison of stars,
        // coins, prestige and visible objects starts at the second.
        Assert.Equal(slow[1..], fast[1..]);
        Assert.True(int.Parse(fast[0]) < int.Parse(slow[0]), $"{fast[0]} frames skipped, {slow[0]} watched");

        // Plays the story to its end and writes down the outcome. The names in preferred are
        // handed to ClickOnUntil; with the skip button among them the scenes are skipped, without
        // it they are watched.
        static void Play(string outcomeFile, params string[] preferred)
        {
            using var game = TestGame.OnMap();
            GameData.Stars = AllStars;
            var coins = GameData.Coins;
            var frames = 0L;
            while (Unfinished.Any())
            {
                StartQuest(game);
                // Subtracting the counter at the start and adding it at the end leaves the frames
                // in between: from 100 to 400 adds 300. The time spent in menus and on the map
                // stays out of the total.
                frames -= Clock.FrameCount;
                game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over", preferred);
                frames += Clock.FrameCount;
                game.ReachMap();
                // Skipping must end with the quest: were time still sped up or the skip still on,
                // it would carry over into the map and the next quest.
                Assert.Equal((1f, false), (Clock.TimeScale, SequenceSkip.IsOn));
                Assert.Null(TestGame.FindButton(SequenceSkipMediator.ButtonName));
                game.RunFor(2);
                game.ReachMap();
            }
            // Gives late chapter prizes time to arrive before they are counted.
            game.RunFor(10);
            game.ReachMap();

            Assert.Equal(ChapterPrestige, GameData.PrestigePoints);
            Assert.All(["Chapter1", "Chapter2", "Chapter3"], id =>
                Assert.Equal(1, TestGame.User.EpisodeManagerState.CompletionCount(id))
            );
            // Lists the objects in the order of the configuration, so both files name them in the
            // same order and can be compared line by line.
            var objects = ServiceLocator.Config.Get<MapObjectSetConfig>().SelectMany(set => set.Value.MapObjectIds());
            File.WriteAllLines(
                outcomeFile,
                [
                    $"{frames}",
                    $"{GameData.Stars} stars, {GameData.Coins - coins} coins won, prestige level {GameData.PrestigeLevel}",
                    .. objects.Where(MapObjectsController.IsVisible),
                ]
            );
        }
    }

    [Fact]
    public void A_quest_taken_over_the_club_screen_plays_over_the_map_alone_and_a_skip_ends_it() =>
        TestGame.OnFreshMap(game =>
        {
            ClubServicesTests.JoinSeededClub(game);
            GameData.Stars = AllStars;
            // The club home is opened first and the quest dialog on top of it, so accepting the
            // quest has to clear away a screen that lies beneath.
            UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 10, "the club home");
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
            game.RunFor(3);
            game.ClickOnUntil(() => QuestsTool.IsPlaying, "the quest begins", "Accept");

            // Checked as soon as the quest plays: the club home must not cover the scene.
            Assert.False(TestGame.IsOpen(ClansHomeDialog.HomeDialogId));
            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over", SequenceSkipMediator.ButtonName);
            Assert.Equal((1f, false), (Clock.TimeScale, SequenceSkip.IsOn));
        });

    [Fact]
    public void Dragging_pans_the_map_and_the_wheel_zooms_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var map = MapManager.Instance;
            var (start, distance) = (map.cameraHolder.Position, map.GetCameraDistance());
            var middle = Display.Size / 2;
            // The map follows the finger, so a drag of 200 pixels to the left moves the camera to
            // the right and X has to grow.
            game.Drag(middle, middle + new Vector2(-200, 0));
            game.RunFor(1);
            Assert.True(map.cameraHolder.Position.X > start.X + 1, $"{start} to {map.cameraHolder.Position}");

            // A positive scroll brings the camera nearer, a negative one takes it away. The second
            // scroll is measured against the nearer distance and not against the start.
            InputFeed.Current.Scroll(new(0, 2));
            game.RunFor(1);
            var closer = map.GetCameraDistance();
            Assert.True(closer < distance, $"{distance} to {closer}");
            InputFeed.Current.Scroll(new(0, -4));
            game.RunFor(1);
            Assert.True(map.GetCameraDistance() > closer, $"{closer} to {map.GetCameraDistance()}");
        });

    [Fact]
    public void The_set_complete_dialog_writes_its_points_in_plain_digits_ignores_the_back_key_and_closes_itself() =>
        TestGame.OnFreshMap(game =>
        {
            // Counts the calls, so that a callback made twice fails as well as one that never
            // comes.
            var completed = 0;
            UIManager.Instance.OpenDialog<MapObjectSetCompleteDialog>(
                MapObjectSetCompleteDialog.DialogId,
                false,
                dialog => dialog.SetView(1500, () => completed++)
            );
            game.RunFor(1);
            // The text must be "+1500" with no separator between the digits, whatever the culture
            // would write.
            Assert.Contains(Stage.FindAll<Label>(), label => label.IsActiveAndEnabled && label.PlainText == "+1500");
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(MapObjectSetCompleteDialog.DialogId));
            // Nothing is pressed after Escape was ignored, so the dialog can only have closed by
            // its own timer.
            game.RunFor(1.5);
            Assert.Equal((false, 1), (TestGame.IsOpen(MapObjectSetCompleteDialog.DialogId), completed));
        });

    // The coin styles of the tables, priced so that the gilded one, sold for gold, would read as the cheapest.
    static readonly (string Id, int Price)[] Prices = [("Tables", 300), ("TablesBerry", 300), ("TablesSailor", 200)];

    [Fact]
    public void A_set_that_lost_its_style_gets_the_cheapest_one_for_coins_and_never_one_sold_for_gold() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = StarsThrough("ch_01_q_06");
            // The tables are set up by these quests, so the set has a style to lose only after
            // they are finished.
            FinishQuestsWhile(game, () => !EpisodeManager.Instance.IsQuestFinished("ch_01_q_06"));
            var objects = ServiceLocator.Config.Get<MapObjectConfig>();
            var styles = ServiceLocator.Config.Get<MapObjectSetConfig>()["TablesSet"].variantObjectIds;
            try
            {
                // Among the coin styles TablesSailor costs 200 against 300 for the others, so it
                // is the one to expect.
                foreach (var (id, price) in Prices)
                    objects[id].price = price;
                // With each style hidden the set is in the state that Setup is meant to repair.
                foreach (var id in styles)
                    MapObjectsController.Hide(id);

                // Setup brings the map in line with the finished quests, which is where a set
                // without a visible style is given one.
                EpisodeManager.Instance.Setup();
                game.RunFor(1);

                Assert.Equal(["TablesSailor"], styles.Where(MapObjectsController.IsVisible));
                // The gilded style must not be handed out either, even if it stayed invisible.
                Assert.False(MapObjectsController.Get("TablesGilded")!.Purchased);
            }
            finally
            {
                // Runs even when an assertion fails, so the changed prices do not outlive the
                // test.
                foreach (var (id, _) in Prices)
                    objects[id].price = 0;
            }
        });

    [Fact]
    public void A_set_whose_styles_the_map_does_not_know_leaves_the_other_sets_to_be_brought_in_line() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = StarsThrough("ch_01_q_06");
            FinishQuestsWhile(game, () => !EpisodeManager.Instance.IsQuestFinished("ch_01_q_06"));
            var sets = ServiceLocator.Config.Get<MapObjectSetConfig>();
            var (tables, counters) = (sets["TablesSet"], sets["CounterSet"].variantObjectIds);
            // Keeps the array itself, since the set is about to point to another one; the finally
            // block puts this one back.
            var styles = tables.variantObjectIds;
            try
            {
                // Both sets lose their styles, so the counters can show up again only if Setup
                // gets past the trouble with the tables.
                foreach (var id in styles.Concat(counters))
                    MapObjectsController.Hide(id);
                tables.variantObjectIds = ["TablesFromANewerMap"];

                // The unknown id has to be named in the log, and the repair must go on from there.
                game.ExpectError("Invalid Map Object Id : TablesFromANewerMap !", () =>
                {
                    EpisodeManager.Instance.Setup();
                    game.RunFor(1);
                });

                // One style and not several: the counters are repaired as they would be without
                // the broken set.
                Assert.Single(counters, MapObjectsController.IsVisible);
            }
            finally
            {
                tables.variantObjectIds = styles;
            }
        });

    /// <summary>
    /// A decoration's record holding values of another kind, as another version may have written, reads them as unset:
    /// the map loads, and bringing it in line with the quests shows the set's style again.
    /// </summary>
    [Fact]
    public void A_decoration_record_with_values_of_the_wrong_kind_lets_the_map_load_and_its_set_is_shown_again()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            GameData.Stars = StarsThrough("ch_01_q_02");
            FinishQuestsWhile(game, () => !EpisodeManager.Instance.IsQuestFinished("ch_01_q_02"));
            var counters = ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"].MapObjectIds().ToList();
            // The last counter's whole record becomes a number, while the others below stay
            // records with wrong values inside. Both kinds of damage have to be survived on
            // loading.
            TestGame.User.MapObjects.SetValue(counters[^1], 5L);
            foreach (var id in counters.SkipLast(1))
            {
                var counter = TestGame.User.MapObjects[id];
                // Each field gets a value of another type than the one it is read as, such as a
                // number where a yes or no belongs.
                counter.SetValue("visible", 1L);
                counter.SetValue("purchased", "yes");
                counter.SetValue("currentStep", "two");
                counter.SetValue("position", 3L);
            }
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunFor(2);

            // With the visible flags unreadable the saved style is lost, so the test asks for one
            // counter, not for a certain one.
            Assert.Single(
                ServiceLocator.Config.Get<MapObjectSetConfig>()["CounterSet"].MapObjectIds(),
                MapObjectsController.IsLoadedAndVisible
            );
        });
    }

    /// <summary>The lesson hides the story's skip button, offers it after a while, and a press on it ends the lesson.</summary>
    [Fact]
    public void The_long_press_lesson_is_ended_by_the_story_s_skip_button_which_skips_no_story() =>
        TestGame.OnFreshMap(game =>
        {
            // Enough stars for the quests up to the sixth, so the first two can be started without
            // running short.
            GameData.Stars = StarsThrough("ch_01_q_06");
            StartQuest(game);
            // Plays the first quest to its end; the lesson comes during the second.
            game.ReachMap();
            StartQuest(game);
            game.ClickOnUntil(() => MapMover.isInTutorial, "the long press is taught");
            // The button has to be out of the way at first, so that the player tries the long
            // press instead of skipping it.
            Assert.Null(TestGame.FindButton(SequenceSkipMediator.ButtonName));

            // Waits past the delay after which the button is offered; a click made earlier would
            // find nothing.
            game.RunFor(5.5);
            game.Click(SequenceSkipMediator.ButtonName);
            game.RunFor(0.5);

            Assert.False(MapMover.isInTutorial);
            // The lesson counts as seen although it was skipped, so it will not be taught again.
            Assert.True(TestGame.User.GetTutorialSeen(MapMover.TutorialKey));
            // The same button normally turns on skipping of the story. Here it must end the lesson
            // alone, and the scene goes on at its usual pace.
            Assert.False(SequenceSkip.IsOn);
            Assert.Null(TestGame.FindButton(SequenceSkipMediator.ButtonName));
        });

    [Fact]
    public void The_long_press_is_taught_once_and_an_icon_leads_to_a_style_until_it_was_seen() =>
        TestGame.OnFreshMap(game =>
        {
            var editMode = ServiceRegistry.Get<EditModeService>();
            GameData.Stars = StarsThrough("ch_01_q_06");
            // Before its quest is done the style's source is that quest, given together with the
            // quest's id.
            Assert.Equal((PreviewInfoDisplay.Source.ChapterQuest, "ch_01_q_04"), SourceOf("WallsRose"));
            // A short press on something that cannot be changed puts one child into the overlay.
            // It is still there when Press returns, about a second after the release, and must
            // have gone a second later.
            Press("Junk", 0.1);
            Assert.Single(EditModeOverlay.Current!.Node.Children);
            game.RunFor(1);
            Assert.Empty(EditModeOverlay.Current.Node.Children);

            StartQuest(game);
            game.ReachMap();
            StartQuest(game);
            game.ClickOnUntil(() => MapMover.isInTutorial, "the long press is taught");

            // Holding for two seconds is what the lesson asks for, and doing so marks it as seen.
            Press("Counter", 2);
            Assert.True(TestGame.User.GetTutorialSeen(MapMover.TutorialKey));
            game.Click(Glyphs.Close.Name);
            game.RunUntil(() => TestGame.IsOpen(MapMover.EditModeTutorialDialogId));
            // Starts quests until the sixth is done. ReachMap comes first to clear what the last
            // step left open, since StartQuest needs the tasks button within reach.
            while (!EpisodeManager.Instance.IsQuestFinished("ch_01_q_06"))
            {
                game.ReachMap();
                StartQuest(game);
                game.ReachMap();
            }
            // The quest that brought the style is finished, so the source has turned from
            // ChapterQuest with an id to Available with none.
            Assert.Equal((PreviewInfoDisplay.Source.Available, null), SourceOf("WallsRose"));

            var plum = MapObjectsController.Get("CounterPlum")!;
            // A rewarded style that the player has not looked at yet is what makes the icon
            // appear.
            editMode.OnReceivedMapObjectReward(plum.Id);
            game.RunFor(2);
            game.Click(EditModeIconBehaviour.NodeName);
            game.RunFor(1);
            // The icon leads straight to a choice with the new style standing on the map, although
            // it has not been picked.
            Assert.True(plum.Visible);

            // While a choice is open a short tap is enough to move to another set. The counters'
            // selection is dropped on the way, so the plum is no longer visible.
            Press("Tables", 0.1);
            Assert.Equal("TablesSet", Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog).SetId);
            Assert.False(plum.Visible);
            game.Click(Glyphs.Close.Name);
            game.RunFor(2);
            // Looking at the style is enough to mark it as seen; it was neither confirmed nor
            // kept.
            Assert.True(TestGame.User.MapObjects[plum.Id].WasSeenByPlayer);

            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog => dialog.Init(plum.Id));
            game.RunFor(2);
            // The preview puts the plum in the place of the current counter, and closing has to
            // swap them back.
            Assert.Equal((true, false), (plum.Visible, MapObjectsController.IsVisible("Counter")));
            game.Click(Glyphs.Close.Name);
            game.RunFor(2);
            Assert.Equal((false, true), (plum.Visible, MapObjectsController.IsVisible("Counter")));
            // The only unseen style has been looked at, so the icon has nothing left to lead to.
            Assert.Null(TestHost.FindButton(EditModeIconBehaviour.NodeName));

            (PreviewInfoDisplay.Source, string?) SourceOf(string id) =>
                editMode.GetUnlockSourceInfo(MapObjectsController.Get(id)!);

            // Presses the middle of the object's first sprite for the given time. The wait before
            // lets the camera settle, because the world position is turned into a screen point
            // once and would be off if the view still moved. The second after the release lets the
            // reaction begin, so callers can check at once.
            void Press(string id, double seconds)
            {
                game.RunFor(2);
                var picture = MapObjectsController.Get(id)!.View!.GetAllInChildren<SpriteRenderer>()[0].Bounds;
                game.Press(MapManager.Instance.MainCamera.WorldToScreenPoint((picture.Min + picture.Max) / 2).Xy());
                game.RunFor(seconds);
                game.Release();
                game.RunFor(1);
            }
        });

    [Fact]
    public void A_quest_that_the_scene_starts_plays_once_and_a_finished_one_is_left_with_its_reason() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = 5;
            // Nobody presses anything here: placing the mediator in the scene is what starts the
            // quest.
            new Node("AutoQuest").With(
                new AutoTriggerQuestMediator { questId = "ch_01_q_01", mapLocationId = "Teahouse" }
            );
            game.RunUntil(() => QuestsTool.IsPlaying, 10, "the quest starts by itself");
            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over");
            game.ReachMap();
            // One star of the five has been paid, so the quest started this way costs the same as
            // one taken from the tasks.
            Assert.Equal((4, "ch_01_q_02"), (GameData.Stars, Unfinished.First()));

            // Remembers where the log stands, so that the message looked for below can only come
            // from the second mediator.
            var start = game.Log.Count;
            new Node("AutoQuestAgain").With(
                new AutoTriggerQuestMediator { questId = "ch_01_q_01", mapLocationId = "Teahouse" }
            );
            game.RunFor(2);
            Assert.False(QuestsTool.IsPlaying);
            // A finished quest is turned down with a reason in the log, while the balance and the
            // scene stay as they are.
            Assert.Contains(game.Log.Skip(start), entry => entry.Message == "[SDA] Condition Failed: IsQuestFinished");
        });

    [Fact]
    public void The_counter_quest_without_its_prestige_scene_still_finishes_and_an_unknown_mode_plays_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var prestige = ServiceLocator.Config.Get<PrestigeInitConfig>();
            var finished = false;

            // The short mode asks for a scene under another id, which the configuration does not
            // hold.
            prestige.mode = PrestigeInitConfig.PrestigeMode.ShortVersion;
            game.ExpectError("No data exists for key : Ch1_ReplaceIslandCab_PrestigeShort", () =>
                QuestPlayer.Instance.OnQuestStarted("ch_01_q_02", () => finished = true)
            );
            // No frames run between the call and this check, so the callback has to come within
            // OnQuestStarted itself. A quest left waiting for a scene that does not exist would
            // block the story.
            Assert.True(finished);
            Assert.False(QuestsTool.IsPlaying);

            // A mode outside the known ones is logged and then treated as no replacement, so the
            // quest's own scene has to play.
            prestige.mode = (PrestigeInitConfig.PrestigeMode)9;
            game.ExpectError("Unknown prestige mode: '9'", () =>
                QuestPlayer.Instance.OnQuestStarted("ch_01_q_02", () => { })
            );
            game.RunUntil(() => QuestsTool.IsPlaying, 5, "the quest's own scene plays");
        });

    [Fact]
    public void The_counter_quest_says_in_the_log_which_scene_the_prestige_mode_put_in_place_of_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            ServiceLocator.Config.Get<PrestigeInitConfig>().mode = PrestigeInitConfig.PrestigeMode.LongVersion;
            var sequences = ServiceLocator.Config.Get<SequenceConfig>();
            // The added long scene borrows the GUID of the quest's own, so it can be played
            // without further data. That is why the message expected below names the same GUID on
            // both sides.
            var own = sequences["Ch1_ReplaceIslandCab"].sequence.GUID;
            sequences["Ch1_ReplaceIslandCab_Prestige"] = new SequenceData
            {
                id = "Ch1_ReplaceIslandCab_Prestige",
                sequence = new(own),
            };
            var logged = new List<LogEntry>();
            // Listens only during the call. Removing logged.Add works although it is written out a
            // second time, because two delegates for the same method on the same list are equal.
            HostLog.Logged += logged.Add;

            QuestPlayer.Instance.OnQuestStarted("ch_01_q_02", () => { });
            HostLog.Logged -= logged.Add;

            Assert.Contains(
                new LogEntry(
                    LogKind.Info,
                    $"Sequence id for a quest 'ch_01_q_02' has been replaced from '{own}' to '{own}' because of "
                        + "prestige mode 'LongVersion' set in the Config"
                ),
                logged
            );
        });

    [Fact]
    public void A_quest_update_of_a_kind_the_map_does_not_know_is_named_and_the_others_still_apply() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var quest = episodes.GetActiveChapterQuests().First();
            // The unknown update is put in front of the real ones, so that stopping at it would
            // keep them from being applied.
            quest.preReqUpdates =
            [
                new() { updateType = (QuestData.QuestObjectUpdate.Type)7, updateId = "no-such-set" },
                .. quest.preReqUpdates,
            ];

            game.ExpectError("Failed to apply quest object update with type : 7", () =>
            {
                // Restart goes through the updates of the open quests again, this time with the
                // unknown one among them.
                episodes.Restart();
                game.RunFor(1);
            });
            // The quest is still open afterwards, so one bad update does not cost the player the
            // quest.
            Assert.Contains(episodes.GetActiveChapterQuests(), open => open.id == quest.id);
        });

    [Fact]
    public void The_rest_of_a_chapter_is_paid_in_stars_and_won_levels_and_a_timed_level_or_an_unknown_cost_is_named_and_passed_by() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeId();
            var quest = episodes.GetActiveChapterQuests().First();
            GameData.Stars = 100000;
            // The starting point: with stars in plenty the chapter can be paid, so the later
            // answers come from the added costs alone.
            Assert.True(episodes.CanAffordWholeActiveEpisode());

            quest.costs =
            [
                .. quest.costs,
                new() { type = QuestData.QuestCost.Type.TimedLevel, timedLevels = [new() { id = "9999" }] },
            ];
            // The sum over the chapter cannot weigh a timed level, so it names the kind, leaves it
            // out and still answers yes.
            game.ExpectError("Unsupported quest cost type : TimedLevel !", () =>
                Assert.True(episodes.CanAffordWholeActiveEpisode())
            );
            // One quest asks for the timed level itself.
            Assert.False(EpisodeManager.CanAffordQuest(quest, chapter));

            // Replaces the added cost each time instead of adding another, so only one special
            // cost is in play. An unknown kind is reported and does not stand in the way.
            quest.costs[^1] = new() { type = (QuestData.QuestCost.Type)9 };
            game.ExpectError("Unsupported quest cost type : 9 !", () =>
                Assert.True(EpisodeManager.CanAffordQuest(quest, chapter))
            );
            // An ordinary level does count for the chapter, and level 9999 has not been won, so
            // even 100000 stars are not enough.
            quest.costs[^1] = new() { type = QuestData.QuestCost.Type.Level, id = "9999" };
            Assert.False(episodes.CanAffordWholeActiveEpisode());
        });

    [Fact]
    public void A_testers_shortcut_finishes_the_quests_up_to_the_one_that_earns_the_next_reward() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeData();
            // The first number is where the shortcut starts; the second is the progress asked for
            // by the first reward not yet collected.
            var (done, next) = (
                EpisodeManager.GetNumQuestsCompleted(chapter.id),
                chapter.episodeRewards[EpisodeManager.GetNumRewardsCollected(chapter.id)].progressToComplete
            );

            episodes.finishQuestsUntillNextReward(chapter.id);

            // The progress is used as an index and that quest is finished too: with done = 0 and
            // next = 3 the quests at 0 to 3 are finished and those from 4 on stay open. The limit
            // keeps the index inside the list when the reward asks for the whole chapter.
            var last = int.Min(next, chapter.questIds.Length - 1);
            Assert.All(chapter.questIds[done..(last + 1)], id => Assert.True(episodes.IsQuestFinished(id), id));
            Assert.All(chapter.questIds[(last + 1)..], id => Assert.False(episodes.IsQuestFinished(id), id));
        });

    // A quest's cost is fixed when it is first asked for: higher by the first modifier whose stars remaining lie below the
    // stars the player has to spare, and never raised for a quest that costs no stars.
    [Fact]
    public void A_quests_cost_is_raised_by_the_first_modifier_below_the_spare_stars_and_then_kept() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeId();
            var meta = ServiceLocator.Config.Get<LevelMetaConfig>();
            meta.applyQuestCostModifiers = true;
            // The player will have 40 stars to spare. The first entry needs more than 50 and is
            // passed over; the second needs more than 30 and adds 2.
            meta.questCostModifiers =
            [
                new() { starsRemaining = 50, additionalStarCost = 1 },
                new() { starsRemaining = 30, additionalStarCost = 2 },
            ];
            var quests = episodes
                .GetAllQuestsInEpisode(chapter)
                .Where(quest => quest.BaseStarCost() > 0)
                .Take(2)
                .ToList();
            // A cost is fixed once a quest has been seen, so the mark is taken back to have it
            // worked out again.
            foreach (var quest in quests)
                EpisodeManager.GetQuestState(chapter, quest.id).QuestSeen = false;
            var (priced, free) = (quests[0], quests[1]);
            // Done before the stars are set, because the stars still needed are summed from these
            // costs and the spare amount would otherwise not be 40.
            free.costs = [.. free.costs.Where(cost => cost.type != QuestData.QuestCost.Type.Stars)];
            GameData.Stars = episodes.GetStarsLeftInAvailableEpisodes() + 40;

            var cost = priced.StarCost();
            // With 140 to spare the first entry would now apply and add 1. The cost must stay at 2
            // above the base, which shows that it was kept and not worked out again.
            GameData.Stars += 100;

            Assert.Equal(priced.BaseStarCost() + 2, cost);
            Assert.Equal(cost, priced.StarCost());
            Assert.Equal(0, free.StarCost());
        });

    /// <summary>
    /// A configuration update that lengthens the modifiers or a cost's timed levels past a place it names nothing for
    /// leaves that place absent; the quest is still priced, and the timed level still counted, without it.
    /// </summary>
    [Fact]
    public void A_quest_is_priced_past_modifiers_and_timed_levels_that_an_update_left_absent() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeId();
            var meta = ServiceLocator.Config.Get<LevelMetaConfig>();
            meta.applyQuestCostModifiers = true;
            // The absent entry comes first, so the search has to step over it to reach the one
            // that applies at 40 spare stars.
            meta.questCostModifiers = [null!, new() { starsRemaining = 30, additionalStarCost = 2 }];
            var quest = episodes.GetAllQuestsInEpisode(chapter).First(quest => quest.BaseStarCost() > 0);
            EpisodeManager.GetQuestState(chapter, quest.id).QuestSeen = false;
            GameData.Stars = episodes.GetStarsLeftInAvailableEpisodes() + 40;

            Assert.Equal(quest.BaseStarCost() + 2, quest.StarCost());

            var timed = new QuestData.QuestCost
            {
                type = QuestData.QuestCost.Type.TimedLevel,
                id = "usual",
                timedLevels = [null!, new() { id = "9999", timeBeforeEventEndsMillis = 500 }],
            };
            quest.costs = [timed];
            // The timed level is for the last 500 milliseconds: asked with 100 it gives "9999",
            // asked with 800 it falls back to the cost's own id, "usual". The absent place is
            // passed over in both cases.
            Assert.Equal(("9999", "usual"), (timed.GetTimedLevel(100), timed.GetTimedLevel(800)));
            // The timed level has not been won, so the quest stays out of reach although one of
            // its places is absent.
            Assert.False(EpisodeManager.CanAffordQuest(quest, chapter));
        });

    [Fact]
    public void A_chapter_that_waits_on_the_open_one_asks_all_its_stars_even_when_played_through_before() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeId();
            var before = episodes.GetStarsLeftInAvailableEpisodes();
            // Looks for a chapter that requires the open one and has at least one quest costing
            // stars; without such a cost the sum could not change and the test would prove
            // nothing.
            var next = ServiceLocator
                .Config.Get<EpisodeConfig>()
                .Values.First(episode =>
                    episode.HasTag(EpisodeData.ChapterTag)
                    && episode.RequiredEpisodesToStart.Contains(chapter)
                    && episode.questIds.Any(id => ServiceLocator.Config.Get<QuestConfig>()[id].BaseStarCost() > 0)
                );

            // An earlier completion must not be taken to mean that the stars of this chapter are
            // already paid.
            TestGame.User.EpisodeManagerState.GetEpisodeState(next.id).CompletionCount = 1;

            // Makes sure that the chapter is still waiting, since an open one would be counted in
            // another way.
            Assert.False(TestGame.User.EpisodeManagerState.IsActive(next.id));
            Assert.Equal(before, episodes.GetStarsLeftInAvailableEpisodes());
        });

    [Fact]
    public void A_quest_with_a_cost_of_an_unknown_kind_is_reported_and_still_finishes() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var quest = episodes.GetActiveChapterQuests().First();
            quest.costs = [.. quest.costs, new() { type = (QuestData.QuestCost.Type)9 }];
            ServiceLocator.Config.Get<SequenceConfig>()[quest.sequenceId].sequence = new("");
            GameData.Stars = 100000;

            // The check below follows without a frame in between, so the quest has to finish
            // within StartQuest, with the unknown cost reported on the way.
            game.ExpectError("Unsupported quest cost type : 9 !", () => episodes.StartQuest(quest.id));

            Assert.True(episodes.IsQuestFinished(quest.id));
        });

    // A quest played without the stars for it takes what there is, but never more than five; one paid for takes its cost.
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 2)]
    [InlineData(12, 4)]
    public void A_quest_played_short_of_stars_takes_what_there_is_up_to_five(int stars, int left) =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeId();
            var quest = episodes
                .GetActiveQuests(chapter)
                .First(quest => quest.costs.Any(cost => cost.type == QuestData.QuestCost.Type.Stars));
            // Marked as seen with a price of 8, the quest keeps that price whatever the
            // configuration says, so the three cases can be reckoned by hand.
            var state = EpisodeManager.GetQuestState(chapter, quest.id);
            (state.QuestSeen, state.QuestStars) = (true, 8);
            // Without a scene the quest ends, and is paid for, as it starts.
            ServiceLocator.Config.Get<SequenceConfig>()[quest.sequenceId].sequence = new("");
            GameData.Stars = stars;

            if (stars < 8)
                game.ExpectError("Played quest that was too expensive", () => episodes.StartQuest(quest.id));
            else
                episodes.StartQuest(quest.id);

            // With 3 stars all 3 are taken and 0 stay; with 7 the limit of five leaves 2; with 12
            // the full price of 8 is paid and 4 stay.
            Assert.Equal(left, GameData.Stars);
            Assert.True(episodes.IsQuestFinished(quest.id));
        });

    // The last quest open to players closes what lies beyond it in its own chapter, and every chapter after it.
    [Fact]
    public void The_last_open_quest_blocks_the_quests_after_it_and_every_chapter_that_follows_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            ServiceLocator.Config.Get<LevelMetaConfig>().maxAvailableQuestId = "ch_01_q_03";

            // The limit is taken up by Setup, so the change has to be made before this call.
            episodes.Setup();

            // The named quest is itself still open; blocking begins with the one after it.
            Assert.All(["ch_01_q_02", "ch_01_q_03"], id => Assert.False(episodes.QuestIsBlocked(id), id));
            Assert.All(["ch_01_q_04", "ch_01_q_05", "ch_02_q_00", "ch_03_q_00"], id =>
                Assert.True(episodes.QuestIsBlocked(id), id)
            );
        });

    // Configuration from the server can tie two quests to each other; asking about them must still answer.
    [Fact]
    public void Quests_that_require_each_other_are_asked_about_without_end() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var quests = ServiceLocator.Config.Get<QuestConfig>();
            ServiceLocator.Config.Get<LevelMetaConfig>().maxAvailableQuestId = "ch_01_q_03";
            // The first two quests now wait on each other, so a search that follows requirements
            // without remembering where it has been would go round and round.
            quests["ch_01_q_01"].requiredQuestIds = ["ch_01_q_02"];
            quests["ch_01_q_02"].requiredQuestIds = ["ch_01_q_01"];

            episodes.Setup();

            // The second quest does not lead to the third, so the search has to go once round the
            // circle and then give up. The next line asks for a quest that is in the circle and
            // must be found.
            Assert.False(episodes.QuestRequiresAnotherQuest("ch_01_q_02", "ch_01_q_03"));
            Assert.True(episodes.QuestRequiresAnotherQuest("ch_01_q_02", "ch_01_q_01"));
            Assert.False(episodes.QuestIsBlocked("ch_01_q_01"));
        });

    [Fact]
    public void A_quest_taken_out_of_its_episode_by_the_configuration_loses_one_listing_and_is_closed() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var episodes = EpisodeManager.Instance;
            var chapter = episodes.GetActiveChapterEpisodeData();
            var (twice, last) = (chapter.questIds[1], chapter.questIds[^1]);
            // One quest is now listed twice, at index 1 and at the end, while the other stays
            // listed once.
            chapter.questIds = [.. chapter.questIds, twice];
            // Opened by hand, so that closing it again can be told from never having been open.
            EpisodeManager.GetQuestState(chapter.id, last).Status = QuestStatusId.Active;
            var deletions = ServiceLocator.Config.Get<CustomDeleteConfig>();
            foreach (var quest in (string[])[twice, last])
                deletions.Add(
                    "drop_" + quest,
                    new()
                    {
                        id = "drop_" + quest,
                        targetId = chapter.id,
                        targetId2 = quest,
                        kind = CustomDeleteData.Kind.RemoveQuestFromEpisode,
                    }
                );
            // Worked out before Setup changes the list. From a, b, c, d the list became a, b, c,
            // d, b; dropping d and then the place at index 1 leaves a, c, b.
            string[] expected = [.. chapter.questIds.Where(id => id != last)];
            expected = [.. expected[..1], .. expected[2..]];

            episodes.Setup();

            // Only the first listing goes; the quest that lost its only one is closed again.
            Assert.Equal(expected, chapter.questIds);
            Assert.Equal(QuestStatusId.Inactive, EpisodeManager.GetQuestState(chapter.id, last).Status);
        });

    /// <summary>The tasks that a finished one brings are toasted at the tasks button once the map is back.</summary>
    [Fact]
    public void A_finished_task_toasts_the_tasks_it_brings() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Stars = AllStars;
            // Found before the quest starts, so the toast can be watched from the moment the map
            // is back.
            var toaster = Stage.Find<QuestToasterVc>()!;
            var titles = new List<string>();
            StartQuest(game);
            game.ReachMap();
            // The title is read inside the condition while the toast is up, because it may be gone
            // by the time the wait returns.
            game.RunUntil(
                () =>
                {
                    if (toaster.currentToastVc is { } toast)
                        titles.Add(toast.Node.GetInChildren<Label>()!.Text);
                    return titles.Count > 0;
                },
                10,
                "a toast of the next task"
            );
            // The toast must carry the title of a quest in the open chapter. With no chapter open
            // the list is empty and the check fails.
            Assert.Contains(
                titles[0],
                EpisodeManager.Instance.GetActiveChapterEpisodeId() is { } chapter
                    ? ServiceLocator
                        .Config.Get<EpisodeConfig>()[chapter]
                        .questIds.Select(id => Texts.Get(ServiceLocator.Config.Get<QuestConfig>()[id].titleKey))
                    : []
            );
        });

    /// <summary>
    /// Plays quests one after another as long as the condition holds. It is asked only between
    /// quests, so a quest that has begun is always played out, and the caller has to provide the
    /// stars beforehand.
    /// </summary>
    static void FinishQuestsWhile(TestGame game, Func<bool> goOn)
    {
        while (goOn())
        {
            StartQuest(game);
            game.ReachMap();
            // A chapter's prize and the next one's opening scene follow after a pause.
            game.RunFor(2);
            game.ReachMap();
        }
    }

    /// <summary>
    /// Takes the next quest from the tasks dialog and returns as soon as it plays, not when it is
    /// over; callers go on with ReachMap or ClickOnUntil.
    /// </summary>
    static void StartQuest(TestGame game)
    {
        game.Click("Tasks");
        // The dialog needs time to appear before "Accept" can be preferred over other buttons.
        game.RunFor(3);
        game.ClickOnUntil(() => QuestsTool.IsPlaying, "the quest begins", "Accept");
    }
}
