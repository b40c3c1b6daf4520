namespace Quillon.Core.Service.Asset;

public enum AssetLoadPriority
{
    Low = -10,
    Normal = 0,
    High = 10,
}

/// <summary>
/// Loads assets by id out of built-in or downloaded bundles. A valid load ends in a later frame, with null after a
/// failure. Each load and each bundle request takes a reference, which the matching release gives back.
/// </summary>
public interface IAssetService : ISharedService
{
    event Action<string>? OnLoadStart;
    event Action<string>? OnLoadEnd;

    /// <summary>Raised each time the last running operation finishes.</summary>
    event Action? OnComplete;

    bool IsLoading { get; }

    bool IsValidAssetGuid(string? assetGuid);

    bool IsAssetAvailable(string? assetGuid);

    bool IsAssetAvailable(WeakReference weakReference);

    bool IsBundleAvailable(string bundleName);

    void CancelBundleDownloadByAsset(string assetGuid);

    void CancelBundleDownloadByBundle(string bundleName);

    Future<T?> Load<T>(WeakReference? weakReference, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class;

    Future<T?> Load<T>(string? assetGuid, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class;

    Future<T?> Load<T>(string? assetGuid, string? subAssetName, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class;

    Future<List<T>?> LoadAllAssetsInBundle<T>(string? bundleName, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class;

    void GetBundleAsync(
        string bundleName,
        Action<Bundle?>? callback,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    );

    void ReleaseAsset(WeakReference weakReference);

    void ReleaseAsset(string assetGuid);

    void ReleaseBundle(string bundleName);

    /// <summary>The callback learns whether the bundle is on the device afterwards.</summary>
    void DownloadBundle(string bundleName, Action<bool>? callback);

    void DownloadBundleImmediately(string bundleName, Action<bool>? callback);
}
