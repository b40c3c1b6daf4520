/*
 * Picks the platform helper that matches the device and gives it the services it needs as one
 * HelperServices record.
 */
using zr.net;
using zr.persist;
using zr.services;
using zr.state;

namespace zr.analytics;

/// <summary>
/// Lets the helper constructors pass a single argument down to their base classes, so a new service
/// can be added without changing each signature.
/// </summary>
sealed record HelperServices(
    Environment Env,
    DeviceInfo Device,
    StateManager State,
    Network Network,
    ClientInformation Info,
    Persistence Persistence
);

public static class PlatformHelperFactory
{
    public static PlatformHelper CreatePlatformHelper(
        Environment env,
        SystemServices system,
        StateManager stateMgr,
        Network net,
        ClientInformation info,
        Persistence persistence
    )
    {
        var services = new HelperServices(env, system.DeviceInfo, stateMgr, net, info, persistence);
        // The editor gets the OSX helper whatever the device reports. A platform without a case
        // throws, which also stops the construction of DefaultAnalytics.
        return (system.isEditor() ? Platform.StandaloneOSX : system.DeviceInfo.Platform) switch
        {
            Platform.iOS => new iOSPlatformHelper(services),
            Platform.Android => new AndroidPlatformHelper(services),
            Platform.Web => new WebPlatformHelper(services),
            Platform.StandaloneWindows => new WindowsPlatformHelper(services),
            Platform.StandaloneOSX => new OSXPlatformHelper(services),
            Platform.StandaloneLinux => new LinuxPlatformHelper(services),
            _ => throw new APIError("Can't create PlatformHelper"),
        };
    }
}
