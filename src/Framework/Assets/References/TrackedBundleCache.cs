/*
 * Maps each bundle version to its BundleReference and answers from that one entry whether the
 * version is tracked, loading or loaded. An entry can be tracked while it is neither loading nor
 * loaded. The loading strategy uses the answers to choose between joining a running load, starting
 * one and using the bundle at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Reference;

/// <summary>The bundle versions in use, shared by the strategy and the reference tracker.</summary>
public interface ITrackedBundleCache : IDictionary<BundleManifest, BundleReference>
{
    bool IsTracked(BundleManifest bundleManifest) => IsTracked(bundleManifest, out _);

    bool IsTracked(BundleManifest bundleManifest, out int count);

    bool IsLoading(BundleManifest bundleManifest) => IsLoading(bundleManifest, out _);

    bool IsLoading(BundleManifest bundleManifest, [NotNullWhen(true)] out LoadAssetBundleOperation? operation);

    bool IsLoaded(BundleManifest bundleManifest) => IsLoaded(bundleManifest, out _);

    bool IsLoaded(BundleManifest bundleManifest, [NotNullWhen(true)] out Bundle? assetBundle);
}

public class TrackedBundleCache : Dictionary<BundleManifest, BundleReference>, ITrackedBundleCache
{
    public bool IsTracked(BundleManifest bundleManifest, out int count)
    {
        // A count of 0 can mean no entry or an entry without users, so the returned flag comes
        // from the key and not from the count.
        count = Find(bundleManifest)?.count ?? 0;
        return ContainsKey(bundleManifest);
    }

    public bool IsLoading(BundleManifest bundleManifest, [NotNullWhen(true)] out LoadAssetBundleOperation? operation) =>
        (operation = Find(bundleManifest)?.loadOperation) is not null;

    public bool IsLoaded(BundleManifest bundleManifest, [NotNullWhen(true)] out Bundle? assetBundle) =>
        (assetBundle = Find(bundleManifest)?.bundle) is not null;

    BundleReference? Find(BundleManifest bundleManifest) => this.GetValueOrDefault(bundleManifest);
}
