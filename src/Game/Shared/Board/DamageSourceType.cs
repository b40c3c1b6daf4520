namespace Copperpot.Game.Shared;

public enum DamageSourceType
{
    Match = 0,
    AdjacentMatch = 1,
    GridMechanic = 2,
    Powerup = 3,
    Booster = 4,
}
