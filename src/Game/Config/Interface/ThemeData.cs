namespace Copperpot.Game.Config;

using Copperpot.Game.Boot;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

public partial class ThemeData : LinkedConfigData
{
    public bool enabled;
    public FilteringRequirement[] requirements = [];
    public int priority;
    public WeakReference initialLoadingBg = new();
    public WeakReference inGameBg = new();
    public WeakReference loadingTransitionEffect = new();
    public string[] bundles = [];

    bool downloadRequested;

    /// <summary>A screen does not wait for a download: it gets nothing, and the asset is there the next time.</summary>
    public static Future<T?> LoadIfReady<T>(WeakReference? asset)
        where T : class
    {
        if (asset is { GUID.Length: > 0 })
        {
            var load = ServiceLocator.AssetService.Load<T>(asset);
            if (ServiceLocator.AssetService.IsAssetAvailable(asset))
                return load;
        }
        return new Future<T?> { Value = null };
    }

    public bool IsEligible() => enabled && RequirementHelper.RequirementsCompleted(requirements);

    public void Download()
    {
        if (downloadRequested || BundleDownloaderService.Instance is not { } downloader)
            return;

        downloadRequested = true;
        downloader.DownloadRequiredBundles(bundles);
    }
}
