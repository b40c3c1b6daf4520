using Copperpot.Autoplay;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.State;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>
/// The hub's opening for a day whose challenges are done, with a plain event starting while the challenges pay out:
/// a picture every half second, from the opening to the end of the payout.
/// </summary>
sealed class HubDayShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = EventShots.OnMapWith(studio, EventType.COLLECT_ITEM, EventType.WIN_STREAK_EVENT);
        var service = DailyChallengeService.Instance;
        var saved = ServiceLocator.UserState.DailyChallengeManagerState;
        foreach (var challenge in service.GetActiveChallenges())
            saved.GetDailyChallengeState(challenge.id).Progression = challenge.quantity;
        service.AutoOpenEventHub = true;
        Stage.FindAll<EventHubMediator>().Single().AutoOpenEventHubDialogForDC();
        game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");
        for (var frame = 0; frame < 24; frame++)
        {
            if (frame == 3)
                game.StartEventNow(EventType.LEVEL_WIN);
            game.RunFor(0.5);
            studio.Take(game, $"hubday-{frame:00}");
        }
    }
}
