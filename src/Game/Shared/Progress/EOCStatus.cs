namespace Copperpot.Game.Shared;

/// <summary>The state of the bonus levels that follow the end of content.</summary>
public enum EOCStatus
{
    Active = 0,
    Ended = 1,
    Expired = 2,
    SoonToBeActive = 3,
}
