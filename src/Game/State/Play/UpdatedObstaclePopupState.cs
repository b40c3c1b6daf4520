namespace Copperpot.Game.State;

/// <summary>Which notices about a changed obstacle have been shown.</summary>
public class UpdatedObstaclePopupState() : FlagSet("UpdatedObstaclePopupState");
