/*
 * Drives the running game through TestGame and checks how two live contests, RESERVE_ROOM (the
 * cup) and POWER_UP_CREATION, show progress, milestone gifts and prizes. A contest test starts
 * with TournamentTests.Running, which returns the event's record; the record's id leads through
 * LiveEventManager to the live eventState, whose score and gift count a test may set by hand. It
 * then opens a dialog through UIManager, lets game time pass with RunFor or RunUntil, and reads
 * the resulting nodes, labels and rectangles. The managers are shared singletons, so scores,
 * counts and lesson flags that shape a dialog are set before it is opened.
 */
using zr;
using zr.data;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// ServiceLocator.UserState.ReserveRoomFTUESeen decides what opening the cup's board leads to.
/// Tests that set it to false wait for TutorialSequencePopup and step through the lesson; tests
/// that set it to true work on the board itself. The game sets the flag when the lesson is over,
/// which is what ends the lesson loops below.
/// </summary>
public class TournamentProgressTests
{
    // The contest's points are pictured by the contest's own widgets, after its power-up; as a reward they are written
    // only as a count.
    [Fact]
    public void The_power_up_contests_points_are_a_count_with_no_picture_of_a_reward() =>
        TestGame.OnFreshMap(game =>
        {
            // The plain count needs no picture, so this call stands outside ExpectError, unlike
            // the three that follow.
            Assert.Equal("+3", RewardType.PowerUpEvent.GetRewardTextFromType(3));
            const string Invalid = "Invalid reward type! Type : PowerUpEvent !";
            (Sprite? icon, string tag, string text) shown = (null, "?", "?");
            // The calls are wrapped one by one because each must report the error by itself. The
            // "?" that tag and text start with proves that those calls returned a value: had one
            // thrown, its "?" would still be there at the end. With the picture asked for, the tag
            // is empty and only a space is left before the count, hence " +3" here against "+3"
            // above.
            game.ExpectError(Invalid, () => shown.icon = RewardType.PowerUpEvent.GetRewardIcon());
            game.ExpectError(Invalid, () => shown.tag = RewardType.PowerUpEvent.GetInlineSprite());
            game.ExpectError(Invalid, () => shown.text = RewardType.PowerUpEvent.GetRewardTextFromType(3, true));
            Assert.Equal((null, "", " +3"), shown);
        });

