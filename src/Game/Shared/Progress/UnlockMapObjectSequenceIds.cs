namespace Copperpot.Game.Shared;

public enum UnlockMapObjectSequenceIds
{
    HideOld = 0,
    ShowNew = 1,
    SelectOption = 2,
    PlayShowAnimationForNew = 3,
    SubSequenceStart = 4,
    WaitForPrestige = 5,
    Finish = 6,
}
