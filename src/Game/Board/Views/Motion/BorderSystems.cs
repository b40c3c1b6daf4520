/*
 * Keeps the edge pictures of pieces with a smoothable border in step with their neighbours, so
 * that adjoining pieces of one kind read as a single patch. The first system rechecks all sides of
 * all such pieces when one loses the flag or the move counter changes. The second answers a
 * destroyed piece by rechecking only the neighbouring edges that face it. Both end in
 * CheckIfCanSetBorder, which compares token types and switches the edge through SetBorder.
 */
namespace Copperpot.Game.Board;

/// <summary>Hides the border pieces between neighbours of one kind.</summary>
public sealed class SmoothTokenBorderSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.SmoothableBorder.Removed(), GameMatcher.MovesCounter)
{
    [Flags]
    public enum Side
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
        /// <summary>
        /// All bits set, so the mask test in SmoothBordersIfPossible passes for each side.
        /// </summary>
        All = -1,
    }

    /// <summary>Each side's neighbour, in the order of <see cref="EdgesArray.Edges"/>.</summary>
    static readonly (Side Side, IntVector2 Offset)[] Sides =
    [
        (Side.Left, IntVector2.Left),
        (Side.Right, IntVector2.Right),
        (Side.Top, IntVector2.Up),
        (Side.Bottom, IntVector2.Down),
    ];

    public static void SmoothBordersIfPossible(
        GameContext gameContext,
        GameEntity? entityToSmoothBorderFor,
        Side sidesToSmooth
    )
    {
        // Callers pass whatever stands in a cell, so an empty cell or a piece without the flag or
        // edges ends here.
        if (entityToSmoothBorderFor is not { isSmoothableBorder: true, hasEdgesArray: true })
            return;
        foreach (var (side, _) in Sides)
        {
            if ((sidesToSmooth & side) != 0)
                CheckIfCanSetBorder(gameContext, entityToSmoothBorderFor, side);
        }
    }

    /// <summary>A side's piece shows unless a layer piece of the entity's own kind stands beyond it.</summary>
    public static void CheckIfCanSetBorder(GameContext gameContext, GameEntity entityToSmoothBorderFor, Side side)
    {
        // Takes a single flag: a combination such as Left | Top, or All, matches no entry, and the
        // index of -1 then throws.
        var index = Array.FindIndex(Sides, entry => entry.Side == side);
        var beyond = gameContext.GetLayerTokenAt(entityToSmoothBorderFor.position.Pos + Sides[index].Offset);
        SetBorder(
            entityToSmoothBorderFor,
            index,
            beyond is null || beyond.tokenType.TokenType != entityToSmoothBorderFor.tokenType.TokenType
        );
    }

    public static void SetBorder(GameEntity entityToSmoothBorderFor, int index, bool visible)
    {
        if (entityToSmoothBorderFor.hasEdgesArray)
            entityToSmoothBorderFor.edgesArray.Component.Edges[index].Enabled = visible;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        // The collected entities only wake this pass; one run covers the whole group, however many
        // there are.
        foreach (var piece in contexts.game.GetGroup(GameMatcher.SmoothableBorder))
            SmoothBordersIfPossible(contexts.game, piece, Side.All);
    }
}

public sealed class SmoothTokenBorderAfterAdjacentDestroySystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AllOf(GameMatcher.SmoothableBorder, GameMatcher.Destroyed))
{
    /// <summary>Each neighbour, with its side that faces the destroyed piece.</summary>
    static readonly (IntVector2 Offset, SmoothTokenBorderSystem.Side Facing)[] Neighbours =
    [
        (IntVector2.Left, SmoothTokenBorderSystem.Side.Right),
        (IntVector2.Right, SmoothTokenBorderSystem.Side.Left),
        (IntVector2.Up, SmoothTokenBorderSystem.Side.Bottom),
        (IntVector2.Down, SmoothTokenBorderSystem.Side.Top),
    ];

    /// <summary>
    /// Execute looks for neighbours from the piece's position, so one without it cannot be handled.
    /// </summary>
    protected override bool Filter(GameEntity e) => e.hasPosition;

    protected override void Execute(GameEntity piece)
    {
        // A piece destroyed at (3, 2) has (2, 2) recheck its right edge and (3, 3) its bottom one.
        foreach (var (offset, facing) in Neighbours)
            SmoothTokenBorderSystem.SmoothBordersIfPossible(
                contexts.game,
                contexts.game.GetTokenAt(piece.position.Pos + offset),
                facing
            );
    }
}
