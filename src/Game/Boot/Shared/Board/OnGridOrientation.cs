/*
 * Tells horizontal from vertical placement, with Horizontal as the default value.
 */
namespace Copperpot.Game;

public enum OnGridOrientation
{
    Horizontal = 0,
    Vertical = 1,
}
