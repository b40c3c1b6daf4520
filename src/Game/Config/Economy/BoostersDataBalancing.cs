namespace Copperpot.Game.Config;

[ConfigRoot("boostersDataBalancing")]
public partial class BoostersDataBalancing : AbstractConfigRoot
{
    public BoostersDataBalancingData[] data = [];
}
