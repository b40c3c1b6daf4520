namespace Copperpot.Game;

[ConfigRoot("continueGameDataBalancing")]
public partial class ContinueGameDataBalancing : AbstractConfigRoot
{
    public ContinueGameDataBalancingData[] data = [];
}
