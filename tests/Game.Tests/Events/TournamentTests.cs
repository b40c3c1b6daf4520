/*
 * Drives timed competitive events, the cup (RESERVE_ROOM) and the power-up contest, through a
 * running test game: group, score, leaderboard, rank and final rewards. A typical test starts an
 * event on the test server with Running, reports a win with PlayOneLevel, lets game time pass so
 * that replies arrive, then reads the client's services, the dialogs or the server itself through
 * Ask. The client's managers and GameData are reached through static instances, so the order of
 * steps matters: the event must be live before a win is reported, and time must pass before a
 * reply is read. Show and Scored bring about a leaderboard or a score that play alone would take
 * long to reach.
 */
using System.Globalization;
using zr;
using zr.data;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class TournamentTests
{
    [Fact]
    public void A_tournament_milestone_is_a_reward_list_with_the_score_that_earns_it()
    {
        var data = JSON.Parse<DataMap>(
            "{ \"intermediateRewards\": [{ \"score\": 40, \"type\": \"Coins\", \"amount\": 25 }] }"
        )!;

        // One entry carries both the score and the reward: 40 becomes ScoreToBeat, while the type
        // and the 25 become the list's only reward. The cast also proves that the parser made a
        // MilestoneRewards and not a plain list.
        RewardsList milestone = PvPEvent.FromObject("cup", data).intermediateRewards.Single();

        Assert.Equal(40, ((MilestoneRewards)milestone).ScoreToBeat);
        Assert.Equal(
            [(Copperpot.Game.Shared.RewardType.Coins, 25L)],
            milestone.Rewards.Select(reward => (reward.RewardType, reward.Amount))
        );
    }

    [Fact]
    public void A_first_win_seats_the_player_among_nineteen_rivals_and_the_leaderboard_ranks_them() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            var grapes = LiveEventManager.Instance.GetLiveEvent(record.id)!;

            // The win is reported to the event manager without playing a level. The second that
            // follows gives the request for a group time to be answered.
            PlayOneLevel(won: true);
            game.RunFor(1);

            var group = PvPEventsService.Instance.GetGroup(record.id)!;
            // Twenty members are the nineteen rivals and the player, who must be among them just
            // once.
            Assert.Equal(20, group.userScores.Count);
            var me = Assert.Single(group.userScores, member => member.IsCurrentPlayer);
            Assert.Equal((1L, 1), (me.currentValue, grapes.GetScore()));
            // Asks the server directly, so that the score is proved to have arrived there and not
            // only to stand in the client's copy of the group.
            var onServer = Ask("pvp.getGroup", Data.Obj("eventId", record.id, "join", false), game);
            // Each user in the reply is a map from the user's id to that user's details, so the
            // player's entry is found by looking up the own id in each one.
            Assert.Contains(Data.Get<DataList>(onServer, "group.users").OfType<DataMap>(), one =>
                one.GetValueOrDefault(me.userId) is DataMap own && Data.Get<long>(own, "currentVal") == 1
            );
            // OrderByDescending is stable and leaves equal scores in their present order, so the
            // two sequences are equal exactly when the list already runs from the highest score
            // down.
            Assert.Equal(group.userScores.OrderByDescending(member => member.currentValue), group.userScores);
            Assert.DoesNotContain(group.userScores, member => member.userId.StartsWith('p') && !member.IsCurrentPlayer);

            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);
            var rows = dialog.Rows.ToList();
            Assert.Equal(20, rows.Count);
            Assert.Single(rows, row => row.currentPlayerOverlay.ActiveSelf);
            Assert.All(rows.Take(3), row => Assert.True(row.placeText.Node.ActiveSelf));
        });

    [Fact]
    public void Shared_places_and_a_floating_row_follow_the_ranks_and_the_scroll() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            PlayOneLevel(won: true);
            game.RunFor(1);
            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);

            // Two players with 30 share place 1, and the next one, with 20, takes place 3, since
            // place 2 is used up by the tie. The trophy follows the place too, so the third row
            // gets the bronze one.
            Show(dialog, record.id, [30, 30, 20], me: 2);
            var rows = dialog.Rows.ToList();
            Assert.Equal(["1", "1", "3"], rows.Select(row => row.placeText.Text));
            Assert.Same(rows[2].bronzeTrophy, rows[2].trophyImage.Sprite);
            Assert.False(dialog.IsPlayerRowFloating);

            // The player holds index 7, the eighth of ten rows. The row floats with the list at
            // 0.32 and no longer at 0.29, so the switch must lie between the two. FollowScroll is
            // called by hand after each move, so that the state read belongs to that position.
            Show(dialog, record.id, [100, 90, 80, 70, 60, 50, 40, 30, 20, 10], me: 7);
            dialog.leaderboardViewport.VerticalNormalizedPosition = 0.32f;
            dialog.FollowScroll(default);
            Assert.True(dialog.IsPlayerRowFloating);
            dialog.leaderboardViewport.VerticalNormalizedPosition = 0.29f;
            dialog.FollowScroll(default);
            Assert.False(dialog.IsPlayerRowFloating);
        });

    /// <summary>The largest score that a player can hold, and the smallest, each stand whole inside their pill and card.</summary>
    [Fact]
    public void A_score_of_any_size_stands_inside_its_pill_and_the_pill_inside_its_row() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            PlayOneLevel(won: true);
            game.RunFor(1);
            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);

            // The scores run from nineteen digits down to a single 0, with values on both sides of
            // ten thousand, so that long, grouped or shortened texts are all laid out. They are
            // already in falling order, so sorting leaves the player at index 1.
            Show(dialog, record.id, [long.MaxValue, 9_000_000_000_000_000_000, 123_456_789, 12_345, 9_999, 0], me: 1);
            game.RunFor(0.5);

            foreach (var row in dialog.Rows)
            {
                var points = row.pointsText;
                // The pill is the label's parent node. The checks go outwards from there: the text
                // must fit its label, the pill must lie between the card's left and right edges,
                // and the name must end before the pill begins.
                var pill = ((RectNode)points.Node.Parent!).ScreenRect();
                var card = ((RectNode)row.CardImage.Node).ScreenRect();
                Assert.False(points.IsOverflowing, $"{points.Text} overflows");
                Assert.True(
                    pill.X >= card.X && pill.XMax <= card.XMax,
                    $"the pill of {points.Text} at {pill} leaves its row at {card}"
                );
                Assert.True(
                    row.playerNameText.Node is RectNode name && name.ScreenRect().XMax <= pill.X,
                    $"the pill of {points.Text} covers the name"
                );
            }
        });

    /// <summary>
    /// BothSizes supplies the screen sizes, and the whole game is started anew for each. Margins
    /// are written for a height of 720 and scaled by height / 720, so 20 becomes 40 on a screen
    /// 1440 high.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_cups_leaderboard_stands_inside_the_window_and_its_list_reaches_down_to_play_clear_of_the_own_row(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);
            // The player is last of ten, so the own row lies below the visible part of the list
            // and has to float. The checks on overlap below mean something only while it does,
            // which is why floating is asserted first.
            Show(dialog, record.id, [100, 90, 80, 70, 60, 50, 40, 30, 20, 10], me: 9);
            dialog.FollowScroll(default);
            game.RunFor(1);
            Assert.True(dialog.IsPlayerRowFloating);

            // The ribbon's cloth reaches a little above its words, and wants some room above it.
            var cloth = 20f * height / 720f;
            // Y grows upwards in these rectangles: YMax is an upper edge and Y a lower one. The
            // title is therefore held below the screen's YMax, with room for the cloth added.
            var screen = new Rect(Vector2.Zero, Display.Size);
            var title = ((RectNode)dialog.titleText.Node).ScreenRect();
            var play = ((RectNode)dialog.playButton.Node).ScreenRect();
            var own = ((RectNode)dialog.userElement.Node).ScreenRect();
            Assert.True(title.YMax + cloth <= screen.YMax, $"the title at {title}");
            Assert.True(screen.Contains(play.Min) && screen.Contains(play.Max), $"Play at {play}");
            Assert.False(play.Overlaps(own), $"Play at {play}, the player's row at {own}");
            var well = ((RectNode)dialog.leaderboardViewport.Node).ScreenRect();
            Assert.True(
                own.X >= well.X && own.XMax <= well.XMax && own.Y >= well.Y && own.YMax <= well.YMax,
                $"the player's row at {own}, its list at {well}"
            );
            // The list takes the panel's room down to Play, rather than leaving an empty band above it.
            Assert.InRange(well.Y - play.YMax, 0f, 30f * height / 720f);
        });

    /// <summary>The cup's rule starts right beside its grapes, which lead it, rather than centred away from them.</summary>
    [Theory]
    [BothSizes]
    public void The_cups_rule_stands_right_beside_its_grapes(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Running(game, EventType.RESERVE_ROOM);
            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);
            // The rule is found by its shown text. Single fails if the text is missing or appears
            // twice, so no other label can be measured by mistake.
            var rule = dialog
                .Node.GetAllInChildren<Label>()
                .Single(label => label.Text == Texts.Get("ReserveRm_Explain"));
            var words = (RectNode)rule.Node;
            var (box, grapes) = (words.ScreenRect(), ((RectNode)dialog.grapeIcon.Node).ScreenRect());
            // Finds where the words begin inside their box, which may be wider than they are.
            // TextSize is in the node's own units, so box.Width / words.Size.X turns it into
            // screen units. With a box 400 wide on screen for a size of 200, a text of 100 takes
            // 200 of it; an alignment of 0 starts it at the left edge, and 0.5 starts it 100
            // further in.
            var start = box.X + (box.Width - rule.TextSize.X * box.Width / words.Size.X) * rule.Alignment.Point().X;
            Assert.InRange(start - grapes.XMax, 0f, 16f * height / 720f);
        });

    /// <summary>The milestones' numbers hang under either leaderboard's bar, and its rule keeps clear of them.</summary>
    [Theory]
    [BothSizes]
    public void The_leaderboards_rule_stands_below_the_numbers_under_its_bar(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            (EventType Kind, string DialogId, string Rule)[] boards =
            [
                (EventType.RESERVE_ROOM, ReserveRoomEvent.LeaderboardDialog, "ReserveRm_Explain"),
                (EventType.POWER_UP_CREATION, PowerUpCreationEvent.MainDialogId, "PUC_Intro_Body"),
            ];
            // Both boards are checked in one game, so the second event starts while the first
            // still runs. The dialog stack is closed at the end of each turn, so that the next
            // leaderboard opens on a clear map.
            foreach (var (kind, dialogId, ruleKey) in boards)
            {
                Running(game, kind);
                var dialog = Open<BaseLeaderBoardDialog>(game, dialogId);
                // Keeps only visible labels made up of digits. The length is tested as well
                // because All is true for an empty text, which would let blank labels through.
                var numbers = dialog
                    .dayProgressMediator!.Node.GetAllInChildren<Label>()
                    .Where(label =>
                        label.Node.ActiveInHierarchy && label.Text.Length > 0 && label.Text.All(char.IsDigit)
                    )
                    .Select(label => ((RectNode)label.Node).ScreenRect())
                    .ToList();
                var rule = (
                    (RectNode)
                        dialog.Node.GetAllInChildren<Label>().Single(label => label.Text == Texts.Get(ruleKey)).Node
                ).ScreenRect();
                // Assert.All passes on an empty list, so this line makes sure that there were
                // numbers to compare.
                Assert.NotEmpty(numbers);
                Assert.All(numbers, number => Assert.True(number.Y >= rule.YMax, $"{dialogId}: {number}, rule {rule}"));
                UIManager.Instance.CloseDialogStack();
                game.RunFor(1);
            }
        });

    [Fact]
    public void The_cups_notice_stands_over_the_whole_leaderboard_and_only_its_own_button_takes_a_press() =>
        TestGame.OnFreshMap(game =>
        {
            Running(game, EventType.RESERVE_ROOM);
            var dialog = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);

            // While the notice is open, the leaderboard's buttons stay where they were but must
            // not take a press, not even the one that opened the notice. Pressing the notice's own
            // button has to give Play back.
            game.Click(dialog.infoButton.Node);
            game.RunFor(1);

            Assert.True(TestHost.CanClick(dialog.infoContinueButton.Node));
            Assert.All([dialog.playButton.Node, dialog.closeButton.Node, dialog.infoButton.Node], covered =>
                Assert.False(TestHost.CanClick(covered))
            );
            game.Click(dialog.infoContinueButton.Node);
            game.RunFor(1);
            Assert.True(TestHost.CanClick(dialog.playButton.Node));
        });

    [Fact]
    public void Final_rewards_are_credited_once_and_acknowledged_so_that_a_second_end_only_shows_the_leaderboard() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            // The win comes first because it seats the player in a group; Scored then raises the
            // score from 1 to 100 and sends it.
            PlayOneLevel(won: true);
            game.RunFor(1);
            Scored(game, record.id, 100);
            var coins = GameData.Coins;

            // Seventy-three hours take the clock past the cup's end. Idle then lets the manager
            // notice the end and stops at whichever of the two reward dialogs appears, before it
            // would close it.
            game.Skip(TimeSpan.FromHours(73));
            Idle(game, () => TestGame.IsOpen(ItemRewardsDialog.DialogId) || TestGame.IsOpen(ChestRewardPopup.DialogId));
            game.ClickOnUntil(
                () => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog),
                "the leaderboard follows",
                "Collect",
                "btnCollect"
            );

            // The coins were read before the end, so the difference is exactly what the final
            // rewards gave.
            Assert.Equal(coins + 1000, GameData.Coins);
            game.RunFor(2);
            // This ask passes ack as false, so a true ackedAt in the reply comes from the
            // acknowledgement that the game sent after the credit. The two seconds above give that
            // message time to arrive.
            var claim = Ask("pvp.claimReward", Data.Obj("eventId", record.id, "ack", false), game);
            Assert.True(Data.Get<bool>(claim, "ackedAt"));

            var service = PvPEventsService.Instance;
            // Fetches the final rewards a second time, so that the client's copy, too, shows them
            // as acknowledged before the end is played again.
            service.CalculateRewardForEvent(record.id);
            game.RunFor(1);
            Assert.True(service.GetFinalCalculatedRewardsForEvent(record.id)!.isAcked);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // A new event object over the same record runs the end flow again. It has no memory of
            // the first run, so only the acknowledged rewards can keep it from showing and
            // crediting them a second time.
            new ReserveRoomEvent(record).PerformEventEndFlow();
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
            Assert.Equal(coins + 1000, GameData.Coins);
        });

    /// <summary>
    /// The end asks the server for the final rewards; while the server cannot be reached, or its answer is lost on the
    /// way back, the ask comes again every minute, and once one answer arrives the rewards are credited once.
    /// </summary>
    [Theory]
    [InlineData(LinkFault.Down)]
    [InlineData(LinkFault.DropsReplies)]
    public void Final_rewards_asked_for_while_the_link_fails_come_once_it_is_back_and_are_credited_once(
        LinkFault fault
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            PlayOneLevel(won: true);
            game.RunFor(1);
            Scored(game, record.id, 100);
            var coins = GameData.Coins;
            // The link is about to fail on purpose, so the errors that follow are expected and
            // must not fail the test.
            game.AllowErrors = true;

            game.Link.Fault = fault;
            // Claims already sent are counted first, so that only those sent after the end count
            // towards the repeat.
            var asked = game.Link.BodiesOf("aOp").Count(IsClaim);
            game.Skip(TimeSpan.FromHours(73));
            // At one ask a minute, 150 seconds leave room for more than one. Without an answer no
            // reward may be shown, and the event must stay enabled, since ending it now would give
            // up the rewards.
            game.RunFor(150);
            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
            Assert.True(LiveEventManager.Instance.IsEventEnabled(EventType.RESERVE_ROOM));
            game.Link.Fault = LinkFault.None;

            Idle(game, () => TestGame.IsOpen(ItemRewardsDialog.DialogId) || TestGame.IsOpen(ChestRewardPopup.DialogId));
            game.ClickOnUntil(
                () => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog),
                "the leaderboard follows",
                "Collect",
                "btnCollect"
            );
            Assert.Equal(coins + 1000, GameData.Coins);
            Assert.True(game.Link.BodiesOf("aOp").Count(IsClaim) - asked >= 2, "the ask is repeated");
            // Waits until the event has really ended, then lets two more minutes pass. An ask that
            // was still being repeated would have come again in that time and could have credited
            // the rewards twice.
            Idle(game, () => !LiveEventManager.Instance.IsEventEnabled(EventType.RESERVE_ROOM));
            game.RunFor(120);
            Assert.Equal(coins + 1000, GameData.Coins);

            // The quotes belong to the match, so that only the whole operation name counts and not
            // a longer name that contains it.
            static bool IsClaim(string body) => body.Contains("\"pvp.claimReward\"", StringComparison.Ordinal);
        });

    /// <summary>
    /// The first game ends either a tenth of a second or three seconds after the credit, so that
    /// the stop falls both close to the credit and well after it.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(3)]
    public void A_kill_after_the_credit_of_final_rewards_neither_loses_them_nor_credits_them_again(double seconds)
    {
        // Both games use this folder, so it must outlive the first one. Only what was written
        // there can pass from one to the other.
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (eventId, credited) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var record = Running(game, EventType.RESERVE_ROOM);
            PlayOneLevel(won: true);
            game.RunFor(1);
            Scored(game, record.id, 100);
            var coins = GameData.Coins;
            game.Skip(TimeSpan.FromHours(73));
            Idle(game, () => TestGame.IsOpen(ItemRewardsDialog.DialogId) || TestGame.IsOpen(ChestRewardPopup.DialogId));
            // The loop stops as soon as the coins rise, so that the time until the first game ends
            // is counted from the credit itself and not from the closing of a dialog.
            game.ClickOnUntil(() => GameData.Coins > coins, "the rewards are credited", "Collect", "btnClaim");
            game.RunFor(seconds);
            return (record.id, GameData.Coins);
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // A credit that never reached the disk is offered again; one that did is not.
            Idle(game, () =>
            {
                // The collecting is done inside the condition because Idle tests the condition
                // before it closes the dialogs. Done elsewhere, an offered reward would be closed
                // by Idle before it could be collected.
                if (TestGame.IsOpen(ItemRewardsDialog.DialogId) || TestGame.IsOpen(ChestRewardPopup.DialogId))
                    game.ClickOnUntil(
                        () => !TestGame.IsOpen(ItemRewardsDialog.DialogId),
                        "the rewards are collected",
                        "Collect",
                        "btnClaim"
                    );
                // The pattern fails for a missing state as well as for an active one, so the wait
                // ends only once the event is known and over.
                return LiveEventManager.SavedEvents.GetEventStateForIdIfExists(eventId) is { Active: false };
            });
            game.RunFor(2);

            // Both ways lead to the same total: a credit that was saved is already in the loaded
            // coins, and one that was not is collected again above. The server must hold the
            // acknowledgement in either case.
            Assert.Equal(credited, GameData.Coins);
            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
            Assert.True(
                Data.Get<bool>(Ask("pvp.claimReward", Data.Obj("eventId", eventId, "ack", false), game), "ackedAt")
            );
        });
    }

    [Fact]
    public void An_event_whose_start_is_refused_is_made_once_and_adds_no_handlers() =>
        TestGame.OnFreshMap(game =>
        {
            // The number of handlers shows how often the event was made, since each new event
            // object would add its own to this lasting registry.
            var registry = (PersistentEventRegistry)ServiceLocator.EventDispatcher.Registries["PERSISTENT"];
            var before = registry.GetHandlersCount<EpisodeRefreshedEvent>();
            // The window is open and the event enabled, so the manager will try to start it; the
            // unknown episode is what makes the start fail.
            Add(
                new LiveEventData
                {
                    id = "fair",
                    enabled = true,
                    eventType = EventType.MOD_CON_EPISODE,
                    startRequirements = Window(new DateTimeOffset(Clock.UtcNow), TimeSpan.FromHours(1)),
                    modConEpisodeData = new() { episodeId = "NoSuchEpisode", maxPlayCount = 1 },
                }
            );
            UIManager.Instance.CloseAllDialogs();

            // Twenty seconds give the manager several chances to try again. If each try made a new
            // event, the handler count would grow by more than one.
            game.RunFor(20);

            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.MOD_CON_EPISODE));
            Assert.InRange(registry.GetHandlersCount<EpisodeRefreshedEvent>() - before, 0, 1);
        });

    [Fact]
    public void A_win_and_the_way_back_to_the_map_ask_for_each_events_group_once_and_the_map_still_shows_the_rank() =>
        TestGame.OnFreshMap(game =>
        {
            var grapes = Running(game, EventType.RESERVE_ROOM);
            var contest = game.StartEventNow(EventType.POWER_UP_CREATION);
            Idle(game, () => LiveEventManager.Instance.GetLiveEvent(contest.id) is not null);
            // Both scores are set by hand. The contest needs this most: with a score of 0, a win
            // without the power-up does not ask for a group at all.
            foreach (var record in new[] { grapes, contest })
                LiveEventManager.Instance.GetLiveEvent(record.id)!.eventState.Score = 3;
            Idle(game, () => UIManager.Instance.TopOfDialogStack is null);
            // Counts the group requests sent so far for one event by reading every recorded body:
            // n holds the operation and p its parameters.
            int Asked(string eventId) =>
                game
                    .Link.BodiesOf("aOp")
                    .Select(JSON.Parse<DataMap>)
                    .Count(body =>
                        Data.Opt<string>(body, "n") == "pvp.getGroup" && Data.Opt<string>(body, "p.eventId") == eventId
                    );
            // Starting the events may already have sent requests, so the later counts are compared
            // with these and not with zero.
            var before = (Asked(grapes.id), Asked(contest.id));

            // The win, the contest's row on the end screen, its map button and the map's first load each ask.
            game.OpenLevel(GameData.MaxLevel);
            // The win goes through a real level and its end screen instead of PlayOneLevel,
            // because the screens on the way back are what might ask again.
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map", "Collect");
            game.RunFor(3);

            // The cup's win asks for its group or sends its score; the contest asks at its win, and once more at most.
            Assert.InRange(Asked(grapes.id), before.Item1, before.Item1 + 1);
            Assert.InRange(Asked(contest.id), before.Item2 + 1, before.Item2 + 2);
            // The same button type also serves as an item in the events' hub, so hub items and
            // hidden ones are left out and exactly one must remain on the map.
            var button = Stage
                .FindAll<EventPowerUpButtonMediator>()
                .Single(found => !found.isEventHubItem && found.Node.ActiveInHierarchy);
            Assert.NotEqual(Texts.Get(EventPowerUpButtonMediator.NO_RANK_KEY), button.rankText.Text);
        });

    [Fact]
    public void Asks_for_a_group_under_way_or_just_received_share_its_request_and_a_later_ask_sends_again() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            PlayOneLevel(won: true);
            game.RunFor(1);
            var service = PvPEventsService.Instance;
            var determined = 0;
            // Counts the announcements apart from the requests, as one request may serve several
            // askers.
            service.OnGroupDetermined += _ => determined++;
            int Sent() =>
                game.Link.BodiesOf("aOp").Count(body => body.Contains("\"pvp.getGroup\"", StringComparison.Ordinal));
            var sent = Sent();

            // The win has just brought the group, so both calls are answered from the copy at
            // hand: no new request, but an announcement for each, which takes the count from 0 to
            // 2.
            Assert.True(service.SyncUserGroupForEvent(record.id));
            Assert.True(service.SyncUserGroupForEvent(record.id));
            game.RunFor(1);
            Assert.Equal((sent, 2), (Sent(), determined));

            // Once this time has passed the copy is too old to serve. The first call sends a
            // request and the second joins it, so there is one more request and, when the reply
            // comes, one more announcement: 3 in all.
            game.Skip(PvPEventsService.GroupFreshFor);
            service.SyncUserGroupForEvent(record.id);
            service.SyncUserGroupForEvent(record.id);
            game.RunFor(1);
            Assert.Equal((sent + 1, 3), (Sent(), determined));
            Assert.NotNull(service.GetGroup(record.id)!.GetUsersScore(ServiceLocator.PVPEventManager.UserId));
        });

    [Fact]
    public void A_listener_that_throws_on_the_event_list_stops_neither_the_next_fetch_nor_the_minute_cycle() =>
        TestGame.OnFreshMap(game =>
        {
            var service = PvPEventsService.Instance;
            game.RunFor(1);
            var refreshed = 0;
            void Throws()
            {
                // The listener removes itself before it throws, so it fails just once and the
                // later fetches can reach the listener added below.
                service.OnEventsRefreshed -= Throws;
                throw new InvalidOperationException("a listener's fault");
            }
            service.OnEventsRefreshed += Throws;

            // The fault may surface in the call itself or while the game runs on and the reply is
            // handled, so both stand inside the assertion.
            Assert.Throws<InvalidOperationException>(() =>
            {
                service.RefreshEvents();
                game.RunFor(1);
            });

            // The flag must be down again even though a listener threw. The wait of one second
            // more than the delay then lets the minute cycle prove that it goes on.
            Assert.False(service.refreshing);
            service.OnEventsRefreshed += () => refreshed++;
            game.RunFor(PvPEventsService.REFRESH_TIME_DELAY + 1);
            Assert.True(refreshed >= 1, "the list was never fetched again");
        });

    [Fact]
    public void An_event_the_server_does_not_know_is_asked_about_once_and_its_rewards_are_never_sent_for() =>
        TestGame.OnFreshMap(game =>
        {
            var service = PvPEventsService.Instance;

            // The first ask does go out. Its refusal is kept under the event's id, and the calls
            // below are expected to go by that record.
            service.SyncUserGroupForEvent("nope");
            game.RunFor(2);

            Assert.Equal(zr.pvp.PvpErrorCode.INVALID_EVENT, service.failedReasonForEvent["nope"]);
            Assert.False(service.CalculateRewardForEvent("nope"));
            var failures = 0;
            // The counter is attached only after the first refusal, so it must stay at 0: a new
            // request for the group or the score would be refused again and raise it.
            service.OnGroupSyncFailed += _ => failures++;
            service.SyncUserGroupForEvent("nope");
            service.UpdateUserScoreForEvent("nope");
            game.RunFor(2);
            Assert.Equal(0, failures);
        });

    [Fact]
    public void A_player_who_comes_after_the_groups_were_made_is_told_so_and_the_wins_still_fill_the_bar() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.RESERVE_ROOM);
            var grapes = LiveEventManager.Instance.GetLiveEvent(record.id)!;
            // Past the share of the cup in which players are put in groups, short of its end.
            game.Skip(TimeSpan.FromHours(60));
            game.RunFor(1);

            PlayOneLevel(won: true);
            game.RunFor(2);
            // The score is kept on the client, so the win counts towards the bar although no group
            // was given.
            Assert.Equal(1, grapes.GetScore());
            Assert.False(PvPEventsService.Instance.HasSyncedGroupForEvent(record.id));

            var late = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);
            // The text must be shown, must give the reason, and must take the place of the
            // spinner, which would otherwise promise a list that never comes.
            Assert.Equal(
                (true, Texts.Get("Leaderboard_LateJoin"), false),
                (late.noRankText.Node.ActiveSelf, late.noRankText.Text, late.loadingSpinner.ActiveSelf)
            );
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            // Any other refusal says nothing of the groups, only that the list may come on another try.
            var contest = Running(game, EventType.POWER_UP_CREATION);
            Assert.Equal(Texts.Get("Leaderboard_NoGroup"), PvPEventsService.Instance.NoGroupText(contest.id));
        });

    [Fact]
    public void A_power_up_win_without_the_power_up_adds_nothing_and_tells_the_server_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.POWER_UP_CREATION);
            var contest = (PowerUpCreationEvent)LiveEventManager.Instance.GetLiveEvent(record.id)!;

            // PlayOneLevel reports a win without any use of the power-up, so the contest gains
            // neither score nor progress and has no reason to ask for a group.
            PlayOneLevel(won: true);
            game.RunFor(2);
            Assert.Equal((0, 0), (contest.GetScore(), contest.eventCurrentProgress));
            Assert.False(PvPEventsService.Instance.HasSyncedGroupForEvent(record.id));

            // With points already in hand, the same kind of win does ask for the group, and the
            // reply gives the player a rank.
            contest.eventState.Score = 3;
            PlayOneLevel(won: true);
            game.RunFor(2);
            Assert.True(PvPEventsService.Instance.HasSyncedGroupForEvent(record.id));
            Assert.NotNull(contest.userRank);
        });

    /// <summary>The service announces every event's groups alike; the player stands in both, at other places.</summary>
    [Fact]
    public void The_contests_rank_and_leaderboard_take_no_other_events_group() =>
        TestGame.OnFreshMap(game =>
        {
            var grapes = Running(game, EventType.RESERVE_ROOM);
            var record = Running(game, EventType.POWER_UP_CREATION);
            var contest = (PowerUpCreationEvent)LiveEventManager.Instance.GetLiveEvent(record.id)!;
            var service = PvPEventsService.Instance;
            var cup = new PvPGroup { EventId = grapes.id, BandId = "cup" };
            // The scores fall from 50 to 46 and the player holds the last, so the cup would put
            // the player fifth.
            for (var i = 0; i < 5; i++)
                cup.userScores.Add(
                    new()
                    {
                        userId = i == 4 ? ServiceLocator.PVPEventManager.UserId : "rival-" + i,
                        currentValue = 50 - i,
                    }
                );
            cup.SortUserScores();

            contest.eventState.Score = 3;
            PlayOneLevel(won: true);
            // The cup's group is announced before any time passes, so the contest's own reply
            // cannot have come yet. A rank at this point could only have been taken from the wrong
            // group.
            service.OnGroupDetermined?.Invoke(cup);
            Assert.Null(contest.userRank);
            game.RunFor(2);
            var own = service.GetGroup(record.id)!.GetUsersScore(ServiceLocator.PVPEventManager.UserId)!;
            // The group's rank counts from zero while the shown one counts from one, so rank 0 is
            // shown as "1".
            Assert.Equal((own.rank + 1).ToString(CultureInfo.InvariantCulture), contest.userRank);

            var dialog = Open<PowerUpEventMainDialog>(game, PowerUpCreationEvent.MainDialogId);
            var rows = dialog.Rows.Count();
            // The two groups must differ in size, or the unchanged row count below would not show
            // that the cup's group was turned away.
            Assert.NotEqual(cup.userScores.Count, rows);
            dialog.CreateEntries(cup);
            Assert.Equal(rows, dialog.Rows.Count());
        });

    [Fact]
    public void A_contest_whose_group_is_no_longer_asked_for_still_reports_its_wins_and_leaves_no_one_waiting() =>
        TestGame.OnFreshMap(game =>
        {
            var record = Running(game, EventType.POWER_UP_CREATION);
            var contest = (PowerUpCreationEvent)LiveEventManager.Instance.GetLiveEvent(record.id)!;
            var service = PvPEventsService.Instance;
            contest.eventState.Score = 3;
            // Recording this refusal by hand puts the service in the state in which it no longer
            // asks for the event's group, so no announcement will come for a listener to wait on.
            service.failedReasonForEvent[record.id] = zr.pvp.PvpErrorCode.GROUP_ASSIGNMENT_OVER;
            var reported = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(task => reported.Add(task.EventId));
            // The delegate is null while nobody listens, which counts as 0. A win that subscribed
            // and then waited in vain would raise the number.
            int Waiting() => service.OnGroupDetermined?.GetInvocationList().Length ?? 0;
            var waiting = Waiting();

            PlayOneLevel(won: true);
            PlayOneLevel(won: true);
            var button = EventPowerUpButtonMediator.Button.Create(Stage.Find<UIManager>()!.Node);

            // Each of the two wins must send its own task report under the event's prefixed id,
            // although there is no group. The button, made after the wins, has no rank to show.
            Assert.Equal(2, reported.Count(id => id == "powerup_creation_" + record.id));
            Assert.Equal(waiting, Waiting());
            Assert.Equal(Texts.Get(EventPowerUpButtonMediator.NO_RANK_KEY), button.rankText.Text);
        });

    [Fact]
    public void The_reserve_room_notice_still_leads_on_after_another_dialog_covered_it() =>
        TestGame.OnFreshMap(game =>
        {
            Running(game, EventType.RESERVE_ROOM);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            const string notice = ReserveRoomEventNotifierDialog.DialogId;
            UIManager.Instance.OpenDialog<ReserveRoomEventNotifierDialog>(notice, false, dialog =>
                dialog.SetNotifierType(ReserveRoomEventNotifierDialog.NotifierType.Introduction)
            );
            game.RunUntil(() => TestGame.IsOpen(notice), 10, "the notice");
            game.RunFor(1);
            // The inbox is opened over the notice and closed again, so that the notice is hidden
            // and shown once more before its button is pressed.
            UIManager.Instance.OpenDialog(InboxDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId), 10, "a dialog over the notice");
            game.RunFor(1);
            UIManager.Instance.CloseDialog(InboxDialog.DialogId);
            game.RunFor(1.5);

            game.Click(UIManager.Instance.GetDialog<ReserveRoomEventNotifierDialog>(notice)!.playButton.Node);
            game.RunFor(2);
            Assert.True(TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog));
        });

    // The cup begins at a level below the one that opens the events' hub. One that begins while the map stands leaves
    // the map's Play to open the briefing, as it says, and introduces itself when the player next comes to the map.
    [Fact]
    public void A_cup_that_began_while_the_map_stood_leaves_Play_to_the_briefing_and_introduces_itself_at_the_next_visit() =>
        TestGame.OnFreshMap(game =>
        {
            // The event is started directly instead of with Running, which would raise the level
            // to 12 and let Idle mark the introduction as seen. The introduction is just what this
            // test waits for.
            GameData.MaxLevel = 9;
            var record = game.StartEventNow(EventType.RESERVE_ROOM);
            game.RunUntil(() => LiveEventManager.Instance.GetLiveEvent(record.id) is not null, 30, "the cup begins");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2);
            // The map stood open when the cup began, so no introduction may have come up by
            // itself, nor may it step in front of the briefing when Play is pressed.
            Assert.False(TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId));

            Stage.Find<PlayMediator>()!.OnClick();
            game.RunUntil(() => TestGame.IsOpen(Boot.GameManager.BriefingDialogId), 10, "the briefing");
            Assert.False(TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId));

            // Lives are filled so that the level can be started from the briefing.
            GameData.Lives = 5;
            game.ClickOnUntil(() => TestGame.IsInLevel, "the level opens", "LevelBegin");
            game.RunUntilReady();
            Boot.GameManager.Instance.OnWinLevel();
            game.RunUntil(() => TestGame.IsOnMap, 60, "back on the map");
            game.RunUntil(
                () => TestGame.IsOpen(ReserveRoomEventNotifierDialog.DialogId),
                30,
                "the cup's introduction at the next visit"
            );
        });

    // The cup's Play opens the briefing of the player's next level over the cup, as the map's Play would, also
    // straight after the cup's first-visit lesson.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cups_Play_opens_the_briefing_of_the_next_level(bool lessonSeen) =>
        TestGame.OnFreshMap(game =>
        {
            Running(game, EventType.RESERVE_ROOM);
            // This has to come after Running, which marks the lesson as seen.
            ServiceLocator.UserState.ReserveRoomFTUESeen = lessonSeen;
            var cup = Open<ReserveRoomEventLeaderboardDialog>(game, ReserveRoomEvent.LeaderboardDialog);
            // The lesson has three messages to press through; if it was seen before, the loop does
            // not run at all.
            for (var step = 0; step < 3 && !lessonSeen; step++)
            {
                // Waits for the message and also for the input block to lift, since a press during
                // the block would be lost.
                game.RunUntil(
                    () => TestGame.IsOpen(TutorialSequencePopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                    10,
                    "the lesson speaks"
                );
                game.RunFor(1);
                game.Click(TutorialMessage.ContinueKey);
                game.RunFor(1);
            }
            game.RunUntil(() => ServiceLocator.UserState.ReserveRoomFTUESeen, 10, "the lesson ends");
            game.RunFor(1);

            game.Click(cup.playButton.Node);
            game.RunUntil(() => TestGame.IsOpen(Boot.GameManager.BriefingDialogId), 10, "the briefing");
            // The briefing is checked again after two seconds, so that one which opens and is
            // closed again at once does not pass.
            game.RunFor(2);
            Assert.True(TestGame.IsOpen(Boot.GameManager.BriefingDialogId));
        });

    /// <summary>Starts a window of the shipped template of the kind on the server, for a player who may join it.</summary>
    internal static LiveEventData Running(TestGame game, EventType kind)
    {
        // The level and the lesson flag are set before the start: the level lets the player join,
        // and the flag keeps the first-visit lesson from covering the leaderboard that the tests
        // open.
        GameData.MaxLevel = 12;
        ServiceLocator.UserState.ReserveRoomFTUESeen = true;
        var record = game.StartEventNow(kind);
        Idle(game, () => LiveEventManager.Instance.GetLiveEvent(record.id) is not null);
        return record;
    }

    /// <summary>
    /// Lets the manager start and end events while nothing else is shown: the intros of the events that it starts are
    /// taken as seen, and whatever their starts open is closed, until the condition holds.
    /// </summary>
    internal static void Idle(TestGame game, Func<bool> until, int passes = 30)
    {
        // The condition is tested before each pass closes the dialogs, so a dialog that opened
        // during the last wait is still there to be seen. Thirty passes of 2.1 seconds give up
        // after about 63 seconds.
        for (var pass = 0; pass < passes && !until(); pass++)
        {
            // The list is copied first, so that marking events cannot disturb the loop over them.
            foreach (var (kind, id) in LiveEventManager.Instance.GetActiveEvents().ToList())
            {
                LiveEventManager.Instance.MarkEventAsNotified(id);
                LiveEventManager.Instance.MarkEventIntroDialogAsSeen(kind);
            }
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(2.1);
        }
        // The condition is evaluated once more here, so it may run again after it has already
        // held, and any action inside it must bear being repeated.
        Assert.True(until(), "the map never fell idle");
    }

    /// <summary>
    /// The record is put into the configuration under its own id, and Initialize then makes the
    /// manager read it. This adds an event on the client alone, without the server's template.
    /// </summary>
    static void Add(LiveEventData record)
    {
        ServiceLocator.Config.Get<LiveEventConfig>().Add(record.id, record);
        LiveEventManager.Instance.Initialize();
    }

    /// <summary>
    /// Both ends are written as Unix milliseconds in text, in the invariant culture so that the
    /// digits do not depend on the machine. A length of one hour puts the end 3,600,000 above the
    /// start.
    /// </summary>
    static FilteringRequirement[] Window(DateTimeOffset start, TimeSpan length) =>
        [
            new() { type = Kind.StartTime, id = start.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) },
            new()
            {
                type = Kind.EndTime,
                id = (start + length).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
            },
        ];

    /// <summary>
    /// Waits up to ten seconds for the dialog to open and two more for it to settle, so that sizes
    /// and buttons can be read at once. T must be the type that is registered for the id.
    /// </summary>
    static T Open<T>(TestGame game, string dialogId)
        where T : class, IDialog
    {
        UIManager.Instance.OpenDialog(dialogId);
        game.RunUntil(() => TestGame.IsOpen(dialogId), 10);
        game.RunFor(2);
        return UIManager.Instance.GetDialog<T>(dialogId)!;
    }

    /// <summary>Hands the open leaderboard a group of these scores, in which the player holds the given index.</summary>
    static void Show(BaseLeaderBoardDialog dialog, string eventId, long[] scores, int me)
    {
        // The group is built on the client and never reaches the server. The index me refers to
        // the scores as they are passed in, before the sort, and eventId must be the dialog's own
        // event, as a group of another event is not taken.
        var group = new PvPGroup { EventId = eventId, BandId = "test" };
        for (var i = 0; i < scores.Length; i++)
            group.userScores.Add(
                new()
                {
                    userId = i == me ? ServiceLocator.PVPEventManager.UserId : "rival-" + i,
                    currentValue = scores[i],
                }
            );
        group.SortUserScores();
        dialog.CreateEntries(group);
    }

    /// <summary>
    /// The player's points for the cup become the score, and reach the server with the saved state, which is where
    /// the server looks before it takes a score. The server takes a score no faster than rounds can be played, four
    /// points for each 20 seconds, so that much time passes first.
    /// </summary>
    internal static void Scored(TestGame game, string eventId, long score)
    {
        // The saved score is set before the time passes, so that the ten seconds below can carry
        // it to the server ahead of the request.
        LiveEventManager.SavedEvents.GetEventState(eventId).Score = score;
        // A score of 100 needs 20 * 100 / 4 = 500 seconds. The 20.0 keeps the division from
        // dropping a fraction: a score of 1 gives a TimeSpan of 5 seconds, and odd products stay
        // exact.
        game.Skip(TimeSpan.FromSeconds(20.0 * score / 4));
        game.RunFor(10);
        var sent = Ask("pvp.updateScore", Data.Obj("eventId", eventId, "clientScore", score), game);
        // The reply must already show the new score in the group; otherwise the tests that build
        // on it would end with other rewards than they expect.
        Assert.Contains(Data.Get<DataList>(sent, "group.users").OfType<DataMap>(), one =>
            one.Values.OfType<DataMap>().Any(own => Data.Get<long>(own, "currentVal") == score)
        );
    }

    /// <summary>
    /// Turns the callback into a plain return value by running the game until the reply arrives,
    /// for at most five seconds. The operation's result lies under r in the reply.
    /// </summary>
    static DataMap Ask(string operation, DataMap parameters, TestGame game)
    {
        DataMap? reply = null;
        ZR.Api.AsyncOp(operation, parameters, result => reply = result);
        game.RunUntil(() => reply is not null, 5);
        return Data.Get<DataMap>(reply, "r");
    }

    /// <summary>
    /// Tells the event manager of a round without opening a level. The start of the round is
    /// reported before its outcome, as in real play, so that events can prepare for it; no power-up
    /// is ever used in such a round.
    /// </summary>
    static void PlayOneLevel(bool won)
    {
        LiveEventManager.Instance.OnGameRoundInitialization();
        if (won)
            LiveEventManager.Instance.OnLevelWin();
        else
            LiveEventManager.Instance.OnLevelLose();
    }
}
