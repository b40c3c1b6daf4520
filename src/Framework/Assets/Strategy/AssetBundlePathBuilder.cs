using Quillon.Core.Service.Backend;

namespace Quillon.Core.Service.Asset.Strategy;

[ConstructorInject]
public class AssetBundlePathBuilder(IConfigService config, EnvironmentData environment)
{
    /// <summary>Fills the address format with the platform, the bundle's name and its hash.</summary>
    public virtual string CreateBundleURL(BundleManifest bundleManifest)
    {
        var format = config.Get<IAssetConfig>().MobileCDNOverride is { Length: > 0 } configured
            ? configured
            : environment.cdnURL;
        return ZRBackend.Address(
            string.Format(
                format,
                BundleManifest.RunningPlatform,
                bundleManifest.name,
                bundleManifest.CurrentPlatformFileHash
            )
        );
    }
}
