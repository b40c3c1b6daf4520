namespace Copperpot.Game.Shared;

/// <summary>The steps of a scene's choice of a decoration's style, in the order they are gone through.</summary>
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
