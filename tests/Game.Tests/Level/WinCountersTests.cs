using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class WinCountersTests
{
    /// <summary>
    /// A level-win event's row on the win screen keeps its counter readable, at the size of the screen's other small
    /// figures, and its gift on the bar's end rather than beside it, at either size of the window.
    /// </summary>
    [Theory]
    [BothSizes]
    public void An_events_row_on_the_win_screen_reads_and_holds_its_gift_on_the_bar(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Copperpot.Autoplay.LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            game.OpenLevel(20);
            game.RunUntilReady();
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(2);

            var row = UIManager
                .Instance.GetDialog<LevelCompleteDialog>(LevelCompleteDialog.DialogId)!
                .Node.GetAllInChildren<EventLevelWinButtonMediator>()
                .Single();
            var count = row.tierProgress!;
            var words = (RectNode)count.Node;
            var size = count.ShownFontSize * words.ScreenRect().Height / words.Size.Y;
            Assert.True(size >= 18f * height / 720f, $"the counter '{count.PlainText}' stands at {size:0.#} px");
            var bar = ((RectNode)row.progressFillbar!.Node).ScreenRect();
            var gift = ((RectNode)row.rewardIcon!.Node).ScreenRect();
            Assert.True(
                gift.X <= bar.Max.X && gift.Center.X > bar.Max.X,
                $"the gift at {gift} stands on the end of the bar at {bar}"
            );
        });

    /// <summary>
    /// A win that reaches a level-win event's milestone pulses its row's counter and gift once, from the size the win
    /// screen draws them at and back to it, clear of the next row all the while.
    /// </summary>
    [Fact]
    public void A_reached_milestone_pulses_its_rows_counter_once_and_clear_of_the_next_row() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN, EventType.RESERVE_ROOM);
            LiveEventStage.Quiet(game);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            var record = ServiceLocator.Config.Get<LiveEventConfig>()[
                LiveEventManager.Instance.GetActiveEventForType(EventType.LEVEL_WIN)
            ];
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = record.rewards[0].progressToComplete - 1;
            game.OpenLevel(20);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 60, "the win");
            static Rect Counter(GeneralEventButtonMediator row) =>
                ((RectNode)row.progressFillbar!.Node).ScreenRect().Union(((RectNode)row.rewardIcon!.Node).ScreenRect());
            EventLevelWinButtonMediator? won = null;
            List<float> heights = [];
            var swollen = 0;
            for (var frame = 0; frame * TestHost.FrameSeconds < 6; frame++)
            {
                game.Step();
                var rows = Stage
                    .FindAll<LevelCompleteDialog>()
                    .Single()
                    .Node.GetAllInChildren<GeneralEventButtonMediator>()
                    .Where(row => row.Node.ActiveInHierarchy)
                    .ToList();
                won = rows.OfType<EventLevelWinButtonMediator>().SingleOrDefault();
                if (won is null || rows.Count < 2)
                    continue;
                heights.Add(((RectNode)won.rewardIcon!.Node).ScreenRect().Height);
                // A row rising into its place may pass another; in line, none reaches over the next, however they move aside.
                var inLine = rows.All(row => MathF.Abs(row.Node.LocalPosition.Y) < 0.5f);
                // The counter swells by a tenth at its height; a twentieth tells it from the rounding of its picture.
                swollen += inLine && heights[^1] > heights[0] * 1.05f ? 1 : 0;
                foreach (var other in rows.Where(row => row != won && inLine))
                    Assert.False(
                        Counter(won).Overlaps(Counter(other)),
                        $"at frame {frame} the counter at {Counter(won)} reaches over the next row's at {Counter(other)}"
                    );
            }

            Assert.NotNull(won);
            Assert.True(swollen > 0, "the rows stand in line while the counter swells");
            var settled = heights[^1];
            Assert.InRange(
                heights.Max() / settled,
                won!.badgeScaleMultiplier * 0.97f,
                won.badgeScaleMultiplier * 1.03f
            );
            Assert.Equal(heights[0], settled, 0.5f);
        });

    [Fact]
    public void After_a_win_in_the_grape_cup_its_counter_starts_at_the_score_before_and_ends_at_the_score_after() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
            var state = LiveEventManager.SavedEvents.GetEventState(record.id);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            var stars = GameData.Stars;
            game.OpenLevel(20);
            // A third win in a row picks 2; a fourth would pick 3, which a counter must not take off.
            LiveEventManager.Instance.GetLiveEvent(record.id)!.eventData.winstreakPoints =
            [
                new() { streakRequired = 1, pointsAwarded = 1 },
                new() { streakRequired = 3, pointsAwarded = 2 },
                new() { streakRequired = 4, pointsAwarded = 3 },
            ];
            // Two wins in a row before this level, which has reset the saved streak while it is played.
            (state.Score, state.WinStreak, state.winStreakCache) = (5, 0, 2);
            LevelCompleteService.Instance.Win();
            UntilTheRewardsStand(game);
            var hud = LevelCompleteHud.Instance;
            var grapes = hud.DisplayOf(RewardType.GoldenGrapes)!;
            // The grapes that fly in on a win land on the picture the map's grape counter shows.
            Assert.Same(RewardType.GoldenGrapes.GetRewardIcon(), grapes.Icon.Get<Image>()?.Sprite);

            Assert.Equal((3, 7L), (state.WinStreak, state.Score));
            Assert.Equal(2, LiveEventManager.Instance.GetLiveEvent(record.id)!.GetLevelRewardData()!.Amount);
            Assert.Equal(
                (StringHelper.Plain(5), StringHelper.Plain(stars)),
                (grapes.Amount.Text, hud.starsHudDisplay.Amount.Text)
            );

            game.Click("Collect", 5);
            game.RunUntil(() => grapes.Amount.Text == StringHelper.Plain(7), 5, "the grapes are counted in");
            Assert.Equal(StringHelper.Plain(stars + 1), hud.starsHudDisplay.Amount.Text);
        });

    [Fact]
    public void The_balances_bar_says_so_when_enabled_for_a_kind_of_play_it_does_not_know() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = LevelCompleteHud.Instance;
            var known = LevelSetupService.activeLevelInfo.gamePlayType;
            hud.Node.SetActive(false);
            LevelSetupService.activeLevelInfo.gamePlayType = (GamePlayType)9;

            game.ExpectError("Failed to parse game play type : 9", () => hud.Node.SetActive(true));

            LevelSetupService.activeLevelInfo.gamePlayType = known;
        });

    [Fact]
    public void After_a_win_the_coin_counter_shows_the_balance_before_it_then_the_whole_balance_half_way_through_the_toast() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            var before = GameData.Coins;
            LevelCompleteService.Instance.Win();
            UntilTheRewardsStand(game);
            var coins = LevelCompleteHud.Instance.coinsHudDisplay.Amount;
            Assert.True(GameData.Coins > before);
            Assert.Equal(StringHelper.Plain(before), coins.Text);

            game.Click("Collect", 5);
            var (shown, frames) = (new List<string> { coins.Text }, 0);
            while (coins.Text != StringHelper.Plain(GameData.Coins) && frames++ < 120)
            {
                game.Step();
                if (coins.Text != shown[^1])
                    shown.Add(coins.Text);
            }

            // The earnings fly for 0.6 s, then their toast rises for 0.6 s; the counter takes them at its middle.
            Assert.Equal([StringHelper.Plain(before), StringHelper.Plain(GameData.Coins)], shown);
            Assert.InRange(frames * TestHost.FrameSeconds, 0.85, 0.95);
        });

    /// <summary>
    /// The bar is drawn over the reward screen's own flying rewards only while it shows the premium counters, and
    /// goes back under them once that reward is done or another dialog shows other counters.
    /// </summary>
    [Fact]
    public void The_balances_bar_rises_over_the_reward_screen_only_for_the_premium_count_up() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = LevelCompleteHud.Instance;
            int sorter() =>
                Canvas.Of(hud.Node.SelfAndDescendants().First(node => node.Name == "TopLayer"))!.Sorter.SortingOrder;
            Assert.Equal(InterfaceScene.OverDialogOrder, sorter());

            hud.SetHudDisplaysActive(new(ShowPremiumHud: true));
            Assert.True(sorter() > InterfaceScene.OverDialogOrder);

            hud.ResetTopLayerCanvasSorting();
            Assert.Equal(InterfaceScene.OverDialogOrder, sorter());

            hud.SetHudDisplaysActive(new(ShowPremiumHud: true));
            hud.SetHudDisplaysActive(new(ShowCoinsHud: true, EnableCoinsPurchaseHudButton: true));
            Assert.Equal(InterfaceScene.OverDialogOrder, sorter());
        });

    [Fact]
    public void A_premium_reward_is_counted_on_a_second_after_its_toast_in_ten_whole_steps() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var gold = LevelCompleteHud.Instance.DisplayOf(RewardType.Gold)!;

            gold.ToastEarnedAmount(15, 55, 0.5f);
            var (shown, frames) = (new List<string> { gold.Amount.Text }, 0);
            while (gold.Amount.Text != "55" && frames++ < 200)
            {
                game.Step();
                if (gold.Amount.Text != shown[^1])
                    shown.Add(gold.Amount.Text);
            }

            Assert.Equal(["40", "41", "43", "44", "46", "47", "49", "50", "52", "53", "55"], shown);
            Assert.InRange(frames * TestHost.FrameSeconds, 1.4, 1.6);
        });

    /// <summary>
    /// The coin swells by a tenth and settles over 0.35 s as coins land on it; a second landing mid-bump starts again
    /// from the size it has reached, without a jump, and it always comes back to its own size.
    /// </summary>
    [Fact]
    public void The_coin_counter_bumps_by_a_tenth_and_a_second_landing_restarts_it_from_where_it_stands() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = LevelCompleteHud.Instance;
            var coin = hud.coinsHudDisplay.Icon;
            var sizes = new List<float>();
            void Run(double seconds)
            {
                for (var frame = 0; frame * TestHost.FrameSeconds < seconds; frame++)
                {
                    game.Step();
                    sizes.Add(coin.LocalScale.X);
                }
            }

            hud.PlayCoinCollectedAnimation();
            Run(0.1);
            var reached = sizes[^1];
            hud.PlayCoinCollectedAnimation();
            Run(0.5);

            Assert.InRange(sizes.Max(), 1.09f, 1.1001f);
            Assert.InRange(reached, 1.02f, 1.09f);
            Assert.All(sizes.Zip(sizes.Skip(1)), pair =>
                Assert.InRange(MathF.Abs(pair.Second - pair.First), 0f, 0.03f)
            );
            Assert.Equal(1f, sizes[^1], 0.0001f);
        });

    [Fact]
    public void Each_coin_of_a_win_flies_a_step_nearer_than_the_one_before() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            var game3d = Contexts.sharedInstance.game;
            var seen = new Dictionary<GameEntity, float>();
            for (var frame = 0; frame < 600 && seen.Count < 4; frame++)
            {
                game.Step();
                foreach (
                    var coin in game3d.GetEntities().Where(e => e is { hasCoinFlyAnimation: true, hasViewLink: true })
                )
                    seen.TryAdd(coin, coin.ViewNode.Position.Z);
            }

            // Seen a frame into its flight, a coin has left its start by far less than the step between two coins.
            var depths = seen.Values.OrderDescending().ToList();
            Assert.True(depths.Count >= 4, $"{depths.Count} coins flew");
            Assert.InRange(depths[0], -0.45f, -0.35f);
            Assert.All(depths.Zip(depths.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0.25f, 0.35f));
        });

    /// <summary>
    /// At Collect the coins and the cup's points fly to their counters, the coins without their words, the points with
    /// theirs; the row of an event that has no counter here goes away at once. Only the coin counter bumps on arrival.
    /// </summary>
    [Fact]
    public void Collecting_flies_the_coins_and_the_cups_points_home_and_puts_another_events_row_away_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            var contest = game.StartEventNow(EventType.POWER_UP_CREATION);
            TournamentTests.Idle(game, () => LiveEventManager.Instance.GetLiveEvent(contest.id) is not null);
            TournamentTests.Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            game.OpenLevel(20);
            LevelCompleteService.Instance.Win();
            UntilTheRewardsStand(game);
            var rows = Stage
                .FindAll<LevelCompleteDialog>()
                .Single()
                .Node.SelfAndDescendants()
                .Select(node => node.Get<LevelRewardView>())
                .OfType<LevelRewardView>()
                .ToDictionary(row => row.GetRewardType);
            Assert.Contains(RewardType.PowerUpEvent, rows.Keys);
            var (coins, grapes) = (rows[RewardType.Coins], rows[RewardType.GoldenGrapes]);
            var grapesFrom = grapes.Node.Position;

            game.Click("Collect", 5);
            game.RunFor(0.2);

            Assert.False(rows[RewardType.PowerUpEvent].Node.ActiveSelf, "the contest's row has no counter to fly to");
            Assert.True(grapes.Node.ActiveSelf && grapes.Node.Position != grapesFrom, "the points are on their way");
            Assert.False(coins.rewardAmount?.Node.ActiveSelf ?? false);
            if (grapes.rewardAmount is { } words)
                Assert.True(words.Node.ActiveSelf);

            game.RunFor(0.45);
            var hud = LevelCompleteHud.Instance;
            Assert.True(Tween.IsTweening(hud.coinsHudDisplay.Icon), "the coin counter bumps as the coins arrive");
            Assert.False(Tween.IsTweening(hud.DisplayOf(RewardType.GoldenGrapes)!.Icon), "the cup's counter does not");
        });

    /// <summary>
    /// The coins fly at an even pace with a trail of their own and arrive as large as the coin counter's picture; the
    /// star brings a trail too, and both trails go a moment after the flights.
    /// </summary>
    [Fact]
    public void Collected_coins_fly_evenly_with_a_trail_and_shrink_into_the_coin_counters_picture() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            game.OpenLevel(16);
            LevelCompleteService.Instance.Win();
            UntilTheRewardsStand(game);
            var dialog = Stage.FindAll<LevelCompleteDialog>().Single();
            var coins = (RectNode)
                dialog
                    .Node.GetAllInChildren<LevelRewardView>()
                    .Single(row => row.GetRewardType == RewardType.Coins)
                    .Node;
            var icon = LevelCompleteHud.Instance.coinsHudDisplay.Icon;
            var (from, to) = (coins.Position, icon.Position);
            int Trails() =>
                dialog.Node.SelfAndDescendants().Count(node => node is { Name: "Trail", ActiveInHierarchy: true });

            game.Click("Collect", 5);
            game.RunFor(0.15);
            // A quarter of the way through its time, an eased flight would still hang near its start.
            Assert.InRange(Vector3.Distance(coins.Position, from) / Vector3.Distance(to, from), 0.15f, 0.5f);
            Assert.Equal(2, Trails());

            game.RunFor(0.45);
            var (size, goal) = (coins.Rect.Size * coins.LossyScale.Xy(), icon.Rect.Size * icon.LossyScale.Xy());
            Assert.Equal(1f, MathF.Max(size.X / goal.X, size.Y / goal.Y), 0.05f);

            game.RunFor(0.3);
            Assert.Equal(0, Trails());
        });

    /// <summary>Among the rows that slide in from the side, a level-win event's row rises into its place from below.</summary>
    [Fact]
    public void A_level_win_events_row_rises_into_its_place_while_the_others_slide_in_from_the_side() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            LiveEventStage.Quiet(game);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            game.OpenLevel(20);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 60, "the win");
            static List<LevelRewardView> Rows() =>
                [
                    .. Stage
                        .FindAll<LevelCompleteDialog>()
                        .Single()
                        .Node.SelfAndDescendants()
                        .Select(node => node.Get<LevelRewardView>())
                        .OfType<LevelRewardView>(),
                ];
            var first = new Dictionary<RewardType, Vector3>();
            for (var frame = 0; frame * TestHost.FrameSeconds < 4; frame++)
            {
                game.Step();
                foreach (var row in Rows().Where(row => row.Node.ActiveInHierarchy))
                    first.TryAdd(row.GetRewardType, row.Node.LocalPosition);
            }
            var rows = Rows();
            var settled = rows.ToDictionary(row => row.GetRewardType, row => row.Node.LocalPosition);

            Assert.Contains(RewardType.LevelWin, first.Keys);
            Assert.True(first[RewardType.LevelWin].Y < settled[RewardType.LevelWin].Y - 50f, "from below");
            // Up at its place among the rows shown so far, from which those after it still move it aside.
            Assert.InRange(
                first[RewardType.LevelWin].X,
                settled[RewardType.LevelWin].X,
                settled[RewardType.LevelWin].X + 200f
            );
            Assert.True(first[RewardType.Coins].X > settled[RewardType.Coins].X + 50f, "from the side");
        });

    /// <summary>
    /// Rows added in sight stand in their places at once; hidden, they slide in one an interval after the other, and
    /// one added hidden later comes in while those shown move aside to make room for it.
    /// </summary>
    [Fact]
    public void Rows_added_in_sight_stand_at_once_and_hidden_ones_slide_in_while_the_shown_ones_make_room() =>
        TestGame.OnFreshMap(game =>
        {
            var rowNode = HorizontalLayoutViewAnimatorHelper.Build(out var row);
            LevelRewardView Add(bool visible)
            {
                var view = LevelRewards.CreateView(
                    RewardType.Coins,
                    LevelRewardsViewDataSO.RewardPrefabType.LevelWinAdditional,
                    rowNode
                )!;
                view.SetReward(RewardType.Coins, 10, null, true);
                row.AddNewRewardElement(view, visible);
                return view;
            }
            float[] Xs() =>
                [.. row.GetAllActualElements().Select(view => rowNode.InverseTransformPoint(view.Node.Position).X)];

            var shown = new[] { Add(true), Add(true), Add(true) };
            Assert.All(shown, view => Assert.True(view.Node.ActiveSelf));
            Assert.Equal([-160f, 0f, 160f], Xs());

            row.HideAllElements();
            var slides = row.AppendSlideInvisibleElementsIntoVisibilitySequence();
            game.RunFor(0.2);
            Assert.Equal([true, false, false], row.GetAllActualElements().Select(view => view.Node.ActiveSelf));
            game.RunFor(0.35);
            Assert.Equal([true, true, false], row.GetAllActualElements().Select(view => view.Node.ActiveSelf));
            game.RunFor(1.5);
            Assert.False(slides.IsPlaying);
            Assert.Equal([-160f, 0f, 160f], Xs());

            var late = Add(false);
            Assert.False(late.Node.ActiveInHierarchy);
            row.AppendSlideInvisibleElementsIntoVisibilitySequence();
            game.RunFor(1.5);
            Assert.Equal([-240f, -80f, 80f, 240f], Xs());
        });

    /// <summary>
    /// Each row stands in a holder of its own width, so a wide one pushes its neighbours out by what it takes; a skip
    /// in the middle of the slides puts every row, those still to come too, in its place and in sight.
    /// </summary>
    [Fact]
    public void A_wide_row_takes_its_own_room_and_a_skip_mid_slide_puts_every_row_in_place() =>
        TestGame.OnFreshMap(game =>
        {
            var rowNode = HorizontalLayoutViewAnimatorHelper.Build(out var row);
            var views = new[] { 150f, 310f, 150f }
                .Select(width =>
                {
                    var view = new LevelRewardView();
                    new RectNode("Reward") { Size = new(width, 100f) }
                        .With(view)
                        .SetParent(rowNode);
                    row.AddNewRewardElement(view, true);
                    return view;
                })
                .ToList();
            float[] Xs() => [.. views.Select(view => rowNode.InverseTransformPoint(view.Node.Position).X)];
            Assert.Equal([-240f, 0f, 240f], Xs());

            row.HideAllElements();
            row.AppendSlideInvisibleElementsIntoVisibilitySequence();
            game.RunFor(0.2);
            row.ForceSetupFinalLayout();

            Assert.All(views, view => Assert.True(view.Node.ActiveInHierarchy));
            Assert.Equal([-240f, 0f, 240f], Xs());
            game.RunFor(1.5);
            Assert.Equal([-240f, 0f, 240f], Xs());
        });

    /// <summary>Waits until the win's rewards stand, so that the next press on Continue collects them.</summary>
    internal static void UntilTheRewardsStand(TestGame game) =>
        game.RunUntil(
            () =>
                TestGame.IsOpen(LevelCompleteDialog.DialogId)
                && UIManager.Instance.GetDialog<LevelCompleteDialog>(LevelCompleteDialog.DialogId)
                    is { RewardsStand: true }
                && TestHost.FindButton("Collect") != null,
            60,
            "the rewards stand"
        );
}
