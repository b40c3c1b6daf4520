/*
 * Hands the random player a generator with a fixed seed and fifteen moves, so a failing case can
 * be repeated.
 */
namespace Copperpot.Game.Tests;

public class RandomBoardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_board_of_mixed_kinds_comes_to_rest_after_every_move(int seed) =>
        TestGame.OnFreshMap(game =>
        {
            RandomBoards.Play(game, new Random(seed), moves: 15);
        });
}
