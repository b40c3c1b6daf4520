namespace Copperpot.Game.Config;

public partial class PlayerCohortData : LinkedConfigData
{
    public string expression = "";
}
