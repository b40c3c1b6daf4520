using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Level;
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

        game.OpenLevel(20);
        game.RunUntilReady();
        TestGame.User.SetTutorialSeen("FTUE_Coins");
        LevelCompleteService.Instance.Win();
        game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 90, "the win");
        game.RunFor(4);
        studio.Take(game, "fair-row-won");
        game.Click("Collect");
        game.RunFor(0.45);
        studio.Take(game, "fair-row-collected");

        game.ReachMap();
        game.OpenLevel(20);
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
        game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 20, "out of moves");
        game.RunFor(2);
        game.PressKey(Key.Escape);
        game.RunFor(2);
        studio.Take(game, "fair-row-lost");
    }
}
