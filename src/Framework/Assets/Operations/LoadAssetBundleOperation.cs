using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Operation;

/// <summary>Opens one version of a bundle. Each callback gets the bundle, or null.</summary>
public class LoadAssetBundleOperation(
    BundleManifest bundleManifest,
    IAssetBundleDirectory bundleDirectory,
    Action<Bundle?>? callback,
    AssetLoadPriority assetLoadPriority
) : BaseAssetOperation
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected BundleRequest<Bundle>? request;

    Action<Bundle?>? callbacks = callback;

    /// <summary>How many requests wait for this load; its download is cancelled only when none does.</summary>
    public int RequestCount { get; set; }

    public void AppendCallback(Action<Bundle?>? appended) => callbacks += appended;

    protected override void BeginOperation()
    {
        request = Bundle.OpenAsync(bundleManifest.name, bundleDirectory.GetPath(bundleManifest));
        request.Priority = (int)assetLoadPriority;
    }

    protected override bool UpdateOperation() => request is not { IsDone: true };

    protected override void CompleteOperation()
    {
        foreach (var waiting in Delegate.EnumerateInvocationList(callbacks))
            HostLog.Guard(() => waiting(request?.Result));
        callbacks = null;
    }
}
