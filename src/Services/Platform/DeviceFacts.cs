/*
 * Stores device facts for subclasses to fill and for readers to see through DeviceInfo. The
 * advertising identifier can arrive later than the rest, so it has its own path: a subclass passes
 * it to ReceiveAdvertisingIdentifier, which raises the event.
 */
namespace zr;

/// <summary>The plain record behind every <see cref="DeviceInfo"/>; each kind fills it from its own sources.</summary>
public abstract class DeviceFacts : DeviceInfo
{
    public event Action? OnAdvertisingIDReady;

    public string? TimeZone { get; set; }
    public string? OsVersion { get; set; }
    public string? DeviceIdentifier { get; set; }
    public string? VendorIdentifier { get; set; }
    public string? MacAddress { get; set; }
    public string? Locale { get; set; }
    public string? Country { get; set; }
    public string? Store { get; set; }
    public string? Lumo { get; set; }
    public string? AdvertisingIdentifier { get; private set; }
    public string? GameLocale { get; set; }
    public string? DeviceModel { get; set; }
    public string? DeviceFamily { get; set; }
    public Platform Platform { get; protected init; }
    public int ScreenWidth { get; protected init; }
    public int ScreenHeight { get; protected init; }

    /// <summary>
    /// Raises no event unless a subclass overrides it.
    /// </summary>
    public virtual void UpdateAdvertisingIdentifier() { }

    protected void ReceiveAdvertisingIdentifier(string? identifier)
    {
        // Stored before the event, so handlers can read the new value; null is announced too.
        AdvertisingIdentifier = identifier;
        OnAdvertisingIDReady?.Invoke();
    }
}
