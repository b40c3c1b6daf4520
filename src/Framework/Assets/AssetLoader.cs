/*
 * Fronts the asset system: loads and downloads go to the strategy, releases to the reference
 * tracker, and the loading state comes from the operation handler. The Load overloads all narrow
 * down to the one that takes a GUID and a sub-asset name, which raises the start and end events
 * around the strategy's work. Failures caught here are logged and reported as a null value in the
 * returned future, so callers must check for null and not expect an exception.
 */
namespace Quillon.Core.Service.Asset;

[ConstructorInject]
public class AssetLoader : IAssetService
{
    readonly ILogger logger;
    readonly AssetOperationHandler handler;
    readonly IAssetStrategy strategy;
    readonly IAssetReferenceTracker referenceTracker;

    public AssetLoader(
        ILogger logger,
        AssetOperationHandler handler,
        IAssetStrategy strategy,
        IAssetReferenceTracker referenceTracker
    )
    {
        this.logger = logger;
        this.handler = handler;
        this.strategy = strategy;
        this.referenceTracker = referenceTracker;
        // The lambda reads OnComplete each time it fires, so listeners added after construction
        // are told too.
        handler.OnComplete += () => OnComplete?.Invoke();
    }

    public event Action<string>? OnLoadStart;
    public event Action<string>? OnLoadEnd;
    public event Action? OnComplete;

    public bool IsLoading => handler.IsLoading;

    /// <summary>
    /// A null GUID is simply not valid, and the strategy is not asked.
    /// </summary>
    public bool IsValidAssetGuid(string? assetGuid) => assetGuid is not null && strategy.Contains(assetGuid);

    public bool IsAssetAvailable(string? assetGuid) => strategy.IsAssetAvailable(assetGuid ?? "");

    public bool IsAssetAvailable(WeakReference weakReference) => IsAssetAvailable(weakReference.GUID);

    public bool IsBundleAvailable(string bundleName) => strategy.IsBundleAvailable(bundleName);

    public void CancelBundleDownloadByAsset(string assetGuid) => strategy.CancelDownloadByAsset(assetGuid);

    public void CancelBundleDownloadByBundle(string bundleName) => strategy.CancelDownloadByBundle(bundleName);

    /// <summary>
    /// A null reference ends as a null GUID, which the last overload turns into a logged failure. A
    /// sub-asset name is passed on only if the reference is a SubAssetWeakReference.
    /// </summary>
    public Future<T?> Load<T>(WeakReference? weakReference, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class =>
        Load<T>(weakReference?.GUID, (weakReference as SubAssetWeakReference)?.SubAssetName, priority);

    public Future<T?> Load<T>(string? assetGuid, AssetLoadPriority priority = AssetLoadPriority.Normal)
        where T : class => Load<T>(assetGuid, null, priority);

    public Future<T?> Load<T>(
        string? assetGuid,
        string? subAssetName,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class
    {
        var result = new Future<T?>();
        // Returns before OnLoadStart, so an empty path raises no events.
        if (string.IsNullOrEmpty(assetGuid))
            return Fail(result, "Asset load path is null or empty.");

        OnLoadStart?.Invoke(assetGuid);
        try
        {
            // The strategy is handed the future and fills it in, perhaps after this method has
            // returned.
            strategy.LoadAsync(result, assetGuid, subAssetName, priority);
            result.WithValue(_ => OnLoadEnd?.Invoke(assetGuid));
            return result;
        }
        catch (Exception exception)
        {
            return Fail(result, $"Failed to load asset with guid '{assetGuid}' => {exception.Message}");
        }
    }

    /// <summary>
    /// Works as Load does, but raises neither OnLoadStart nor OnLoadEnd.
    /// </summary>
    public Future<List<T>?> LoadAllAssetsInBundle<T>(
        string? bundleName,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class
    {
        var results = new Future<List<T>?>();
        if (string.IsNullOrEmpty(bundleName))
            return Fail(results, "Bundle name is null or empty.");

        try
        {
            strategy.LoadAllAssetsInBundle(results, bundleName, priority);
            return results;
        }
        catch (Exception exception)
        {
            return Fail(results, $"Failed to load assets in bundle '{bundleName}' => {exception.Message}");
        }
    }

    /// <summary>
    /// Unlike the Load methods, this neither checks the name nor catches exceptions, so what the
    /// strategy throws reaches the caller.
    /// </summary>
    public void GetBundleAsync(
        string bundleName,
        Action<Bundle?>? callback,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    ) => strategy.LoadBundleAsync(bundleName, callback, priority);

    public void ReleaseAsset(WeakReference weakReference) => ReleaseAsset(weakReference.GUID);

    public void ReleaseAsset(string assetGuid) => referenceTracker.ReleaseAsset(assetGuid);

    public void ReleaseBundle(string bundleName) => referenceTracker.ReleaseBundle(bundleName);

    public void DownloadBundle(string bundleName, Action<bool>? callback) =>
        strategy.DownloadBundle(bundleName, callback, immediately: false);

    public void DownloadBundleImmediately(string bundleName, Action<bool>? callback) =>
        strategy.DownloadBundle(bundleName, callback, immediately: true);

    /// <summary>
    /// Setting the value to null, and not leaving it unset, lets whoever waits on the future go on.
    /// </summary>
    Future<T?> Fail<T>(Future<T?> result, string message)
        where T : class
    {
        result.Value = null;
        logger.Error(message);
        return result;
    }
}
