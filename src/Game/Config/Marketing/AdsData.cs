namespace Copperpot.Game.Config;

public partial class AdsData : LinkedConfigData
{
    public string ironsourcePlacementName = "";
    public bool isInterstitial;
    public float rewardAmount;
    public bool rewardIsMultiplier;
    public int viewLimit;
    public int cooldownTimeInSeconds;
    public int minimumLevel;
    public bool targetPayers;
    public bool targetNonPayers;
    public bool rewardBeforeVideo;

    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";
}
