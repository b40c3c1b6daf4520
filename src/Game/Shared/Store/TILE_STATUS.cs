namespace Copperpot.Game.Shared;

/// <summary>The state of a store or event tile: not yet for sale, for sale, or owned.</summary>
public enum TILE_STATUS
{
    LOCKED = 0,
    UNLOCKED = 1,
    COMPLETED = 2,
}
