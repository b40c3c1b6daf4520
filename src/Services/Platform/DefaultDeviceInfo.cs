/*
 * Fills the device record once, at construction, from the process's own system and culture and
 * from the startup descriptor; platform and screen size are constants, not measurements.
 */
using System.Globalization;

namespace zr;

/// <summary>The facts of a plain process, which knows little beyond what its descriptor says.</summary>
public sealed class DefaultDeviceInfo : DeviceFacts
{
    public DefaultDeviceInfo(Environment env)
    {
        var descriptor = env.StartupInfo;
        OsVersion = System.Environment.OSVersion.VersionString;
        // The socialId is used only when deviceIdentifier is null.
        DeviceIdentifier = descriptor.OptText("deviceIdentifier") ?? descriptor.OptText("socialId");
        MacAddress = descriptor.OptText("macAddress");
        Locale = CultureInfo.CurrentCulture.Name;
        Country = descriptor.OptText("country");
        Store = descriptor.OptText("store");
        DeviceModel = descriptor.OptText("deviceModel");
        // DeviceModel must already be set, as it is the fallback.
        DeviceFamily = descriptor.OptText("deviceFamily") ?? DeviceModel;
        (Platform, ScreenWidth, ScreenHeight) = (Platform.iOS, 100, 100);
    }
}
