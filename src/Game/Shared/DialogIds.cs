namespace Copperpot.Game.Shared;

/// <summary>
/// The ids of the dialogs that a lower folder opens, kept here so that every caller names a dialog by its id without
/// reaching the folder that lays it out. Each dialog's own <c>DialogId</c> is the same constant.
/// </summary>
public static class DialogIds
{
    public const string LevelComplete = "LevelCompleteDialog";
    public const string Pause = "PauseDialog";
    public const string WheelSpin = "WOFTSpinWheelDialog";
    public const string PremiumDecorationInfo = "PDSInfoDialog";
    public const string ClubsTour = "ClansTutorialPopup";
    public const string NoStars = "QuestNoStarDialog";
    public const string Store = "Marketplace";
    public const string EventHub = "EventHubDialog";
    public const string ReserveRoomTutorial = "ReserveRoomTutorialDialog";
    public const string BuyBooster = "BuyBoosterDialog";
}
