using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>A level played while the power-up contest runs, with the contest's counter beside the level's goals.</summary>
sealed class ContestCounterShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = EventShots.OnMapWith(studio, EventType.POWER_UP_CREATION);
        game.OpenLevel(12);
        game.RunUntilReady();
        game.RunFor(2);
        studio.Take(game, "contest-counter");
    }
}
