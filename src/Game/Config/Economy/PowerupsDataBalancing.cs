namespace Copperpot.Game.Config;

[ConfigRoot("powerupsDataBalancing")]
public partial class PowerupsDataBalancing : AbstractConfigRoot
{
    public PowerupsDataBalancingData[] data = [];
}
