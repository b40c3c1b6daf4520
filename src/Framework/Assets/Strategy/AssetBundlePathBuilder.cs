using Quillon.Core.Service.Backend;

namespace Quillon.Core.Service.Asset.Strategy;

[ConstructorInject]
public class AssetBundlePathBuilder(IConfigService config, EnvironmentData environment)
{
    /// <summary>Fills the address format with the platform, the bundle's name and its hash.</summary>
    public virtual string CreateBundleURL(BundleManifest bundleManifest) =>
        string.Format(
            config.Get<IAssetConfig>().MobileCDNOverride is { Length: > 0 } format ? format : environment.cdnURL,
            BundleManifest.RunningPlatform,
            bundleManifest.name,
            bundleManifest.CurrentPlatformFileHash
        );
}
