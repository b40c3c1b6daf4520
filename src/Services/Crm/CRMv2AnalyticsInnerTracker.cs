/*
 * Turns promotion seen, clicked and completed reports into analytics events. The three tracking
 * methods differ only in the event name they pick; PerformTracking builds the shared fields, lays
 * the caller's custom data over them and hands the result to Analytics.
 */
using zr.analytics;

namespace zr.crm.analytics;

public interface ICRMv2AnalyticsInnerTracker
{
    void TrackCRMPromoSeenEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    );
    void TrackCRMPromoClickedEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    );
    void TrackCRMPromoCompletedEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    );
}

public sealed class LegacyCRMv2AnalyticsInnerTracker(Analytics analytics) : ICRMv2AnalyticsInnerTracker
{
    public Analytics Analytics => analytics;

    public void TrackCRMPromoSeenEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    ) => PerformTracking("CRM_PROMO_SEEN", campaignId, promoType, triggerType, lumo, customData);

    public void TrackCRMPromoClickedEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    ) => PerformTracking("CRM_PROMO_CLICKED", campaignId, promoType, triggerType, lumo, customData);

    public void TrackCRMPromoCompletedEvent(
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    ) => PerformTracking("CRM_PROMO_COMPLETED", campaignId, promoType, triggerType, lumo, customData);

    /// <summary>
    /// The type goes out unchecked as the event name, so a caller may send another name with the
    /// same fields.
    /// </summary>
    public void PerformTracking(
        string type,
        string campaignId,
        string promoType,
        string triggerType,
        string? lumo,
        DataMap? customData
    )
    {
        // Keys and values alternate, so a new field has to be added as a pair.
        var values = Data.Obj(
            "campaign_id",
            campaignId,
            "promo_type",
            promoType,
            "trigger_type",
            triggerType,
            "lumo",
            lumo
        );
        // Custom data is copied last and wins a clash: a customData with the key "lumo" replaces
        // the lumo argument. A null map adds nothing.
        foreach (var (key, value) in customData ?? [])
            values[key] = value;
        analytics.TrackEvent(type, values, true);
    }
}
