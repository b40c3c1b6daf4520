using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>The built-in roots of the framework's own services.</summary>
public abstract class TrellisCoreConfig : SettingsAsset
{
    /// <summary>In a debug build, serve the built-in roots instead of remote ones.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool development;

    [JsonIgnore]
    public abstract IAssetConfig? Asset { get; }

    [JsonIgnore]
    public abstract ICRMConfig? Crm { get; }

    [JsonIgnore]
    public abstract IFacebookConfig? Facebook { get; }

    [JsonIgnore]
    public abstract INotificationsConfig? Notifications { get; }

    [JsonIgnore]
    public abstract IVideoAdsConfig? VideoAds { get; }

    [JsonIgnore]
    public virtual List<IConfigRoot?> Roots => [Asset, Crm, Facebook, Notifications, VideoAds];
}
