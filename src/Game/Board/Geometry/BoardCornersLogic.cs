/*
 * Turns the cells around a corner point into the name of the outline piece drawn there.
 * SetCornerNeighbours reads the four cells that meet at the point, and
 * GetCornersNameBasedOnNeighbours maps that pattern to a name. Neither keeps state, so points can
 * be handled in any order.
 */
namespace Copperpot.Game.Board;

/// <summary>Chooses the pieces of the board's outline. A corner point is the lower left corner of its cell.</summary>
public static class BoardCornersLogic
{
    /// <summary>
    /// The argument order is that of the record, which the patterns below match by position. Point
    /// (0, 0) with only cell (0, 0) present gives (true, false, false, false), hence
    /// "ConvexTopRight". Closing the right and top edges takes points one past the last column and
    /// row.
    /// </summary>
    public static CornerNeighbours SetCornerNeighbours(GameContext context, int column, int row) =>
        new(
            GameBoardLogic.GridExistsAtPosition(context, new(column, row)),
            GameBoardLogic.GridExistsAtPosition(context, new(column - 1, row)),
            GameBoardLogic.GridExistsAtPosition(context, new(column, row - 1)),
            GameBoardLogic.GridExistsAtPosition(context, new(column - 1, row - 1))
        );

    /// <summary>Empty where no outline passes through the point.</summary>
    public static string GetCornersNameBasedOnNeighbours(CornerNeighbours neighbours) =>
        neighbours switch
        {
            (true, false, false, false) => "ConvexTopRight",
            (false, true, false, false) => "ConvexTopLeft",
            (false, false, true, false) => "ConvexBottomRight",
            (false, false, false, true) => "ConvexBottomLeft",
            (true, true, false, false) => "ThinHorizontalLine",
            (false, false, true, true) => "ThickHorizontalLine",
            (true, false, true, false) => "ThinVerticalLineLeft",
            (false, true, false, true) => "ThinVerticalLineRight",
            (false, true, true, false) => "Cross1",
            (true, false, false, true) => "Cross2",
            (true, true, true, false) => "ConcaveTopRight",
            (true, true, false, true) => "ConcaveTopLeft",
            (true, false, true, true) => "ConcaveBottomLeft",
            (false, true, true, true) => "ConcaveBottomRight",
            _ => "",
        };
}
