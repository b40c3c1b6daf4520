namespace Copperpot.Game.Shared;

/// <summary>The numbers are stored in the player state.</summary>
public enum QuestStatusId
{
    Inactive = 0,
    Active = 1,
    TimeRunning = 2,
    ReadyToFinish = 3,
    Finished = 4,
}
