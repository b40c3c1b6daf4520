/*
 * Turns the marketing clients' reports into analytics events. The legacy tracker sends the
 * fingerprint and test-group events itself, and gives the same Analytics instance to the v2 and v3
 * trackers it exposes.
 */
using zr.crm.analytics;
using zr.crm.v3.analytics;

namespace zr.analytics;

/// <summary>How the marketing clients report to analytics.</summary>
public interface AnalyticsInnerTracker
{
    ICRMv2AnalyticsInnerTracker CRMv2 { get; }
    ICRMv3AnalyticsInnerTracker CRMv3 { get; }

    void TrackConfigFingerprint(string? fingerprint);
    void TrackABTestGroup(DataMap experimentTreatments, DataMap? customData);
}

public sealed class LegacyAnalyticsInnerTracker(Analytics analytics) : AnalyticsInnerTracker
{
    const string GROUP_ID_KEY = "group_id";
    const string TEST_ID_KEY = "test_id";

    public ICRMv2AnalyticsInnerTracker CRMv2 { get; } = new LegacyCRMv2AnalyticsInnerTracker(analytics);
    public ICRMv3AnalyticsInnerTracker CRMv3 { get; } = new LegacyCRMv3AnalyticsInnerTracker(analytics);

    public void TrackConfigFingerprint(string? fingerprint) =>
        analytics.TrackEvent(AnalyticsEvent.CRM_CONFIG_FINGERPRINT, Data.Obj("configFingerprint", fingerprint));

    /// <summary>
    /// Sends one event per entry, so two groups give two events and an empty map gives none. Each
    /// event gets its own map because TrackEvent completes the values in place.
    /// </summary>
    public void TrackABTestGroup(DataMap experimentTreatments, DataMap? customData)
    {
        foreach (var (group, test) in experimentTreatments)
            analytics.TrackEvent(
                AnalyticsEvent.ABTEST_GROUP,
                Data.Obj(GROUP_ID_KEY, group, TEST_ID_KEY, test).With(customData)
            );
    }
}
