using Copperpot.Autoplay;
using Copperpot.Game.State;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>The fair's row on a level's end screens: after a win, as it flies to the purse, and on a give-up's list.</summary>
sealed class FairRowShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, EventType.TIME_LIMITED_CURRENCY);
        LiveEventStage.Quiet(game);

        EventShots.ShootWinAndGiveUp(game, studio, "fair-row-won", "fair-row-lost", (g, s) =>
        {
            g.Click("Collect");
            g.RunFor(0.45);
            s.Take(g, "fair-row-collected");
        });
    }
}
