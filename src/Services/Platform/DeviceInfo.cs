/*
 * Gives readers a view of the device without setters; a text that is unknown is null.
 */
namespace zr;

public interface DeviceInfo
{
    event Action? OnAdvertisingIDReady;

    string? TimeZone { get; }
    string? OsVersion { get; }
    string? DeviceIdentifier { get; }
    string? VendorIdentifier { get; }
    string? MacAddress { get; }
    string? Locale { get; }
    string? Country { get; }
    string? Store { get; }
    string? Lumo { get; }
    string? AdvertisingIdentifier { get; }
    string? GameLocale { get; }
    string? DeviceModel { get; }
    string? DeviceFamily { get; }
    Platform Platform { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>
    /// Returns nothing: DeviceFacts leaves the result in AdvertisingIdentifier and announces it
    /// through OnAdvertisingIDReady.
    /// </summary>
    void UpdateAdvertisingIdentifier();
}
