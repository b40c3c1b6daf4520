/*
 * Finds, loads, downloads and cancels assets and bundles by guid or by name. Loads return nothing
 * directly: the outcome arrives through a Future or a callback, possibly within the call itself,
 * and callers have to accept null as a result.
 */
namespace Quillon.Core.Service.Asset.Strategy;

public interface IAssetStrategy
{
    bool Contains(string assetGuid);

    bool IsAssetAvailable(string assetGuid);

    bool IsBundleAvailable(string bundleName);

    void LoadAsync<T>(Future<T?> result, string assetGuid, AssetLoadPriority priority)
        where T : class;

    void LoadAsync<T>(Future<T?> result, string assetGuid, string? subAssetName, AssetLoadPriority priority)
        where T : class;

    void LoadAllAssetsInBundle<T>(Future<List<T>?> results, string bundleName, AssetLoadPriority priority)
        where T : class;

    void LoadBundleAsync(string bundleName, Action<Bundle?>? callback, AssetLoadPriority priority);

    void DownloadBundle(string bundleName, Action<bool>? callback, bool immediately);

    void CancelDownloadByAsset(string assetGuid);

    void CancelDownloadByBundle(string bundleName);
}
