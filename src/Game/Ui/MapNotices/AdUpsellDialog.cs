/*
 * Stands between the map and a level, and plays an advertisement first when the player is online.
 * SetLevelInfo must be called before the play button can be used, since PlayLevel hands that level
 * on. A press raises the input blocker and pings the connection; an offline result, a closed
 * advertisement and a failure with no view open all end in OnAdClosed, which opens the level.
 * Cancelling leaves without opening it. The callbacks and the session flag are static, so they
 * outlive any one dialog.
 */
namespace Copperpot.Game;

/// <summary>Warns that an advertisement comes before the level. The level opens whether or not it could be shown.</summary>
public class AdUpsellDialog : BaseDialog
{
    public const string DialogId = "AdUpsellDialog";
    const string analyticStoreOrigin = "interstitial_ads_upsell_ui";

    public static Action? OnDialogOpen;
    public static Action? OnDialogClosed;
    public static GenericAction? OnAdUpsellPopupClosedWithoutGoingToIngame;
    public static bool hasShownAdModalThisSession;

    public LevelSetupService.LevelInfo levelInfo = null!;

    UIButton closeButton = null!;
    UIButton playButton = null!;
    RectNode inputBlocker = null!;
    /// <summary>
    /// True from the press on play until OnAdClosed; ContinueAfterAdGlitch acts only within that
    /// span.
    /// </summary>
    bool adPending;

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<AdUpsellDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Dialog(
                    "AdUpsell_Title",
                    out dialog.closeButton,
                    Kit.Icon(Icons.Video, 140f),
                    Kit.Body("AdUpsell_Body"),
                    Kit.Footer(Kit.Button("AdUpsell_Play", Tone.Go, out dialog.playButton))
                ),
                Kit.Backdrop().With(Kit.Spinner()).As(out dialog.inputBlocker)
            )
        );

    public void SetLevelInfo(LevelSetupService.LevelInfo info) => levelInfo = info;

    public void BlockInput(bool blocked) => inputBlocker.SetActive(blocked);

    public override void OnCreate()
    {
        playButton.Bind(OnPlayPressed, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }

    public override void OnOpen()
    {
        var source = Stage.ActiveScene.Name == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME;
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = (analyticStoreOrigin, source));
        // The layout builds the blocker without switching it off, so it has to be hidden here or
        // it would cover the buttons.
        BlockInput(false);
        OnDialogOpen?.Invoke();
    }

    public override void OnShow()
    {
        base.OnShow();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        OnDialogClosed?.Invoke();
    }

    /// <summary>
    /// PlayLevel leaves through CloseDialog and not through here, so this signal marks a dismissal
    /// without a level.
    /// </summary>
    public override void CancelDialog()
    {
        base.CancelDialog();
        OnAdUpsellPopupClosedWithoutGoingToIngame.Fire();
    }

    public void OnPlayPressed()
    {
        adPending = true;
        BlockInput(true);
        // Taken before the ping, so the time that OnAdWatched reports covers the connection check
        // as well as the advertisement.
        var clickedAt = Clock.UtcNow;
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("interstitial_ads", analyticStoreOrigin));
        Events.Dispatch<GameAppItemClickedEvent>(e =>
            (e.ItemID, e.Src) = ("interstitial_ads_watch", analyticStoreOrigin)
        );
        ServiceLocator
            .Get<IConnectionService>()
            .Ping(isOnline =>
            {
                // Being offline counts as an advertisement already closed, so a lost connection
                // does not keep the player from the level.
                if (isOnline)
                    VideoAdService.Play(
                        nameof(VideoAdService.PlacementNames.AdUpsell),
                        () => OnAdWatched(clickedAt),
                        OnAdFailed,
                        OnAdClosed,
                        "interstitial"
                    );
                else
                    OnAdClosed();
            });
    }

    public void ContinueAfterAdGlitch()
    {
        if (adPending)
            VideoAdService.ForceResult();
    }

    public void PlayLevel()
    {
        CloseDialog();
        LevelSetupService.OpenLevel(levelInfo);
        GameData.UserState.AdUpsell.shownAdModal(Clock.UtcNow);
        hasShownAdModalThisSession = true;
    }

    /// <summary>
    /// Records the view and its duration only. Opening the level is left to OnAdClosed, so that it
    /// does not start while the advertisement is still up.
    /// </summary>
    static void OnAdWatched(DateTime clickedAt)
    {
        GameData.UserState.AdUpsell.watchedAd(Clock.UtcNow);
        Events.Dispatch<TimingEvent>(e =>
            (e.ItemID, e.TimeSpan) = ("AdUpsellPlayLevelAds", (long)(Clock.UtcNow - clickedAt).TotalMilliseconds)
        );
    }

    /// <summary>
    /// With a view still open, the close callback is left to carry on; going on here as well would
    /// run PlayLevel a second time.
    /// </summary>
    void OnAdFailed(bool isViewOpen)
    {
        if (!isViewOpen)
            OnAdClosed();
    }

    void OnAdClosed()
    {
        adPending = false;
        BlockInput(false);
        PlayLevel();
    }
}
