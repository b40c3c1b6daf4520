namespace Copperpot.Game.Config;

public partial class LoadingTipsGroupData : LinkedConfigData
{
    public TipIDWeightPair[] tipIDWeightPair = [];
    public bool isSpecificLevel;
    public int level;
    public int minimumLevel;
    public int maximumLevel;
    public LiveEventData.EventType[] eventNames = [];
    public bool canBePickedForRandom;

    [ConfigDataReference(typeof(QuestData))]
    public string taskName = "";
}
