/*
 * Gives neutral answers such as null, false and zero, so that a platform's adapter need only
 * override what it can do. Members that aren't virtual, such as AppInstalled, keep their answer in
 * derived adapters unless redeclared.
 */
using zr.profiler;
using zr.services;

namespace zr.system;

/// <summary>Answers as a platform that has none of these facilities; real adapters override what theirs has.</summary>
public class NullSystemAdapter : SystemAdapter
{
    public virtual List<string>? AlternativePersistentDataPaths => null;

    public void InitDeeplinks(object component) { }

    public void InitIdentifiers(ClientInformation info, Environment env) { }

    public virtual string? GetBundleId() => null;

    public virtual string? GetMACAddress() => null;

    public string? GetVendorIdentifier() => null;

    public virtual Platform GetPlatform() => Platform.Undefined;

    public virtual string? GetUserId() => null;

    /// <summary>
    /// Returns an object rather than null, so callers can profile without a check.
    /// </summary>
    public virtual Profiler GetProfiler() => new NullProfiler();

    public virtual long GetDriveTotalSize() => 0;

    public virtual long GetDriveAvailableFreeSpace() => 0;

    public virtual bool IsMobilePlatform() => false;

    public virtual bool CanStoreFiles() => false;

    public bool AppInstalled(string scheme) => false;

    public virtual string? GetDeviceFamily() => null;

    /// <summary>
    /// Calls back at once, inside the call, so nobody is left waiting for an identifier.
    /// </summary>
    public virtual void GetAdvertisingIdentifierAsync(Environment env, DeviceInfo device, Action<string?>? callback) =>
        callback?.Invoke(null);
}
