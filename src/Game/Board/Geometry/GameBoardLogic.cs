/*
 * Answers how pieces can move through the columns of the board, and which of them boosters can
 * damage. The column methods walk from a cell toward row 0 and differ in what stops them: a hole,
 * a portal, a piece or a cell excluded from falling. All of them read the entities of the context
 * they are given and change nothing, so the answers hold only until the board changes.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Questions about columns, drops and portals that several rules share.</summary>
public static class GameBoardLogic
{
    public static bool GridExistsAtPosition(GameContext context, IntVector2 position) =>
        context.GetGridAt(position) is not null;

    public static bool TokenExistsAtPosition(GameContext context, IntVector2 position) =>
        context.GetTokenAt(position) is not null;

    public static bool PortalExitExistsAtPosition(GameContext context, IntVector2 pos) =>
        context.GetPortalExitAt(pos) is not null;

    public static bool PortalEntranceExistsAtPosition(GameContext context, IntVector2 pos) =>
        context.GetPortalEntranceAt(pos) is not null;

    public static bool CanSpawnTokenFromColumn(GameContext context, int column)
    {
        // A portal exit at the top rules out spawning, whatever the column's own spawning entity
        // says.
        if (PortalExitExistsAtPosition(context, GetTopPositionInColumn(context, column)))
            return false;

        foreach (var entity in context.GetGroup(GameMatcher.SpawningTokensColumn))
        {
            if (entity.spawningTokensColumn.ColumnIndex == column)
                return entity.spawningTokensColumn.canSpawn;
        }
        // A column without a spawning entity spawns nothing.
        return false;
    }

    /// <summary>A column without cells has its top in the board's top row.</summary>
    public static IntVector2 GetTopPositionInColumn(GameContext context, int column)
    {
        var top = new IntVector2(column, context.gameBoard.Rows - 1);
        for (var cell = top; cell.y >= 0; cell += IntVector2.Down)
        {
            if (GridExistsAtPosition(context, cell))
                return cell;
        }
        return top;
    }

    /// <summary>The lowest cell, from the start down, that a piece can drop to. Its own group never blocks it.</summary>
    public static GameEntity? GetEmptyGridBelowToDrop(GameContext context, IntVector2 startPos, int idOfTokensGroup)
    {
        // Stays null when the start cell itself is blocked, so null means that there is nowhere to
        // drop. With a hole at row 3 and a foreign piece at row 1, a start at an open row 4 passes
        // the hole and returns the cell at row 2.
        GameEntity? lowest = null;
        for (var cell = startPos; cell.y >= 0; cell += IntVector2.Down)
        {
            // Tested before the cell itself. A piece can't fall past an entrance into the cell
            // below it, nor into an exit from above, so the entrance's own cell is the last one
            // that can be reached.
            if (
                PortalExitExistsAtPosition(context, cell)
                || PortalEntranceExistsAtPosition(context, cell + IntVector2.Up)
            )
                break;
            // A hole does not end the fall; the search goes on beneath it.
            if (context.GetGridAt(cell) is not { } grid)
                continue;
            if (context.ExcludedFromFallingEntityExistsAtPos(cell))
                break;
            if (
                context.GetTokenAt(cell) is { } token
                && !(token.hasTokensGroupId && token.tokensGroupId.GroupId == idOfTokensGroup)
            )
                break;
            lowest = grid;
        }
        return lowest;
    }

    /// <summary>
    /// Counts the open cells from the start down to the first obstacle, passing over holes without
    /// counting them. The start cell is included, so a piece standing on it gives 0. A caller that
    /// starts on a portal exit passes that exit's id, or the count would end at once.
    /// </summary>
    public static int GetAmountOfFreeCellsAtAndBelow(
        GameContext context,
        IntVector2 startPos,
        PortalId portalExitIdToIgnore = PortalId.None
    )
    {
        var count = 0;
        for (var cell = startPos; cell.y >= 0; cell += IntVector2.Down)
        {
            if (context.GetPortalExitAt(cell) is { } exit && exit.portalExit.PortalId != portalExitIdToIgnore)
                break;
            // Unlike in GetEmptyGridBelowToDrop, the cell of an entrance is itself not counted.
            if (PortalEntranceExistsAtPosition(context, cell))
                break;
            if (!GridExistsAtPosition(context, cell))
                continue;
            if (context.ExcludedFromFallingEntityExistsAtPos(cell) || TokenExistsAtPosition(context, cell))
                break;
            count++;
        }
        return count;
    }

    /// <summary>Follows portals, each at most once, so that a ring of them ends.</summary>
    public static int GetAmountOfCellsBelow(GameContext context, IntVector2 startPos)
    {
        var count = 0;
        var portalsPassed = 0;
        // Starts one below the given cell and ends at the first position without a cell, be it a
        // hole or the board's edge. Pieces on the way do not matter.
        for (var cell = startPos + IntVector2.Down; GridExistsAtPosition(context, cell); cell += IntVector2.Down)
        {
            count++;
            if (context.GetPortalEntranceAt(cell)?.portalEnter.PortalId is not { } id)
                continue;

            // One bit per portal id. Ids have to stay within 0 to 31, because an int shift uses
            // only the low five bits and 32 would share its bit with 0.
            var bit = 1 << (int)id;
            if ((portalsPassed & bit) != 0)
                break;
            portalsPassed |= bit;
            cell = ExitOf(context, id);
        }
        return count;
    }

    /// <summary>
    /// Row 0 is at the bottom, so the highest row comes first: (2, 5), (0, 5), (1, 3) becomes (0,
    /// 5), (2, 5), (1, 3).
    /// </summary>
    public static List<GameEntity> OrderTokensFromTopLeft(List<GameEntity> tokensInColor) =>
        [.. tokensInColor.OrderByDescending(token => token.position.Row).ThenBy(token => token.position.Column)];

    /// <summary>
    /// An owned piece is damagable when it is obstructed or when its owner is, which is found by
    /// recursion up the chain of owners. A null token, and so an owner that is no longer found,
    /// fails every pattern and gives false.
    /// </summary>
    public static bool IsTokenDamagableByIngameBoosters(GameContext gameContext, GameEntity? token)
    {
        if (token is { hasOwnerId: true })
            return token.hasObstructed
                || IsTokenDamagableByIngameBoosters(gameContext, gameContext.GetEntityWithId(token.ownerId.Id));
        if (token is { isPowerup: true })
            return true;
        if (token is not { hasTokenType: true })
            return false;

        var type = token.tokenType.TokenType;
        // An obstruction makes a piece damagable even where its type is not, since the hit has
        // something to meet.
        if (!TokenHelper.IsDamageableByIngameBoosters(type) && !token.hasObstructed)
            return false;
        if (type != TokenType.Candle)
            return true;
        // A lit candle has nothing more to gain from a hit.
        if (token.hasCandle)
            return !token.candle.Lit;

        HostLog.Error("Token is of candle type but it doesn't have a candle component!");
        return false;
    }

    /// <summary>
    /// Speed times the frame's time, pointing down. The falling component is read without a check,
    /// so the token must already be falling.
    /// </summary>
    public static Vector2 GetDistanceForTokenToFallInFrame(GameEntity token) =>
        -Vector2.UnitY
        * (SettingsService.TokensAnimation.FallSpeed + token.falling.IncrementalVelocity)
        * Clock.DeltaTime;

    /// <summary>
    /// Single throws unless exactly one exit has the id, so each entrance that is followed needs
    /// one matching exit.
    /// </summary>
    static IntVector2 ExitOf(GameContext context, PortalId id) =>
        context.GetGroup(GameMatcher.PortalExit).Single(exit => exit.portalExit.PortalId == id).position.Pos;
}
