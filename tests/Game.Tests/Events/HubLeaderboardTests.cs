/*
 * Checks the short leaderboard on an event's hub tile: which rows it picks, what it shows while
 * waiting, refused, offline or without points, and whether its texts fit. The tests that need a
 * game run inside TestGame.OnFreshMap, where they may start an event, set the player's score and
 * then build a tile, since the tile looks at that state as soon as it is created. RunFor then lets
 * game time pass so that the server's answer or the layout can arrive. The event and group state
 * lives in singletons, which the tests write to directly, and Listens reads the group event's
 * subscribers to tell whether a tile still expects an answer.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Events;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class HubLeaderboardTests
{
    /// <summary>
    /// Arguments are the group's size, the player's index, then the expected first row and number
    /// of rows, for a window of at most three. The start is one above the player, held between 0
    /// and count - 3: index 4 of 10 starts at 3, while index 9 would start at 8 and is pulled back
    /// to 7. A group of two gives only two rows, and index -1, a player not in the list, starts at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 3)]
    [InlineData(10, 4, 3, 3)]
    [InlineData(10, 9, 7, 3)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(10, -1, 0, 3)]
    public void The_rows_hold_the_one_above_the_player_and_move_up_near_the_end(
        int count,
        int player,
        int first,
        int shown
    ) => Assert.Equal((first, shown), PowerUpEventHubTileLeaderboardMediator.Window(count, player, 3));

    static PowerUpEventHubTileLeaderboardMediator Tile(EventType kind)
    {
        // Build hands the mediator back through an out argument inside the template's callback, so
        // the local is filled only once Create has run that callback. Returning it before Create
        // would give null.
        PowerUpEventHubTileLeaderboardMediator? tile = null;
        new Template(() => PowerUpEventHubTileLeaderboardMediator.Build(kind, out tile)).Create();
        return tile!;
    }

    [Fact]
    public void A_ranked_player_sees_their_group_around_them_and_a_group_of_another_event_is_ignored() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            // The points come before the tile is built, because a tile for a player without any
            // shows a hint on how to earn them instead of a group.
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            var tile = Tile(EventType.POWER_UP_CREATION);
            // A group with a foreign EventId must change nothing: the tile stays subscribed, keeps
            // its rows hidden and goes on showing that it waits for its own group.
            tile.PopulateEntries(new PvPGroup { EventId = "another", userScores = [new()] });
            Assert.True(Listens(tile));
            Assert.DoesNotContain(tile.leaderboardDatas, row => row.leaderbaordObj.ActiveSelf);
            Assert.True(tile.Waiting.ActiveSelf);
            game.RunFor(2);
            Assert.False(tile.Waiting.ActiveSelf);

            // The expected rows are worked out from the group the service now holds, so the test
            // does not depend on which rivals or ranks it was given.
            var scores = PvPEventsService.Instance.GetGroup(record.id)!.userScores;
            var me = scores.FindIndex(score => score.IsCurrentPlayer);
            var (first, _) = PowerUpEventHubTileLeaderboardMediator.Window(scores.Count, me, 3);
            Assert.True(tile.leaderboardElementHolder.ActiveSelf);
            // Ranks are stored from zero and shown from one, hence the + 1. An inactive row yields
            // an empty text, so a hidden row fails the comparison, and the player's card must be
            // active on the row at index me and on no other.
            Assert.Equal(
                Enumerable.Range(first, 3).Select(i => ((scores[i].rank + 1).ToString(), i == me)),
                tile.leaderboardDatas.Select(row =>
                    (row.leaderbaordObj.ActiveSelf ? row.rankText.Text : "", row.currentPlayer.ActiveSelf)
                )
            );
            // Rows count from the start of the window, so the player's place in the group has to
            // be shifted by first.
            Assert.Equal(Texts.Get("Leaderboard_You"), tile.leaderboardDatas[me - first].nameText.Text);
            Assert.False(Listens(tile));
        });

    [Fact]
    public void A_tile_shows_the_group_it_knows_at_once_and_one_the_server_will_not_give_stops_Waiting() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            // This tile is built only so that its request brings the group into the service; the
            // tile itself is not looked at.
            Tile(EventType.POWER_UP_CREATION);
            game.RunFor(2);
            Assert.NotNull(PvPEventsService.Instance.GetGroup(record.id));

            // No game time passes between building this tile and the checks, so the rows must be
            // filled during creation from the group already held.
            var known = Tile(EventType.POWER_UP_CREATION);
            Assert.False(known.Waiting.ActiveSelf);
            Assert.Contains(known.leaderboardDatas, row => row.leaderbaordObj.ActiveSelf);

            // The held group has to go first, or the next tile would show it at once as the one
            // before did. The recorded reason then stands for the server's refusal.
            PvPEventsService.Instance.groups.Remove(record.id);
            PvPEventsService.Instance.failedReasonForEvent[record.id] = zr.pvp.PvpErrorCode.GROUP_ASSIGNMENT_OVER;
            var refused = Tile(EventType.POWER_UP_CREATION);
            game.RunFor(2);
            Assert.Equal(
                (false, false, true, Texts.Get("Leaderboard_LateJoin")),
                (
                    refused.Waiting.ActiveInHierarchy,
                    refused.leaderboardElementHolder.ActiveSelf,
                    refused.noRankText.Node.ActiveSelf,
                    refused.noRankText.Text
                )
            );
            Assert.False(Listens(refused));
            var (place, note) = (
                ((RectNode)refused.Node).ScreenRect(),
                ((RectNode)refused.noRankText.Node).ScreenRect()
            );
            // The refusal text must fit its label and stay within the tile's top and bottom edges,
            // with half a unit allowed for rounding.
            Assert.False(refused.noRankText.IsOverflowing);
            Assert.True(
                note.Y >= place.Y - 0.5f && note.YMax <= place.YMax + 0.5f,
                $"the note {note} keeps to the rows' place {place}, above the tile's timer"
            );
        });

    [Theory]
    [InlineData(EventType.RESERVE_ROOM)]
    [InlineData(EventType.POWER_UP_CREATION)]
    public void Every_row_of_the_group_fits_its_tile(EventType kind) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, kind);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            var tile = Tile(kind);
            game.RunFor(2);
            // Calling PopulateEntries directly replaces the rows that came from the server. It
            // carries the running event's id, as a group for another event would be ignored. The
            // player is second of three, so the window starts at 0 and all three entries are
            // shown.
            tile.PopulateEntries(
                new PvPGroup
                {
                    EventId = record.id,
                    userScores =
                    [
                        new()
                        {
                            rank = 0,
                            currentValue = long.MaxValue,
                            display = new() { name = "Kasper" },
                        },
                        new()
                        {
                            rank = 1,
                            currentValue = 25,
                            userId = ServiceLocator.PVPEventManager.UserId,
                        },
                        new()
                        {
                            rank = 2,
                            currentValue = 22,
                            display = new() { name = "Pavel" },
                        },
                    ],
                }
            );
            // A short run lets the new texts be laid out before their sizes are measured.
            game.RunFor(0.1);

            var labels = tile.leaderboardDatas.SelectMany(row => new[] { row.rankText, row.nameText, row.countText });
            Assert.DoesNotContain(labels, label => label.IsActiveAndEnabled && label.IsOverflowing);
            // Only the count too long for its row draws smaller; the others keep the caption's size.
            Assert.Equal(
                [false, true, true],
                tile.leaderboardDatas.Select(row => row.countText.ShownFontSize == TextStyles.Caption.Size)
            );
            // The player's rank and count stand inside the round ends of the card that marks the row.
            var mine = tile.leaderboardDatas.Single(row => row.currentPlayer.ActiveSelf);
            var card = mine.currentPlayer.ScreenRect();
            foreach (var label in (Label[])[mine.rankText, mine.countText])
            {
                // Half the card's height is the radius of its round ends. With a card from 100 to
                // 300 that is 40 high, a label has to lie between 119 and 281: 20 in from either
                // side, less one unit of tolerance.
                var place = ((RectNode)label.Node).ScreenRect();
                Assert.True(
                    place.X >= card.X + card.Height / 2f - 1f && place.XMax <= card.XMax - card.Height / 2f + 1f,
                    $"{label.Text} at {place} lies on the rim of the player's card at {card}"
                );
            }
        });

    /// <summary>A rival's long name keeps to its place between the rank and the score, ending in an ellipsis.</summary>
    [Theory]
    [InlineData("Lemon Drop", 25L)]
    [InlineData("Lemon Drop", 123_456_789L)]
    [InlineData("Pavel", 22L)]
    [InlineData("Wilhelmina Featherstonehaugh", long.MaxValue)]
    public void A_long_name_ends_in_an_ellipsis_inside_its_row_and_clear_of_the_score(string name, long score) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            var tile = Tile(EventType.POWER_UP_CREATION);
            game.RunFor(2);
            tile.PopulateEntries(
                new PvPGroup
                {
                    EventId = record.id,
                    userScores =
                    [
                        new()
                        {
                            rank = 0,
                            currentValue = score,
                            display = new() { name = name },
                        },
                        new()
                        {
                            rank = 1,
                            currentValue = 20,
                            userId = ServiceLocator.PVPEventManager.UserId,
                        },
                    ],
                }
            );
            game.RunFor(0.1);

            // With two entries and the player second, the window starts at 0, so the first row is
            // the rival whose name is under test.
            var row = tile.leaderboardDatas[0];
            var (place, label) = (((RectNode)row.nameText.Node).ScreenRect(), row.nameText);
            // The name's parent is the line it must stay inside, and the count's left edge is the
            // limit it must not pass.
            var (line, count) = (
                ((RectNode)row.nameText.Node.Parent!).ScreenRect(),
                ((RectNode)row.countText.Node).ScreenRect()
            );
            Assert.False(label.IsOverflowing, $"'{label.Text}' runs out of its place {place}");
            Assert.False(row.countText.IsOverflowing, $"'{row.countText.Text}' runs out of its place");
            Assert.True(
                place.X >= line.X - 0.5f && place.XMax <= line.XMax + 0.5f && place.XMax <= count.X + 0.5f,
                $"the name at {place} leaves its row {line} or runs into the score at {count}"
            );
            // A shortened name must be a true start of the full one once its last character, the
            // mark, and any space before it are taken off. The length check rejects a lone mark,
            // which would otherwise pass because every string starts with the empty one.
            var shown = label.Text;
            Assert.True(
                shown == name
                    || shown.EndsWith(Elision.Mark) && name.StartsWith(shown[..^1].TrimEnd()) && shown.Length >= 2,
                $"'{shown}' is '{name}' or its start and an ellipsis"
            );
            // This works both ways: "Pavel" must appear whole, and the other names must be cut,
            // even "Lemon Drop" beside a two-digit score.
            Assert.Equal(name == "Pavel", shown == name);
        });

    [Fact]
    public void The_contest_button_in_the_hub_leaves_the_place_to_the_rows_below_it() =>
        TestGame.OnFreshMap(game =>
        {
            TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            var hub = EventPowerUpButtonMediator.Button.Create();
            game.RunFor(0.1);
            // The flag is set after the button exists, so RefreshSelf is called to have the button
            // take it into account before the check.
            hub.isEventHubItem = true;

            hub.RefreshSelf();

            Assert.False(hub.rankObject.ActiveSelf);
        });

    [Fact]
    public void A_tile_whose_event_has_ended_shows_nothing_and_reports_no_error() =>
        TestGame.OnFreshMap(game =>
        {
            // No event is started here, so the tile is built for a kind with nothing running and
            // must show neither the hint, the rows nor the offline notice.
            var tile = Tile(EventType.POWER_UP_CREATION);
            game.RunFor(0.1);

            Assert.Equal(
                (false, false, false),
                (
                    tile.noRankText.Node.ActiveSelf,
                    tile.leaderboardElementHolder.ActiveSelf,
                    tile.connectivityPopover.ActiveSelf
                )
            );
        });

    // The hub's dialogs are kept and shown again, so a tile can come back after its event has ended while the answer
    // it asked for is still on its way.
    [Fact]
    public void A_tile_shown_again_after_its_event_has_ended_takes_no_late_answer_for_it() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            var tile = Tile(EventType.POWER_UP_CREATION);
            // No game time has passed, so the request is still open; without this check the later
            // one could pass merely because the tile had never subscribed.
            Assert.True(Listens(tile));
            // The event ends while the tile is hidden, so it is the return to active that must
            // make the tile notice and drop its subscription.
            tile.Node.SetActive(false);
            LiveEventManager.Instance.FinishEvent(record.id, completed: false);
            tile.Node.SetActive(true);

            Assert.False(Listens(tile));
            // The id matches the event the tile was built for, so the group cannot be turned away
            // as a foreign one; it must be ignored because that event is over.
            tile.PopulateEntries(new PvPGroup { EventId = record.id, userScores = [new()] });
            Assert.False(tile.leaderboardElementHolder.ActiveSelf);
            Assert.DoesNotContain(tile.leaderboardDatas, row => row.leaderbaordObj.ActiveSelf);
        });

    // The hub's copy of the contest's button shows no place of its own, so it asks the server for no group.
    [Fact]
    public void The_contests_button_in_the_hub_asks_for_no_group_while_the_one_on_the_map_does() =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            // Lists the objects whose handlers are attached to the group event. The delegate is
            // null when nobody is subscribed, which becomes an empty list.
            static IEnumerable<object?> Waiting() =>
                PvPEventsService.Instance.OnGroupDetermined?.GetInvocationList().Select(each => each.Target) ?? [];

            var onMap = EventPowerUpButtonMediator.Button.Create();
            Assert.Contains(onMap, Waiting());
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);

            var inHub = Stage.FindAll<EventPowerUpButtonMediator>().Where(button => button.isEventHubItem).ToList();
            // Assert.All passes on an empty list, so the checks below would prove nothing if the
            // dialog had made no such button.
            Assert.NotEmpty(inHub);
            Assert.All(inHub, button => Assert.DoesNotContain(button, Waiting()));
            // Being absent from the subscribers two seconds later does not by itself rule out an
            // answer already received, so the rank text must be blank as well.
            Assert.All(inHub, button => Assert.Equal("", button.rankText.Text));
        });

    /// <summary>
    /// Compares handler targets by reference, so it finds this very tile and not another of the
    /// same kind. Comparing with true turns the null of an event without subscribers into false.
    /// </summary>
    static bool Listens(PowerUpEventHubTileLeaderboardMediator tile) =>
        PvPEventsService.Instance.OnGroupDetermined?.GetInvocationList().Any(each => each.Target == tile) == true;

    [Theory]
    [InlineData(EventType.POWER_UP_CREATION, true)]
    [InlineData(EventType.RESERVE_ROOM, true)]
    [InlineData(EventType.RESERVE_ROOM, false)]
    public void Without_points_the_tile_says_how_to_earn_one_and_offline_it_says_so(EventType kind, bool online) =>
        TestGame.OnFreshMap(game =>
        {
            var record = TournamentTests.Running(game, kind);
            // Set before the tile is built, because the checks follow its creation with no game
            // time in between.
            PvPEventsService.Instance.networkAvailable = online;

            var tile = Tile(kind);

            // No score was given, so the rows stay hidden in every case, and exactly one of the
            // hint and the offline notice is active.
            Assert.Equal(
                (online, false, !online),
                (
                    tile.noRankText.Node.ActiveSelf,
                    tile.leaderboardElementHolder.ActiveSelf,
                    tile.connectivityPopover.ActiveSelf
                )
            );
            // The wording matters only online, where the hint is visible. The reserve-room text is
            // fixed, while the power-up one takes a sprite tag for the power-up this event asks
            // for, so it has to be built from the record.
            if (online)
                Assert.Equal(
                    kind == EventType.RESERVE_ROOM
                        ? Texts.Get(PowerUpEventHubTileLeaderboardMediator.NO_RANK_KEY_RESERVE_ROOM_EVENT)
                        : Texts.Get(
                            PowerUpEventHubTileLeaderboardMediator.NO_RANK_KEY_POWERUP_EVENT,
                            "<sprite name=inline_" + UIHelper.GetInlineIconByPowerUpType(record.targetPowerUp) + ">"
                        ),
                    tile.noRankText.Text
                );
        });
}
