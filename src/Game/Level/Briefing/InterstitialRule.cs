/*
 * Gates the advert that may precede a level, reading configuration, saved player state and the
 * clock afresh on each call and writing nothing but log lines. ShouldShowAd passes only if
 * Objection finds no reason against. ShouldShowUpsell answers a separate question, whether the
 * dialog comes with an advert already due, and doesn't repeat those checks, so a caller has to ask
 * ShouldShowAd first.
 */
using Copperpot.Sdks;

namespace Copperpot.Game.Level;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Decides whether an advert comes before a level.</summary>
static class InterstitialRule
{
    public const string Placement = nameof(VideoAdService.PlacementNames.AdUpsell);

    static InterstitialAdsConfig Config => ServiceLocator.Config.Get<InterstitialAdsConfig>();
    static AdUpsellState Pacing => GameData.UserState.AdUpsell;
    /// <summary>
    /// A rolling window rather than a calendar day: an advert seen at 23:00 still counts at 22:00
    /// the next evening.
    /// </summary>
    static DateTime DayAgo => Clock.UtcNow.AddHours(-24);

    public static bool ShouldShowAd()
    {
        // Exactly one of the two lines is logged: approval is filled only when the objection is
        // null.
        var objection = Objection(out var approval);
        HostLog.Info(objection ?? approval);
        return objection is null;
    }

    /// <summary>Whether the advert that is due is announced by the upsell dialog; when not, says why.</summary>
    public static bool ShouldShowUpsell()
    {
        // The session's first upsell skips both limits. After that the cap, where 0 means none,
        // and the spacing must both allow it. With a cap of 3, a rate of 2 and one dialog in the
        // window, one advert since then gives false and two give true.
        var shown = Pacing.numAdModalsShownSince(DayAgo, true);
        if (
            !ILevelStore.Current.AdUpsellShownThisSession
            || (
                (shown < Config.maxAdModal || Config.maxAdModal == 0)
                && (shown == 0 || Pacing.adsShownSinceLastAdModal >= Config.adModalRate)
            )
        )
            return true;

        if (shown >= Config.maxAdModal)
            HostLog.Info(
                $"Interstitial Ads: skipping modal and showing an ad because modal has been shown {shown}in the past 24 hours and the maxAdModal is set to max of {Config.maxAdModal}"
            );
        else if (Pacing.adsShownSinceLastAdModal < Config.adModalRate)
            HostLog.Info(
                $"Interstitial Ads: skipping modal and showing an ad because the player has only seen {Pacing.adsShownSinceLastAdModal} ad(s) since the last time shown the upsell and the adModalRate is every other{Config.adModalRate}"
            );
        return false;
    }

    /// <summary>The line that says why no advert may come now, or null and the line that says why one may.</summary>
    static string? Objection(out string approval)
    {
        // Checks run in order and the first to fail supplies the reason, so moving one changes
        // which reason is logged.
        approval = "";
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name)
            return $"Interstitial Ads: Not showing an ad - currently in {Stage.ActiveScene.Name} and not in the map scene.";
        if (!Config.interstitialAdsEnabled)
            return "Interstitial Ads: Not showing an ad - interstitial ads are not enabled in the interstitialAdsConfig";
        if (!VideoAdService.IsAdAvailable(Placement))
            return "Interstitial Ads: Not showing an ad - Video Service does not have an ad available from the Pregame section";
        var history = GameData.UserState.PurchaseHistory;
        // Reaching the threshold exactly already stops adverts.
        if (history.TotalPurchasesAmount() >= Config.playerLTVToTriggerAds)
            return $"Interstitial Ads: Not showing an ad - Purchase History of {history.TotalPurchasesAmount()} is >= to interstitialAdsConfig amount of {Config.playerLTVToTriggerAds}";
        if (Pacing.roundsPlayedSinceShownAd < Config.adRate)
            return $"Interstitial Ads: Not showing an ad - it has been {Pacing.roundsPlayedSinceShownAd} rounds since show an ad, with an adrate of {Config.adRate}";
        var firstPlay = GameData.UserState.EndOfRound.FirstPlayTimeStamp;
        // Zero marks a first level not yet played; it must be caught before DaysSince would take
        // it for a very old date and pass the next check.
        if (firstPlay == 0)
            return "Interstitial Ads: Not showing an ad - player has not played the first level";
        if (DaysSince(firstPlay) < Config.playerDayToTriggerAds)
            return $"Interstitial Ads: Not showing an ad - days since first level played {DaysSince(firstPlay)} is < interstitialAdsConfig amount of {Config.playerDayToTriggerAds}";
        var seen = Pacing.numAdsPlayedSince(DayAgo, true);
        // A maximum below 1 turns the daily cap off.
        if (Config.maxAdsPerDay >= 1 && seen >= Config.maxAdsPerDay)
            return $"Interstitial Ads: Not showing an ad - player has seen {seen} ads, and the interstitialAdsConfig max per 24 hours is) {Config.maxAdsPerDay}";
        if (history.AllPurchases().Any(purchase => purchase.sku == Config.AdsOffPermanentlySKU))
            return $"Interstitial Ads: Not showing an ad - player has purchased the permanently off sku {Config.AdsOffPermanentlySKU}";
        // The smallest age belongs to the latest purchase. The cast to a nullable makes Min give
        // null for no purchases instead of throwing. Bought 10 and 2 days ago with AdsOffTime at
        // 7, the result is 2 and adverts stay off.
        var days = history
            .AllPurchases()
            .Where(purchase => purchase.sku == Config.AdsOffNDaysSKU)
            .Min(purchase => (double?)DaysSince(purchase.timestamp));
        if (days is null)
        {
            approval =
                "Interstitial Ads: can show an add since the user has not purchased either package yet and passed all other checks";
            return null;
        }
        if (days < Config.AdsOffTime)
            return $"Interstitial Ads: Not showing an ad - player has purchased the {Config.AdsOffTime} days off sku {Config.AdsOffNDaysSKU} and it has only been {days} days.";
        approval =
            $"Interstitial Ads: can show an add since time since last N days off pakage was boought was {days} days ago.";
        return null;
    }

    /// <summary>
    /// Fractions are kept: 36 hours is 1.5 days, still short of a limit of 2.
    /// </summary>
    static double DaysSince(long unixMilliseconds) =>
        (Clock.UtcNow - DateTimeHelper.ConvertMillisecondsTimeStamp(unixMilliseconds)).TotalDays;
}
