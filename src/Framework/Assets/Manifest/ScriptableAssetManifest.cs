using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillon.Core.Service.Asset;

/// <summary>The manifest of the shipped content. It is derived when first asked for, so it cannot go stale.</summary>
public class ScriptableAssetManifest : ScriptableData<AssetManifest>
{
    public const string ResourcePath = "AssetManifest";

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [AssetAt(ResourcePath)]
    static ScriptableAssetManifest Derive()
    {
        var settings = Content.Load<AssetBundleSettings>(nameof(AssetBundleSettings)) ?? new();
        var manifest = new AssetManifest();
        foreach (var ids in BuiltInBundles.List())
            manifest.AddBundle(Describe(ids.Key, ids, settings.For(ids.Key)));

        // Nearly every load comes out of it, so closing it would only add a frame to the next one.
        manifest.GetBundleWithName(BuiltInBundles.Default).Settings.DisableBundleReferenceCounting = true;
        return new ScriptableAssetManifest { data = manifest };
    }

    static BundleManifest Describe(string name, IEnumerable<string> ids, AssetBundleSettings.Settings settings)
    {
        var hash = Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes($"{name} {Device.AppVersion}")),
            0,
            16
        );
        return new BundleManifest(name, [], ids, hash, 0, BundleManifest.RunningPlatform, BundleCompression.LZ4)
        {
            settings = settings,
        };
    }
}
