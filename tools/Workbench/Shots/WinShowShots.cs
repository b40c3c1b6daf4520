using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>
/// The show after a win with moves left: the cook comes in to cheer as the moves fly off the counter, and the power-ups
/// that they leave pay coins that fly into the coin counter.
/// </summary>
sealed class WinShowShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.InLevel(20, studio.Sized);
        ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
        LevelCompleteService.Instance.Win();
        game.RunFor(1.1);
        studio.Take(game, "win-show-comets");
        var coins = TestGame.Board.GetGroup(GameMatcher.CoinFlyAnimation);
        game.RunUntil(() => coins.Count > 2, 30, "coins fly");
        game.RunFor(0.3);
        studio.Take(game, "win-show-coins");
    }
}
