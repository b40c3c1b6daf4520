using Copperpot.Sdks;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Events;
using Copperpot.Game.State;

public class TampEventTests
{
    /// <summary>
    /// The shipped Tide Tea event waits for the server: once the player has its level, the next fetch finds it Ready, the
    /// manager starts it and the server is told; when its day is over its end screen shows, and the server is told that
    /// it is complete.
    /// </summary>
    [Fact]
    public void A_tamp_triggered_event_starts_when_the_server_has_it_ready_and_completes_there_when_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            Assert.Empty(ServerEvents(game));
            GameData.MaxLevel = 7;

            game.RunUntil(() => Running() is not null, 70, "the Tide Tea event starts");
            var id = Running()!;
            Assert.StartsWith("tide_tea_", id);
            game.RunFor(1);
            Assert.Equal([(id, TampUserEventState.InProgress)], ServerEvents(game));
            game.ReachMap();

            for (var win = 0; win < 2; win++)
            {
                LiveEventManager.Instance.OnGameRoundInitialization();
                LiveEventManager.Instance.OnLevelWin();
            }
            Assert.Equal(2, LiveEventManager.Instance.GetLiveEvent(id)!.GetScore());

            game.Skip(TimeSpan.FromDays(1));
            game.RunUntil(() => TestGame.IsOpen(LevelWinEvent.EndDialogId), 10, "the end screen shows");
            game.Click("btnOkay");
            game.RunUntil(() => Running() is null, 10, "the event finishes");
            game.RunFor(1);

            Assert.Equal([(id, TampUserEventState.Completed)], ServerEvents(game));
        });

    /// <summary>
    /// The server completes the event but its answers are lost: the game's copy still says in progress, and the server
    /// refuses to complete it again. The game lets that copy go, and the next fetch, which no longer lists the event,
    /// ends the retries instead of sending the refused call every few seconds.
    /// </summary>
    [Fact]
    public void A_completion_whose_answer_was_lost_is_not_sent_again_for_ever() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 7;
            game.RunUntil(() => Running() is not null, 70, "the Tide Tea event starts");
            var id = Running()!;
            game.RunFor(1);
            game.ReachMap();

            game.AllowErrors = true;
            game.Skip(TimeSpan.FromDays(1));
            game.RunUntil(() => TestGame.IsOpen(LevelWinEvent.EndDialogId), 10, "the end screen shows");
            game.Link.Fault = LinkFault.DropsReplies;
            game.Click("btnOkay");
            game.RunUntil(() => Running() is null, 10, "the event finishes");
            game.RunFor(90);
            game.Link.Fault = LinkFault.None;
            game.RunFor(5);
            var sent = Completions(game);

            game.RunFor(180);

            Assert.Equal([(id, TampUserEventState.Completed)], ServerEvents(game));
            Assert.InRange(Completions(game) - sent, 0, 2);
        });

    /// <summary>
    /// The server has the event in progress, but the save no longer runs it, as after progress restored from before it
    /// began: the next fetch has the server complete it there, and does not offer it to start again.
    /// </summary>
    [Fact]
    public void An_event_in_progress_on_the_server_that_the_save_does_not_run_is_completed_there_and_not_offered() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 7;
            game.RunUntil(() => Running() is not null, 70, "the Tide Tea event starts");
            var id = Running()!;
            game.RunFor(1);
            Assert.Equal([(id, TampUserEventState.InProgress)], ServerEvents(game));

            LiveEventManager.SavedEvents.GetEventState(id).Active = false;
            // The fetch comes once a minute, and the completion with the retry after it.
            game.RunFor(70);

            Assert.Equal([(id, TampUserEventState.Completed)], ServerEvents(game));
            Assert.DoesNotContain(id, TampEventsService.Instance.GetReadyEventIds());
        });

    static int Completions(TestGame game) =>
        game.Link.Requests.Count(sent => sent.Path.Contains("/tamp/") && sent.Path.EndsWith("/complete"));

    /// <summary>Without its server the game fetches nothing and logs no error; once the server is back, the event starts.</summary>
    [Fact]
    public void Without_its_server_the_game_asks_for_no_tamp_events_and_asks_again_once_it_is_back() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 7;
            game.Link.Fault = LinkFault.Down;
            var before = game.Link.Requests.Count;

            game.RunFor(150);
            Assert.Null(Running());
            Assert.DoesNotContain(game.Link.Requests.Skip(before), sent => sent.Path.Contains("/tamp/"));

            // The server counts the level once the save that shows it has come through, after the save's own wait.
            game.Link.Fault = LinkFault.None;
            game.RunUntil(() => Running() is not null, 200, "the Tide Tea event starts");
        });

    static string? Running() =>
        LiveEventManager.Instance.GetActiveEventForType(EventType.LEVEL_WIN) is { Length: > 0 } id ? id : null;

    /// <summary>What the server keeps of the player's events, as the game's client reads it.</summary>
    static List<(string, TampUserEventState)> ServerEvents(TestGame game)
    {
        var fetched = TrellisTampService.Service.GetUserEvents();
        game.RunUntil(() => fetched.IsDone, 5, "the server answers");
        return [.. fetched.Value.Select(userEvent => (userEvent.Id, userEvent.State))];
    }
}
