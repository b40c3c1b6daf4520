namespace Copperpot.Game;

[ConfigRoot("boostersDataBalancing")]
public partial class BoostersDataBalancing : AbstractConfigRoot
{
    public BoostersDataBalancingData[] data = [];
}
