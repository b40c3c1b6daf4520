/*
 * Keeps two records beside the base class's bundle counts: a count for each asset guid, and the
 * set of guids in use in each bundle. TrackAsset and ReleaseAsset change these together with the
 * bundle counts, so their calls must pair up. ShouldUnloadBundle refuses a bundle that still has a
 * guid set, even when its own count has reached zero.
 */
namespace Quillon.Core.Service.Asset.Reference;

/// <summary>Also counts each asset, and keeps a bundle loaded while any asset in it is in use.</summary>
public class AssetGuidReferenceTracker : AssetReferenceTracker
{
    const string RELEASING_UNTRACKED_ASSET_ERROR = "Tried to release a guid that was not being tracked: {0}";

    readonly Dictionary<string, GuidReference> trackedGuids = [];

    // The assets in use in each bundle, so that a bundle is kept while any of them is.
    readonly Dictionary<BundleReference, HashSet<string>> guidsPerBundle = [];

    protected override bool UnloadAssetsOnBundleUnload => true;

    public override void OnAssetLoad(BundleManifest bundleManifest) { }

    public override BundleReference TrackAsset(string assetGuid)
    {
        // Comes first, because a guid that maps to no manifest throws here, before anything is
        // recorded for it.
        var bundleReference = base.TrackAsset(assetGuid);
        if (!trackedGuids.TryGetValue(assetGuid, out var reference))
            trackedGuids[assetGuid] = reference = new GuidReference(assetGuid, bundleReference);
        if (!guidsPerBundle.TryGetValue(bundleReference, out var inBundle))
            guidsPerBundle[bundleReference] = inBundle = [];
        // Tracking one guid twice leaves a single entry here but a count of 2, so the entry goes
        // only with the second release.
        inBundle.Add(assetGuid);
        reference.count++;
        return bundleReference;
    }

    public override void ReleaseAsset(string assetGuid)
    {
        if (!trackedGuids.TryGetValue(assetGuid, out var reference))
        {
            logger.Error(RELEASING_UNTRACKED_ASSET_ERROR, assetGuid);
            // Returns before the base call, so that a stray release does not lower bundle counts
            // that other assets rely on.
            return;
        }
        Decrement(reference);
        if (reference.HasNoReferences)
        {
            // An emptied set must go, because ShouldUnloadBundle takes the mere presence of the
            // key to mean assets in use.
            if (
                guidsPerBundle.TryGetValue(reference.bundleReference, out var inBundle)
                && inBundle.Remove(assetGuid)
                && inBundle.Count == 0
            )
                guidsPerBundle.Remove(reference.bundleReference);
            trackedGuids.Remove(assetGuid);
        }
        // Comes last, so that the guid records are up to date if this queues an unload.
        base.ReleaseAsset(assetGuid);
    }

    protected override bool ShouldUnloadBundle(BundleReference bundleReference)
    {
        if (!base.ShouldUnloadBundle(bundleReference))
            return false;

        if (!guidsPerBundle.TryGetValue(bundleReference, out var inUse))
            return true;
        logger.Warning(
            $"Trying to unload bundle '{bundleReference.name}', but we're still referencing assets inside: {string.Join(", ", inUse)}!"
        );
        return false;
    }
}
