namespace Copperpot.Game;

public partial class PlayerCohortData : LinkedConfigData
{
    public string expression = "";
}
