/*
 * Puts progress tracking on top of AssetLoader. Each overload starts the matching inherited load
 * and hands its future to TrackLoad, which registers it with the progress service and returns the
 * same future, so callers wait on the very object that is counted.
 */
namespace Quillon.Core.Service.Asset;

public class ProgressAwareAssetLoader(
    ILogger logger,
    AssetOperationHandler handler,
    IAssetStrategy strategy,
    IAssetReferenceTracker referenceTracker,
    IProgressService progressService
) : AssetLoader(logger, handler, strategy, referenceTracker), IProgressAwareAssetService
{
    public Future<T?> LoadWithContext<T>(
        WeakReference? weakReference,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class => TrackLoad(context, Load<T>(weakReference, priority));

    public Future<T?> LoadWithContext<T>(
        string? assetGuid,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class => TrackLoad(context, Load<T>(assetGuid, priority));

    public Future<T?> LoadWithContext<T>(
        string? assetGuid,
        string? subAssetName,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class => TrackLoad(context, Load<T>(assetGuid, subAssetName, priority));

    /// <summary>
    /// The priority as second argument selects the inherited overload; a string there would call
    /// this method again.
    /// </summary>
    public Future<List<T>?> LoadAllAssetsInBundle<T>(
        string? bundleName,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class => TrackLoad(context, LoadAllAssetsInBundle<T>(bundleName, priority));

    /// <summary>
    /// The load is already under way here, as arguments are evaluated before the call, so an
    /// override can change the tracking but not the start.
    /// </summary>
    protected virtual Future<T> TrackLoad<T>(string context, Future<T> result)
    {
        progressService.Add(context, result);
        return result;
    }
}
