namespace zr.util;

public static class PlatformUtils
{
    public const string PLATFORM_ANDROID = "android";
    public const string PLATFORM_IOS = "ios";
    public const string PLATFORM_WEB = "web";
    public const string PLATFORM_MAC = "mac";
    public const string PLATFORM_DESKTOP = "desktop";

    static readonly EngineLocal<ZRCapabilities?> Capabilities = new();

    /// <summary>Lets a host that is not a desktop say what it is.</summary>
    public static ZRCapabilities? zrCapabilities
    {
        get => Capabilities.Value;
        set => Capabilities.Value = value;
    }

    public static string GetPlatform() => zrCapabilities?.Platform ?? PLATFORM_DESKTOP;

    public static bool IsMobile() => GetPlatform() != PLATFORM_WEB;

    public static string GetAppVersion() => Device.AppVersion;

    public static DataMap GetDeviceInfo() =>
        zrCapabilities?.DeviceInfo ?? Data.Obj("osVersion", Device.OperatingSystemName, "deviceModel", Device.Model);
}

public sealed class ZRCapabilities(DataMap capabilitiesObject)
{
    public string Platform => Data.Get<string>(capabilitiesObject, "platform");
    public DataMap DeviceInfo => Data.Get<DataMap>(capabilitiesObject, "deviceInfo");
}
