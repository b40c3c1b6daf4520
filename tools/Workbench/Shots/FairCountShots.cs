using Copperpot.Autoplay;
using Copperpot.Game.Events;
using Copperpot.Game.Ui;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>
/// The fair's button when what was spent and what is left differ: on the map with a milestone ahead, and, every
/// milestone collected, on the map and on the win screen.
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
