/*
 * Holds the settings for interstitial ads under the root "interstitialAdsConfig": a main switch,
 * the player thresholds, the rates and limits, and the products that turn ads off. It only stores
 * the values and applies no limit itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("interstitialAdsConfig")]
public partial class InterstitialAdsConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool interstitialAdsEnabled;

    /// <summary>
    /// A float, unlike the whole-number limits below, so a part of a day can be configured.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float playerDayToTriggerAds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float playerLTVToTriggerAds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int adRate;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int adModalRate;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxAdModal;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxAdsPerDay;
    /// <summary>
    /// This name and the two after it already begin with a capital, so they need no suppression of
    /// the naming rule.
    /// </summary>
    public string AdsOffPermanentlySKU = "";
    public string AdsOffNDaysSKU = "";
    public int AdsOffTime;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool resetOnNewSession;
}
