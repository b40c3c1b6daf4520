namespace zr.services;

/// <summary>The keys of the side channel's client information section.</summary>
public static class ClientInformationNames
{
    public const string Version = "version";
    public const string ApiVersion = "api";
    public const string StateVersion = "state";
    public const string AppVersion = "app";
    public const string OsVersion = "os";
    public const string StoreVersion = "store";
    public const string Device = "device";
    public const string DeviceModel = "model";
    public const string DeviceIdentifier = "id";
    public const string DeviceMacAddress = "mac";
    public const string DeviceLumo = "lumo";
    public const string DevicePlatform = "platform";
    public const string Locale = "locale";
    public const string GameLocale = "gameLocale";
    public const string TimeZone = "tz";
    public const string Country = "country";
    public const string Arbitrary = "arbitrary";
}
