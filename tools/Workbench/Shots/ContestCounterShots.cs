using Copperpot.Autoplay;
using Copperpot.Game.State;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>A level played while the power-up contest runs, with the contest's counter beside the level's goals.</summary>
sealed class ContestCounterShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
        LiveEventStage.Quiet(game);
        game.OpenLevel(12);
        game.RunUntilReady();
        game.RunFor(2);
        studio.Take(game, "contest-counter");
    }
}
