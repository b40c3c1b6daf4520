/*
 * Pairs a device or advertising identifier with its kind, and gives a missing one a single form:
 * the shared value of kind Unknown with a null id. The Create methods keep that rule; the public
 * record constructors do not check it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Copperpot.Common;

[JsonConverter(typeof(StringEnumConverter))]
public enum DeviceIdType
{
    Unknown,
    AppleIdfv,
    AndroidId,
    DesktopId,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum AdvertisingIdType
{
    Unknown,
    AppleIdfa,
    GoogleAdvertisingId,
    AmazonAdvertisingId,
}

public sealed record DeviceId(DeviceIdType Type, string? Id)
{
    public static DeviceId UnknownDeviceId { get; } = new(DeviceIdType.Unknown, null);

    /// <summary>
    /// An AndroidId with an empty id and an Unknown with id "x" both come back as UnknownDeviceId;
    /// only a known kind with a non-empty id makes a new record.
    /// </summary>
    public static DeviceId Create(DeviceIdType type, string? id) =>
        type == DeviceIdType.Unknown || string.IsNullOrEmpty(id) ? UnknownDeviceId : new(type, id);

    public override string ToString() => this.ToJson();
}

public sealed record AdvertisingId(AdvertisingIdType Type, string? Id)
{
    public static AdvertisingId UnknownAdvertisingId { get; } = new(AdvertisingIdType.Unknown, null);

    public static AdvertisingId Create(AdvertisingIdType type, string? id) =>
        type == AdvertisingIdType.Unknown || string.IsNullOrEmpty(id) ? UnknownAdvertisingId : new(type, id);

    public override string ToString() => this.ToJson();
}

public sealed record PlatformIdentifiers(DeviceId DeviceId, AdvertisingId AdvertisingId);
