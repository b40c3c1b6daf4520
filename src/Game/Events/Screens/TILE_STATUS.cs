namespace Copperpot.Game;

/// <summary>The state of an event or store tile.</summary>
public enum TILE_STATUS
{
    LOCKED = 0,
    UNLOCKED = 1,
    COMPLETED = 2,
}
