namespace Copperpot.Game.Config;

public partial class TipIDWeightPair
{
    [ConfigDataReference(typeof(LoadingTipsBaseData))]
    public string tipID = "";

    public int tipWeight;
}
