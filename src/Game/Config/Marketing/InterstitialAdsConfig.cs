namespace Copperpot.Game.Config;

[ConfigRoot("interstitialAdsConfig")]
public partial class InterstitialAdsConfig : AbstractConfigRoot
{
    public bool interstitialAdsEnabled;
    public float playerDayToTriggerAds;
    public float playerLTVToTriggerAds;
    public int adRate;
    public int adModalRate;
    public int maxAdModal;
    public int maxAdsPerDay;
    public string AdsOffPermanentlySKU = "";
    public string AdsOffNDaysSKU = "";
    public int AdsOffTime;
    public bool resetOnNewSession;
}
