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
    readonly HashSet<int> processedGroups = [];
    GameEntity[] byRow = [];
    int[] rowStarts = [];
    int[] rowEnds = [];

    /// <summary>
    /// Lets each group fall, the lowest rows first and, within a row, in the order of the movable pieces. A fall moves
    /// only the pieces of the group that falls, so one pass sorts the pieces by row for the whole frame; each is looked at
    /// again when its turn comes.
    /// </summary>
    protected override void Execute(List<GameEntity> entities)
    {
        if (BoardMotion.IsHeld(game))
            return;
        processedGroups.Clear();
        var rows = game.gameBoard.Rows;
        var count = SortByRow(rows);
        for (var row = 0; row < rows; row++)
        {
            for (var i = rowStarts[row]; i < rowStarts[row + 1]; i++)
            {
                var piece = byRow[i];
                if (
                    piece
                        is {
                            hasPosition: true,
                            isDestroyed: false,
                            hasDroppingIntoPortal: false,
                            isFlowerSeedLandingInPot: false
                        }
                    && piece.position.Row == row
                    && processedGroups.Add(piece.tokensGroupId.GroupId)
                )
                    Drop(piece.tokensGroupId.GroupId);
            }
        }
        Array.Clear(byRow, 0, count);
    }

    /// <summary>The movable pieces on the board's rows, by row and then in their group's order.</summary>
    int SortByRow(int rows)
    {
        if (rowStarts.Length < rows + 1)
            (rowStarts, rowEnds) = (new int[rows + 1], new int[rows]);
        Array.Clear(rowStarts, 0, rows + 1);
        foreach (var piece in movables)
        {
            if (piece.hasPosition && (uint)piece.position.Row < (uint)rows)
                rowStarts[piece.position.Row + 1]++;
        }
        for (var row = 0; row < rows; row++)
            rowStarts[row + 1] += rowStarts[row];

        var count = rowStarts[rows];
        if (byRow.Length < count)
            byRow = new GameEntity[Math.Max(count, 2 * byRow.Length)];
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
            var cell = member.position.Pos;
            if (GameBoardLogic.GetEmptyGridBelowToDrop(game, cell + IntVector2.Down, groupId) is not { } lowest)
                return;
            drop = Math.Min(drop, cell.y - lowest.position.Row);
        }

        // Holding the vacated cell for a moment makes a stack come down piece by piece.
        List<GameEntity> members = [.. group.OrderBy(member => member.position.Row)];
        foreach (var top in members.Where(member => member.position.Row == members[^1].position.Row))
            game.CreateFallingExclusionAtPosForTime(top.position.Pos, SettingsService.TokenOptions.StackFallDelay);

        foreach (var member in members)
        {
            var target = member.position.Pos - new IntVector2(0, drop);
            if (member.isFlowerPotSeed && game.GetFreeBedBelow(target) is { } bed)
            {
                GameExtensions.SendSeedIntoBed(member, bed);
                drop++;
                continue;
            }
            member.StartFalling();
            member.ReplacePosition(target);
        }
    }
}
