/*
 * Adds a context name to the loads by weak reference, by guid and of a whole bundle, and returns
 * the future of the load.
 */
namespace Quillon.Core.Service.Asset;

/// <summary>Loads that also count towards a named context of the <see cref="IProgressService"/>.</summary>
public interface IProgressAwareAssetService : IAssetService
{
    Future<T?> LoadWithContext<T>(
        WeakReference? weakReference,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class;

    /// <summary>
    /// With two strings the second is the context; a sub-asset name needs the three-string
    /// overload, where it comes before the context.
    /// </summary>
    Future<T?> LoadWithContext<T>(
        string? assetGuid,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class;

    Future<T?> LoadWithContext<T>(
        string? assetGuid,
        string? subAssetName,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class;

    Future<List<T>?> LoadAllAssetsInBundle<T>(
        string? bundleName,
        string context,
        AssetLoadPriority priority = AssetLoadPriority.Normal
    )
        where T : class;
}
