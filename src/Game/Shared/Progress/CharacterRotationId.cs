namespace Copperpot.Game.Shared;

/// <summary>The facing of a map character.</summary>
public enum CharacterRotationId
{
    LookUp = 0,
    LookDown = 1,
    LookLeft = 2,
    LookRight = 3,
    LookUpRight = 4,
    LookUpLeft = 5,
    LookDownRight = 6,
    LookDownLeft = 7,
}
