/*
 * Finds the manifest entry that belongs to an asset id or a bundle name. Initialize indexes the
 * manifest into two tables, so it has to run again when bundles or their asset ids change. The two
 * lookups log a miss and return null, while Contains asks Find directly and logs nothing.
 */
namespace Quillon.Core.Service.Asset.Strategy;

/// <summary>Dispatched after overrides have been applied to the manifest.</summary>
public class ManifestAssetMapUpdatedEvent : ContextlessEvent;

[ConstructorInject]
public class ManifestAssetMap(ILogger logger) : AssetMap<BundleManifest, AssetManifest>(logger)
{
    readonly Dictionary<string, BundleManifest> bundleMap = [];

    public override void Initialize(AssetManifest initializer)
    {
        // Both tables are emptied first, so that a repeated call keeps no entry of a bundle that
        // has gone.
        assetMap.Clear();
        bundleMap.Clear();
        // If a name or an id occurs twice, the later bundle wins, because the indexer overwrites.
        foreach (var bundle in initializer.Bundles)
        {
            bundleMap[bundle.name] = bundle;
            foreach (var guid in bundle.Guids)
                assetMap[guid] = bundle;
        }
    }

    /// <summary>
    /// Goes through Find rather than the plain table check, so "sheet#sprite" counts as contained
    /// when only "sheet" is listed.
    /// </summary>
    public override bool Contains(string assetGuid) => Find(assetGuid) is not null;

    public override BundleManifest? GetValueByAssetGuid(string assetGuid) =>
        Find(assetGuid) ?? Missing("Unable to locate requested asset: " + assetGuid);

    public override BundleManifest? GetValueByBundleName(string bundleName) =>
        bundleMap.GetValueOrDefault(bundleName) ?? Missing("Unable to locate requested bundle: " + bundleName);

    // The manifest lists a file once; its parts ("sheet#sprite") and its other spellings lie in the same bundle.
    BundleManifest? Find(string assetGuid) =>
        assetMap.GetValueOrDefault(assetGuid)
        ?? assetMap.GetValueOrDefault(assetGuid.Split('#')[0])
        ?? (BuiltInBundles.BundleOf(assetGuid) is { } name ? bundleMap.GetValueOrDefault(name) : null);

    BundleManifest? Missing(string message)
    {
        logger.Error(message);
        return null;
    }
}
