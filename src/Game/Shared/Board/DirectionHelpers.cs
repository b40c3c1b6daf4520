namespace Copperpot.Game.Shared;

public static class DirectionHelpers
{
    public static OnGridOrientation ConvertToOrientation(this Direction direction) =>
        direction is Direction.Up or Direction.Down ? OnGridOrientation.Vertical : OnGridOrientation.Horizontal;
}
