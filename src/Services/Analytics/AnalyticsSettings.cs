namespace zr.analytics;

/// <summary>The "analytics" part of the client's remote settings.</summary>
sealed class AnalyticsSettings(IDictionary<string, object?>? root)
{
    const int DefaultMaxEvents = 5;
    const int DefaultMaxOfflineRequests = 60;
    const int DefaultSessionTimeOut = 60;

    public int MaxEvents { get; } = Data.OptPath(root, DefaultMaxEvents, "analytics", "batchSize");
    public int MaxOfflineRequests { get; } =
        Data.OptPath(root, DefaultMaxOfflineRequests, "analytics", "maxOfflineRequests");

    /// <summary>Seconds in the background after which a return starts a new session.</summary>
    public int SessionTimeOut { get; } = Data.OptPath(root, DefaultSessionTimeOut, "analytics", "sessionTimeOut");

    /// <summary>Event name, or product id, to the share that is kept.</summary>
    public DataMap Sampling { get; } = Data.OptPath<DataMap>(root, null, "analytics", "sampling") ?? [];
    public bool TrackAB { get; } = Data.OptPath(root, true, "analytics", "trackAB");
    public bool TrackABV2 { get; } = Data.OptPath(root, true, "analytics", "trackABV2");
    public bool IgnoreConnectivityStatus { get; } = Data.OptPath(root, false, "analytics", "ignoreConnectivityStatus");
    public bool CompressRequests { get; } = Data.OptPath(root, false, "analytics", "compressRequests");
    public string? Endpoint { get; } = Data.OptPath<string>(root, null, "analytics", "endpoint");
}
