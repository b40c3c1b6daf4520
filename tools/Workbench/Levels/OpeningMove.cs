using Copperpot.Game.Board;

namespace Copperpot.Workbench;

/// <summary>
/// Whether a level's start can be left without a move. When a start has none, the builder recolours a fixed token
/// that stands beside a free one; a level with no such token leans on its random colours alone, and a board with few
/// free tokens side by side loses that bet often enough to show in long play. Boards are built on the current engine
/// by the game's own builder.
/// </summary>
static class OpeningMove
{
    /// <summary>
    /// Below this many pairs of free neighbours a start without a fixed pair is too often without a move: in 400 starts
    /// of each level, the boards that had one had at most 38, and one of 38 came to about one start in 10,000.
    /// </summary>
    public const int FewestPairs = 40;

    public const int MeasuredStarts = 200;

    /// <param name="Assured">Whether a move is sure: the builder has a fixed token beside a free one to recolour, or a power-up stands free.</param>
    /// <param name="Pairs">Free tokens side by side, each pair once.</param>
    public readonly record struct Start(bool Assured, int Pairs)
    {
        public bool IsAtRisk => !Assured && Pairs < FewestPairs;
    }

    /// <summary>The start's make-up, which its random colours do not change.</summary>
    public static Start Of(LevelSetupSO level) => Built(level, 1, game =>
        {
            var free = game.GetBoardCells().Where(cell => game.GetFreeStandardTokenAt(cell) is not null).ToList();
            var recolourable = free.Any(cell =>
                game.GetFreeStandardTokenAt(cell)!.isPredefinedToken
                && IntVector2.Sides.Any(side => game.GetFreeStandardTokenAt(cell + side) is not null)
            );
            var pairs = free.Sum(cell =>
                (game.GetFreeStandardTokenAt(cell + IntVector2.Right) is null ? 0 : 1)
                + (game.GetFreeStandardTokenAt(cell + IntVector2.Up) is null ? 0 : 1)
            );
            return new Start(recolourable || !NoMovesChecker.ThereIsNoPowerUp(), pairs);
        });

    /// <summary>How many of the starts from the first seeds are left without a move once the builder is done.</summary>
    public static int StartsWithoutAMove(LevelSetupSO level, int seeds = MeasuredStarts) =>
        Enumerable.Range(1, seeds).Count(seed => Built(level, seed, _ => NoMovesChecker.ThereAreNoMoves()));

    static T Built<T>(LevelSetupSO level, int seed, Func<GameContext, T> inspect)
    {
        var contexts = Contexts.sharedInstance;
        contexts.SubscribeId();
        Rng.Rules.Reseed(seed);
        contexts.game.ReplaceMovesCounter(0);
        try
        {
            // The game builds from a copy, as a bowl takes its colours out of the set-up's list.
            new BoardBuilder(contexts.game, level.Copy()).Build();
            return inspect(contexts.game);
        }
        finally
        {
            contexts.game.DestroyAllEntities();
        }
    }
}
