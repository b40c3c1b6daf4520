namespace Quillon.Core.Service.Asset.Reference;

/// <summary>Also counts each asset, and keeps a bundle loaded while any asset in it is in use.</summary>
public class AssetGuidReferenceTracker : AssetReferenceTracker
{
    const string RELEASING_UNTRACKED_ASSET_ERROR = "Tried to release a guid that was not being tracked: {0}";

    readonly Dictionary<string, GuidReference> trackedGuids = [];

    protected override bool UnloadAssetsOnBundleUnload => true;

    public override void OnAssetLoad(BundleManifest bundleManifest) { }

    public override BundleReference TrackAsset(string assetGuid)
    {
        var bundleReference = base.TrackAsset(assetGuid);
        trackedGuids.TryAdd(assetGuid, new GuidReference(assetGuid, bundleReference));
        trackedGuids[assetGuid].count++;
        return bundleReference;
    }

    public override void ReleaseAsset(string assetGuid)
    {
        if (!trackedGuids.TryGetValue(assetGuid, out var reference))
        {
            logger.Error(RELEASING_UNTRACKED_ASSET_ERROR, assetGuid);
            return;
        }
        Decrement(reference);
        if (reference.HasNoReferences)
            trackedGuids.Remove(assetGuid);
        base.ReleaseAsset(assetGuid);
    }

    protected override bool ShouldUnloadBundle(BundleReference bundleReference)
    {
        if (!base.ShouldUnloadBundle(bundleReference))
            return false;

        var inUse = trackedGuids
            .Values.Where(asset => asset.bundleReference == bundleReference)
            .Select(asset => asset.name)
            .ToList();
        if (inUse.Count > 0)
            logger.Warning(
                $"Trying to unload bundle '{bundleReference.name}', but we're still referencing assets inside: {string.Join(", ", inUse)}!"
            );
        return inUse.Count == 0;
    }
}
