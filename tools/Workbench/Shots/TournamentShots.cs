using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;
using zr;
using zr.data;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>The golden-grape cup and the power-up contest: their notices, leaderboards and the first visit's tour.</summary>
sealed class TournamentShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);

        // High enough for the grapes, short of the power-up contest, whose own window is started below.
        GameData.MaxLevel = 9;
        var grapes = game.StartEventNow(EventType.RESERVE_ROOM);
        Started(game, grapes.id);
        OpenNotifier(ReserveRoomEventNotifierDialog.NotifierType.Introduction);
        Take("tournament-grapes-notifier", 1.5);
        game.Click("LevelBegin");
        Take("tournament-grapes-welcome", 2.5);
        game.ClickOnUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), "the tour begins");
        Take("tournament-grapes-tour", 1.5);
        for (var step = 2; step <= 3; step++)
        {
            game.Click("btnContinue");
            Take($"tournament-grapes-tour-{step}", 1.5);
        }
        game.ClickOnUntil(() => ServiceLocator.UserState.ReserveRoomFTUESeen, "the tour is over", "btnContinue");
        Take("tournament-grapes-empty", 1.5);
        Close();

        Win(game, grapes.id, 23);
        game.Skip(TimeSpan.FromHours(20));
        UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
        Take("tournament-grapes-milestone", 2.5);
        Settle(game, ReserveRoomEvent.LeaderboardDialog);
        Take("tournament-grapes-leaderboard", 1);
        // Far down the table the player's own row floats at the list's foot.
        var board = UIManager.Instance.GetDialog<ReserveRoomEventLeaderboardDialog>(
            ReserveRoomEvent.LeaderboardDialog
        )!;
        board.CreateEntries(LowInTheTable(grapes.id));
        Take("tournament-grapes-own-row", 1);
        game.Click("Info");
        Take("tournament-grapes-info", 1);
        Close();
        Take("tournament-grapes-map", 1);
        OpenNotifier(ReserveRoomEventNotifierDialog.NotifierType.AllMilestoneRewardsClaimed);
        Take("tournament-grapes-claimed", 1.5);
        Close();

        PvPEventsService.Instance.networkAvailable = false;
        UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
        Take("tournament-grapes-offline", 2);
        Close();
        PvPEventsService.Instance.networkAvailable = true;

        GameData.MaxLevel = 12;
        var powerUp = game.StartEventNow(EventType.POWER_UP_CREATION);
        Started(game, powerUp.id);
        UIManager.Instance.OpenDialog(PowerUpCreationEvent.IntroDialogId);
        Take("tournament-powerup-intro", 1.5);
        game.Click("PUC_LetsGo");
        Take("tournament-powerup-empty", 2.5);
        Close();
        OpenHub("tournament-hub-unranked");
        Win(game, powerUp.id, 4);
        game.Skip(TimeSpan.FromHours(10));
        UIManager.Instance.OpenDialog(PowerUpCreationEvent.MainDialogId);
        game.RunFor(2);
        Settle(game, PowerUpCreationEvent.MainDialogId);
        Take("tournament-powerup-leaderboard", 1);
        game.Click(
            Stage
                .FindAll<PowerUpLeaderboardElement>()
                .First(row => row.giftButton.Node.ActiveInHierarchy)
                .giftButton.Node
        );
        Take("tournament-powerup-prizes", 0.5);
        var contest = Stage.Find<PowerUpEventMainDialog>()!;
        game.Click(contest.Node.GetInChildren<WinstreakProgressIcon>()!.giftIcon.Node);
        Take("tournament-powerup-milestone", 0.5);
        game.Click(contest.Node.GetInChildren<WinstreakProgressMediator>()!.topGift!.Node);
        Take("tournament-powerup-final-gift", 0.5);
        Close();
        Take("tournament-map-buttons", 2);
        OpenHub("tournament-hub");
        game.Click("Play");
        Take("tournament-briefing-badges", 2);
        Close();

        // A third event's badge finds room of its own beside the two that flank Play.
        LiveEventStage.StartNow(game, [EventType.WIN_ON_FIRST_TRY]);
        LiveEventStage.Quiet(game);
        GameManager.Instance.CallBriefingDialog(new("20", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
        Take("tournament-briefing-more-badges", 2);
        Close();

        // A win in the cup: the level's top bar counts the picked grapes in beside the stars.
        game.OpenLevel(20);
        LevelCompleteService.Instance.Win();
        game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 90);
        Take("tournament-grapes-win", 2);
        game.ReachMap();
        Close();

        // The cup's end: the prize of the player's place, then the group as it stood.
        LiveEventManager.Instance.GetLiveEvent(grapes.id)!.eventState.Score = 400;
        game.Skip(Rounds(400));
        game.RunFor(10);
        ZR.Api.AsyncOp("pvp.updateScore", Data.Obj("eventId", grapes.id, "clientScore", 400L), _ => { });
        game.RunFor(1);
        game.Skip(TimeSpan.FromDays(3));
        for (var pass = 0; pass < 30 && !TestGame.IsOpen(ChestRewardPopup.DialogId); pass++)
        {
            if (!TestGame.IsOpen(ItemRewardsDialog.DialogId))
                UIManager.Instance.CloseAllDialogs();
            game.RunFor(2.1);
        }
        Take("tournament-grapes-prize", 2.5);
        game.ClickOnUntil(
            () => TestGame.IsOpen(ReserveRoomEvent.LeaderboardDialog),
            "the cup's end is shown",
            "btnClaim",
            "Collect"
        );
        Take("tournament-grapes-ended", 2.5);
        Close();

        void OpenNotifier(ReserveRoomEventNotifierDialog.NotifierType type) =>
            UIManager.Instance.OpenDialog<ReserveRoomEventNotifierDialog>(
                ReserveRoomEventNotifierDialog.DialogId,
                false,
                dialog => dialog.SetNotifierType(type)
            );

        void Close()
        {
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1.5);
        }

        void OpenHub(string name)
        {
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(1);
            // The contests' rows are in the tiles beside the carousel: the strip is drawn from where the tiles start.
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            var strip = hub.eventsContentPanelRect;
            strip.AnchoredPosition = strip.AnchoredPosition with
            {
                X = 20f - hub.eventPanelParentPosWithFeaturedEvents,
            };
            Take(name, 1);
            Close();
        }

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, name);
        }
    }

    /// <summary>Collects the milestones that the bar pays out, until the leaderboard is free again.</summary>
    static void Settle(TestGame game, string dialogId) =>
        game.ClickOnUntil(
            () => UIManager.Instance.TopOfDialogStack?.transform.Name == dialogId && !UIManager.Instance.IsUIBlocked,
            "the milestones are paid",
            "btnClaim",
            "Collect"
        );

    static void Started(TestGame game, string eventId)
    {
        game.RunFor(1);
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => LiveEventManager.Instance.GetLiveEvent(eventId) is not null, 10);
        game.RunFor(1);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1.5);
    }

    /// <summary>A group of twenty in which the player stands sixteenth.</summary>
    static PvPGroup LowInTheTable(string eventId)
    {
        var group = new PvPGroup { EventId = eventId, BandId = "shots" };
        for (var i = 0; i < 20; i++)
            group.userScores.Add(
                new()
                {
                    userId = i == 15 ? ServiceLocator.PVPEventManager.UserId : "rival-" + i,
                    currentValue = 200 - 10 * i,
                }
            );
        group.SortUserScores();
        return group;
    }

    /// <summary>The time in which rounds can give a cup's score: four points in each 20 seconds.</summary>
    static TimeSpan Rounds(long score) => TimeSpan.FromSeconds(20.0 * score / 4);

    /// <summary>A won level, and a score that puts the player mid-table.</summary>
    static void Win(TestGame game, string eventId, long score)
    {
        LiveEventManager.Instance.OnGameRoundInitialization();
        LiveEventManager.Instance.OnLevelWin();
        game.RunFor(1);
        LiveEventManager.Instance.GetLiveEvent(eventId)!.eventState.Score = score;
        // The server takes no more than the saved state shows, so the state goes first, and no faster than rounds
        // can be played.
        game.Skip(Rounds(score));
        game.RunFor(10);
        var sent = false;
        ZR.Api.AsyncOp("pvp.updateScore", Data.Obj("eventId", eventId, "clientScore", score), _ => sent = true);
        game.RunUntil(() => sent, 5);
        LiveEventManager.Instance.Initialize();
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
    }
}
