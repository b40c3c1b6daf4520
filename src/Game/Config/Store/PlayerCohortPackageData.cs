namespace Copperpot.Game.Config;

public partial class PlayerCohortPackageData : LinkedConfigData
{
    public float weight;
    public int fromLevel;

    /// <summary>-1 for no upper bound.</summary>
    public int toLevel;

    public string liveSku = "";
    public string defaultSku = "";

    [ConfigDataReference(typeof(PlayerCohortData))]
    public string[] playerCohorts = [];
}
