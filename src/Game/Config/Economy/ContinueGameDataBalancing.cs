namespace Copperpot.Game.Config;

[ConfigRoot("continueGameDataBalancing")]
public partial class ContinueGameDataBalancing : AbstractConfigRoot
{
    public ContinueGameDataBalancingData[] data = [];
}
