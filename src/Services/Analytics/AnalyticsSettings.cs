namespace zr.analytics;

/// <summary>The "analytics" part of the client's remote settings.</summary>
sealed class AnalyticsSettings
{
    const int DefaultMaxEvents = 5;
    const int DefaultMaxOfflineRequests = 60;
    const int DefaultSessionTimeOut = 60;

    /// <summary>The defaults, in use until the first settings are read.</summary>
    public AnalyticsSettings() { }

    /// <summary>A setting of the wrong type keeps its value in use.</summary>
    public AnalyticsSettings(Logger logger, IDictionary<string, object?>? root, AnalyticsSettings inUse)
    {
        var section = SettingsSection.Of(logger, root, "analytics");
        MaxEvents = section.Read("batchSize", DefaultMaxEvents, inUse.MaxEvents);
        MaxOfflineRequests = section.Read("maxOfflineRequests", DefaultMaxOfflineRequests, inUse.MaxOfflineRequests);
        SessionTimeOut = section.Read("sessionTimeOut", DefaultSessionTimeOut, inUse.SessionTimeOut);
        Sampling = section.Read<DataMap?>("sampling", null, inUse.Sampling) ?? [];
        TrackAB = section.Read("trackAB", true, inUse.TrackAB);
        TrackABV2 = section.Read("trackABV2", true, inUse.TrackABV2);
        IgnoreConnectivityStatus = section.Read("ignoreConnectivityStatus", false, inUse.IgnoreConnectivityStatus);
        CompressRequests = section.Read("compressRequests", false, inUse.CompressRequests);

        // None leaves the collector's address as it is.
        Endpoint = section.Read<string?>("endpoint", null, null);
    }

    public int MaxEvents { get; } = DefaultMaxEvents;
    public int MaxOfflineRequests { get; } = DefaultMaxOfflineRequests;

    /// <summary>Seconds in the background after which a return starts a new session.</summary>
    public int SessionTimeOut { get; } = DefaultSessionTimeOut;

    /// <summary>Event name, or product id, to the share that is kept.</summary>
    public DataMap Sampling { get; } = [];
    public bool TrackAB { get; } = true;
    public bool TrackABV2 { get; } = true;
    public bool IgnoreConnectivityStatus { get; }
    public bool CompressRequests { get; }
    public string? Endpoint { get; }
}
