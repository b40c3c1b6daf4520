/*
 * Decides which pieces fall and how far. Any of the triggers starts a pass over the whole board,
 * whichever entities caused it: the movable pieces are sorted by row, then each group is dropped
 * as one from the bottom up. A drop changes positions at once and marks the pieces as falling,
 * which leaves the travel of the view to other systems. The row arrays and lists are kept between
 * passes to be reused.
 */
namespace Copperpot.Game.Board;

/// <summary>Gravity. A piece takes its final cell at once; only its view travels.</summary>
public sealed class TokenFallSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.TokenLanding,
        GameMatcher.BoxDestroyEffect.Removed(),
        GameMatcher.FallingHolder.Removed(),
        GameMatcher.ExcludedFromFalling.Removed(),
        GameMatcher.DroppingIntoPortal,
        GameMatcher.Honeycomb.AddedOrRemoved(),
        GameMatcher.BrickWall.Removed(),
        GameMatcher.CupFlyFromGeneratorAnimation.Removed()
    )
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> movables = contexts.game.GetGroup(GameMatcher.Movable);
    readonly List<GameEntity> inRow = [];
    readonly List<GameEntity> processed = [];
    GameEntity[] byRow = [];
    /// <summary>
    /// Row r fills byRow from rowStarts[r] up to, but not including, rowStarts[r + 1], hence one
    /// entry more than there are rows.
    /// </summary>
    int[] rowStarts = [];
    int[] rowEnds = [];

    /// <summary>
    /// Lets each piece fall, the lowest rows first, so that a piece is looked at only after everything below it. A fall
    /// moves only the piece that falls, so one sort by row serves the whole pass.
    /// </summary>
    protected override void Execute(List<GameEntity> entities)
    {
        if (BoardMotion.IsHeld(game))
            return;
        var rows = game.gameBoard.Rows;
        var count = SortByRow(rows);
        for (var row = 0; row < rows; row++)
        {
            inRow.Clear();
            for (var i = rowStarts[row]; i < rowStarts[row + 1]; i++)
            {
                // The sort dates from the start of the pass, and a group moves all its members at
                // once, so a piece may have left this row by now.
                if (byRow[i] is { hasPosition: true, isDestroyed: false } piece && piece.position.Row == row)
                    inRow.Add(piece);
            }
            TryMoveTokensInRow(inRow);
        }
        // Lets go of the entities, since the array outlives the pass.
        Array.Clear(byRow, 0, count);
        inRow.Clear();
        // The flags must be cleared, or these pieces would be skipped in the next pass.
        foreach (var piece in processed)
            piece.isProcessedForFall = false;
        processed.Clear();
    }

    void TryMoveTokensInRow(List<GameEntity> entities)
    {
        foreach (var piece in entities)
        {
            // The flag keeps a group from being dropped once for each member. Every movable piece
            // that gets here needs a group id, even if it is alone in its group.
            if (!piece.isProcessedForFall && !piece.hasDroppingIntoPortal && !piece.isFlowerSeedLandingInPot)
                Drop(piece.tokensGroupId.GroupId);
        }
    }

    /// <summary>The movable pieces on the board's rows, by row and then in their group's order.</summary>
    int SortByRow(int rows)
    {
        if (rowStarts.Length < rows + 1)
            (rowStarts, rowEnds) = (new int[rows + 1], new int[rows]);
        Array.Clear(rowStarts, 0, rows + 1);
        foreach (var piece in movables)
        {
            // As unsigned, a negative row becomes a huge number, so one comparison rejects rows
            // below and above the board.
            if (piece.hasPosition && (uint)piece.position.Row < (uint)rows)
                rowStarts[piece.position.Row + 1]++;
        }
        // Turns counts into start indices: rows with 2, 0 and 3 pieces give 0, 2, 2, 5.
        for (var row = 0; row < rows; row++)
            rowStarts[row + 1] += rowStarts[row];

        var count = rowStarts[rows];
        if (byRow.Length < count)
            byRow = new GameEntity[Math.Max(count, 2 * byRow.Length)];
        // The copy serves as write positions that move on with each piece, while rowStarts keeps
        // the bounds for Execute.
        Array.Copy(rowStarts, rowEnds, rows);
        foreach (var piece in movables)
        {
            if (piece.hasPosition && (uint)piece.position.Row < (uint)rows)
                byRow[rowEnds[piece.position.Row]++] = piece;
        }
        return count;
    }

    void Drop(int groupId)
    {
        var group = game.GetEntitiesWithTokensGroupId(groupId);
        var drop = int.MaxValue;
        foreach (var member in group)
        {
            member.isProcessedForFall = true;
            processed.Add(member);
            var cell = member.position.Pos;
            // The group falls only as far as its most blocked member: with 3 free cells under one
            // and 1 under another, it drops 1. A member with nowhere to go makes it 0, which later
            // members can't raise. The loop still goes on, so that all of them are marked as
            // processed.
            drop = GameBoardLogic.GetEmptyGridBelowToDrop(game, cell + IntVector2.Down, groupId) is { } lowest
                ? Math.Min(drop, cell.y - lowest.position.Row)
                : 0;
        }
        if (drop == 0)
            return;

        // Holding the vacated cell for a moment makes a stack come down piece by piece.
        List<GameEntity> members = [.. group.OrderBy(member => member.position.Row)];
        // Members are sorted lowest first, so the last one gives the top row. When an exclusion
        // ends, its removal triggers another pass, in which the pieces above can follow.
        foreach (var top in members.Where(member => member.position.Row == members[^1].position.Row))
            game.CreateFallingExclusionAtPosForTime(top.position.Pos, SettingsService.TokenOptions.StackFallDelay);

        foreach (var member in members)
        {
            var target = member.position.Pos - new IntVector2(0, drop);
            if (member.isFlowerPotSeed && game.GetFreeBedBelow(target) is { } bed)
            {
                GameExtensions.SendSeedIntoBed(member, bed);
                // The seed goes one cell further than the rest, so those above it must too. With a
                // drop of 2, a seed from row 5 enters the bed in row 2, and the member from row 6
                // then drops 3 to row 3. This relies on the order from the lowest up.
                drop++;
                continue;
            }
            if (!member.hasFalling)
                member.AddFalling(0);
            // Must come before the position changes, as it records the current cell as the start
            // of the fall.
            member.SetFallingIteration();
            member.ReplacePosition(target);
        }
    }
}
