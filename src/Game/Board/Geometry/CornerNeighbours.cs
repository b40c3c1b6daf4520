namespace Copperpot.Game.Board;

/// <summary>Which of the four cells that meet at a corner point exist.</summary>
public readonly record struct CornerNeighbours(
    bool hasTopRight,
    bool hasTopLeft,
    bool hasBottomRight,
    bool hasBottomLeft
);
