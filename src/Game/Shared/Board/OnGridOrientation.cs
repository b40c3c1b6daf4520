namespace Copperpot.Game.Shared;

public enum OnGridOrientation
{
    Horizontal = 0,
    Vertical = 1,
}
