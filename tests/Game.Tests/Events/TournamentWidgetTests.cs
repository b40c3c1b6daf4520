/*
 * Drives the buttons, result rows and counters of three event kinds (RESERVE_ROOM, LEVEL_WIN and
 * POWER_UP_CREATION) and checks their texts, bars, pictures and places on screen. The usual path
 * is to start an event, write score, collected rewards or streak straight into its saved state,
 * have the widget reread that state, and then inspect its nodes. Button.Create() gives a loose
 * widget where only the content matters, while OnTheMap finds the one standing in the map's column
 * where its place matters. State has to be written before the refresh, and RunFor lets game time
 * pass before layout or tweens are measured.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class TournamentWidgetTests
{
    /// <summary>A running event of the kind with two milestones, and its saved state.</summary>
    static (LiveEventData Record, LiveEventState State) WithMilestones(
        TestGame game,
        EventType type,
        int first,
        int second
    )
    {
        var record = TournamentTests.Running(game, type);
        // Replaces the whole reward list, so the thresholds are the test's own. RewardsCollected
        // then picks the next milestone from it: 0 means the first, 1 the second, and 2 means none
        // is left.
        record.rewards = [new() { progressToComplete = first }, new() { progressToComplete = second }];
        return (record, LiveEventManager.SavedEvents.GetEventState(record.id));
    }

    [Fact]
    public void The_grape_button_counts_to_the_next_milestone_then_shows_the_total_and_a_row_takes_off_the_levels_points() =>
        TestGame.OnFreshMap(game =>
        {
            var (record, state) = WithMilestones(game, EventType.RESERVE_ROOM, 10, 25);
            var button = EventReserveRoomButtonMediator.Button.Create();
            game.RunFor(0.1);

            (state.Score, state.RewardsCollected) = (14, 1);
            // The score was written into the state behind the button's back, so it must be told to
            // read it again.
            button.RefreshSelf();
            // With one milestone collected the target is the second one, and the count runs from
            // zero rather than from the last milestone: 14/25, not 4/15.
            Assert.Equal(("14/25", false), (button.tierProgress!.Text, button.totalScoreText!.Node.ActiveSelf));
            Assert.Equal(14f / 25f, button.progressFillbar!.Value, 3);
            // Past a milestone whose gift is still to open, the count reads as it stands over a full bar.
            (state.Score, state.RewardsCollected) = (12, 0);
            button.RefreshSelf();
            // 12 of 10 would be a fill of 1.2, so this also holds the bar to its upper limit of 1.
            Assert.Equal(("12/10", 1f), (button.tierProgress.Text, button.progressFillbar.Value));

            (state.Score, state.RewardsCollected) = (40, 2);
            button.RefreshSelf();
            // Both milestones are collected, so there is no next target: the plain total takes the
            // place of the count and the bar stays full.
            Assert.Equal(("40", 1f), (button.totalScoreText.Text, button.progressFillbar.Value));
            // A total is a bare decimal number, ungrouped in every language.
            state.Score = 1234;
            button.RefreshSelf();
            Assert.Equal("1234", button.totalScoreText.Text);
            var counter = ReserveRoomUIMediator.Layout.Create();
            counter.Refresh();
            Assert.Equal("1234", counter.reserveRoomText.Text);
            state.Score = 40;

            state.WinStreak = 3;
            button.SetupEventButton(levelWon: true, showLossPanel: false);
            // A row for a won level starts from the total before that level, so the points for the
            // victory come off the 40. The button itself supplies that amount, which keeps the
            // test free of the configured points.
            Assert.Equal((40L - button.GetPointsForVictory()).ToString(), button.totalScoreText.Text);
        });

    [Fact]
    public void The_harvest_button_shows_its_milestones_trophy_and_a_row_that_reaches_the_milestone_pulses_until_skipped() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            var record = game.StartEventNow(EventType.LEVEL_WIN);
            // The event must be listed by the manager before the test goes on to its state and
            // widgets.
            TournamentTests.Idle(game, () => LiveEventManager.Instance.GetLiveEvent(record.id) is not null);
            var state = LiveEventManager.SavedEvents.GetEventState(record.id);
            // Blanks the second milestone's trophy only. The loop below expects the image to hide
            // while that milestone is next (one collected) and to return for the third, so a
            // hidden image must not stay hidden. It relies on the event's own rewards having
            // trophies at the first and third places.
            record.rewards[1].milestoneCompletionTrophySprite = new();
            var button = EventLevelWinButtonMediator.Button.Create();
            var trophy = button.currentMilestoneImage;

            foreach (var (collected, shown) in new[] { (0, true), (1, false), (2, true) })
            {
                (state.Score, state.RewardsCollected) = (1, collected);
                button.RefreshSelf();
                game.RunFor(0.1);
                Assert.Equal(shown, trophy.Node.ActiveSelf);
                if (shown)
                    Assert.NotNull(trophy.Sprite);
            }

            var target = record.rewards[0].progressToComplete;
            // One short of the milestone, exactly on it, and two past it: landing exactly on the
            // target already counts as reached. Each case builds a new row, so no tween carries
            // over from the one before.
            foreach (var over in new[] { -1, 0, 2 })
            {
                var reached = over >= 0;
                (state.Score, state.RewardsCollected) = (target + over, 0);
                var row = EventLevelWinButtonMediator.Button.Create();
                game.RunFor(0.1);
                row.SetReward(RewardType.LevelWin, 1, null, levelWon: true);
                var next = row.nextRewards!;
                var shows = Tween.Sequence();
                row.AppendOnShowTween(shows);
                // Stops halfway through the show, while a pulse would still be swelling the gift
                // and the trophy.
                game.RunFor(row.onShowTweenDuration * 0.5);

                // The gift stands in the counter, and grows with it.
                Assert.Equal(reached, next.LocalScale.X * next.Parent!.LocalScale.X > 1.05f);
                // At rest the scale is 1, so anything above 1.05 is taken as a pulse. The trophy
                // has to pulse in the same cases as the gift.
                Assert.Equal(reached, row.currentMilestoneImage.Node.LocalScale.X > 1.05f);
                Assert.Equal($"{state.Score}/{target}", row.tierProgress!.Text);
                row.SkipOnShowTween();
                game.RunFor(0.2);
                // Skipping in mid-pulse must bring both back to exactly their resting size, not
                // leave them at the scale they had reached.
                Assert.Equal((Vector3.One, Vector3.One), (next.LocalScale, row.currentMilestoneImage.Node.LocalScale));
                // The skipped bar must also land on its final value. The expected fill goes
                // through the row's own mapping from progress to slider, and the cast to float
                // keeps the division from dropping the fraction when the score is below the
                // target.
                Assert.Equal(row.GetSliderValueForProgress((float)state.Score / target), row.progressFillbar!.Value, 3);
            }
        });

    [Fact]
    public void After_a_restart_the_cups_map_button_shows_the_grapes_that_the_saved_streak_gives_the_next_win() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
            var state = LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState;
            // Three wins in a row are saved; the streak that a level began with is not, so a restart or a sign-in
            // leaves it at 0.
            (state.WinStreak, state.winStreakCache) = (3, 0);

            // The column is built only after the streaks are set, because its creation and first
            // half second are what must restore the cached streak.
            var column = Content.Load<Template>(EventButtonLayout.MapFolder)!.Create();
            game.RunFor(0.5);

            // Inactive children are searched too, so a hidden button is still found and the checks
            // below can judge it.
            var button = column.GetInChildren<EventReserveRoomButtonMediator>(includeInactive: true)!;
            // The cache stood at 0 and now has to match the saved streak.
            Assert.Equal(3, state.winStreakCache);
            // Three wins are behind the player, so the next one is the fourth, and its points are
            // those of a streak of 4.
            var next = Texts.Get("ReserveRmAccess_StreakVariable", record.GetPointsForWinstreak(4));
            Assert.Equal(next, button.grapeIcon.streakText.Text);
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_grapes_that_the_next_win_picks_sit_on_the_cups_knob_in_the_maps_column(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var button = OnTheMap<EventReserveRoomButtonMediator>(game, EventType.RESERVE_ROOM);
            var knob = ((RectNode)button.eventButton.Node).ScreenRect();
            var number = button.grapeIcon.collectingNumberContainer.ScreenRect();
            // A hidden number could still have a rectangle, so the overlap checks mean something
            // only once it is known to be showing.
            Assert.True(button.grapeIcon.collectingNumberContainer.ActiveInHierarchy);
            // Across the knob's rim: the map's column keeps it inside the window and clear of its neighbours.
            Assert.True(number.Overlaps(knob), $"the number at {number} is off the knob at {knob}");
            // Beside the cup's grapes in the middle of the knob, rather than over them.
            var emblem = ((RectNode)button.bgImage!.Node).ScreenRect();
            Assert.False(number.Overlaps(emblem), $"the number at {number} covers the emblem at {emblem}");
            // A breath of room from the window's right edge, at every size.

            // With the left edge full the cup stands in the right column, where the number keeps clear of the edge.
            var edges = button.Node.Parent!;
            // Two empty nodes go in ahead of the cup, one at index 0 and one at index 1, which
            // pushes it two places down the order of its siblings.
            foreach (var index in (int[])[0, 1])
            {
                var before = new RectNode($"Before{index}");
                before.SetParent(edges);
                before.SiblingIndex = index;
            }
            // The column needs time to lay itself out again. The number's rectangle is then read
            // afresh, since the earlier one describes the old place.
            game.RunFor(1.5);
            number = button.grapeIcon.collectingNumberContainer.ScreenRect();
            var room = width - number.Max.X;
            // The margin grows with the window's width: 8 pixels at 1280 and 12 at 1920.
            Assert.True(room >= 8f * width / 1280f, $"the number at {number} stands {room} from the right edge");
        });

    /// <summary>With holes, the tiers stand as an update that lengthened an empty list and then this one leaves them.</summary>
    [Theory]
    [InlineData(2, 2, 1, false, false)]
    [InlineData(4, 4, 2, true, false)]
    [InlineData(0, 1, 0, false, false)]
    [InlineData(0, 1, 0, false, true)]
    [InlineData(2, 2, 1, false, true)]
    [InlineData(4, 4, 2, true, true)]
    public void The_grapes_show_what_the_next_win_picks(
        int cachedStreak,
        int points,
        int picture,
        bool stars,
        bool holes
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
            LiveEventData.WinstreakPoints? hole = null;
            // With holes the list is null, 1, 3, null, 5: one gap before the first tier and one
            // between the second and the third, so a tier's index no longer equals its picture's.
            record.winstreakPoints =
            [
                .. holes ? [hole!] : Array.Empty<LiveEventData.WinstreakPoints>(),
                new() { streakRequired = 1, pointsAwarded = 1 },
                new() { streakRequired = 3, pointsAwarded = 2 },
                .. holes ? [hole!] : Array.Empty<LiveEventData.WinstreakPoints>(),
                new() { streakRequired = 5, pointsAwarded = 4 },
            ];
            // The icon looks one win ahead of this streak. A cached 2 makes the next win the
            // third, which reaches the tier at 3 and gives 2 points; a cached 4 reaches the tier
            // at 5 and gives 4.
            LiveEventManager.SavedEvents.GetEventState(record.id).winStreakCache = cachedStreak;
            RRStreakIcon.Build(60f, EventType.RESERVE_ROOM, out var icon);

            icon.SetupIcon(levelWon: false);

            Assert.Equal(Texts.Get("ReserveRmAccess_StreakVariable", points), icon.streakText.Text);
            // The picture follows the tier's rank among the real tiers, not its index in the list:
            // with holes the tier at 5 sits at index 4 but still shows picture 2.
            Assert.Equal(picture, Array.FindIndex(icon.icons, image => image.Node.ActiveSelf));
            Assert.Equal(stars, icon.topTierStars.ActiveSelf);
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_power_up_buttons_place_sits_above_its_knob_in_the_maps_column(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var button = OnTheMap<EventPowerUpButtonMediator>(game, EventType.POWER_UP_CREATION);
            Assert.Equal(Texts.Get(EventPowerUpButtonMediator.NO_RANK_KEY), button.rankText.Text);
            var knob = ((RectNode)button.eventButton.Node).ScreenRect();
            var words = ((RectNode)button.rankText.Node).ScreenRect();
            // The pill may rest on the knob's rim, but its words stand clear of the knob.
            var across = MathF.Min(words.YMax, knob.YMax) - MathF.Max(words.Y, knob.Y);
            // The depth is the smaller YMax less the larger Y, so a gap comes out negative: words
            // from 10 to 30 over a knob from 34 to 90 give -4. Only the vertical direction is
            // measured.
            Assert.True(across <= 0f, $"the words at {words} lie {across} deep over the knob at {knob}");
            var pill = button.rankObject.ScreenRect();
            var rim = MathF.Min(pill.YMax, knob.YMax) - MathF.Max(pill.Y, knob.Y);
            // The same measure must be positive here, because the pill has to touch the knob even
            // though its words may not.
            Assert.True(rim > 0f, $"the pill at {pill} floats off the knob at {knob}");
        });

    [Fact]
    public void The_power_up_button_shows_unranked_without_points_and_the_place_once_ranked() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            var button = EventPowerUpButtonMediator.Button.Create();
            game.RunFor(1);
            Assert.Equal(Texts.Get(EventPowerUpButtonMediator.NO_RANK_KEY), button.rankText.Text);
            // Having no points means more than a different word on the button: no group has been
            // synced for the event either.
            Assert.False(PvPEventsService.Instance.HasSyncedGroupForEvent(record.id));

            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            var ranked = EventPowerUpButtonMediator.Button.Create();
            // Gives the event time to sync a group now that there is a score to rank.
            game.RunFor(2);
            var me = PvPEventsService.Instance.GetGroup(record.id)!.userScores.Single(member => member.IsCurrentPlayer);
            // Ranks count from 0, so the leader's rank of 0 is shown as place 1.
            Assert.Equal(UIHelper.GetNumberSuffix(me.rank + 1), ranked.rankText.Text);
        });

    [Fact]
    public void The_power_up_buttons_unranked_word_follows_a_change_of_language() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            var button = EventPowerUpButtonMediator.Button.Create();
            game.RunFor(1);
            var english = button.rankText.Text;

            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            // No refresh is called after the switch; the button has to pick up the new language by
            // itself as time passes.
            game.RunFor(1);

            // Proves that the word really changed. The next check alone would also pass if both
            // languages gave the same text.
            Assert.NotEqual(english, button.rankText.Text);
            Assert.Equal(Texts.Get(EventPowerUpButtonMediator.NO_RANK_KEY), button.rankText.Text);
        });

    [Fact]
    public void The_power_up_button_shows_its_next_gift_under_the_knob_and_no_count_to_it() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, state) = WithMilestones(game, EventType.POWER_UP_CREATION, 4, 8);
            var button = EventPowerUpButtonMediator.Button.Create();
            game.RunFor(0.1);

            // The first case lies between the milestones at 4 and 8, and the second is past both
            // with everything collected; the gift has to show in either.
            foreach (var (score, collected) in new[] { (6, 1), (11, 2) })
            {
                (state.Score, state.RewardsCollected) = (score, collected);
                button.RefreshSelf();
                game.RunFor(0.1);

                Assert.False(button.progressFillbar!.Node.ActiveInHierarchy);
                Assert.False(button.tierProgress!.Node.ActiveInHierarchy);
                Assert.True(button.rewardIcon!.Node.ActiveInHierarchy);
                var (gift, knob) = (
                    ((RectNode)button.rewardIcon.Node).ScreenRect(),
                    ((RectNode)button.eventButton.Node).ScreenRect()
                );
                // Compares the horizontal centres only, with a tolerance of 1.
                Assert.Equal(knob.Center.X, gift.Center.X, 1f);
            }
        });

    [Fact]
    public void A_power_up_result_row_counts_the_levels_power_ups_beside_its_next_gift() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, state) = WithMilestones(game, EventType.POWER_UP_CREATION, 4, 8);
            state.Score = 1;
            var row = EventPowerUpButtonMediator.Button.Create();
            game.RunFor(0.1);

            // The 1 is the number of power-ups the level made, which the row shows in place of the
            // count to the next milestone.
            row.SetReward(RewardType.PowerUpEvent, 1, null, levelWon: true);

            Assert.Equal((false, true), (row.tierProgress!.Node.ActiveInHierarchy, row.nextRewards!.ActiveSelf));
            Assert.Equal((true, true), (row.MadeCount.ActiveSelf, row.rewardAmount!.Node.ActiveSelf));
            Assert.Equal(RewardType.PowerUpEvent.GetRewardTextFromType(1, false), row.rewardAmount.Text);
            Assert.False(row.totalScoreText!.Node.ActiveSelf);
            // The count stands beside the picture of the power-up it counts and the gift, covering neither.
            game.RunFor(0.1);
            var count = row.MadeCount.ScreenRect();
            // Both pictures are measured after the short run above, so that the layout has settled
            // around the count.
            foreach (var covered in new[] { row.powerUpIcon.Node, row.rewardIcon!.Node })
            {
                var rect = ((RectNode)covered).ScreenRect();
                Assert.False(count.Overlaps(rect), $"the count at {count} covers {covered.Name} at {rect}");
            }

            var none = EventPowerUpButtonMediator.Button.Create();
            none.SetReward(RewardType.PowerUpEvent, 0, null, levelWon: true);
            // A level that made no power-ups shows no count at all, rather than a zero.
            Assert.False(none.MadeCount.ActiveSelf);
        });

    [Fact]
    public void Without_a_cup_the_grape_counter_and_button_hide_but_a_hub_copy_stays() =>
        TestGame.OnFreshMap(game =>
        {
            var counter = ReserveRoomUIMediator.Layout.Create();
            var button = EventReserveRoomButtonMediator.Button.Create();
            var hub = EventReserveRoomButtonMediator.Button.Create();
            game.RunFor(0.1);
            // Marked as a hub item first and then switched on, so it enters the refresh visible
            // even if the run above hid it.
            hub.isEventHubItem = true;
            hub.Node.SetActive(true);

            counter.Refresh();
            button.RefreshSelf();
            // No event has been started, so all three refresh without one; only the hub flag tells
            // this button apart from the one that must hide.
            hub.RefreshSelf();

            Assert.Equal((false, false, true), (counter.Node.ActiveSelf, button.Node.ActiveSelf, hub.Node.ActiveSelf));
        });

    /// <summary>The event's button in the map's column, once the event runs.</summary>
    static TButton OnTheMap<TButton>(TestGame game, EventType type)
        where TButton : GeneralEventButtonMediator
    {
        TournamentTests.Running(game, type);
        game.RunFor(1);
        // Hub copies and hidden buttons are passed over. Single throws unless exactly one button
        // is left, so a missing or doubled map button fails here, before any measuring.
        return Stage
            .FindAll<TButton>()
            .Single(candidate => !candidate.isEventHubItem && candidate.Node.ActiveInHierarchy);
    }
}
