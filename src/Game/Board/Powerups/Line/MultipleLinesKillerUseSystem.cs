/*
 * Handles the combination entity that sweeps three rows and, after a further delay, three columns
 * around its cell. Execute gathers the pieces of both bands into reused collections, holds cells
 * against falling, and gives each piece one timed hit through Sweep. Pieces hit beside the centre
 * line then push tokens further out. The lists, the dictionaries and the four band fields are
 * shared by the methods, so they must be reset and filled before the helpers run.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A line and an area power-up: three rows, and then three columns.</summary>
public sealed class MultipleLinesKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.MultipleLineKiller)
{
    readonly GameContext game = contexts.game;

    // Kept from one combination to the next, so that a combination makes only its hits' timers.
    readonly List<GameEntity> horizontalTokens = [];
    readonly List<GameEntity> verticalTokens = [];
    /// <summary>
    /// Maps each piece to its columns from the centre, which sets when the first sweep reaches it;
    /// the vertical map counts rows instead.
    /// </summary>
    readonly Dictionary<GameEntity, int> horizontalTokensWithDistance = [];
    readonly Dictionary<GameEntity, int> verticalTokensWithDistance = [];
    readonly List<IntVector2> positionsInLines = [];

    // The band of the combination being handled; rows count upward.
    int upperHorizontalRow;
    int lowerHorizontalRow;
    int leftVerticalColumn;
    int rightVerticalColumn;

    protected override bool Filter(GameEntity killer) => killer.isMultipleLineKiller && killer.hasPosition;

    protected override void Execute(GameEntity killer)
    {
        var center = killer.position.Pos;
        var secondSweep = SettingsService.LineKiller.DelayToFireSecondKiller;
        // The collections still hold the last combination, and GetPositionsInLine is given a list
        // to add to, so old cells would be held again without this.
        ClearWorkingState();
        (upperHorizontalRow, lowerHorizontalRow) = (center.y + 1, center.y - 1);
        (leftVerticalColumn, rightVerticalColumn) = (center.x - 1, center.x + 1);

        foreach (var row in (ReadOnlySpan<int>)[center.y, lowerHorizontalRow, upperHorizontalRow])
            horizontalTokens.AddRange(game.GetAllTokensInRow(row));
        // The combination lies in its own row and column and must not be hit by its own sweep.
        horizontalTokens.Remove(killer);
        foreach (var column in (ReadOnlySpan<int>)[center.x, leftVerticalColumn, rightVerticalColumn])
            verticalTokens.AddRange(game.GetAllTokensInColumn(column));
        verticalTokens.Remove(killer);

        // Reads the band fields, so it has to come after they are set.
        ExcludePositionsFromFalling(center, secondSweep);

        // The nine cells of the centre belong to the first sweep.
        foreach (var target in horizontalTokens)
            horizontalTokensWithDistance[target] = Math.Abs(center.x - target.position.Column);
        // With the centre at (4,4), a piece at (5,5) is already in the row sweep and is left out
        // here, while one at (5,7) joins the column sweep at distance 3.
        foreach (var target in verticalTokens.Where(target => !horizontalTokensWithDistance.ContainsKey(target)))
            verticalTokensWithDistance.TryAdd(target, Math.Abs(center.y - target.position.Row));

        foreach (var (target, distance) in horizontalTokensWithDistance)
            Sweep(killer, target, OnGridOrientation.Horizontal, 0, distance);
        foreach (var (target, distance) in verticalTokensWithDistance)
            Sweep(killer, target, OnGridOrientation.Vertical, secondSweep, distance);

        game.CreateFallingHolder(secondSweep + Blasts.SweptCellHoldTime(0));
        killer.isDestroyed = true;
        Blasts.AnnounceCombination("line_bomb");
    }

    void ClearWorkingState()
    {
        horizontalTokens.Clear();
        verticalTokens.Clear();
        horizontalTokensWithDistance.Clear();
        verticalTokensWithDistance.Clear();
        positionsInLines.Clear();
    }

    // The three columns and the row above the band stay empty until the sweeps have passed them.
    void ExcludePositionsFromFalling(IntVector2 center, float secondSweep)
    {
        foreach (var column in (ReadOnlySpan<int>)[center.x, leftVerticalColumn, rightVerticalColumn])
            game.GetPositionsInLine(new(column, center.y), OnGridOrientation.Vertical, positionsInLines);
        // Cells of this row are held for the second sweep's delay as well, although the first
        // sweep is the one that runs along it.
        game.GetPositionsInLine(new(center.x, upperHorizontalRow), OnGridOrientation.Horizontal, positionsInLines);
        foreach (var cell in positionsInLines)
        {
            if (game.GetGridAt(cell) is not null)
                game.CreateFallingExclusionAtPosForTime(
                    cell,
                    secondSweep + Blasts.SweptCellHoldTime(center.StepsTo(cell))
                );
        }
    }

    // A line power-up in the band would only repeat the sweep, so it is turned across it.
    static void CheckAndSwitchLineKillerOrientation(GameEntity target, OnGridOrientation sweep)
    {
        // The result depends on the sweep alone: a row sweep leaves the piece vertical whichever
        // way it pointed before.
        if (target.hasLineKiller)
            target.lineKiller.Orientation = sweep.Crossing();
    }

    /// <summary>
    /// Turns and flags the piece at once, but hits it only after the delay of its sweep plus the
    /// time for its distance.
    /// </summary>
    void Sweep(GameEntity killer, GameEntity target, OnGridOrientation orientation, float delay, int distance)
    {
        CheckAndSwitchLineKillerOrientation(target, orientation);
        target.isToBeDamaged = true;

        var (center, cell, sourceId) = (killer.position.Pos, target.position.Pos, killer.id.Id);
        // The cell level with the piece on the sweep's centre line. In a row sweep with the centre
        // at (4,4), a piece at (6,5) gives (6,4), so its push points straight up.
        var onAxis =
            orientation == OnGridOrientation.Horizontal ? new IntVector2(cell.x, center.y) : new(center.x, cell.y);
        game.RunAfter(delay + Blasts.SweepTime(distance), () =>
        {
            target.HitByPowerup(sourceId);
            // A piece on the centre line has no outward direction, since edge minus origin would
            // be zero, so it pushes nothing.
            if (target.IsAlive && cell != onAxis)
                AddExplosionForceTokensInDirection(cell, onAxis);
        });
    }

    void AddExplosionForceTokensInDirection(IntVector2 edge, IntVector2 origin)
    {
        var cell = edge;
        for (var distance = 0; distance < SettingsService.TokenOptions.MultiLineExplosionRowsEffected; distance++)
        {
            // The edge is one cell from the origin, so each pass moves one cell outward: edge
            // (6,5) and origin (6,4) give (6,6) at distance 0, then (6,7) at distance 1.
            cell += edge - origin;
            game.GetTokenAt(cell).AddExplosionForce(PowerupType.SlicerBomb, origin, distance, game);
        }
    }
}
