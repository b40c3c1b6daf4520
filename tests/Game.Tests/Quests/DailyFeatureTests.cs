/*
 * Drives the daily rewards and challenges through a running game: the login card picks, the
 * seven-day treat, the challenge hub and the card-pick reminder. Tests that span several launches
 * share one temporary folder and open a new TestGame on it inside each Fresh.Run, so what one
 * launch saved is what the next one reads. Time passes between such launches when NextDay rewrites
 * the folder's clock file. Launches hand their findings back as return values, which are mostly
 * asserted after the game is gone. Tests that need a single launch start on a fresh map instead
 * and inspect the stage, the dialogs or the notification queue directly.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class DailyFeatureTests
{
    /// <summary>A player past the terms who has come to level 12, saved in the folder.</summary>
    static string PlayerAtLevelTwelve(TempFolder temp)
    {
        // The path is all that later launches need, but the caller keeps the TempFolder and must
        // hold it undisposed for as long as games are opened on it.
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.AcceptTerms();
            game.ReachMap();
            // The level is written straight into the game data rather than played up to, and has
            // to be set before Quit so that the next launch on this folder finds it.
            GameData.MaxLevel = 12;
            game.Quit();
        });
        return folder;
    }

    /// <summary>
    /// One launch first shows that playing a level moves the challenges. Then each of eight days
    /// gets two launches: one collects both rewards, the other, on the same date, must find nothing
    /// to offer. A last launch after a longer gap checks that the streak begins again.
    /// </summary>
    [Fact]
    public void Eight_days_with_restarts_pay_each_daily_reward_once_and_challenges_follow_play_and_the_day()
    {
        using var temp = new TempFolder();
        var folder = PlayerAtLevelTwelve(temp);

        var (progressBefore, progressAfter) = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.ReachMap();
            // Measured on both sides of the one level this test plays, so the rise in progress
            // comes from play and not from opening the map.
            var before = DayProgress();
            GameData.Lives = 5;
            new Bot(game.PlayNextLevel()).Play();
            game.ReachMap();
            var after = DayProgress();
            game.Quit();
            return (before, after);
        });
        Assert.Equal(0, progressBefore);
        Assert.True(progressAfter > 0);

        var streak = new List<int>();
        for (var day = 1; day <= 8; day++)
        {
            // The clock moves while no game is open on the folder, so the launch below starts on
            // the new day.
            NextDay(folder);
            var (picks, week, count, progress, again) = Fresh.Run(() =>
            {
                using var game = new TestGame(folder);
                // Read before the map is reached, so that a difference later on shows a treat
                // collected during this launch.
                var tick = Preferences.GetString("DailyRewardLatestTick");
                game.RunUntil(() => TestGame.IsOnMap, 60);
                var due = TestGame.User.DailyLoginState.NextRewardTime;
                // The two rewards keep separate records, the login's next due time and the treat's
                // latest tick. Both must change, and the dialogs must be gone, before the clicking
                // stops; waiting for one of them could leave the other uncollected.
                game.ClickOnUntil(
                    () =>
                        TestGame.IsOnMap
                        && TestGame.User.DailyLoginState.NextRewardTime != due
                        && Preferences.GetString("DailyRewardLatestTick") != tick
                        && !UIManager.Instance.IsAnyDialogOpen,
                    "both daily rewards are collected"
                );
                // Five more seconds let a reward that wrongly came back reach the queue or the
                // stack, where the next check would see it.
                game.RunFor(5);
                var again =
                    UIManager.Instance.IsDialogInQueueOrStack(DailyLoginService.DailyLoginDialogId)
                    || UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId);
                game.ReachMap();
                // The ones mean that a record changed, not how often. The stored consecutive day
                // supplies the exact count, which is compared with 1 to 8 after the loop.
                var outcome = (
                    TestGame.User.DailyLoginState.NextRewardTime != due ? 1 : 0,
                    Preferences.GetString("DailyRewardLatestTick") != tick ? 1 : 0,
                    Preferences.GetInt("DailyRewardConsecutiveDay"),
                    DayProgress(),
                    again
                );
                game.Quit();
                return outcome;
            });
            Assert.Equal((1, 1, false), (picks, week, again));
            // On the first day this shows the reset, since the launch before the loop left
            // progress above zero. No level is played inside the loop, so the later days stay at
            // zero too.
            Assert.Equal(0, progress);
            streak.Add(count);

            // The clock file is left alone here, so this is a restart on the same day with both
            // rewards already collected.
            var (repeatPicks, repeatWeek) = Fresh.Run(() =>
            {
                using var game = new TestGame(folder);
                game.ReachMap();
                game.RunFor(5);
                return (
                    UIManager.Instance.IsDialogInQueueOrStack(DailyLoginService.DailyLoginDialogId),
                    UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId)
                );
            });
            Assert.Equal((false, false), (repeatPicks, repeatWeek));
        }

        // The first day's treat was left unclaimed before the eight days, so the first of them pays it.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], streak);

        // Two days missed: the week starts again.
        NextDay(folder, 3);
        // The last collection was the eighth in a row. Moving three days on leaves two without
        // one, and the day on offer is read while the treat is still waiting, before a claim could
        // change it.
        var restarted = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.RunUntil(() => TestGame.IsOnMap, 60);
            game.RunFor(2);
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId));
            return ServiceRegistry.Get<DailyRewardService>().DayToCollect;
        });
        Assert.Equal(1, restarted);
    }

    // The ribbon of the treat reaches up among the counters, and the treat's coins fly to theirs.
    [Fact]
    public void The_daily_treat_leaves_only_the_coins_among_the_counters_until_it_closes() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;
            var hud = OutgameHudAnimationController.Instance;
            UIManager.Instance.OpenDialog(DailyRewardService.DialogId);
            game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
            game.RunFor(1);

            // The ribbon is found through its translated title, and the title's own node supplies
            // the rectangle that the coin counter must keep clear of.
            var ribbon = (RectNode)
                Stage.FindAll<Label>().First(label => label.Text == Texts.Get("DailyReward_Title")).Node;
            var shown = new[] { hud.heartsPanel, hud.starsAndReserveRoomPanel, hud.settingsButton, hud.coinsPanel }
                .Where(counter => counter.ActiveInHierarchy && counter.ScreenRect().Overlaps(Display.SafeArea))
                .ToList();
            // A counter is absent from the list if it is inactive or has slid outside the safe
            // area, so either way of hiding passes. Comparing the whole list also demands that the
            // coins stay.
            Assert.Equal([hud.coinsPanel], shown);
            Assert.False(hud.coinsPanel.ScreenRect().Overlaps(ribbon.ScreenRect()));
            // The store's badge rides on the purse, but goes with the rest of the bar, off the treat's frame.
            var badge = Stage.Find<SaleBadgeBehaviour>()!.Node.Require<CanvasGroup>();
            // Both halves matter: zero alpha makes the badge unseen, and not blocking raycasts
            // keeps it from catching clicks while unseen.
            Assert.Equal((0f, false), (badge.Alpha, badge.BlocksRaycasts));

            var coins = GameData.Coins;
            game.Click("btnClaim");
            game.RunUntil(() => !UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId), 10);
            // The treat pays once it has vanished.
            game.RunFor(2);
            Assert.True(GameData.Coins > coins);
            // What the new day brings after the treat hides the HUD of its own accord.
            for (var tries = 0; tries < 10 && UIManager.Instance.IsAnyDialogOpen; tries++)
            {
                // Closing everything may let a further dialog open, so each round waits a second
                // and looks again. Ten rounds bound the loop, and the assertion after it tells a
                // cleared screen from a loop that ran out.
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
            }
            Assert.False(UIManager.Instance.IsAnyDialogOpen);
            Assert.True(hud.starsAndReserveRoomPanel.ScreenRect().Overlaps(Display.SafeArea));
            // The badge gets a further second after the bar is back before it must be fully opaque
            // and clickable again.
            game.RunFor(1);
            Assert.Equal((1f, true), (badge.Alpha, badge.BlocksRaycasts));
        });

    /// <summary>
    /// The treat is claimed with another dialog waiting behind it, and the game is then stepped
    /// frame by frame to compare the moment the coin lands with the moment that dialog opens.
    /// </summary>
    [Fact]
    public void A_dialog_queued_behind_the_daily_treat_opens_only_once_the_coin_has_reached_its_counter() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;
            UIManager.Instance.OpenDialog(DailyRewardService.DialogId);
            game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
            game.RunFor(1);
            // Queued while the treat is open, so it has to wait its turn instead of opening at
            // once.
            UIManager.Instance.QueueDialog("StoreStartPopup");
            // The coin is the first child under its controller. The node is fetched before the
            // claim and then watched through the flight, so a change to that child order would
            // make the test follow something else.
            var coin = (RectNode)Stage.Find<DailyRewardFlyingElementController>()!.Node.Children[0];

            game.Click("btnClaim");
            // Asking for an open dialog other than the treat keeps the treat itself, still open
            // just after the click, from ending the loop early.
            static bool NextOpen() =>
                UIManager.Instance.IsAnyDialogOpen && !TestGame.IsOpen(DailyRewardService.DialogId);
            for (var frame = 0; frame < 600 && !NextOpen(); frame++)
            {
                // The counter that receives the coin stays on screen while it flies.
                if (coin.ActiveInHierarchy)
                    Assert.True(
                        OutgameHudAnimationController.Instance.coinsPanel.ScreenRect().Overlaps(Display.SafeArea)
                    );
                // Single frames are needed because a longer step could carry the game past both
                // the landing and the opening and hide which came first.
                game.Step(1);
            }
            // The loop also ends after 600 frames, so this rules out a dialog that did not open
            // before the coin's state on the opening frame is judged.
            Assert.True(NextOpen(), "a queued dialog opened after the treat");
            Assert.False(coin.ActiveInHierarchy, "the coin had landed when the queued dialog opened");
        });

    /// <summary>
    /// Seeds a streak of three in one launch and looks at the treat in the next. With the last
    /// collection yesterday the streak is unbroken, today is the fourth day, and three earlier
    /// cards should carry a tick.
    /// </summary>
    [Fact]
    public void The_treats_past_days_wear_their_tick_inside_their_cards()
    {
        using var temp = new TempFolder();
        var folder = PlayerAtLevelTwelve(temp);
        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            // Three days collected, the last of them yesterday, as the map's first check finds them.
            Preferences.SetInt("DailyRewardConsecutiveDay", 3);
            // The tick is local time stored as text. One day back keeps the streak alive and
            // leaves today's treat uncollected.
            Preferences.SetString("DailyRewardLatestTick", Clock.LocalNow.AddDays(-1).Ticks.ToString());
            game.ReachMap();
            game.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 60);
            game.RunFor(2);

            // Pairs the screen rectangle of each visible tick with that of the slot it was found
            // under, so a tick is measured against its own card and not a neighbour's.
            var ticks = Stage
                .FindAll<DailyRewardSlotView>()
                .SelectMany(slot =>
                    slot.Node.GetAllInChildren<Image>()
                        .Where(image => image.Node.ActiveInHierarchy && image.Sprite == Icons.Tick)
                        .Select(image =>
                            (Card: ((RectNode)slot.Node).ScreenRect(), Tick: ((RectNode)image.Node).ScreenRect())
                        )
                )
                .ToList();
            // The count has to be checked first, because Assert.All passes on an empty list.
            Assert.Equal(3, ticks.Count);
            // Screen rectangles have upright sides, so a card that contains the tick's lowest and
            // highest corners contains all of it.
            Assert.All(ticks, pair =>
                Assert.True(
                    pair.Card.Contains(pair.Tick.Min) && pair.Card.Contains(pair.Tick.Max),
                    $"the tick at {pair.Tick} lies inside its card at {pair.Card}"
                )
            );
        });
    }

    /// <summary>Today's amount stands on the card's face, inside its rim, at either size of the window.</summary>
    [Theory]
    [BothSizes]
    public void The_treats_amount_for_today_stands_inside_its_cards_rim(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            GameData.MaxLevel = 12;
            UIManager.Instance.OpenDialog(DailyRewardService.DialogId);
            game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
            game.RunFor(2);

            // Single makes this a check as well as a search: it fails if no visible label among
            // the slots starts with an x, or if more than one does.
            var (slot, amount) = Stage
                .FindAll<DailyRewardSlotView>()
                .SelectMany(slot => slot.Node.GetAllInChildren<Label>().Select(label => (slot, label)))
                .Single(pair => pair.label.Node.ActiveInHierarchy && pair.label.PlainText.StartsWith('x'));
            // The day's amount is written in plain digits after its "x".
            Assert.Equal("x1000", amount.PlainText);
            var card = (RectNode)
                slot.Node.GetAllInChildren<Image>().First(image => image.Sprite == Skin.Art("daily/today")).Node;
            // The card's face lies 11 units in from its sides, 10 below its top and 16 above its bottom, under the rim.
            var units = card.ScreenRect().Width / card.Size.X;
            var picture = card.ScreenRect();
            // Offsets are in the card's own units and are scaled to the screen. For a card of 100
            // by 130 units shown 200 wide, the scale is 2: the face starts 22 in and 32 up, and
            // measures 200 - 44 = 156 by 260 - 52 = 208. The 16 is added to Y because Y grows
            // upwards here.
            var face = new Rect(
                picture.X + 11f * units,
                picture.Y + 16f * units,
                picture.Width - 22f * units,
                picture.Height - 26f * units
            );
            var node = (RectNode)amount.Node;
            // The outline reaches a sixth of the font's size beyond the letters' box, and its drop a fourteenth further
            // down.
            var (outline, drop) = (0.17f * amount.ShownFontSize * units, 0.07f * amount.ShownFontSize * units);
            var letters = amount.TextSize * units;
            // Builds the inked area around the centre of the label's node. At font size 50 and
            // scale 1 the outline is 8.5 and the drop 3.5, so the ink reaches 8.5 beyond the
            // letters at the left, right and top, and 12 below them.
            var ink = new Rect(
                node.ScreenRect().Center - letters / 2f - new Vector2(outline, outline + drop),
                letters + new Vector2(2f * outline, 2f * outline + drop)
            );
            Assert.True(
                face.Contains(ink.Min) && face.Contains(ink.Max),
                $"the amount at {ink} lies on the face at {face}"
            );
        });

    /// <summary>
    /// Today's card is lifted out of the week's grid, to be drawn over the others, while a stand-in showing the same day
    /// keeps its place; the seventh day stands alone and is not lifted. Locked days read their word and number on two
    /// lines. A second opening leaves nothing of the first behind.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 7)]
    public void The_treats_card_for_today_is_drawn_over_the_week_while_a_stand_in_keeps_its_place(
        int storedDays,
        int today
    )
    {
        using var temp = new TempFolder();
        var folder = PlayerAtLevelTwelve(temp);
        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            // One stored day, collected yesterday, makes today the second. Eight stored days are
            // past the end of the week, and the seventh card is expected to go on serving as
            // today's.
            Preferences.SetInt("DailyRewardConsecutiveDay", storedDays);
            Preferences.SetString("DailyRewardLatestTick", Clock.LocalNow.AddDays(-1).Ticks.ToString());
            game.ReachMap();
            game.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            // An open dialog is not enough for the claim further down: the UI must also have
            // stopped blocking input.
            game.ClickOnUntil(
                () => TestGame.IsOpen(DailyRewardService.DialogId) && !UIManager.Instance.IsUIBlocked,
                "the treat opens"
            );
            // The wait is kept short because AssertTheWeek counts today among the days still
            // locked, and today's lock falls soon after the opening.
            game.RunFor(0.3);
            AssertTheWeek(today);

            game.Click("btnClaim");
            game.RunUntil(() => !UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId), 10);
            game.RunFor(1.5);
            // The day is claimed by now, so the dialog is opened by its id. The same day must be
            // shown again, with one mock at most and the card lifted out afresh.
            UIManager.Instance.OpenDialog(DailyRewardService.DialogId);
            game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
            game.RunFor(0.3);
            AssertTheWeek(today);
        });

        // Checks one opening of the treat: which card is today's, where the coin waits, how the
        // mock and the lifted card are placed, and which days still read as locked. It runs after
        // both openings with the same day, so anything left over from the first shows up as a
        // wrong count or index.
        static void AssertTheWeek(int today)
        {
            // The mock that keeps today's place in the grid is a different component, so it must
            // not raise this count above seven.
            var slots = Stage.FindAll<DailyRewardSlotView>();
            Assert.Equal(7, slots.Count);
            var grid = (RectNode)Stage.Find<DailyRewardDialog>()!.GetAllInChildren<GridLayout>().Single().Node;
            // Today's card is recognised by its art, which has one sprite for the seventh day and
            // another for the days before it. Single fails if two cards claim to be today.
            var todays = slots.Single(slot =>
                slot.Node.GetAllInChildren<Image>()
                    .Any(image => image.Sprite == Skin.Art("daily/today") || image.Sprite == Skin.Art("daily/today-7"))
            );
            // Both positions are reached by child index: the coin is the first child of its
            // controller, and today's picture hangs under the slot's second child. Reordering
            // either hierarchy breaks this check.
            var flyingAt = Stage.Find<DailyRewardFlyingElementController>()!.Node.Children[0].Position;
            var pictureAt = todays.Node.Children[1].GetInChildren<Image>()!.Node.Position;
            // The coin sets off from today's picture, where the grid put it, not from where the card was made.
            Assert.True(
                Vector3.Distance(pictureAt, flyingAt) < 0.05f,
                $"the coin waits at {flyingAt}, today's picture is at {pictureAt}"
            );

            var mocks = Stage.FindAll<DailyRewardMock>();
            if (today < 7)
            {
                var mock = Assert.Single(mocks);
                Assert.Same(grid, mock.Node.Parent);
                // Sibling indexes start at zero, so the mock for day 2 must sit at index 1 of the
                // grid.
                Assert.Equal(today - 1, mock.Node.SiblingIndex);
                Assert.Contains(mock.Node.GetAllInChildren<Label>(), label => label.PlainText == "x1000");
                Assert.Same(grid.Parent, todays.Node.Parent);
                // Being the last child of the grid's parent puts the card after the grid and its
                // slots in drawing order. Its rectangle must still match the mock's, so the lift
                // changes the order but not the place.
                Assert.Equal(grid.Parent!.Children.Count - 1, todays.Node.SiblingIndex);
                Assert.Equal(((RectNode)mock.Node).ScreenRect(), ((RectNode)todays.Node).ScreenRect());
            }
            else
                Assert.Empty(mocks);

            // Locked days are told apart by the line break in their label. The lifted card comes
            // later in the tree than its day number suggests, so both this list and the expected
            // one are sorted before they are compared.
            var lockedDays = slots
                .SelectMany(slot => slot.Node.GetAllInChildren<Label>())
                .Where(label => label.Node.ActiveInHierarchy && label.PlainText.Contains('\n'))
                .Select(label => label.PlainText)
                .Order();
            // Today's lock has not fallen yet.
            List<string> expected = [.. Enumerable.Range(today, 8 - today).Select(day => "Day\n" + day).Order()];
            // With today at 2 the expected range starts at 2 and has 8 - 2 = 6 entries, days 2 to
            // 7. With today at 7 it has one entry, the seventh day.
            Assert.Equal(expected, lockedDays);
        }
    }

    // Closing the game is the one way to leave the treat without its claim, and it may come while the claim fades out.
    [Fact]
    public void A_daily_treat_left_unclaimed_or_claimed_as_the_game_closes_is_paid_once()
    {
        using var temp = new TempFolder();
        var folder = PlayerAtLevelTwelve(temp);

        // Opens the treat up to the point where its button can be clicked, and returns the coins
        // held before any claim.
        static int OpenTreat(TestGame game)
        {
            game.ClickOnUntil(
                () => TestGame.IsOpen(DailyRewardService.DialogId) && !UIManager.Instance.IsUIBlocked,
                "the treat opens"
            );
            return GameData.Coins;
        }

        // The first launch closes with the treat open and unclaimed. Its balance is the baseline
        // for the two launches that follow on the same day.
        var before = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            var coins = OpenTreat(game);
            game.Quit();
            return coins;
        });
        var (offered, paid) = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            var coins = OpenTreat(game);
            game.Click("btnClaim");
            // Quit while the claimed treat fades out.
            game.RunFor(0.1);
            // The balance is read after Quit, so a payment still pending when the game closes has
            // to be made by the closing itself.
            game.Quit();
            return (coins, GameData.Coins - coins);
        });

        var (afterwards, shownAgain) = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.RunUntil(() => TestGame.IsOnMap, 60);
            game.RunFor(5);
            return (GameData.Coins, UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId));
        });
        // Equal balances show that leaving the treat unclaimed paid nothing, and opening it again
        // in the second launch shows that the day was not used up.
        Assert.Equal(before, offered);
        Assert.Equal(1000, paid);
        // The third launch reads the save back: the thousand coins are there once, and the treat
        // is not offered a second time.
        Assert.Equal((before + 1000, false), (afterwards, shownAgain));
    }

    // The streak is written to the device's preferences at the end of the claim's frame, its coins to the save a while
    // later: a game killed at any moment keeps both or neither, and offers the day again when it kept neither.
    [Fact]
    public void A_daily_treat_killed_at_any_moment_after_its_claim_keeps_its_coins_and_its_day_together()
    {
        using var temp = new TempFolder();
        var folder = PlayerAtLevelTwelve(temp);
        // Declared outside the try so that the finally block can dispose the copies made so far
        // even if a launch or an assertion throws.
        var kills = new List<(int Frame, TempFolder Folder)>();
        try
        {
            var before = Fresh.Run(() =>
            {
                using var game = new TestGame(folder);
                game.ClickOnUntil(
                    () => TestGame.IsOpen(DailyRewardService.DialogId) && !UIManager.Instance.IsUIBlocked,
                    "the treat opens"
                );
                var coins = GameData.Coins;
                game.Click("btnClaim");
                // Takes a copy every third frame from 0 to 90, which makes 31. The first is taken
                // as soon as the click returns, before any further frame has run.
                for (var frame = 0; frame <= 90; frame += 3)
                {
                    var copy = new TempFolder();
                    // The copy is taken from the running game, which then plays on, so a single
                    // claim supplies all the moments at which it might have been killed.
                    game.CopyAsKilled(copy.Path);
                    kills.Add((frame, copy));
                    game.Step(3);
                }
                game.Quit();
                return coins;
            });

            // Mismatches are gathered instead of asserted one at a time, so a failure names all
            // the frames at which coins and day came apart.
            var wrong = new List<string>();
            foreach (var (frame, copy) in kills)
            {
                var (paid, offered) = Fresh.Run(() =>
                {
                    using var game = new TestGame(copy.Path);
                    game.RunUntil(() => TestGame.IsOnMap, 60);
                    game.RunFor(2);
                    return (
                        GameData.Coins - before,
                        UIManager.Instance.IsDialogInQueueOrStack(DailyRewardService.DialogId)
                    );
                });
                // Two outcomes are consistent: paid and not offered, or unpaid and offered again.
                // Paid and offered would pay the day twice, while unpaid and not offered would
                // lose it.
                if ((paid, offered) is not ((1000, false) or (0, true)))
                    wrong.Add($"killed {frame} frames after the claim: {paid} paid, offered again: {offered}");
            }
            Assert.Empty(wrong);
        }
        finally
        {
            foreach (var (_, copy) in kills)
                copy.Dispose();
        }
    }

    [Fact]
    public void Coming_back_on_a_new_day_opens_the_challenges_once()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            GameData.MaxLevel = 12;
            game.Quit();
        });
        NextDay(folder);

        var hubs = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            var opened = 0;
            // Subscribed before the map is reached, so a hub that opens as soon as the map appears
            // is counted as well.
            UIManager.OnDialogOpen += dialog => opened += dialog is EventHubDialog ? 1 : 0;
            game.RunUntil(() => TestGame.IsOnMap, 60);
            // The player reads and shuts each of the day's dialogs in turn.
            for (var second = 0; second < 60; second += 2)
            {
                // Each round deals with one dialog at most. The hub is closed through the manager,
                // and otherwise the first of the four named buttons found on screen is clicked. A
                // round that finds neither just lets time pass.
                if (TestGame.IsOpen(EventHubDialog.DialogId))
                    UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
                else if (
                    new[] { "btnClaim", "btnOk", "btnOkay", "Collect" }.FirstOrDefault(name =>
                        TestHost.FindButton(name) != null
                    ) is
                    { } next
                )
                    game.Click(next);
                // Thirty rounds of two seconds give the day's dialogs time to follow one another,
                // and a second hub time to show itself.
                game.RunFor(2);
            }
            return opened;
        });
        Assert.Equal(1, hubs);
    }

    /// <summary>The desktop shows nothing, so the queue is what there is to see.</summary>
    [Fact]
    public void Going_away_queues_the_card_pick_reminder_for_after_it_falls_due_and_coming_back_withdraws_it() =>
        TestGame.OnFreshMap(game =>
        {
            var notifications = ServiceLocator.Get<INotificationService>();
            var config = ServiceLocator.Config.Get<DailyLoginConfig>();
            var queued = new List<string>();
            var titles = new List<string>();

            // Three cases: a reward due in an hour, one already due, and one due in an hour with
            // the feature turned off. The first alone should queue a reminder.
            foreach (var (dueIn, active) in (ReadOnlySpan<(long, bool)>)[(3600, true), (-3600, true), (3600, false)])
            {
                TestGame.User.DailyLoginState.NextRewardTime = DailyLoginService.Now + dueIn;
                config.isDailyLoginFeatureActive = active;
                game.Engine.Pause(true);
                // This query is lazy and is not run until string.Join reads it below, so that has
                // to happen before the game resumes and withdraws the reminder. Rounding to whole
                // seconds absorbs the small time that passes in between.
                var times = notifications.Pending.Select(queue => Math.Round((queue.At - Clock.UtcNow).TotalSeconds));
                titles.AddRange(notifications.Pending.Select(queue => queue.Title));
                queued.Add($"due in {dueIn}, on {active}: [{string.Join(", ", times)}]");
                game.Engine.Pause(false);
                queued.Add($"back: {notifications.Pending.Count}");
            }

            // The reminder is set 600 seconds after the reward falls due: 3600 + 600 = 4200
            // seconds from the moment of leaving.
            Assert.Equal(
                [
                    "due in 3600, on True: [4200]",
                    "back: 0",
                    "due in -3600, on True: []",
                    "back: 0",
                    "due in 3600, on False: []",
                    "back: 0",
                ],
                queued
            );
            // Titles are collected over all three cases, so a single entry also confirms that the
            // other two queued nothing.
            Assert.Equal([Texts.Get("DailyLoginNotification_Title")], titles);
        });

    /// <summary>Progress of the day's challenges, once the hub has shown them.</summary>
    static int DayProgress()
    {
        // The refresh and the pick come before the sum, so the total belongs to the current day's
        // challenges and not to a set from an earlier day. The pick is skipped when nothing is
        // attached to the trigger, and the sum is zero when no challenge is active.
        var service = DailyChallengeService.Instance;
        service.RefreshDailyChallenges();
        service.triggerPickNewChallenges?.Invoke();
        return service.GetActiveChallenges().Sum(challenge => service.GetDailyChallengeProgress(challenge.id));
    }

    /// <summary>The next game starts days later, which also takes it past the challenges' midnight.</summary>
    static void NextDay(string folder, int days = 1)
    {
        // The clock file must already exist in the folder, as reading it would throw otherwise.
        // Days are added to the time stored there, not to the real time, so calls add up: 10:00 on
        // the 1st becomes 10:00 on the 2nd, and three more days make it the 5th. The round-trip
        // format keeps the offset and the fractions of a second.
        var clock = Path.Combine(folder, "clock");
        File.WriteAllText(clock, DateTimeOffset.Parse(File.ReadAllText(clock)).AddDays(days).ToString("O"));
    }
}
