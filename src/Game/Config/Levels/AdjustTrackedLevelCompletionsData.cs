using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>A level whose completion is reported for attribution.</summary>
public partial class AdjustTrackedLevelCompletionsData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string adjustToken = "";
}
