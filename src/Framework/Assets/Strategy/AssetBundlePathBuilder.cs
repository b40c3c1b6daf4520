using System.Globalization;
using Quillon.Core.Service.Backend;

namespace Quillon.Core.Service.Asset.Strategy;

[ConstructorInject]
public class AssetBundlePathBuilder(IConfigService config, EnvironmentData environment)
{
    /// <summary>Fills the address format with the platform, the bundle's name and its hash.</summary>
    public virtual string CreateBundleURL(BundleManifest bundleManifest)
    {
        if (config.Get<IAssetConfig>().MobileCDNOverride is { Length: > 0 } configured)
        {
            // The override comes with the configuration, which later starts read again from the disk: one that
            // cannot be filled must not fail every download that asks for an address.
            try
            {
                return Fill(configured, bundleManifest);
            }
            catch (FormatException)
            {
                Services
                    .Container.Resolve<ILogger>(GetType())
                    .Error($"The bundle address \"{configured}\" cannot be filled; the shipped one is used");
            }
        }
        return Fill(environment.cdnURL, bundleManifest);
    }

    static string Fill(string format, BundleManifest bundleManifest) =>
        ZRBackend.Address(
            string.Format(
                CultureInfo.InvariantCulture,
                format,
                BundleManifest.RunningPlatform,
                bundleManifest.name,
                bundleManifest.CurrentPlatformFileHash
            )
        );
}
