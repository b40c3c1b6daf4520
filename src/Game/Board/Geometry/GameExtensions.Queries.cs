/*
 * Gathers tokens, layers and positions from the board by cell, line, direction or radius, and
 * picks random standard tokens. Methods that take a row, a column or a radius first work out
 * positions and then hand them to TokenHelper.GetTokensInPositions, which fills the list. The
 * variants with a ref list let a caller collect several areas into one list. Whether destroyed
 * pieces count differs between methods, so check that before swapping one for another.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The board's library: queries, damage, and the factories of pieces, effects and flights.</summary>
public static partial class GameExtensions
{
    /// <summary>
    /// GetTokensInDiagonalNeighbourhood returns its tokens in this order: lower left, upper left,
    /// lower right, upper right.
    /// </summary>
    static readonly IntVector2[] Diagonals = [new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];

    /// <summary>
    /// The filter runs while the result is enumerated, so a token destroyed after the call but
    /// before the loop is already left out. GetLayerTokensAt builds its list at once instead.
    /// </summary>
    public static IEnumerable<GameEntity> GetTokensAt(
        this GameContext context,
        IntVector2 pos,
        bool includeInDestroy = false
    ) =>
        context
            .GetEntitiesWithPosition(pos)
            .Where(entity => entity.isToken && (includeInDestroy || !entity.isDestroyed));

    public static List<GameEntity> GetLayerTokensAt(
        this GameContext context,
        IntVector2 pos,
        bool includeInDestroy = false
    ) => [.. context.GetEntitiesWithPosition(pos).Where(entity => IsLayer(entity, includeInDestroy))];

    public static GameEntity? GetLayerTokenAt(this GameContext context, IntVector2 pos, bool includeInDestroy = false)
    {
        foreach (var entity in context.GetEntitiesWithPosition(pos))
        {
            if (IsLayer(entity, includeInDestroy))
                return entity;
        }
        return null;
    }

    /// <summary>
    /// The layer is asked first, so a token is returned only where no layer token lies on the cell.
    /// </summary>
    public static GameEntity? GetTokenOrLayerTokenAt(
        this GameContext context,
        IntVector2 pos,
        bool includeInDestroy = false
    ) => context.GetLayerTokenAt(pos, includeInDestroy) ?? context.GetTokenAt(pos, includeInDestroy);

    /// <summary>
    /// Positions without a cell are dropped, so the result can be shorter than the input and its
    /// indexes need not match.
    /// </summary>
    public static GameEntity[] GetGridAtPositions(this GameContext context, IEnumerable<IntVector2> positions) =>
        [.. positions.Select(cell => context.GetGridAt(cell)).OfType<GameEntity>()];

    public static GameEntity? GetBubbleAtPosition(this GameContext context, IntVector2 position) =>
        context.FirstAt(position, GameComponentsLookup.Bubble);

    /// <summary>Destroyed tokens are included.</summary>
    public static List<GameEntity> GetAllTokensInRow(this GameContext context, int row) =>
        GetTokensInRow(row, context.GetGroup(GameMatcher.Token));

    /// <summary>Destroyed tokens are included.</summary>
    public static List<GameEntity> GetAllTokensInColumn(this GameContext context, int column) =>
        [.. context.GetGroup(GameMatcher.Token).Where(token => token.hasPosition && token.position.Column == column)];

    /// <summary>
    /// Tokens without a position are skipped before the row is read. Destroyed ones stay in if the
    /// caller passes them.
    /// </summary>
    public static List<GameEntity> GetTokensInRow(int row, IEnumerable<GameEntity> tokens) =>
        [.. tokens.Where(token => token.hasPosition && token.position.Row == row)];

    /// <summary>What a hit would meet on each of the nine cells of the row, whatever the board's width.</summary>
    public static List<GameEntity> GetTokensInRow(this GameContext context, int row)
    {
        List<GameEntity>? tokens = [];
        context.GetTokensInRow(row, ref tokens);
        return tokens;
    }

    /// <summary>Appends to the list, made first when there is none.</summary>
    public static void GetTokensInRow(this GameContext context, int row, [NotNull] ref List<GameEntity>? tokens) =>
        TokenHelper.GetTokensInPositions(context, CellsOfRow(row), ref tokens);

    /// <summary>
    /// Collects through positions, as the row version does, and not from the token group as
    /// GetAllTokensInColumn does.
    /// </summary>
    public static List<GameEntity> GetTokensInColumn(this GameContext context, int column)
    {
        List<GameEntity>? tokens = [];
        context.GetTokensInColumn(column, ref tokens);
        return tokens;
    }

    /// <summary>Appends to the list, made first when there is none.</summary>
    public static void GetTokensInColumn(
        this GameContext context,
        int column,
        [NotNull] ref List<GameEntity>? tokens
    ) => TokenHelper.GetTokensInPositions(context, CellsOfColumn(column), ref tokens);

    /// <summary>
    /// Runs to the constant and not to the board's width, so on a narrower board it also yields
    /// positions outside.
    /// </summary>
    static IEnumerable<IntVector2> CellsOfRow(int row)
    {
        for (var x = 0; x < CollapseConstants.MAX_NUMBER_OF_COLUMNS; x++)
            yield return new(x, row);
    }

    static IEnumerable<IntVector2> CellsOfColumn(int column)
    {
        for (var y = 0; y < CollapseConstants.MAX_NUMBER_OF_ROWS; y++)
            yield return new(column, y);
    }

    /// <summary>Appends to the list without clearing it.</summary>
    public static List<IntVector2> GetPositionsInLine(
        this GameContext gameContext,
        IntVector2 center,
        OnGridOrientation orientation,
        List<IntVector2> positionsInLineList
    )
    {
        // Any orientation but Vertical counts as horizontal. On a board of 9 columns and 7 rows,
        // centre (3, 5) gives (3, 0) to (3, 6) vertically and (0, 5) to (8, 5) horizontally.
        // Positions without a cell are included.
        var vertical = orientation == OnGridOrientation.Vertical;
        var length = vertical ? gameContext.gameBoard.Rows : gameContext.gameBoard.Columns;
        for (var i = 0; i < length; i++)
            positionsInLineList.Add(vertical ? new(center.x, i) : new(i, center.y));
        return positionsInLineList;
    }

    /// <summary>
    /// Walks from the start until it has enough positions or leaves the board; holes are not
    /// skipped. From (1, 4) to the left with 3 asked for, the result is (1, 4), (0, 4), or only (0,
    /// 4) when the start is ignored.
    /// </summary>
    public static List<IntVector2> GetPositionsInDirection(
        this GameContext gameContext,
        IntVector2 startPosition,
        Direction direction,
        int numberOfTokens,
        bool ignoreStartPos
    )
    {
        // Direction.None falls under the default and walks down.
        var step = direction switch
        {
            Direction.Left => IntVector2.Left,
            Direction.Right => IntVector2.Right,
            Direction.Up => IntVector2.Up,
            _ => IntVector2.Down,
        };
        var cell = startPosition;
        if (ignoreStartPos)
        {
            // With None the offset is zero, so the start stays in the result even when it is to be
            // ignored. A value outside the enum throws here, but walks down when the start is
            // kept.
            cell += direction switch
            {
                Direction.None => IntVector2.Zero,
                Direction.Left or Direction.Right or Direction.Up or Direction.Down => step,
                _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
            };
        }
        var board = gameContext.gameBoard;
        List<IntVector2> cells = [];
        for (; cells.Count < numberOfTokens && IsInside(cell); cell += step)
            cells.Add(cell);
        return cells;

        // Only the coordinate that changes is tested; the other one is the caller's
        // responsibility. A start already outside along the walk gives an empty list.
        bool IsInside(IntVector2 at) =>
            step.x != 0 ? at.x >= 0 && at.x < board.Columns : at.y >= 0 && at.y < board.Rows;
    }

    /// <summary>The centre itself is left out.</summary>
    public static List<GameEntity> GetTokensInRadius(
        this GameContext context,
        IntVector2 center,
        int radius,
        bool diamond = false
    )
    {
        List<GameEntity>? tokens = [];
        context.GetTokensInRadius(center, radius, diamond, ref tokens);
        return tokens;
    }

    /// <summary>Appends, column by column, what stands around the cell; the cell itself is left out.</summary>
    public static void GetTokensInRadius(
        this GameContext context,
        IntVector2 center,
        int radius,
        bool diamond,
        [NotNull] ref List<GameEntity>? tokens
    )
    {
        // The lower bound of 0 matters for a negative radius, since Enumerable.Range throws on a
        // negative count: radius -1 would ask for -1 offsets. Radius 1 covers 8 cells, or 4 as a
        // diamond; radius 2 covers 24, or 12.
        var offsets = Enumerable.Range(-radius, Math.Max(2 * radius + 1, 0));
        var cells =
            from x in offsets
            from y in offsets
            where (x, y) != (0, 0) && (!diamond || Math.Abs(x) + Math.Abs(y) <= radius)
            select center + new IntVector2(x, y);
        TokenHelper.GetTokensInPositions(context, cells, ref tokens);
    }

    /// <summary>
    /// Looks only at live tokens, and a diagonal without one leaves no gap in the list.
    /// </summary>
    public static List<GameEntity> GetTokensInDiagonalNeighbourhood(this GameContext context, IntVector2 center) =>
        [.. Diagonals.Select(offset => context.GetTokenAt(center + offset)).OfType<GameEntity>()];

    /// <summary>Column by column, each from the bottom.</summary>
    public static IEnumerable<IntVector2> GetBoardCells(this GameContext context) =>
        from x in Enumerable.Range(0, context.gameBoard.Columns)
        from y in Enumerable.Range(0, context.gameBoard.Rows)
        select new IntVector2(x, y);

    /// <summary>The token at the cell, if it is an uncovered standard token.</summary>
    public static GameEntity? GetFreeStandardTokenAt(this GameContext context, IntVector2 pos) =>
        context.GetTokenAt(pos) is { isStandardToken: true, hasTokenColor: true, hasObstructed: false } token
            ? token
            : null;

    public static List<GameEntity> GetRandomStandardTokens(this GameContext context, int amount)
    {
        if (amount <= 0)
            return [];
        var tokens = context.GetEntities(GameMatcher.StandardToken);
        // Shuffling everything and taking the first usable tokens gives a random choice without
        // repeats.
        tokens.Shuffle();
        List<GameEntity> picked = [.. tokens.Where(IsUsable).Take(amount)];
        // Falling short is not a failure: with 5 asked for and 3 usable, the caller gets 3 and has
        // to cope with the smaller count.
        if (picked.Count < amount)
            HostLog.Warning("Not enough standard tokens left");
        return picked;
    }

    /// <summary>Takes the unusable tokens that it meets out of the list.</summary>
    public static GameEntity? GetRandomTokenToReplace(
        this GameContext context,
        List<GameEntity> replaceableTokenEntities
    )
    {
        // Each failed pick shortens the list, so the loop must end. The token that is returned
        // stays in the list, and a caller that wants different tokens has to remove it before
        // asking again.
        while (replaceableTokenEntities.Count > 0)
        {
            var token = Rng.Rules.Pick(replaceableTokenEntities);
            if (IsUsable(token))
                return token;
            replaceableTokenEntities.Remove(token);
        }
        return null;
    }

    /// <summary>
    /// True where a tap would achieve nothing: the piece is not interactive, is a standard token
    /// whose match holds just one token, or is a mug or a strawberry piece.
    /// </summary>
    public static bool ShouldEntityShakeOnTap(this GameEntity entity) =>
        !entity.isInteractive
        || (
            entity.isStandardToken
                ? CollapseMatchLogic.FindStandardTokensToCollapse(entity).Count == 1
                : entity.isMug || entity.hasStrawberry
        );

    /// <summary>
    /// Also 0 without a board or a turn limit, so 0 alone does not prove that moves ran out.
    /// </summary>
    public static int GetMovesLeft(this GameContext context) =>
        context.gameBoardEntity is { hasTurnLimit: true } board ? board.turnLimit.Value : 0;

    /// <summary>
    /// A level that is not won is "Quit" with 3 moves left and "Lose" with 0. Without a turn limit
    /// it is "Lose" as well, because GetMovesLeft gives 0.
    /// </summary>
    public static string GetLevelResult(this GameContext context, bool levelWon) =>
        levelWon ? "Win"
        : context.GetMovesLeft() < 1 ? "Lose"
        : "Quit";

    /// <summary>
    /// A layer waiting for its timed destruction already counts as gone, a condition that
    /// GetTokenAt does not have for tokens.
    /// </summary>
    static bool IsLayer(GameEntity entity, bool includeInDestroy) =>
        entity.isLayerToken && (includeInDestroy || !(entity.isDestroyed || entity.hasDestroyAfterTime));

    /// <summary>
    /// Tokens already claimed by a booster are refused, so that two effects do not take the same
    /// one.
    /// </summary>
    static bool IsUsable(GameEntity token) =>
        token is { IsAlive: true, isReplacedByBooster: false, isDestroyed: false };
}
