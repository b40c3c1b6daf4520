namespace Copperpot.Game.Shared;

/// <summary>Configuration names a difficulty by its member name.</summary>
public enum EocLevelDifficulty
{
    None = -1,
    Easy = 0,
    Medium = 1,
    Medium2 = 2,
    Hard = 3,
    Hard2 = 4,
    SuperHard = 5,
}
