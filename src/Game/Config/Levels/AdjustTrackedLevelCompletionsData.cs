namespace Copperpot.Game.Config;

/// <summary>A level whose completion is reported for attribution.</summary>
public partial class AdjustTrackedLevelCompletionsData : LinkedConfigData
{
    public string adjustToken = "";
}
