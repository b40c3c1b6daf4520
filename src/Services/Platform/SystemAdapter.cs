/*
 * Sets out what the client asks of an operating system. A nullable answer means the system may
 * have none, and the caller then needs its own fallback.
 */
using zr.profiler;
using zr.services;

namespace zr.system;

/// <summary>What differs between operating systems, below <see cref="SystemServices"/>.</summary>
public interface SystemAdapter
{
    List<string>? AlternativePersistentDataPaths { get; }

    void InitDeeplinks(object component);
    void InitIdentifiers(ClientInformation info, Environment env);
    string? GetBundleId();
    string? GetMACAddress();
    string? GetVendorIdentifier();
    Platform GetPlatform();
    string? GetUserId();
    Profiler GetProfiler();
    long GetDriveTotalSize();
    long GetDriveAvailableFreeSpace();
    bool IsMobilePlatform();
    bool CanStoreFiles();
    bool AppInstalled(string scheme);
    string? GetDeviceFamily();
    /// <summary>
    /// The identifier comes through the callback, so a caller cannot count on having it when this
    /// returns.
    /// </summary>
    void GetAdvertisingIdentifierAsync(Environment env, DeviceInfo device, Action<string?>? callback);
}
