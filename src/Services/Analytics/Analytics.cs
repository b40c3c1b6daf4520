namespace zr.analytics;

public interface Analytics
{
    event EventHandler? OnSessionStarted;

    /// <summary>Queues an event. The caller's values are completed in place.</summary>
    void TrackEvent(string? id, DataMap? values = null, bool checkFlush = true);
    void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback = null);
    void Flush();
    void PushGlobalParameter(string key, object? value);
    void PushGlobalParameter(DataMap parameters);
    void EmptyGlobalParameters();

    /// <summary>
    /// The player has declined to share what they do: from then on nothing is queued or sent, and what waited to be
    /// sent is dropped. The device keeps the choice, so that the next start sends nothing either.
    /// </summary>
    bool SharingDeclined { get; set; }
}

public static class AnalyticsEvent
{
    public const string ABTEST_GROUP = "ABTEST_GROUP";
    public const string CRM_CONFIG_FINGERPRINT = "CRM_CONFIG_FINGERPRINT";
}
