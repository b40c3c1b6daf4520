using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The piece on one side of a token, and whether it would join the token's group.</summary>
public readonly struct Neighbor
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly GameEntity? token;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool isMatched;

    public Neighbor(GameEntity entity, IntVector2 direction)
    {
        token = CollapseMatchLogic.GameContext.GetTokenAt(entity.position.Pos + direction);
        isMatched = CollapseMatchLogic.TokenMatchCriteria(token, entity.tokenColor.Value);
    }
}

/// <summary>In the order of <see cref="CollapseMatchLogic.GetNeighbours"/>.</summary>
public enum NeighborTokenDirection
{
    Top,
    Bottom,
    Left,
    Right,
}
