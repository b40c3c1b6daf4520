namespace Copperpot.Game.Shared;

/// <summary>An in-level booster. The member names are save keys.</summary>
public enum BoosterId
{
    None = 0,
    Hammer = 1,
    Grater = 2,
    Whisk = 3,
    RollingPin = 4,
}
