// Its own namespace keeps this Platform apart from the build's and the device's.
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Backend;

// The members' names go to the backend as they stand.
public enum Platform
{
    /// <summary>
    /// The order counts as well as the names: relevantPlatforms goes out as numbers, with android
    /// as 0 and desktop as 3.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    android,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    ios,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    web,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    desktop,
}

/// <summary>
/// Sent by name as the descriptor's "store". It also decides between android entries, of which only
/// those for the android store are selected.
/// </summary>
public enum StoreType
{
    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    ios,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    android,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    amazon,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    facebook,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    windows,
}

public enum OSVersion
{
    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    iPhone,
    Android,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    web,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    windows,
}

/// <summary>
/// Identifies one build target. The selector matches on platform and store, and ZRBackend sends the
/// chosen entry's appId, store and platform.
/// </summary>
public class PlatformData : SettingsAsset
{
    /// <summary>
    /// Given to the common service kit as "appID" and to the client as "appId".
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string appId = "";

    /// <summary>
    /// An entry that leaves this unset gets ios, the first member, so an android entry must name
    /// its store to be selected.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public StoreType store;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public OSVersion osVersion;

    /// <summary>
    /// Left unset, this is android, the first member.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Platform platform;
}
