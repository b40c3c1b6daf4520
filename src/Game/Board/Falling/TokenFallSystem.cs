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

    protected override void Execute(List<GameEntity> entities)
    {
        if (BoardMotion.IsHeld(game))
            return;
        processedGroups.Clear();
        for (var row = 0; row < game.gameBoard.Rows; row++)
        {
            foreach (var piece in movables)
            {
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
