/*
 * Gathers the facts about the device once, in the constructor, from the startup information, the
 * Device and Display classes and the system adapter. The advertising identifier is fetched
 * separately, because the adapter hands it over by callback.
 */
namespace zr;

public sealed class TrellisDeviceInfo : DeviceFacts
{
    readonly Environment env;
    readonly SystemAdapter adapter;

    public TrellisDeviceInfo(Environment env, SystemAdapter adapter)
    {
        (this.env, this.adapter) = (env, adapter);
        var descriptor = env.StartupInfo;
        OsVersion = Device.OperatingSystemName;
        // The first one present wins: deviceIdentifier, then socialId, then the device's own id.
        DeviceIdentifier = env.Qualify(
            descriptor.OptText("deviceIdentifier") ?? descriptor.OptText("socialId") ?? Device.Id
        );
        VendorIdentifier = adapter.GetVendorIdentifier();
        MacAddress = env.Qualify(adapter.GetMACAddress());
        Locale = descriptor.OptText("locale");
        Store = descriptor.OptText("store");
        DeviceModel = Device.Model;
        // Falls back on DeviceModel, which must therefore be set before this line.
        DeviceFamily = adapter.GetDeviceFamily() ?? DeviceModel;
        Platform = adapter.GetPlatform();
        (ScreenWidth, ScreenHeight) = (Display.Width, Display.Height);
    }

    public override void UpdateAdvertisingIdentifier() =>
        adapter.GetAdvertisingIdentifierAsync(env, this, ReceiveAdvertisingIdentifier);
}
