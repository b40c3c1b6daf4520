namespace Copperpot.Game.Board;

/// <summary>Hides the border pieces between neighbours of one kind.</summary>
public sealed class SmoothTokenBorderSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.SmoothableBorder.Removed(), GameMatcher.MovesCounter)
{
    /// <summary>In the order of <see cref="EdgesArray.Edges"/>.</summary>
    static readonly IntVector2[] Sides = [IntVector2.Left, IntVector2.Right, IntVector2.Up, IntVector2.Down];

    public static void SmoothBordersIfPossible(GameContext game, GameEntity? piece)
    {
        if (piece is not { isSmoothableBorder: true, hasEdgesArray: true })
            return;
        foreach (var (edge, side) in piece.edgesArray.Component.Edges.Zip(Sides))
            edge.Enabled =
                game.GetLayerTokenAt(piece.position.Pos + side)?.tokenType.TokenType != piece.tokenType.TokenType;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var piece in contexts.game.GetGroup(GameMatcher.SmoothableBorder))
            SmoothBordersIfPossible(contexts.game, piece);
    }
}

public sealed class SmoothTokenBorderAfterAdjacentDestroySystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AllOf(GameMatcher.SmoothableBorder, GameMatcher.Destroyed))
{
    protected override bool Filter(GameEntity e) => e.hasPosition;

    protected override void Execute(GameEntity piece)
    {
        foreach (var side in IntVector2.Sides)
            SmoothTokenBorderSystem.SmoothBordersIfPossible(
                contexts.game,
                contexts.game.GetTokenAt(piece.position.Pos + side)
            );
    }
}
