/*
 * Gives the desktop platforms one analytics identity: they share this base class and differ only
 * in the platform name that each sealed class passes up. The device is described by family,
 * system, model and MAC address, and the player by the "userId" identifier.
 */
namespace zr.analytics;

abstract class StandalonePlatformHelper(HelperServices services, string platformName) : DevicePlatformHelper(services)
{
    public override string GetPlatformName() => platformName;

    public override string? GetUserId() => Identifier("userId");

    public override DataMap GetQueryData() =>
        Data.Obj(
            "deviceFamily",
            Device.DeviceFamily,
            "os",
            Device.OsVersion,
            "deviceModel",
            Device.DeviceModel,
            "macAddress",
            Device.MacAddress
        );

    public override DataMap GetAllUserId() => Data.Obj("macAddress", Device.MacAddress, "userId", GetUserId());

    /// <summary>
    /// Overwrites a "user_id" that is already in the map, with null too if GetUserId gives null.
    /// </summary>
    protected override void CompletePurchase(DataMap fields) => fields["user_id"] = GetUserId();
}

sealed class WindowsPlatformHelper(HelperServices services) : StandalonePlatformHelper(services, "Windows");

sealed class OSXPlatformHelper(HelperServices services) : StandalonePlatformHelper(services, "OSX");

sealed class LinuxPlatformHelper(HelperServices services) : StandalonePlatformHelper(services, "Linux");
