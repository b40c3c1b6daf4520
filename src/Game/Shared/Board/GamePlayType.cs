namespace Copperpot.Game.Shared;

public enum GamePlayType
{
    LevelBased = 0,
    EOC = 1,
    Quest = 2,
    AI = 3,
    Screenshot = 4,
    None = 5,
}
