namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class DailyChallengeTests
{
    static DailyChallengeService Service => DailyChallengeService.Instance;

    /// <summary>
    /// A player at the level, with neither the daily gift nor the schedule's events: the intro of either would stand
    /// between a challenge and the hub.
    /// </summary>
    static void ChallengesAlone(int maxLevel)
    {
        GameData.MaxLevel = maxLevel;
        ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
        foreach (var record in ServiceLocator.Config.Get<LiveEventConfig>().Values)
            record.enabled = false;
        LiveEventManager.Instance.Initialize();
    }

    static void OpenHub(TestGame game)
    {
        game.Click("EventHub");
        game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId) && !Service.isInputBlocked, 20);
    }

    /// <summary>The day's challenges picked by a first opening of the hub, which is then shut: a finished one reopens it.</summary>
    static void HubOpenedOnceAndShut(TestGame game, int maxLevel)
    {
        ChallengesAlone(maxLevel);
        OpenHub(game);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
    }

    /// <summary>
    /// Plays a level that completes the first two challenges and comes back to the hub, whose challenge panel it gives
    /// once the panel hands the rewards out.
    /// </summary>
    static RectNode HubPayingTheFirstTwoChallenges(TestGame game)
    {
        GameData.MaxLevel = 12;
        ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
        OpenHub(game);
        UIManager.Instance.CloseAllDialogs();

        var (first, second) = (Service.GetActiveChallenges()[0], Service.GetActiveChallenges()[1]);
        game.PlayNextLevel();
        StateOf(first).Progression = first.quantity;
        StateOf(second).Progression = second.quantity;
        new Bot(game).Play();
        game.ClickOnUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), "the hub is back", "Continue");
        var panel = (RectNode)Stage.FindAll<DailyChallengeMediator>().Single().Node;
        var rewards = panel.Children.Single(child => child.Name == "RewardItems");
        game.RunUntil(() => rewards.ActiveSelf, 10);
        return panel;
    }

    static DailyChallengeState StateOf(DailyChallengesData challenge) =>
        TestGame.User.DailyChallengeManagerState.GetDailyChallengeState(challenge.id);

    // The hub is built ahead while the map stands idle; enabling its challenges then would turn the day hours before
    // the player looks, and ask for the hub over whatever the day offers first.
    [Fact]
    public void A_hub_built_ahead_on_the_idle_map_turns_no_day_before_it_opens_and_then_shows_the_new_set_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var saved = TestGame.User.DailyChallengeManagerState;
            var (turned, picked) = (saved.LastResetTime, saved.GetCurrentDayChallengeIds().ToList());
            game.RunUntil(
                () => Stage.FindAll<EventHubDialog>(includeInactive: true).Count > 0,
                30,
                "the hub is built ahead"
            );
            game.RunFor(2);
            Assert.True(Service.IsNewDay);
            Assert.Equal(turned, saved.LastResetTime);
            Assert.Equal(picked, saved.GetCurrentDayChallengeIds());
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(0.1);
            Assert.False(Service.IsNewDay);
            Assert.NotEmpty(Service.GetActiveChallenges());
            // As when the hub was made for its first opening: the new set stands without the shuffle before it.
            Assert.False(Service.isInputBlocked);
        });

    [Fact]
    public void The_hub_opened_over_the_map_after_it_was_reached_is_closed_on_the_way_to_the_next_level() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            game.ReachMap();
            var level = GameData.MaxLevel;

            OpenHub(game);
            game.Click("Events");
            game.RunFor(0.5);
            // The hub shows its events: neither the map's Play nor a challenge's can be pressed.
            Assert.Null(TestHost.FindButton("Play"));
            game.PlayNextLevel();

            Assert.True(TestGame.IsInLevel);
            Assert.Equal($"{level}", LevelSetupService.activeLevelInfo.levelId);
        });

    [Fact]
    public void A_completed_challenge_brings_the_hub_back_and_is_paid_once_even_if_the_hub_is_shut_midway() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);

            OpenHub(game);
            var (first, second) = (Service.GetActiveChallenges()[0], Service.GetActiveChallenges()[1]);
            Assert.Equal(3, Stage.FindAll<DailyChallengeCard>().Count);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            var coins = GameData.Coins;
            StateOf(first).Progression = first.quantity + 5;
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10);
            game.RunUntil(() => StateOf(first).IsRewarded && !Service.isInputBlocked, 20);
            game.RunFor(3);
            Assert.Equal(coins + CoinsOf(first), GameData.Coins);
            Assert.Equal(3, Stage.FindAll<DailyChallengeCard>().Count);

            // Shut while the coins fly: what was credited stays so, and nothing is paid twice.
            StateOf(second).Progression = second.quantity;
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10);
            game.RunUntil(() => StateOf(second).IsRewarded, 20);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);
            Assert.Empty(Stage.FindAll<DailyChallengeCard>());
            OpenHub(game);
            game.RunFor(3);

            Assert.Equal(coins + CoinsOf(first) + CoinsOf(second), GameData.Coins);
            Assert.Empty(Service.GetRemainingUnrewardedCompletedChallenges());
        });

    /// <summary>
    /// A listener of task reports that fails as a challenge is paid leaves it paid: its rewards are credited once, and
    /// the hub neither hands them out again nor stays blocked.
    /// </summary>
    [Fact]
    public void A_challenge_whose_report_fails_as_it_is_paid_is_paid_once_and_frees_the_hub() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var first = Service.GetActiveChallenges()[0];
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(update =>
            {
                if (update.SubEventId == first.id + "_complete")
                    throw new InvalidOperationException("a report fell over");
            });

            var coins = GameData.Coins;
            StateOf(first).Progression = first.quantity;
            game.ExpectError("a report fell over", () => game.RunUntil(() => GameData.Coins > coins, 20));
            game.RunUntil(() => !Service.isInputBlocked, 20, "the hub is free again");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);
            OpenHub(game);
            game.RunFor(3);

            Assert.True(StateOf(first).IsRewarded);
            Assert.Equal(coins + CoinsOf(first), GameData.Coins);
        });

    // A refresh of the panel while it pays, such as the turn of the day, finds the same challenges still unpaid.
    [Fact]
    public void A_challenge_found_again_by_a_refresh_while_it_is_being_paid_is_paid_once() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var first = Service.GetActiveChallenges()[0];
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            var coins = GameData.Coins;
            StateOf(first).Progression = first.quantity;
            game.RunUntil(() => Service.isInputBlocked, 10, "the hub pays");
            Stage.Find<DailyChallengeMediator>()!.RefreshMediator();
            game.RunUntil(() => StateOf(first).IsRewarded && !Service.isInputBlocked, 20);
            game.RunFor(3);

            Assert.Equal(coins + CoinsOf(first), GameData.Coins);
        });

    // The open hub shows the new day's set itself; asking for it again would bring it back once the player shuts it.
    [Fact]
    public void A_day_that_turns_while_the_hub_is_open_does_not_reopen_it_after_it_is_shut() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var picked = Service.GetActiveChallenges().Select(challenge => challenge.id).ToList();

            TestGame.User.DailyChallengeManagerState.LastResetTime -= (long)TimeSpan.FromDays(1).TotalMilliseconds;
            game.RunUntil(
                () => !Service.IsNewDay && !Service.GetActiveChallenges().Select(day => day.id).SequenceEqual(picked),
                10,
                "the open hub picks the new day's set"
            );
            game.RunUntil(() => !Service.isInputBlocked, 20);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(5);

            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
        });

    [Fact]
    public void The_map_HUD_stands_over_the_hub_while_rewards_fly_and_goes_back_under_it_after_or_when_shut_midway() =>
        TestGame.OnFreshMap(game =>
        {
            HubOpenedOnceAndShut(game, 12);
            var hud = OutgameHudAnimationController.Instance;
            (bool, int)[] Layers() =>
                [
                    .. new[] { hud.topLayer, hud.bottomLayer }.Select(layer =>
                        layer.Get<Canvas>() is { } canvas ? (canvas.OverrideSorting, canvas.SortingOrder) : (false, 0)
                    ),
                ];
            static bool RewardsShown() =>
                Stage
                    .FindAll<DailyChallengeMediator>()
                    .Single()
                    .Node.Children.Single(child => child.Name == "RewardItems")
                    .ActiveSelf;

            foreach (var shutMidway in new[] { false, true })
            {
                var challenge = Service.GetActiveChallenges()[shutMidway ? 1 : 0];
                StateOf(challenge).Progression = challenge.quantity;
                game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId) && RewardsShown(), 20);
                Assert.All(Layers(), layer => Assert.Equal((true, DailyChallengeMediator.HUD_SORT_ORDER), layer));
                // The coin counter, kept in sight on a canvas of its own, rises with them over the hub.
                Assert.Equal(DailyChallengeMediator.HUD_SORT_ORDER, hud.coinsPanel.Get<Canvas>()!.SortingOrder);

                if (shutMidway)
                    UIManager.Instance.CloseAllDialogs();
                game.RunUntil(() => !Service.isInputBlocked, 20);
                game.RunFor(2);
                Assert.All(Layers(), layer => Assert.False(layer.Item1));
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
            }
        });

    // A challenge that counts one kind of obstacle is offered only once a won level has shown that obstacle, so that a
    // newcomer is never asked for a piece never yet seen on a board.
    [Theory]
    [InlineData("strawberries", "strawberry")]
    [InlineData("crates", "crate")]
    public void An_obstacle_challenge_is_first_offered_after_the_level_that_teaches_the_obstacle(
        string kind,
        string lesson
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var taught = ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[lesson].Level;
            var challenge = ServiceLocator
                .Config.Get<DailyChallengesConfig>()
                .Values.Single(candidate => candidate.challengeType == kind);
            var hubOpens = ServiceLocator.Config.Get<EventHubConfig>().minimumLevelToOpenEventHub;

            var offered = Enumerable
                .Range(1, int.Max(taught, hubOpens) + 1)
                .First(level =>
                {
                    GameData.MaxLevel = level;
                    return level >= hubOpens && RequirementHelper.RequirementsCompleted(challenge.startRequirements);
                });

            Assert.True(
                offered > taught,
                $"'{kind}' is offered at level {offered}, its obstacle is taught at {taught}"
            );
        });

    [Fact]
    public void A_challenge_paying_prestige_and_a_booster_asks_for_play_alone_and_starts_the_badges_from_its_reward() =>
        TestGame.OnFreshMap(game =>
        {
            HubOpenedOnceAndShut(game, 12);
            var states = new List<OutgameHudState>();
            OutgameHudStateManager.RequestHudStateForSelf += (who, state, _) =>
            {
                if (who == EventHubDialog.DialogId)
                    states.Add(state);
            };
            var (challenge, hammers) = (Service.GetActiveChallenges()[0], GameData.HammerBoosterCount);
            challenge.rewards = [new(RewardType.PrestigePoints, 5), new(RewardType.Hammer, 1)];

            StateOf(challenge).Progression = challenge.quantity;
            game.RunUntil(() => StateOf(challenge).IsRewarded && !Service.isInputBlocked, 20);

            Assert.Contains(OutgameHudState.HiddenWithPlayVisible, states);
            Assert.DoesNotContain(OutgameHudState.HiddenWithCoinsAndLifeVisible, states);
            Assert.Equal(hammers + 1, GameData.HammerBoosterCount);
            var start = ServiceRegistry.Get<PrestigeFlights>().FlyingBadgesStartObject;
            Assert.Equal(RewardType.PrestigePoints, start?.Get<ChestRewardItem>()?.rewardType);
        });

    // Each reward of a paid challenge stands over its card with its amount while it flies to its counter.
    [Fact]
    public void A_paid_challenges_rewards_show_their_amounts_over_its_card_as_they_fly() =>
        TestGame.OnFreshMap(game =>
        {
            HubOpenedOnceAndShut(game, 12);
            var challenge = Service.GetActiveChallenges()[0];
            challenge.rewards = [new(RewardType.Coins, 50), new(RewardType.Hammer, 2)];

            StateOf(challenge).Progression = challenge.quantity;
            game.RunUntil(() => Stage.FindAll<ChestRewardItem>().Count == 2, 20, "the rewards over the card");

            var items = Stage.FindAll<ChestRewardItem>();
            Assert.Equal(
                [(RewardType.Coins, "50"), (RewardType.Hammer, ChestRewardItem.FormatRewardText(RewardType.Hammer, 2))],
                items.Select(item => (item.rewardType, item.rewardText.Text))
            );
            Assert.All(items, item => Assert.Equal(1f, item.rewardText.Color.A));
            game.RunUntil(() => StateOf(challenge).IsRewarded && !Service.isInputBlocked, 20);
            Assert.Empty(Stage.FindAll<ChestRewardItem>());
        });

    // The intro of an important new event takes the hub's place; the week met it while a challenge's rewards flew,
    // and the hub's HUD request outlived the hub, so the map kept no HUD and no Play button.
    [Fact]
    public void An_important_event_that_starts_while_the_hubs_rewards_fly_waits_for_them_and_leaves_the_map_whole() =>
        TestGame.OnFreshMap(game =>
        {
            HubOpenedOnceAndShut(game, 20);

            var first = Service.GetActiveChallenges()[0];
            StateOf(first).Progression = first.quantity;
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId) && Service.isInputBlocked, 10);
            var wheel = game.StartEventNow(LiveEventData.EventType.WIN_ON_FIRST_TRY);
            Assert.True(wheel.isImportant);
            var hubLeftEarly = false;
            game.RunUntil(
                () =>
                {
                    hubLeftEarly |= Service.isInputBlocked && !TestGame.IsOpen(EventHubDialog.DialogId);
                    return !Service.isInputBlocked;
                },
                20
            );
            Assert.False(hubLeftEarly);
            Assert.True(StateOf(first).IsRewarded);
            game.RunUntil(() => LiveEventManager.Instance.IsSeenIntroDialog(wheel.id), 10);

            game.ReachMap();
            Assert.NotNull(TestHost.FindButton("Play"));
        });

    [Fact]
    public void Progress_follows_the_kind_and_a_challenge_that_counts_on_a_win_keeps_nothing_from_a_loss() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;
            ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
            OpenHub(game);
            var challenge = Service.GetActiveChallenges()[0];
            var kind = DailyChallengeService.TypeOf(challenge)!.Value;
            var other = kind == DailyChallengeType.Crates ? DailyChallengeType.Strawberries : DailyChallengeType.Crates;

            Service.UpdateChallenge(kind, 2);
            Service.UpdateChallenge(other, 7);
            Assert.Equal(2, StateOf(challenge).Progression);
            // What the board counts reaches the challenges through the listener that the game hands in.
            Contexts.sharedInstance.PlayReports.Count(kind, 1);
            Assert.Equal(3, StateOf(challenge).Progression);

            challenge.progressOnLevelWinOnly = true;
            Service.UpdateChallenge(kind, 3);
            Service.OnLevelLose();
            Assert.Equal(3, StateOf(challenge).Progression);

            // A kind is named as the configuration spells it, in lower case: another spelling shows none of its art.
            challenge.challengeType = kind.ToString();
            Assert.Null(DailyChallengeService.TypeOf(challenge));
        });

    // A level's met goals are counted as it ends, after a win has already credited what was held for it: a challenge
    // of goals that held its progress for a win would show a won level's goals only at the next win.
    [Fact]
    public void The_goals_met_in_a_level_reach_the_shipped_challenge_of_goals_as_the_level_ends() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;
            ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
            OpenHub(game);
            var shipped = ServiceLocator
                .Config.Get<DailyChallengesConfig>()
                .Values.Single(record => record.challengeType == "levelgoals");
            var challenge = Service.GetActiveChallenges()[0];
            (challenge.challengeType, challenge.progressOnLevelWinOnly) = (
                shipped.challengeType,
                shipped.progressOnLevelWinOnly
            );
            var before = StateOf(challenge).Progression;

            Contexts.sharedInstance.PlayReports.Count(DailyChallengeType.Levelgoals, 2);

            Assert.Equal(before + 2, StateOf(challenge).Progression);
        });

    [Fact]
    public void Progress_set_outright_holds_for_a_challenge_of_the_day_and_touches_no_other() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;
            ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
            OpenHub(game);
            var challenge = Service.GetActiveChallenges()[0];
            Service.UpdateChallenge(DailyChallengeService.TypeOf(challenge)!.Value, 4);
            var outside = ServiceLocator
                .Config.Get<DailyChallengesConfig>()
                .Values.First(record => !Service.GetActiveChallenges().Contains(record));

            Service.ReplaceChallengeProgress(challenge.id, 1);
            Service.ReplaceChallengeProgress(outside.id, 9);

            Assert.Equal(1, StateOf(challenge).Progression);
            Assert.Equal(0, StateOf(outside).Progression);
        });

    /// <summary>Every kind of piece, power-up and combination is pictured beside its bar; wins and goals stand alone.</summary>
    [Fact]
    public void Pieces_and_power_ups_have_a_picture_beside_their_bar_and_wins_and_goals_have_none() =>
        TestGame.OnFreshMap(game =>
        {
            DailyChallengeType[] bare =
            [
                DailyChallengeType.Levels,
                DailyChallengeType.HardLevels,
                DailyChallengeType.LevelsonFirstTry,
                DailyChallengeType.Levelgoals,
            ];
            Assert.Equal(
                bare,
                Enum.GetValues<DailyChallengeType>().Where(kind => Service.GetChallengeSprite(kind) is null)
            );
        });

    // Pieces of any colour are pictured as none of the board's pieces: the wildcard's face of one colour reads as that
    // colour alone.
    [Fact]
    public void Pieces_of_any_colour_are_pictured_apart_from_every_coloured_piece() =>
        TestGame.OnFreshMap(game =>
        {
            var colours = new[] { "purple", "yellow", "green", "blue", "red", "orange" };
            var any = Service.GetChallengeSprite(DailyChallengeType.Blocks);
            Assert.NotNull(any);
            var faces = colours
                .SelectMany(colour => new[] { "joker", "token", "plain" }.Select(kind => $"{kind}:{colour}"))
                .Select(face => Content.Load<Sprite>("art/board/tokens#" + face))
                .ToList();

            Assert.All(faces, face => Assert.NotSame(face, any));
        });

    // A piece of no colour counts among all pieces once, as every piece does.
    [Theory]
    [InlineData(TokenColorId.Red, DailyChallengeType.RedPieces)]
    [InlineData(TokenColorId.Any, DailyChallengeType.Blocks)]
    [InlineData(TokenColorId.None, null)]
    public void A_colour_names_its_kind_of_challenge(TokenColorId colour, DailyChallengeType? expected) =>
        TestGame.OnFreshMap(game =>
        {
            Assert.Equal(expected, Service.GetChallengeByTokenColorId(colour));
        });

    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1.00:00:00")]
    public void The_countdown_to_new_challenges_names_a_whole_day(int seconds, string shown) =>
        Assert.Equal(shown, DailyChallengeMediator.Countdown(TimeSpan.FromSeconds(seconds)));

    // The hub is made afresh after a level, and a dialog's panel is briefly enabled as it is made.
    [Fact]
    public void Cards_paid_together_after_a_level_gather_side_by_side_in_the_middle_of_the_hub() =>
        TestGame.OnFreshMap(game =>
        {
            var panel = HubPayingTheFirstTwoChallenges(game);

            var cards = panel
                .Children.Single(child => child.Name == "RewardFlyPanel")
                .Children.Cast<RectNode>()
                .Select(card => card.LocalToScreen(card.Rect.Center).X)
                .ToList();
            Assert.Equal(2, cards.Count);
            Assert.Equal(panel.LocalToScreen(panel.Rect.Center).X, cards.Average(), 1f);
            Assert.True(cards.Max() - cards.Min() > 200f);
        });

    // Each paid challenge's rewards come out at the anchor its own card flew to, in the order of the challenges.
    [Fact]
    public void The_rewards_of_cards_paid_together_come_out_each_at_its_own_cards_anchor() =>
        TestGame.OnFreshMap(game =>
        {
            var panel = HubPayingTheFirstTwoChallenges(game);
            var rewards = panel.Children.Single(child => child.Name == "RewardItems");
            var anchors = panel.Children.Single(child => child.Name == "RewardAnchors").Children;
            var cards = panel.Children.Single(child => child.Name == "RewardFlyPanel").Children;

            var rows = rewards.Children.Where(child => child.Name == "RewardContainer").ToList();
            Assert.Equal(2, rows.Count);
            Assert.Equal(2, anchors.Count);
            for (var i = 0; i < 2; i++)
            {
                Assert.Equal(anchors[i].Position.X, rows[i].Position.X, 0.01f);
                Assert.Equal(cards[i].Position.X, rows[i].Position.X, 0.01f);
            }
            Assert.True(rows[0].Position.X < rows[1].Position.X - 1f);
        });

    // The cards fly back one after another, the first of them last, and stay out of the grid until it has landed.
    [Fact]
    public void Paid_cards_fly_back_the_first_last_and_return_to_the_grid_once_it_has_landed() =>
        TestGame.OnFreshMap(game =>
        {
            var panel = HubPayingTheFirstTwoChallenges(game);
            var flyPanel = panel.Children.Single(child => child.Name == "RewardFlyPanel");
            var cards = flyPanel.Children.ToList();
            Assert.Equal(2, cards.Count);

            // The frame in which each card is back at full size, and the first in which a card has left the panel.
            var landed = new int?[2];
            int? regridded = null;
            for (var frame = 0; frame < 60 * 20 && regridded is null; frame++)
            {
                game.Step();
                for (var i = 0; i < 2; i++)
                    if (landed[i] is null && cards[i].LocalScale.X > 0.999f && cards[i].Parent == flyPanel)
                        landed[i] = frame;
                if (cards.Any(card => card.Parent != flyPanel))
                    regridded = frame;
            }

            Assert.NotNull(landed[0]);
            Assert.NotNull(landed[1]);
            Assert.True(
                landed[0] > landed[1],
                $"the first card landed at frame {landed[0]}, the second at {landed[1]}"
            );
            Assert.True(regridded >= landed[0]);
        });

    // The card jolts only once its tick's clip has said that it landed, and the panel's close fades it out by its clip.
    [Fact]
    public void A_cards_tick_lands_before_the_card_jolts_and_its_outro_fades_it_away() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var card = Stage.FindAll<DailyChallengeCard>().First(one => one.Node.ActiveInHierarchy);

            card.TriggerTickAnimation();
            game.RunFor(0.2);
            Assert.Equal("Tick", card.dCCompletedTickAnimator.CurrentState.Name);
            Assert.False(card.tickAnimationEvent.isTickAnimationCompleted);
            Assert.Equal("Shown", card.dCScaleInAnimator.CurrentState.Name);

            game.RunFor(0.35);
            Assert.True(card.tickAnimationEvent.isTickAnimationCompleted);
            Assert.Equal("ScaleIn", card.dCScaleInAnimator.CurrentState.Name);
            Assert.False(card.IsScaleInCompleted);
            game.RunUntil(() => card.IsScaleInCompleted, 1);

            card.PlayOutroAnimation();
            game.RunUntil(() => card.IsOutroOver, 1);
            Assert.Equal(0f, card.Node.Require<CanvasGroup>().Alpha, 3);
        });

    // Once the last card of the day has faded out, the countdown pops up from small, never standing whole for a frame.
    [Fact]
    public void The_countdown_pops_up_once_the_last_card_of_the_day_has_faded_out() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var panel = Stage.FindAll<DailyChallengeMediator>().Single();
            var waiting = panel.Node.SelfAndDescendants().Single(node => node.Name == "ComingSoon");
            foreach (var challenge in Service.GetActiveChallenges())
                StateOf(challenge).IsRewarded = true;

            panel.CheckIfAllDailyChallengesCompleted();
            game.RunUntil(() => waiting.ActiveSelf, 2, "the countdown");
            Assert.True(waiting.LocalScale.X < 0.7f, $"the countdown first stands at {waiting.LocalScale.X}");
            game.RunFor(0.5);
            Assert.Equal(1f, waiting.LocalScale.X, 3);
            Assert.True(Stage.FindAll<DailyChallengeCard>().All(card => !card.Node.ActiveInHierarchy));
        });

    [Fact]
    public void The_hub_reports_the_days_challenges_as_seen_once_each_opening() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            var seen = new List<string>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemShowedEvent>(item =>
            {
                if (item.Src == "daily_challenges")
                    seen.Add(item.ItemID ?? "");
            });

            OpenHub(game);
            var active = Service.GetActiveChallenges().Select(challenge => challenge.id).ToList();
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            // With no event running the hub turns to the challenges again at each refresh.
            hub.RefreshEvents();
            hub.RefreshEvents();
            game.RunFor(2);
            Assert.Equal(active, seen);
            var clicks = new List<(string?, string?)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(click =>
                clicks.Add((click.Src, click.ItemID))
            );
            var tab = Stage.FindAll<Label>().First(label => label.Text == Texts.Get("EventHub_DailyTab")).Node;
            while (tab.Get<UIButton>() is null)
                tab = tab.Parent!;
            game.Click(tab);
            game.RunFor(1);
            Assert.Equal([("EventHub", "DailyButton")], clicks);
            Assert.Equal(active, seen);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            OpenHub(game);
            game.RunFor(2);
            Assert.Equal([.. active, .. active], seen);
        });

    // The countdown beside the tabs once moved them on every tick, and away from where they stood for the events.
    [Fact]
    public void The_hubs_tabs_stand_still_while_the_countdown_to_new_challenges_runs() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            var tabs = new[] { "EventHub_EventsTab", "EventHub_DailyTab" }
                .Select(key => Stage.FindAll<Label>().First(label => label.Text == Texts.Get(key)).Node)
                .Select(label =>
                {
                    while (label.Get<UIButton>() is null)
                        label = label.Parent!;
                    return (RectNode)label;
                })
                .ToList();
            game.Click(tabs[0]);
            game.RunFor(1);
            var home = tabs.Select(tab => tab.ScreenRect()).ToList();
            var prefix = Texts.Get("DC_Resets");

            game.Click(tabs[1]);
            var countdowns = new HashSet<string>();
            for (var second = 0; second < 12; second++)
            {
                game.RunFor(1);
                Assert.Equal(home, tabs.Select(tab => tab.ScreenRect()));
                var countdown = Stage.FindAll<Label>().Single(label => label.Text.StartsWith(prefix));
                Assert.True(countdown.Node.ActiveInHierarchy);
                Assert.StartsWith(prefix + " : ", countdown.Text, StringComparison.Ordinal);
                Assert.DoesNotContain(home, tab => tab.Overlaps(((RectNode)countdown.Node).ScreenRect()));
                countdowns.Add(countdown.Text);
            }
            Assert.True(countdowns.Count > 10, "the countdown ran");
        });

    static long CoinsOf(DailyChallengesData challenge) =>
        challenge.rewards.Where(reward => reward.RewardType == RewardType.Coins).Sum(reward => reward.Amount);

    /// <summary>
    /// The more often a challenge has been picked, the less it weighs; the most picked weighs nothing, and where all
    /// weigh nothing the first eligible one is taken, the library being walked from its end.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(1, 3, 0)]
    [InlineData(1, 1, 1)]
    public void A_day_picks_by_weight_less_the_times_each_was_picked(
        int firstAttempts,
        int secondAttempts,
        int picked
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            var library = ServiceLocator.Config.Get<DailyChallengesConfig>().Values.ToList();
            var pair = library.Where(challenge => challenge.difficulty == library[0].difficulty).Take(2).ToList();
            foreach (var challenge in library)
                challenge.active = pair.Contains(challenge);
            foreach (var (challenge, attempts) in pair.Zip([firstAttempts, secondAttempts]))
            {
                (challenge.weight, challenge.coolDownTimerInSeconds, challenge.startRequirements) = (10, 0, []);
                StateOf(challenge).Attempts = attempts;
            }
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().preferedPattern = [pair[0].difficulty];
            TestGame.User.DailyChallengeManagerState.LastResetTime = 0;

            for (var day = 0; day < 5; day++)
            {
                Service.RefreshDailyChallenges();
                Service.triggerPickNewChallenges?.Invoke();
                Assert.Equal([pair[picked].id], Service.GetActiveChallenges().Select(challenge => challenge.id));
                StateOf(pair[picked]).Attempts = picked == 0 ? firstAttempts : secondAttempts;
                TestGame.User.DailyChallengeManagerState.LastResetTime = 0;
            }
        });

    // The level's end reads each challenge's progress in turn, and a read finds every challenge that is now complete:
    // those found by an earlier read of this end are left to the report made when they are paid.
    [Fact]
    public void A_level_end_reports_the_challenges_still_open_when_each_is_read() =>
        TestGame.OnFreshMap(game =>
        {
            ChallengesAlone(12);
            OpenHub(game);
            UIManager.Instance.CloseAllDialogs();
            var day = Service.GetActiveChallenges().ToList();
            Assert.True(day.Count >= 3);
            StateOf(day[0]).Progression = day[0].quantity;
            StateOf(day[1]).Progression = day[1].quantity;
            var reported = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(update => reported.Add(update.EventId));

            Service.OnLevelLose();

            Assert.Equal([day[0].id, .. day.Skip(2).Select(challenge => challenge.id)], reported);
        });

    /// <summary>
    /// Pays out the whole day, lets a day pass and opens the hub on the daily panel, then waits until the new set has
    /// begun to come in from the side: the panel, its grid of places and the row of cards sliding to them.
    /// </summary>
    static (DailyChallengeMediator Panel, Node Grid, Node Sliding) NewSetSlidingIn(TestGame game)
    {
        HubOpenedOnceAndShut(game, 12);
        foreach (var challenge in Service.GetActiveChallenges())
            (StateOf(challenge).Progression, StateOf(challenge).IsRewarded) = (challenge.quantity, true);
        TestGame.User.DailyChallengeManagerState.LastResetTime -= (long)TimeSpan.FromDays(1).TotalMilliseconds;

        UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
        var panel = Stage.FindAll<DailyChallengeMediator>().Single();
        var (grid, sliding) = (panel.Node.Children[0], panel.Node.Children[1]);
        game.RunUntil(() => sliding.Children.Count > 0, 5, "the new set comes in from the side");
        return (panel, grid, sliding);
    }

    /// <summary>
    /// The new set waits beside the panel and comes in card by card, each one move and pause after the last, to the
    /// place of the card it stands for.
    /// </summary>
    [Fact]
    public void The_cards_of_a_new_set_wait_beside_the_panel_and_land_one_after_another_on_their_places() =>
        TestGame.OnFreshMap(game =>
        {
            var (panel, grid, sliding) = NewSetSlidingIn(game);
            Assert.True(sliding.Children.Count >= 2, "a set of more than one card");
            var step = panel.shuffleMoveDuration + panel.shuffleDelayBetweenCards;
            float Beside(int card) => sliding.Children[card].LocalPosition.X - grid.Children[card].LocalPosition.X;

            game.RunFor(step * 0.5);
            Assert.All(Enumerable.Range(0, sliding.Children.Count), card => Assert.True(Beside(card) > 500f));

            // The first has landed and the last has not set off yet.
            game.RunFor(step * 0.5 + panel.shuffleMoveDuration + 0.05);
            Assert.True(
                Vector3.Distance(grid.Children[0].LocalPosition, sliding.Children[0].LocalPosition) < 1f,
                $"the first card stands at {sliding.Children[0].LocalPosition}, its place at {grid.Children[0].LocalPosition}"
            );
            Assert.True(Beside(sliding.Children.Count - 1) > 500f);
        });

    [Fact]
    public void A_new_set_after_a_day_all_paid_slides_in_card_by_card_and_a_hub_shut_midway_leaves_none_of_them_behind() =>
        TestGame.OnFreshMap(game =>
        {
            var (_, grid, sliding) = NewSetSlidingIn(game);
            Assert.Equal(Service.GetActiveChallenges().Count, sliding.Children.Count);
            Assert.True(Service.isInputBlocked);

            game.RunFor(0.3);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            Assert.Empty(sliding.Children);
            Assert.False(Service.isInputBlocked);

            OpenHub(game);
            game.RunFor(1);
            Assert.Empty(sliding.Children);
            Assert.Equal(Service.GetActiveChallenges().Count, grid.Children.Count);
            Assert.All(grid.Children, card => Assert.True(card.Get<DailyChallengeCard>()!.cardContainer.ActiveSelf));
        });
}
