namespace Copperpot.Game.State;

/// <summary>How older saves recorded a chapter's reward step.</summary>
public enum MidChapterRewardStatus
{
    Unknown = 0,
    SkippedByUpdate = 1,
    Announced = 2,
    ShownButNotClaimed = 3,
    Claimed = 4,
}
