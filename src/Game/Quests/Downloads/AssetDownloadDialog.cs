/*
 * Follows one download in a dialog that closes itself when the download is complete, and offers a
 * level to play meanwhile. Init hands over the broadcaster and has to come before OnOpen, which
 * cancels the dialog without one. The broadcaster's callbacks do not touch the bar directly: they
 * raise the static OnAssetsReady, to which UpdateProgressBar is subscribed from OnOpen to OnClose.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class AssetDownloadDialog : BaseDialog, ICallbackReceiver
{
    public const string DialogId = nameof(AssetDownloadDialog);
    public const string AnalyticsId = "assetDownloadDialog";

    UIButton playButton = null!;
    UIButton closeButton = null!;
    Label downloadingText = null!;
    Slider progressBar = null!;
    CallbackBroadcaster? progressCallbackBroadcaster;

    /// <summary>
    /// Holds the handlers of OnAssetsReady, whose add and remove write here; it is null when nobody
    /// listens, hence the ?. at each call.
    /// </summary>
    static readonly EngineLocal<Action?> AssetsReady = new();

    /// <summary>Raised as the followed download moves on; an open dialog refreshes its bar on it.</summary>
    public static event Action? OnAssetsReady
    {
        add => AssetsReady.Value += value;
        remove => AssetsReady.Value -= value;
    }

    [TemplateAt("dialogs/" + DialogId)]
    public static Template<AssetDownloadDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "Assets_Download_Title",
                out dialog.closeButton,
                Kit.Body("Assets_Download_Body"),
                Kit.ProgressBar(out dialog.progressBar),
                Kit.Caption("", out dialog.downloadingText),
                Kit.Footer(Kit.Button("Assets_Download_Play", Tone.Go, out dialog.playButton))
            )
        );

    /// <summary>
    /// Offers GameData.MaxLevel while the current level is available, and otherwise the next level
    /// of EOCBonusLevelsService. AssetBundleDownloadTask calls this too, so its offers carry this
    /// dialog's AnalyticsId as well.
    /// </summary>
    public static void OfferNextLevel()
    {
        var level = GameData.IsCurrentLevelAvailable()
            ? new LevelSetupService.LevelInfo(GameData.MaxLevel.ToString(), GamePlayType.LevelBased)
            : new LevelSetupService.LevelInfo(EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC);
        LevelFlow.CallBriefingDialog(level, AnalyticsId, "user");
    }

    public void OnPlayPressed() => OfferNextLevel();

    /// <summary>
    /// OnClose drops the broadcaster, so every opening needs its own Init.
    /// </summary>
    public void Init(CallbackBroadcaster? callbackBroadcaster) => progressCallbackBroadcaster = callbackBroadcaster;

    public override void OnOpen()
    {
        base.OnOpen();
        // Subscribed ahead of the early return below; OnClose takes the handler off again,
        // whichever way the opening went.
        OnAssetsReady += UpdateProgressBar;
        OutgameHudStateManager.RequestHudStateForSelf?.Invoke(DialogId, OutgameHudState.Hidden, false);
        playButton.Bind(OnPlayPressed, "assetDownloadDialogPlay", Node.Name);
        closeButton.Bind(CancelDialog, "assetDownloadDialogExit", Node.Name);
        if (progressCallbackBroadcaster == null)
        {
            HostLog.Error("No way to track progress in download dialog!");
            CancelDialog();
            return;
        }

        progressCallbackBroadcaster.OnReady(this);
        // The download may have moved on, or ended, before the dialog opened. In the latter case
        // this call closes it at once.
        UpdateProgressBar();
    }

    public override void OnClose()
    {
        base.OnClose();
        OnAssetsReady -= UpdateProgressBar;
        OutgameHudStateManager.RemoveSelfFromHudStateStack?.Invoke(DialogId);
        progressCallbackBroadcaster = null;
    }

    public void OnBundleReady(string bundleName) => AssetsReady.Value?.Invoke();

    public void OnMapLocationReady() => AssetsReady.Value?.Invoke();

    public void OnRequirementsReady() => AssetsReady.Value?.Invoke();

    void UpdateProgressBar()
    {
        if (
            progressCallbackBroadcaster is not { context: var context }
            || ServiceLocator.Get<IProgressService>() is not ProgressTracker tracker
        )
            return;

        // The variable gets the tracker's own figure, not one read back from the slider, so the
        // test for completion does not depend on the bar.
        var progress = progressBar.Value = tracker.GetProgress(context);
        // The cast cuts off the fraction: 0.996 is shown as 99, not 100.
        downloadingText.Text = ServiceLocator.TranslationService.Translate(
            "Assets_Download_Bar",
            tracker.GetCompletedOperations(context),
            tracker.GetTotalOperations(context),
            (int)(progress * 100f)
        );
        if (progress < 1f)
            return;

        // Dropped before the cancel, so that a further signal during the closing returns at the
        // top instead of cancelling a second time.
        progressCallbackBroadcaster = null;
        CancelDialog();
    }
}
