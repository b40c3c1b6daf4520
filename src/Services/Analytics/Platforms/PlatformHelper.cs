namespace zr.analytics;

/// <summary>What analytics says about the device and its user, and how it reports a purchase there.</summary>
public interface PlatformHelper
{
    bool CompressRequests { get; set; }

    string? GetPlatformName();
    string? GetUserId();

    /// <summary>The first user id that this device ever reported.</summary>
    string? GetRealUserId();

    /// <summary>The device's facts, as the platform names them.</summary>
    DataMap GetQueryData();
    DataMap GetAllAtributes();
    DataMap GetAllUserId();
    string? GetSource();
    string? GetAdvertisingId();
    void RecordTransaction(uint internalId, MTXTrackingData trackingData, Action<bool>? callback);

    /// <summary>Whether a session waits to be started, as on computers and in browsers.</summary>
    bool DelayStartSession();
}
