using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>Every kind of piece at rest, the boosters, and a combination going off.</summary>
sealed class PieceShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        studio.Take(game.OpenBoard(SampleBoards.Covers), "pieces-covers");
        TestGame.Board.CreateHammerAnimationEffect(new(6, 6));
        TestGame.Board.CreateColumnKillerAnimationEffect(1);
        TestGame.Board.CreatePizzaCutterAnimationEffect(5);
        TestGame.Board.CreateBoosterReshufflerAnimationEffect();
        game.RunFor(0.87);
        studio.Take(game, "pieces-boosters");
        studio.Take(game.OpenBoard(SampleBoards.Pieces), "pieces");
        game.Tap(new IntVector2(2, 6));
        game.RunFor(1.6);
        studio.Take(game, "pieces-blast");
    }
}
