namespace Copperpot.Game;

[ConfigRoot("powerupsDataBalancing")]
public partial class PowerupsDataBalancing : AbstractConfigRoot
{
    public PowerupsDataBalancingData[] data = [];
}