    /// <summary>
    /// Both contests must show the banner over their finished bar, but the notifier dialog opens
    /// for the cup alone, so the second argument is the expected answer of IsOpen and not a setting
    /// passed to the game.
    /// </summary>
    [Theory]
    [InlineData(EventType.RESERVE_ROOM, true)]
    [InlineData(EventType.POWER_UP_CREATION, false)]
    public void Collecting_the_last_milestone_shows_the_banner_and_only_the_cup_says_so(EventType kind, bool tells) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, kind);
            var state = LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState;
            var milestones = LiveEventData.GetRewards(record).Length;
            // Leaves exactly one milestone to collect, so that a single IncrementReward finishes
            // the bar. With five milestones the count starts at 4 and must read 5 afterwards. It
            // is set before the bar is created, so the bar starts out from this count.
            state.RewardsCollected = milestones - 1;
            var bar = WinstreakProgressMediator.Create(kind, 300f);
            game.RunFor(0.2);
            Assert.False(bar.completeBanner.ActiveSelf);

            // The banner was just seen hidden, so its appearance below is the work of this call.
            // The new count is then read from the event's state, not from the bar, which shows
            // that the step reached the data as well as the picture.
            bar.IncrementReward();
            game.RunFor(1);

            Assert.Equal(milestones, state.RewardsCollected);
            Assert.True(bar.completeBanner.ActiveSelf);
            Assert.Equal(tells, TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId));
            // No score stays half under the banner: every milestone's number gives way to it.
            bar.SetRewardMarkers(true);
            var banner = bar.completeBanner.ScreenRect();
            // Collects the visible labels under the bar that begin with a digit and touch the
            // banner. The length test has to come before Text[0], which would throw on an empty
            // label. The filters run only when Assert.Empty walks the query, and a failure then
            // lists the texts of the offending labels.
            var scores = bar.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Where(label => label.Text.Length > 0 && char.IsDigit(label.Text[0]))
                .Where(label => ((RectNode)label.Node).ScreenRect().Overlaps(banner))
                .Select(label => label.Text);
            Assert.Empty(scores);
        });

    /// <summary>The gift at the end of a contest's bar lists what its last milestone pays, in the bar's own popover.</summary>
    [Theory]
    [InlineData(EventType.RESERVE_ROOM, ReserveRoomEvent.LeaderboardDialog)]
    [InlineData(EventType.POWER_UP_CREATION, PowerUpCreationEvent.MainDialogId)]
    public void The_contest_bars_end_gift_lists_the_last_milestones_rewards(EventType kind, string dialogId) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, kind);
            // Needed for the cup's case, where the lesson would otherwise start over the board and
            // take the click meant for the gift. The other contest's case runs through the same
            // line.
            ServiceLocator.UserState.ReserveRoomFTUESeen = true;
            UIManager.Instance.OpenDialog(dialogId);
            game.RunFor(1.5);
            // Single throws unless exactly one bar is visible. Filtering on ActiveInHierarchy
            // keeps bars that exist on hidden nodes from being counted or picked by mistake.
            var bar = Stage.FindAll<WinstreakProgressMediator>().Single(each => each.Node.ActiveInHierarchy);
            Assert.False(bar.fixedPopover.Node.ActiveSelf);

            game.Click(bar.topGift!.Node);
            game.RunFor(0.5);

            Assert.True(bar.fixedPopover.Node.ActiveInHierarchy);
            // Compares the number of items, not their kinds or amounts: a last milestone that pays
            // three rewards must give three entries in the popover.
            Assert.Equal(
                LiveEventData.GetRewards(record)[^1].rewards.Length,
                bar.fixedPopover.rewardsblock.rewardItemsList.Count
            );
        });

    [Fact]
    public void The_grapes_number_on_the_cups_bar_leaves_the_track_and_the_line_under_it_clear() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            ServiceLocator.UserState.ReserveRoomFTUESeen = true;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunFor(1.5);

            // The layout is read only after the board has had its 1.5 seconds, and from the one
            // visible bar. The number's container must itself be visible, since the rectangle of a
            // hidden node would say nothing about what the player sees.
            var bar = Stage.FindAll<WinstreakProgressMediator>().Single(each => each.Node.ActiveInHierarchy);
            var number = bar.grapeIcon.collectingNumberContainer;
            Assert.True(number.ActiveInHierarchy);
            var track = ((RectNode)bar.dayProgressFillbar.Node).ScreenRect();
            Assert.False(number.ScreenRect().Overlaps(track));
            var line = Stage
                .FindAll<Label>()
                .Single(label => label.Node.ActiveInHierarchy && label.Text == Texts.Get("ReserveRm_Explain"));
            // Up is positive on the screen: the number hangs above the line when its lower edge is higher.
            var gap = number.ScreenRect().Y - ((RectNode)line.Node).ScreenRect().YMax;
            // The gap runs from the top edge of the line to the bottom edge of the number. A
            // number whose lower edge is at 300 over a line that ends at 290 gives 10 and passes;
            // one that ends at 298 gives 2 and fails. An overlap makes the gap negative, so it
            // fails here too.
            Assert.True(gap >= 4f, $"the number stands {gap} px from the line under the bar");
        });

    [Fact]
    public void While_the_cups_lesson_runs_its_Play_cannot_be_pressed() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            ServiceLocator.UserState.ReserveRoomFTUESeen = false;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10);
            game.RunFor(1);

            var dialog = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
                ReserveRoomEvent.LeaderboardDialog
            )!;
            // Play has to be visible first. Otherwise the next check would also hold for a button
            // that is merely hidden, and would not show that the lesson is what keeps a visible
            // button from being pressed.
            Assert.True(dialog.playButton.Node.ActiveInHierarchy);
            Assert.False(TestHost.CanClick(dialog.playButton.Node));
        });

    /// <summary>The gift box of a contest's row is the picture that the interface's sprite list names for its tier.</summary>
    [Fact]
    public void A_contest_rows_gift_box_is_the_picture_the_sprite_list_names_for_its_tier() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            var tier = RewardTypeHelper.GetRewardVisual(record.pvpRewardVisuals, 0);
            // Picks a tier that is sure to differ from the row's own: Bronze if the row is
            // Diamond, and Diamond in all other cases.
            var other = tier == RewardVisual.Diamond ? RewardVisual.Bronze : RewardVisual.Diamond;
            var sprites = ServiceLocator.Config.Get<UISpriteConfig>();
            // Points the row's tier at the other tier's entry in the sprite list. A row that asks
            // the list now shows the other picture, while one that chose its picture by tier alone
            // would show its own. This must come before the row is initialized, because that is
            // when it is given its rank and prizes.
            sprites[RewardTypeHelper.GetRewardVisualId(tier)] = sprites[RewardTypeHelper.GetRewardVisualId(other)];
            Sprite? named = null;
            UIHelper.LoadAndSetSprite(null, RewardTypeHelper.GetRewardVisualId(other), sprite => named = sprite);

            var row = PowerUpLeaderboardElement.Layout.Create(null);
            // The row has rank 0, matching index 0 from which the tier was read above, and a prize
            // range that covers the first place, so its gift button is shown.
            row.Initialize(
                new PvPGroup.UserScore { userId = "rival", rank = 0 },
                [new() { TopOfRange = 1, Rewards = [new(RewardType.Coins, 10)] }],
                PowerupType.Bomb
            );
            game.RunFor(0.5);

            // The sprite arrives through a callback, so it is checked only after time has passed.
            // Without this check a missing sprite on both sides would satisfy Assert.Same, which
            // compares object identity and counts null as the same as null.
            Assert.NotNull(named);
            Assert.True(row.giftButton.Node.ActiveSelf);
            Assert.Same(named, row.GiftImage.Sprite);
        });

    /// <summary>
    /// The prizes of the first place, which the contest shows by itself as it opens, hang under its row at the top of
    /// the list, clear of the dialog's close and info buttons and of its words.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_contests_first_prizes_open_under_the_top_row_clear_of_the_header(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.Instance.OnGameRoundInitialization();
            LiveEventManager.Instance.OnLevelWin();
            game.RunFor(1);
            // Gives the score locally and then sends the same 4 to the server, so that the two
            // agree when the manager is initialized again. The callback ignores the answer's
            // content; the wait is only for the call to have come back before the test goes on.
            LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState.Score = 4;
            var sent = false;
            ZR.Api.AsyncOp("pvp.updateScore", Data.Obj("eventId", record.id, "clientScore", 4L), _ => sent = true);
            game.RunUntil(() => sent, 5);
            LiveEventManager.Instance.Initialize();
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            game.Skip(TimeSpan.FromHours(10));
            // Dialogs are closed a second time because ten hours have just been skipped, and
            // whatever opened in that time would stand in the way of the contest's dialog.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            UIManager.Instance.OpenDialog(PowerUpCreationEvent.MainDialogId);
            game.RunUntil(() => TestGame.IsOpen(PowerUpCreationEvent.MainDialogId), 10, "the contest");
            var dialog = UIManager.Instance.GetDialog<PowerUpEventMainDialog>(PowerUpCreationEvent.MainDialogId)!;
            var popover = dialog.RankRewardsToolTip.rewardToolTip;
            // Nothing is clicked between opening the dialog and this wait: the popover has to
            // appear by itself.
            game.RunUntil(() => popover.Node.ActiveInHierarchy, 20, "the first place's prizes");
            game.RunFor(0.5);

            var words = dialog.Node.GetAllInChildren<Label>().First(label => label.Text == Texts.Get("PUC_Intro_Body"));
            // Reads the bubble's rectangle anew on each call, because the popover is moved between
            // the two checks, while the header parts are those of the one open dialog. It must
            // open downwards, touch neither button nor the intro words, and stay within the
            // screen's height. The row's name serves only the failure messages.
            void Check(string row)
            {
                var bubble = popover
                    .Node.Children.OfType<RectNode>()
                    .Single(node => node.Name == "Rewards")
                    .ScreenRect();
                Assert.True(popover.OpensBelow, $"the prizes of {row} open under it");
                foreach (var part in (Node[])[dialog.closeButton.Node, dialog.infoButton.Node, words.Node])
                    Assert.False(
                        ((RectNode)part).ScreenRect().Overlaps(bubble),
                        $"the prizes of {row} at {bubble} cover {part.Name} at {((RectNode)part).ScreenRect()}"
                    );
                Assert.True(
                    bubble.Y >= 0f && bubble.YMax <= Display.Height,
                    $"the prizes of {row} at {bubble} leave the screen"
                );
            }
            Check("the top row");

            // An ended contest's list stands lower, its top row just under the middle of the screen, where the prizes
            // fit under it as well.
            var tip = dialog.RankRewardsToolTip;
            // Screen heights grow upwards, so 0.45 of the height lies just under the middle: 450
            // on a screen 1000 high. The point is converted to world space because the tooltip is
            // placed there. The first place's prizes are hidden before the new ones are set, so
            // that the second check sees a popover opened afresh at this point.
            var place = tip.Node.ScreenToWorld(new Vector2(Display.Width * 0.6f, Display.Height * 0.45f))!.Value;
            tip.Hide();
            tip.SetToolTip(null, new(0, [new(RewardType.Coins, 800)], new(place.X, place.Y)));
            game.RunFor(0.5);
            Check("a row just under the middle");
        });

    /// <summary>
    /// Each step of the cup's lesson lifts what it speaks of in front of a shade over the rest of the dialog, which
    /// keeps its frame: the header, its countdown and Play stay where they stood, and nothing lifted lies over them.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_cups_lesson_lifts_each_part_over_a_shade_and_the_dialog_keeps_its_frame(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            ServiceLocator.UserState.ReserveRoomFTUESeen = false;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson begins");
            var dialog = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
                ReserveRoomEvent.LeaderboardDialog
            )!;
            var frame = dialog.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Dialog");
            var (timer, play) = ((RectNode)dialog.timerText.Node, (RectNode)dialog.playButton.Node);
            Rect[]? first = null;
            // Runs once for each step of the lesson and ends when the game sets the flag after a
            // Continue click. The number of steps is not fixed here, so a longer or shorter lesson
            // still gets checked; the step counter only names the failing step.
            for (var step = 0; !ServiceLocator.UserState.ReserveRoomFTUESeen; step++)
            {
                game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
                game.RunFor(1);
                Rect[] now = [frame.ScreenRect(), timer.ScreenRect(), play.ScreenRect()];
                // The first step's rectangles become the reference for the rest, so step 0 is
                // compared with itself and passes. Both corners are compared, with less than one
                // pixel allowed, so a part that keeps its place but changes its size is caught as
                // well.
                first ??= now;
                for (var part = 0; part < now.Length; part++)
                    Assert.True(
                        Vector2.Distance(first[part].Min, now[part].Min) < 1f
                            && Vector2.Distance(first[part].Max, now[part].Max) < 1f,
                        $"step {step}: part {part} moved from {first[part]} to {now[part]}"
                    );
                var shade = dialog.tutorialElementsHolder;
                Assert.True(
                    shade.ActiveInHierarchy && shade.Require<Graphic>().Color.A > 0.3f,
                    $"step {step}: no shade"
                );
                Assert.True(
                    UIManager.Instance.clickBgMediator.bgImage.Color.A > 0.3f,
                    $"step {step}: the map beside the board is not dimmed"
                );
                // What the lesson has lifted are the visible direct children of the shade. The
                // list must not be empty, or the loop over it would pass without having looked at
                // anything.
                var lifted = shade.Children.OfType<RectNode>().Where(node => node.ActiveInHierarchy).ToList();
                Assert.NotEmpty(lifted);
                foreach (var piece in lifted)
                {
                    var rect = piece.ScreenRect();
                    Assert.False(
                        rect.Overlaps(timer.ScreenRect()),
                        $"step {step}: {piece.Name} at {rect} over the countdown"
                    );
                    Assert.False(rect.Overlaps(play.ScreenRect()), $"step {step}: {piece.Name} at {rect} over Play");
                    Assert.True(rect.Y >= 0f && rect.YMax <= Display.Height, $"step {step}: {piece.Name} at {rect}");
                }
                game.Click(TutorialMessage.ContinueKey);
                game.RunFor(1);
            }
            // Once the lesson is over, nothing that was lifted may be left showing on the holder.
            Assert.DoesNotContain(dialog.tutorialElementsHolder.Children, node => node.ActiveSelf);
        });

    /// <summary>
    /// The hours say how far into the cup the lesson is opened, and the last argument is the text
    /// its final step must then use. At 1 hour that is the ordinary one, at 60 hours the late one.
    /// </summary>
    [Theory]
    // In time for a group, and past the share of the cup in which groups are made.
    [InlineData(1, "ReserveRmAccess_FTUE4")]
    [InlineData(60, "ReserveRmAccess_FTUE4_Late")]
    public void The_cups_lesson_speaks_of_rivals_only_to_a_player_who_can_still_be_given_them(int hours, string last) =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            // Time moves on before the board opens, so the lesson finds the cup already at this
            // age when it begins.
            game.Skip(TimeSpan.FromHours(hours));
            game.RunFor(1);
            ServiceLocator.UserState.ReserveRoomFTUESeen = false;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);

            List<string> said = [];
            // Lists the texts to look for, including the ordinary ending even when the late one is
            // expected: if it were spoken at 60 hours, it would turn up as an extra entry and
            // fail. At 1 hour the last two are the same key, and Distinct below keeps it from
            // being recorded twice in one step.
            string[] lesson = ["ReserveRmAccess_FTUE2", "ReserveRmAccess_FTUE3", "ReserveRmAccess_FTUE4", last];
            while (!ServiceLocator.UserState.ReserveRoomFTUESeen)
            {
                game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
                game.RunFor(1);
                // Adds the keys whose full text is on a visible label during this step. As the
                // list grows step by step, the final comparison checks the order too, and a text
                // that stayed up over two steps would be found twice and fail.
                said.AddRange(
                    lesson
                        .Distinct()
                        .Where(key =>
                            Stage
                                .FindAll<Label>()
                                .Any(label => label.Node.ActiveInHierarchy && label.Text == Texts.Get(key))
                        )
                );
                game.Click(TutorialMessage.ContinueKey);
                game.RunFor(1);
            }
            Assert.Equal(["ReserveRmAccess_FTUE2", "ReserveRmAccess_FTUE3", last], said);
            // The list under it then says the same.
            var list = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
                ReserveRoomEvent.LeaderboardDialog
            )!;
            // The bound of 57 only has to part the two cases: 1 hour expects the no-rank text and
            // 60 hours the late-join one. Visibility and text are compared as a pair, so the right
            // words on a hidden label do not pass.
            Assert.Equal(
                (true, Texts.Get(hours > 57 ? "Leaderboard_LateJoin" : "ReserveRm_NoRank")),
                (list.noRankText.Node.ActiveSelf, list.noRankText.Text)
            );
        });

    /// <summary>
    /// While the lesson speaks of the gifts along the way, the milestone bar stands in front of the shade where it stood
    /// in the header, and the next step gives it back to its place.
    /// </summary>
    [Fact]
    public void The_cups_lesson_lifts_the_milestone_bar_while_it_speaks_of_the_gifts_and_then_puts_it_back() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            ServiceLocator.UserState.ReserveRoomFTUESeen = false;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson begins");
            var dialog = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
                ReserveRoomEvent.LeaderboardDialog
            )!;
            var bar = dialog.milestoneRewardViewport;
            // The lesson is already open here, but its first step lifts the grapes counter and not
            // this bar, so this is still the bar's own place. The sibling index is kept with the
            // parent because order among siblings is part of that place.
            var (home, place) = (bar.Parent, bar.SiblingIndex);
            bool Says(string key) =>
                Stage.FindAll<Label>().Any(label => label.Node.ActiveInHierarchy && label.Text == Texts.Get(key));
            var seen = false;
            while (!ServiceLocator.UserState.ReserveRoomFTUESeen)
            {
                game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
                game.RunFor(1);
                if (Says("ReserveRmAccess_FTUE3"))
                {
                    seen = true;
                    var shade = dialog.tutorialElementsHolder;
                    Assert.True(shade.ActiveInHierarchy && bar.ActiveInHierarchy);
                    Assert.Same(shade, bar.Parent);
                    // The bar must be the last of the shade's visible children: with three of
                    // them, its index has to be 2. The checks above have shown that it is visible
                    // and a child of the shade, so IndexOf finds it and cannot return -1.
                    Assert.Equal(
                        shade.Children.Count(node => node.ActiveSelf) - 1,
                        shade.Children.Where(node => node.ActiveSelf).ToList().IndexOf(bar)
                    );
                }
                else
                    Assert.Same(home, bar.Parent);
                game.Click(TutorialMessage.ContinueKey);
                game.RunFor(1);
            }
            // The checks on the lifted bar sit in a branch. If that step never came, they would be
            // skipped and the test would pass unnoticed, so the visit itself is checked.
            Assert.True(seen, "the lesson never spoke of the gifts");
            Assert.Equal((home, place), (bar.Parent, bar.SiblingIndex));
        });

    /// <summary>
    /// The lesson's first step lifts the stars-and-grapes counter over its dim, beside the cup's title (its home at the
    /// top of the screen lies on the title) and off the board's bar, gifts and countdown, and speaks of it clear of it and of the title;
    /// closing the board meanwhile gives the counter back to the map's bar.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_cups_lesson_speaks_of_the_grapes_counter_clear_of_it_and_closing_gives_the_counter_back(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            ServiceLocator.UserState.ReserveRoomFTUESeen = false;
            var stars = OutgameHudAnimationController.Instance.starsAndReserveRoomPanel;
            // Remembered before the board opens, because the lesson moves the counter to another
            // parent. The same object is expected again after closing.
            var bar = stars.Parent;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
            game.RunFor(1);
            Assert.NotSame(bar, stars.Parent);
            var bubble = UIManager
                .Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!
                .Node.Children.OfType<RectNode>()
                .Single(node => node is { Name: "Message", ActiveSelf: true })
                .ScreenRect();
            Assert.False(bubble.Overlaps(stars.ScreenRect()), $"the lesson at {bubble} covers {stars.ScreenRect()}");
            var dialog = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
                ReserveRoomEvent.LeaderboardDialog
            )!;
            // Takes the ribbon around the title and not just its text, so the counter and the
            // lesson's bubble must stay off the whole ribbon.
            var title = ((RectNode)dialog.titleText.Node.GetInParent<RibbonFit>()!.Node).DrawnScreenRect();
            var shown = stars.DrawnScreenRect();
            Assert.True(shown.Y >= 0f && shown.YMax <= height, $"the counter at {shown} lies off the screen");
            Assert.False(shown.Overlaps(title), $"the counter at {shown} lies on the title at {title}");
            Assert.False(bubble.Overlaps(title), $"the lesson at {bubble} lies on the title at {title}");
            Assert.True(shown.X >= 0f && shown.XMax <= width, $"the counter at {shown} lies off the screen");
            foreach (var part in new[] { dialog.milestoneRewardViewport, (RectNode)dialog.timerText.Node })
                Assert.False(shown.Overlaps(part.DrawnScreenRect()), $"the counter at {shown} lies on {part.Name}");

            // No Continue has been clicked, so the board closes in the middle of the first step.
            // The counter must find its way back without the lesson ever reaching its end.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);

            Assert.Same(bar, stars.Parent);
            Assert.True(stars.ActiveInHierarchy);
        });

    /// <summary>
    /// Opens the cup's board, its lesson seen, at the score and the count of gifts collected that the milestones give.
    /// </summary>
    static (LiveEventData.LiveEventMilestoneReward[] Milestones, LiveEventState State) CupOpen(
        TestGame game,
        Func<LiveEventData.LiveEventMilestoneReward[], (long Score, int Collected)> standing
    )
    {
        var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
        ServiceLocator.UserState.ReserveRoomFTUESeen = true;
        var milestones = LiveEventData.GetRewards(record);
        // The milestones are known only once the event runs, so the caller passes a function that
        // turns them into a score and a count. Both are written before the board opens, so it is
        // built from them. The returned state is the live one, in which a test can watch later
        // claims. The method does not wait for the board; the caller has to let the game run.
        var state = LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState;
        (state.Score, state.RewardsCollected) = standing(milestones);
        UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
        return (milestones, state);
    }

    [Fact]
    public void A_collected_milestone_on_the_cups_bar_stands_open_and_ticked_apart_from_those_still_to_win() =>
        TestGame.OnFreshMap(game =>
        {
            // The score stands exactly at the first milestone and its gift counts as collected, so
            // no gift is waiting to be claimed and no reward dialog comes over the bar.
            var (milestones, _) = CupOpen(game, milestones => (milestones[0].progressToComplete, 1));
            game.RunFor(2);

            // Sorted from left to right by anchor, so that a marker's index equals its milestone's
            // index. Look depends on this when it compares markers 0 and 1 with the first two
            // milestones.
            var markers = Stage
                .FindAll<WinstreakProgressIcon>()
                .Where(marker => marker.Node.ActiveInHierarchy)
                .OrderBy(marker => ((RectNode)marker.Node).AnchorMin.X)
                .ToList();
            Assert.True(markers.Count >= 2, $"{markers.Count} markers");
            (Sprite? Box, bool Ticked) Look(int index) =>
                (
                    markers[index].GetIconTransform().Get<Image>()!.Sprite,
                    markers[index]
                        .Node.GetAllInChildren<Image>()
                        .Any(i => i.Node.Name == "Tick" && i.Node.ActiveInHierarchy)
                );
            Assert.Equal((RewardIcons.GiftBox(milestones[0].rewardVisual, open: true), true), Look(0));
            Assert.Equal((RewardIcons.GiftBox(milestones[1].rewardVisual), false), Look(1));

            // Every milestone says its score under its gift, the final one at the bar's end too, and in order.
            var bar = Stage.FindAll<WinstreakProgressMediator>().Single(each => each.Node.ActiveInHierarchy);
            Assert.Equal(
                milestones[^1].progressToComplete.ToString(System.Globalization.CultureInfo.InvariantCulture),
                bar.FinalNumber.Text
            );
            // The number has to be centred under the gift, with less than 4 pixels of drift to
            // either side: for a gift centred at 500, a number centred at 503 passes and one at
            // 505 fails.
            var gift = bar.finalRewardImage.RectNode.ScreenRect();
            var under = ((RectNode)bar.FinalNumber.Node).ScreenRect();
            Assert.True(under.Center.Y < gift.Center.Y && Math.Abs(under.Center.X - gift.Center.X) < 4f, $"{under}");
            // It stands clear of its gift and the gift's shadow, as the others' numbers stand clear of the bar.
            Assert.True(under.YMax <= gift.Y, $"the final number {under} reaches into its gift {gift}");
            Assert.True(
                ((RectNode)markers[^1].progressText.Node).ScreenRect().XMax < under.X,
                "the final number stands right of the others"
            );
            // All the scores read along one line.
            Assert.All(markers, marker =>
                Assert.Equal(under.Center.Y, ((RectNode)marker.progressText.Node).ScreenRect().Center.Y, 0.5f)
            );
        });

    /// <summary>A score past several marks awards their gifts one after another, and each keeps its tick once claimed.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_mark_a_score_passed_is_ticked_on_the_cups_bar_as_its_gift_is_claimed(int collected) =>
        TestGame.OnFreshMap(game =>
        {
            // Puts the score at the last milestone but one, so that all marks except the final one
            // are passed. With five milestones that makes four gifts, of which four or three are
            // still to be claimed, depending on the argument.
            var (milestones, state) = CupOpen(game, milestones => (milestones[^2].progressToComplete, collected));
            game.RunUntil(() => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog), 10, "the cup");
            // Only the gifts' own button is pressed, twice a second: the cup's Play would leave for a level.
            var frame = 0;
            game.RunUntil(
                () =>
                {
                    // The condition polled by RunUntil also does the clicking. The frame counter
                    // comes first in the test, so it advances on each poll whether or not a gift
                    // is open, and clicks can fall on polls 0, 30, 60 and so on. The button is
                    // looked up by three names, and the first one found is pressed.
                    if (
                        frame++ % 30 == 0
                        && TestGame.IsOpen(ItemRewardsDialog.DialogId)
                        && new[] { "btnClaim", "Claim", "Collect" }
                            .Select(TestHost.FindButton)
                            .FirstOrDefault(b => b is not null)
                            is { } claim
                    )
                        game.Click(claim.Node);
                    return state.RewardsCollected == milestones.Length - 1;
                },
                40,
                "the gifts claimed"
            );
            // Leaves time for one more gift dialog to open. None may, since the score has not
            // reached the final milestone.
            game.RunFor(3);

            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
            var ticked = Stage
                .FindAll<WinstreakProgressIcon>()
                .Where(marker => marker.Node.ActiveInHierarchy)
                .OrderBy(marker => ((RectNode)marker.Node).AnchorMin.X)
                .Select(marker =>
                    marker.Node.GetAllInChildren<Image>().Any(i => i.Node.Name == "Tick" && i.Node.ActiveInHierarchy)
                )
                .ToList();
            // Every milestone but the last has a marker, and the score passed all of those.
            Assert.Equal(Enumerable.Repeat(true, milestones.Length - 1), ticked);
        });

    [Fact]
    public void A_win_that_reaches_the_cups_first_mark_opens_its_gift_once_back_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
            var state = LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState;
            var first = LiveEventData.GetRewards(record)[0].progressToComplete;
            // One point short of the first mark, so a win that adds even a single point reaches
            // it: for a mark at 10, the score starts at 9.
            state.Score = first - 1;
            // The cup's notice and intro and the clans' intro are recorded as seen before the
            // level is played, so that they do not compete with the gift on the way back to the
            // map.
            LiveEventManager.Instance.MarkEventAsNotified(record.id);
            LiveEventManager.Instance.MarkEventIntroDialogAsSeen(EventType.RESERVE_ROOM);
            ServiceLocator.UserState.SetTutorialSeen(Clans.ClansUIMediator.IntroSeenFlag);

            game.OpenLevel(GameData.MaxLevel);
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map", "Collect");
            // The map's other news waits in the same queue, ahead of the cup's leaderboard.
            game.RunUntil(
                () =>
                {
                    // Clears the way by closing whatever dialog is on top, at most one per poll,
                    // but leaves the cup's leaderboard and the gift dialog alone. The gift has to
                    // come out of that leaderboard, so closing it would end the very thing being
                    // waited for.
                    if (
                        UIManager.Instance.TopOfDialogStack is { } other
                        && !TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog)
                        && !TestGame.IsOpen(ItemRewardsDialog.DialogId)
                    )
                        UIManager.Instance.CloseDialog(other);
                    return TestGame.IsOpen(ItemRewardsDialog.DialogId);
                },
                30,
                "the gift opens by itself"
            );
            game.ClickOnUntil(() => state.RewardsCollected > 0, "the gift is collected", "Collect", "btnCollect");
            game.RunFor(5);

            Assert.True(state.Score >= first);
            // Exactly one: a gift given twice, by a repeated click or a second offer during the
            // five seconds, would show as a higher count.
            Assert.Equal(1, state.RewardsCollected);
            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
        });

    [Fact]
    public void A_milestone_that_is_gone_by_the_time_the_bar_has_filled_leaves_the_screen_free() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
            var state = LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState;
            state.Score = LiveEventData.GetRewards(record)[0].progressToComplete;
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog), 10);
            // Shows that the interface really is blocked while the bar fills. Without this, the
            // last check would also pass if no block had ever been set, and would say nothing
            // about its release.
            Assert.True(UIManager.Instance.IsUIBlocked);

            // The cup ends while its bar is still filling.
            LiveEventManager.Instance.FinishEvent(record.id, false);
            game.RunFor(5);

            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    [Fact]
    public void A_notifier_that_another_dialog_covered_still_says_what_it_said() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            // The type is handed over only in this opening callback. When the notifier comes back
            // from under the leaderboard, the test does not set it again, so the dialog must have
            // kept it by itself.
            UIManager.Instance.OpenDialog<ReserveRoomEventNotifierDialog>(
                ReserveRoomEventNotifierDialog.DialogId,
                false,
                dialog => dialog.SetNotifierType(ReserveRoomEventNotifierDialog.NotifierType.AllMilestoneRewardsClaimed)
            );
            game.RunUntil(() => TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId), 10);
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
            game.RunUntil(() => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog), 10);
            game.RunFor(1);
            game.Click(Glyphs.Close.Name);
            game.RunFor(1);

            // Fetched only after the leaderboard is closed, so what is read is the notifier as it
            // stands on its second showing. The click that follows checks that its button still
            // works and closes it.
            var notifier = UIManager.Instance.GetDialog<ReserveRoomEventNotifierDialog>(
                ReserveRoomEventNotifierDialog.DialogId
            )!;
            Assert.Equal(ReserveRoomEventNotifierDialog.NotifierType.AllMilestoneRewardsClaimed, notifier.Shown);
            game.Click("LevelBegin");
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId));
        });
}
