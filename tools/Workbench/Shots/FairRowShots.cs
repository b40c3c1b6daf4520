using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>The fair's row on a level's end screens: after a win, as it flies to the purse, and on a give-up's list.</summary>
sealed class FairRowShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = EventShots.OnMapWith(studio, EventType.TIME_LIMITED_CURRENCY);

        EventShots.ShootWinAndGiveUp(game, studio, "fair-row-won", "fair-row-lost", (g, s) =>
        {
            g.Click("Collect");
            g.RunFor(0.45);
            s.Take(g, "fair-row-collected");
        });
    }
}
