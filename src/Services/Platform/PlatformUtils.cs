/*
 * Answers questions about the host from the ZRCapabilities set on it, falling back on Android
 * defaults while there are none. ZRCapabilities wraps the host's map and looks its values up at
 * every access, so answers given before zrCapabilities is set can differ from later ones.
 */
namespace zr.util;

public static class PlatformUtils
{
    public const string PLATFORM_ANDROID = "android";
    public const string PLATFORM_IOS = "ios";
    public const string PLATFORM_WEB = "web";
    public const string PLATFORM_MAC = "mac";
    public const string PLATFORM_DESKTOP = "desktop";
    public const string DEVICE_INFO_OS_VERSION_ANDROID = "Android";
    public const string DEVICE_INFO_OS_VERSION_IOS = "iPhone";

    static readonly EngineLocal<ZRCapabilities?> Capabilities = new();

    /// <summary>What the host says it is. A host that says nothing is taken for an Android phone.</summary>
    public static ZRCapabilities? zrCapabilities
    {
        get => Capabilities.Value;
        set => Capabilities.Value = value;
    }

    public static string GetPlatform() => zrCapabilities?.Platform ?? PLATFORM_ANDROID;

    public static bool IsMobile() => GetPlatform() != PLATFORM_WEB;

    public static string GetAppVersion() => Device.AppVersion;

    /// <summary>
    /// Without capabilities the answer is built here: the fixed Android version text beside the
    /// model that Device reports.
    /// </summary>
    public static DataMap GetDeviceInfo() =>
        zrCapabilities?.DeviceInfo
        ?? Data.Obj("osVersion", DEVICE_INFO_OS_VERSION_ANDROID, "deviceModel", Device.Model);
}

public sealed class ZRCapabilities(DataMap capabilitiesObject)
{
    public string Platform => Data.Get<string>(capabilitiesObject, "platform");
    public DataMap DeviceInfo => Data.Get<DataMap>(capabilitiesObject, "deviceInfo");
}
