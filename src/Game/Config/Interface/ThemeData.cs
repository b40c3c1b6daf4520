namespace Copperpot.Game.Config;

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

    static readonly EngineLocal<Func<Action<string[]>?>?> BundleDownloader = new();

    bool downloadRequested;

    /// <summary>Installed at start-up: what downloads a theme's bundles, or null while nothing can.</summary>
    public static void InstallBundleDownloader(Func<Action<string[]>?> downloader) =>
        BundleDownloader.Value = downloader;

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

    public bool IsEligible() => enabled && StoryChecks.RequirementsMet(requirements);

    public void Download()
    {
        if (downloadRequested || BundleDownloader.Value?.Invoke() is not { } download)
            return;

        downloadRequested = true;
        download(bundles);
    }
}
