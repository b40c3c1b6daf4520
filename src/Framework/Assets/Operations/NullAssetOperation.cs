/*
 * Does no work of its own and ends on the update after it starts.
 */
namespace Quillon.Core.Service.Asset.Operation;

public class NullAssetOperation : BaseAssetOperation
{
    protected override void BeginOperation() { }

    protected override bool UpdateOperation() => false;

    protected override void CompleteOperation() { }
}
