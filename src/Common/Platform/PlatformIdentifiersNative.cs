/*
 * Gives access to the identifiers of the platform, with one source for a desktop and one that
 * knows neither identifier.
 */
namespace Copperpot.Common;

public interface IPlatformIdentifiersNative
{
    DeviceId DeviceId { get; }
    AdvertisingId AdvertisingId { get; }
}

/// <summary>A desktop has no advertising identifier.</summary>
public sealed class DesktopPlatformIdentifiersNative : IPlatformIdentifiersNative
{
    /// <summary>
    /// Create turns a null or empty Device.Id into UnknownDeviceId, so no DesktopId comes without
    /// an id.
    /// </summary>
    public DeviceId DeviceId => DeviceId.Create(DeviceIdType.DesktopId, Device.Id);
    public AdvertisingId AdvertisingId => AdvertisingId.UnknownAdvertisingId;
}

public sealed class UnknownPlatformIdentifiersNative : IPlatformIdentifiersNative
{
    public static UnknownPlatformIdentifiersNative Instance { get; } = new();

    public DeviceId DeviceId => DeviceId.UnknownDeviceId;
    public AdvertisingId AdvertisingId => AdvertisingId.UnknownAdvertisingId;
}
