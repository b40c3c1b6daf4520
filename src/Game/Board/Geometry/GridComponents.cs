namespace Copperpot.Game.Board;

/// <summary>Its entity also carries the moves left, the score and the level-end bonus.</summary>
[Game, Unique]
public sealed class GameBoardComponent
{
    public int Columns;
    public int Rows;
}

/// <summary>A playable cell.</summary>
[Game]
public sealed class GridComponent;

/// <summary>A piece of the board's outline.</summary>
[Game]
public sealed class Corner;

[Game]
public sealed class PositionComponent
{
    public IntVector2 Pos;

    public int Row => Pos.y;
    public int Column => Pos.x;

    public override string ToString() => $"Pos: {Pos}";
}
