/*
 * Checks on start whether the active chapter's bundles are on the device, asks for them if not,
 * and shows a percentage on a map button while they arrive. InitializeDownloadBundle fills the two
 * bundle sets, and GetRequiredBundles() then obtains a broadcaster that calls back on this object.
 * Each callback ends in UpdateProgressBar, which copies the tracker's figures into the public
 * properties that AssetBundleDownloadTask reads through instance. The same broadcaster is handed
 * to AssetDownloadDialog when that window is opened.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Fetches the active chapter's bundles when they are missing, and shows on the map how far that has come.</summary>
public class AssetBundleHud : Behaviour, ICallbackReceiver
{
    /// <summary>
    /// Null means that the device profile has not been read yet, which lets GetRequiredBundles tell
    /// that case from a stored false.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool?> sdAssetMode = new();

    RectNode assetDownloaderHud = null!;
    UIButton progressHudButton = null!;
    Label progressText = null!;

    /// <summary>A font that the chapter also needs on the device; none when empty.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string fontGuid = "";

    /// <summary>
    /// Both sets are empty until InitializeDownloadBundle replaces them, so it has to run before a
    /// download is asked for.
    /// </summary>
    HashSet<string> requiredBundles = [];
    HashSet<string> fallbackBundles = [];
    /// <summary>
    /// Null until a download has been asked for; UpdateProgressBar leaves the figures alone as long
    /// as it is.
    /// </summary>
    CallbackBroadcaster? progressCallbackBroadcaster;

    [TemplateAt("hud/MiddleLayer/AssetBundleHud")]
    public static Template<AssetBundleHud> Layout { get; } =
        new(hud =>
            Kit.Box(
                    96f,
                    96f,
                    Kit.Pressable(
                            Kit.Knob(
                                Tone.Teal,
                                96f,
                                Kit.Spinner(80f),
                                Kit.Value(TextStyles.Outlined(22f, Tone.Teal), out hud.progressText)
                            ),
                            out hud.progressHudButton
                        )
                        .Inactive()
                        .As(out hud.assetDownloaderHud)
                )
                .Pinned(Alignment.TopLeft, 58f, -140f)
        );

    static readonly EngineLocal<AssetBundleHud?> Shown = new();

    public static AssetBundleHud? instance
    {
        get => Shown.Value.OrNull();
        private set => Shown.Value = value;
    }

    public bool isDownloading { get; private set; }

    public int downloadedAssets { get; private set; }

    public int totalAssets { get; private set; }

    public float progress { get; private set; }

    public bool InitializeDownloadBundle()
    {
        var episode = EpisodeManager.Instance.GetActiveChapterEpisodeData();
        requiredBundles = GetRequiredBundles(episode);
        fallbackBundles = GetFallbackBundles(episode);

        // Set before the download is asked for, because UpdateProgressBar can clear this flag but
        // not raise it. With checkQuestBundles off, missing bundles are neither fetched here nor
        // shown.
        isDownloading =
            ServiceLocator.Config.Get<LevelMetaConfig>().checkQuestBundles && !AreRequiredBundlesAvailable();
        if (isDownloading)
            NetworkHelper.IfNetworkReachable(GetRequiredBundles, NetworkHelper.ShowNoInternetPopup);
        assetDownloaderHud.SetActive(isDownloading);
        return isDownloading;
    }

    /// <summary>The chapter's bundles for this device's pictures, which it reads once a run.</summary>
    public static HashSet<string> GetRequiredBundles(EpisodeData? episodeData) =>
        GetBundles(episodeData, sdAssetMode.Value ??= DeviceProfileService.Instance.ActiveProfile.SDAssetsEnabled);

    /// <summary>The plainer pictures, which serve as well when they are there.</summary>
    public static HashSet<string> GetFallbackBundles(EpisodeData? episodeData) => GetBundles(episodeData, true);

    public static HashSet<string> GetBundles(EpisodeData? episodeData, bool sdMode) =>
        episodeData?.GetBundles(sdMode) ?? [];

    /// <summary>
    /// One of the two sets has to be complete; half of each does not count. The font is asked for
    /// on top of either set, unless fontGuid is empty.
    /// </summary>
    public bool AreRequiredBundlesAvailable() =>
        (
            BundleDownloaderService.Instance.AreBundlesDownloaded(requiredBundles)
            || BundleDownloaderService.Instance.AreBundlesDownloaded(fallbackBundles)
        ) && (fontGuid.Length == 0 || ServiceLocator.AssetService.IsAssetAvailable(fontGuid));

    public void ShowAssetBundleDownloaderWindow()
    {
        // Asked for again before the dialog opens, so that Init gets a broadcaster:
        // AssetDownloadDialog cancels itself when it has none.
        GetRequiredBundles();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = (AssetDownloadDialog.AnalyticsId, "task")
        );
        UIManager.Instance.OpenDialog<AssetDownloadDialog>(AssetDownloadDialog.DialogId, false, dialog =>
            dialog.Init(progressCallbackBroadcaster)
        );
    }

    /// <summary>
    /// The name is not needed, since the tracker keeps the figures for the download as a whole;
    /// each of the three signals just prompts a fresh read.
    /// </summary>
    public void OnBundleReady(string bundleName) => UpdateProgressBar();

    public void OnMapLocationReady() => UpdateProgressBar();

    public void OnRequirementsReady() => UpdateProgressBar();

    protected override void OnCreated()
    {
        // The first hud stays. A later one destroys its own node before it can take over the
        // shared slot or bind the button.
        if (instance != null)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        progressHudButton.Bind(() => UIManager.Instance.OpenDialog(MainQuestDialog.DialogId));
    }

    protected override void OnStart() => InitializeDownloadBundle();

    /// <summary>Starts fetching the chapter's bundles, and follows that download.</summary>
    public void GetRequiredBundles()
    {
        progressCallbackBroadcaster = BundleDownloaderService.Instance.DownloadRequiredBundles(
            requiredBundles,
            immediately: true
        );
        progressCallbackBroadcaster.OnReady(this);
        // Read once straight away, so that the label does not wait for the first callback and a
        // download that is already complete hides the hud.
        UpdateProgressBar();
    }

    void UpdateProgressBar()
    {
        // A callback can arrive when this hud is gone or before there is anything to follow; the
        // last figures then stand.
        if (
            !IsAlive
            || progressCallbackBroadcaster is not { context: var context }
            || ServiceLocator.Get<IProgressService>() is not ProgressTracker tracker
        )
            return;

        (progress, downloadedAssets, totalAssets) = (
            tracker.GetProgress(context),
            tracker.GetCompletedOperations(context),
            tracker.GetTotalOperations(context)
        );
        // F0 rounds, so 0.996 already reads "100%" while the hud still shows, because the next
        // line tests the unrounded progress.
        progressText.Text = $"{progress * 100f:F0}%";
        // Once cleared, the flag stays down even if progress falls below 1 again, until
        // InitializeDownloadBundle sets it anew.
        isDownloading &= progress < 1f;
        assetDownloaderHud.SetActive(isDownloading);
    }
}
