/*
 * Carries a download operation and its outcome, and Reset clears both so that a reused event holds
 * nothing of its last use.
 */
namespace Quillon.Core.Service.Asset.Operation;

public class AssetBundleDownloadEvent : IGameEvent
{
    public DownloadAssetBundleOperation? Operation { get; set; }
    public bool Successful { get; set; }

    public void Reset() => (Operation, Successful) = (null, false);
}
