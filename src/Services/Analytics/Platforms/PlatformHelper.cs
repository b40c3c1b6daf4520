namespace zr.analytics;

/// <summary>What analytics says about the device and its user, and how it reports a purchase there.</summary>
public interface PlatformHelper
{
    bool CompressRequests { get; set; }

    string? GetPlatformName();
    string? GetUserId();

    /// <summary>The first user id that this device ever reported.</summary>
    string? GetRealUserId();
    DataMap GetAllAtributes();
    DataMap GetAllUserId();
    string? GetSource();
    string? GetAdvertisingId();
    void RecordTransaction(uint internalId, MTXTrackingData trackingData, Action<bool>? callback);
}
