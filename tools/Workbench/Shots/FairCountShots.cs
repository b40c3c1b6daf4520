using Copperpot.Autoplay;
using Copperpot.Game.Events;
using Copperpot.Game.Ui;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>
/// The fair's button when what was spent and what is left differ: on the map with a milestone ahead, and, every
/// milestone collected, on the map and on the win screen; and the question whether to end it, over its main dialog.
/// </summary>
sealed class FairCountShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = EventShots.OnMapWith(studio, EventType.TIME_LIMITED_CURRENCY);
        var fair = (TimeLimitedCurrencyEvent)LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)!;
        fair.SetSpentTLCurrency(100);
        fair.eventState.Score = 140;
        Refresh(game);
        studio.Take(game, "fair-count-ahead");

        fair.SetSpentTLCurrency(650);
        fair.eventState.Score = 40;
        fair.eventState.RewardsCollected = 3;
        Refresh(game);
        studio.Take(game, "fair-count-all");

        // Asked whether to end the fair, the player still sees what is left to spend.
        fair.TLCFTUESeen = 1;
        UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        UIManager.Instance.OpenDialog(TLCAreYouSureDialog.DialogId, true, null, TLCEventMainDialog.DialogId, "user");
        game.RunFor(2);
        studio.Take(game, "fair-asks-over-main");
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(0.5);

        EventShots.ShootWinAndGiveUp(game, studio, "fair-count-all-won", "fair-count-all-lost");
    }

    static void Refresh(TestGame game)
    {
        UIManager.Instance.CloseAllDialogs();
        foreach (var button in Stage.FindAll<EventTLCButtonMediator>())
            button.RefreshSelf();
        game.RunFor(1.5);
    }
}
