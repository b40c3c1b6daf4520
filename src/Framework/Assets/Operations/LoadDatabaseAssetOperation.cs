/*
 * Finishes a request with nothing to poll: the inherited begin and update steps are empty, so the
 * asset is fetched in CompleteOperation, just before the callback receives it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Operation;

/// <summary>Hands over an asset that a subclass has at hand.</summary>
public abstract class LoadDatabaseAssetOperation(IAsyncAssetRequest assetRequest) : NullAssetOperation
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly IAsyncAssetRequest assetRequest = assetRequest;

    protected abstract object? GetRequestedAsset();

    protected override void CompleteOperation()
    {
        assetRequest.Asset = GetRequestedAsset();
        assetRequest.InvokeCallback();
    }
}
