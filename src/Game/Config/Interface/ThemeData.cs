/*
 * Describes one visual theme and gets its assets ready. ThemeConfig asks IsEligible, picks a theme
 * by priority and calls Download, which passes the bundles to the downloader installed at
 * start-up. Screens then fetch pictures through LoadIfReady, which never waits for that download.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class ThemeData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] requirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference initialLoadingBg = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference inGameBg = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference loadingTransitionEffect = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] bundles = [];

    /// <summary>
    /// The function is asked again on each attempt, since it may answer null now and give a
    /// downloader later.
    /// </summary>
    static readonly EngineLocal<Func<Action<string[]>?>?> BundleDownloader = new();

    bool downloadRequested;

    /// <summary>Installed at start-up: what downloads a theme's bundles, or null while nothing can.</summary>
    public static void InstallBundleDownloader(Func<Action<string[]>?> downloader) =>
        BundleDownloader.Value = downloader;

    /// <summary>A screen does not wait for a download: it gets nothing, and the asset is there the next time.</summary>
    public static Future<T?> LoadIfReady<T>(WeakReference? asset)
        where T : class
    {
        // A reference without a GUID names no picture, so the asset service is not asked about it.
        if (asset is { GUID.Length: > 0 } && ServiceLocator.AssetService.IsAssetAvailable(asset))
            return ServiceLocator.AssetService.Load<T>(asset);
        return new Future<T?> { Value = null };
    }

    public bool IsEligible() => enabled && StoryChecks.RequirementsMet(requirements);

    public void Download()
    {
        // With no downloader yet, this returns before the flag is set, so a later call tries
        // again.
        if (downloadRequested || BundleDownloader.Value?.Invoke() is not { } download)
            return;

        // Set before the call, so that the repeated calls from GetCurrentTheme request the bundles
        // once for each theme instance.
        downloadRequested = true;
        download(bundles);
    }
}
