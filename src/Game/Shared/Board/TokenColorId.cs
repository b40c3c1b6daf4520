namespace Copperpot.Game.Shared;

/// <summary>The six playable colours are 0 to 5; <see cref="None"/> and <see cref="Any"/> are markers.</summary>
public enum TokenColorId
{
    None = -1,
    Purple = 0,
    Yellow = 1,
    Green = 2,
    Blue = 3,
    Red = 4,
    Orange = 5,
    Any = 6,
}
