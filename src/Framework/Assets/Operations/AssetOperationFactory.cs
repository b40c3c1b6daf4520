/*
 * Creates the operations that download bundles and load assets, so that callers can depend on an
 * interface instead of the concrete classes. The specific methods pass their arguments to a
 * constructor, while Create needs only a type. The methods are virtual, so a subclass can replace
 * one kind of operation and keep the rest. An operation made here begins its work once
 * AssetOperationHandler.Add calls Start.
 */
namespace Quillon.Core.Service.Asset.Operation;

public interface IAssetOperationFactory
{
    IAssetOperation Create(Type type);

    DownloadAssetBundleOperation CreateDownloadAssetBundleOperation(
        string url,
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback,
        int priority
    );

    IAssetOperation CreateLoadMainAssetOperation(
        IAsyncAssetRequest request,
        BundleManifest bundleManifest,
        AssetLoadPriority priority
    );

    IAssetOperation CreateLoadAssetWithSubAssetsOperation(
        IAsyncAssetRequest request,
        BundleManifest bundleManifest,
        AssetLoadPriority priority
    );
}

public class AssetOperationFactory : IAssetOperationFactory
{
    /// <summary>
    /// The type must implement IAssetOperation, or an ArgumentException follows. It must also be a
    /// concrete type with a public constructor without parameters, since Activator.CreateInstance
    /// throws otherwise.
    /// </summary>
    public virtual IAssetOperation Create(Type type) =>
        type.IsAssignableTo(typeof(IAssetOperation))
            ? (IAssetOperation)Activator.CreateInstance(type)!
            : throw new ArgumentException("Invalid type specified");

    /// <summary>
    /// The priority is a plain number here, like DownloadPriority in the bundle settings, and not
    /// the AssetLoadPriority that the load operations take.
    /// </summary>
    public virtual DownloadAssetBundleOperation CreateDownloadAssetBundleOperation(
        string url,
        BundleManifest bundleManifest,
        Action<DownloadAssetBundleOperation>? callback,
        int priority
    ) => new(url, bundleManifest, callback, priority);

    public virtual IAssetOperation CreateLoadMainAssetOperation(
        IAsyncAssetRequest request,
        BundleManifest bundleManifest,
        AssetLoadPriority priority
    ) => new LoadBundleMainAssetOperation(request, bundleManifest, priority);

    public virtual IAssetOperation CreateLoadAssetWithSubAssetsOperation(
        IAsyncAssetRequest request,
        BundleManifest bundleManifest,
        AssetLoadPriority priority
    ) => new LoadBundleAssetWithSubAssetsOperation(request, bundleManifest, priority);
}
