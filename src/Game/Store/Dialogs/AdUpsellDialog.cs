/*
 * Runs the choice between watching an ad, buying a product and leaving before a level opens.
 * OnOpen registers listeners for purchase requests and outcomes and fills the offers; OnClose
 * removes the listeners and raises the closings counter. A purchase runs from the request through
 * a result popup to OnFinishedShowingRewards, which plays the level, closes the dialog or brings
 * the offers back. The play button pings the network, shows the ad when online and reaches
 * PlayLevel through OnAdClosed. Input stays blocked while either path waits for an answer.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Warns that an advertisement comes before the level, and offers the products that end ads. The level opens whether or
/// not the ad could be shown, and without one after a purchase.
/// </summary>
public partial class AdUpsellDialog
    : BaseDialog,
        IHardCurrencyTransactionRequestListener,
        IHardCurrencyTransactionDoneListener
{
    public const string DialogId = "AdUpsellDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string analyticStoreOrigin = "interstitial_ads_upsell_ui";
    /// <summary>
    /// Scales the row of offers, and the box around it by the same factor, so the layout keeps just
    /// the room they fill: 640 becomes 537.6 wide.
    /// </summary>
    const float OffersScale = 0.84f;

    [PerEngine]
    public static partial Action? OnDialogOpen { get; set; }

    [PerEngine]
    public static partial Action? OnDialogClosed { get; set; }

    [PerEngine]
    public static partial GenericAction? OnAdUpsellPopupClosedWithoutGoingToIngame { get; set; }

    [PerEngine]
    public static partial bool hasShownAdModalThisSession { get; set; }

    /// <summary>
    /// Must be set through SetLevelInfo before PlayLevel runs, since PlayLevel hands it on to open
    /// the level.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LevelSetupService.LevelInfo levelInfo = null!;

    UIButton closeButton = null!;
    UIButton playButton = null!;
    RectNode inputBlocker = null!;
    AdUpsellSalesMediator salesMediator = null!;
    StateEntity? hardCurrencyTransactionListener;
    StateEntity? transactionStartedListener;

    [SuppressMessage("Style", "IDE0052", Justification = "The purchase in flight, kept as the dialog state.")]
    string skuPurchaseStarted = "";
    /// <summary>
    /// True from a press on play until the ad closes or the dialog does; ContinueAfterAdGlitch acts
    /// within that time alone.
    /// </summary>
    bool adPending;
    bool purchasedItem;
    /// <summary>
    /// Set for each unsuccessful outcome and read once its popup is done: true closes the dialog,
    /// false returns to the offers.
    /// </summary>
    bool closeOnRewardsFinished;

    /// <summary>Counts the closings, so that an answer that comes after one knows the press it answers is void.</summary>
    int closings;

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    /// <summary>
    /// The order of the arguments matters: the dialog part creates salesMediator, and the "Lifted"
    /// node after it writes into that object's AnimationArea. Swapping the two would write through
    /// a null field.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<AdUpsellDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Dialog(
                        "AdUpsell_Title",
                        out dialog.closeButton,
                        Kit.Body("AdUpsell_Body", 640f),
                        Kit.Box(
                            OffersScale * 640f,
                            OffersScale * StoreLayouts.TileHeight,
                            Kit.Row(24f).Named("Offers").At(0f, 0f).Scaled(OffersScale).As(out var offers),
                            Kit.Spinner().Inactive().As(out var spinner)
                        ),
                        Kit.Caption("AdUpsell_Free", 640f),
                        Kit.Footer(Kit.Button("AdUpsell_Play", Tone.Go, out dialog.playButton))
                    )
                    .With(
                        dialog.salesMediator = new AdUpsellSalesMediator
                        {
                            iapContainer = offers,
                            loadingSpinner = spinner,
                            DuplexPrefab = Content.Require<Template>(StoreTemplates.PairPath),
                        }
                    )
                    .With(new StorePackAnimationsController()),
                new RectNode("Lifted").Stretch().As(out dialog.salesMediator.AnimationArea),
                Kit.Backdrop().With(Kit.Spinner()).As(out dialog.inputBlocker)
            )
        );

    public void SetLevelInfo(LevelSetupService.LevelInfo info) => levelInfo = info;

    /// <summary>
    /// Shows or hides a backdrop with a spinner over the screen; each path that blocks must end in
    /// a call that unblocks.
    /// </summary>
    public void BlockInput(bool blocked) => inputBlocker.SetActive(blocked);

    public override void OnCreate()
    {
        base.OnCreate();
        playButton.Bind(OnPlayPressed, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }

    public override void OnOpen()
    {
        var source = Stage.ActiveScene.Name == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME;
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = (analyticStoreOrigin, source));
        base.OnOpen();
        // Reset because the same dialog may open again after a purchase, and
        // OnFinishedShowingRewards would otherwise start the level.
        purchasedItem = false;
        ScreenMashTracker.StartTrackingTouches();

        // Only this dialog's own listeners are replaced, so that a screen beneath it goes on hearing its purchases.
        if (transactionStartedListener is { IsAlive: true })
            transactionStartedListener.Destroy();
        var state = Contexts.sharedInstance.state;
        // The outcome and the request each get an entity of their own; both are kept in fields so
        // that OnClose can destroy these two and no others.
        hardCurrencyTransactionListener = state.CreateEntity();
        hardCurrencyTransactionListener.AddHardCurrencyTransactionDoneListener(this);
        transactionStartedListener = state.CreateEntity();
        transactionStartedListener.AddHardCurrencyTransactionRequestListener(this);

        // The blocker is built visible, so it has to be hidden before the offers can be used.
        BlockInput(false);
        salesMediator.Populate();
        OnDialogOpen?.Invoke();
    }

    public override void OnShow()
    {
        base.OnShow();
        // Paired with the Release in OnClose under the same id; without that, the request to hide
        // the map's bar would stay.
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Makes the ping and ad callbacks of an earlier press void, since they compare this number
        // with the one they saw at the press.
        closings++;
        adPending = false;
        OutgameHudStateManager.Release(DialogId);
        // The entity may already have been destroyed elsewhere, so it is checked before it is
        // destroyed here.
        if (hardCurrencyTransactionListener is { IsAlive: true })
            hardCurrencyTransactionListener.Destroy();
        hardCurrencyTransactionListener = null;
        if (transactionStartedListener is { IsAlive: true })
            transactionStartedListener.Destroy();
        transactionStartedListener = null;
        BlockInput(false);
        OnDialogClosed?.Invoke();
    }

    /// <summary>A purchase cancelled by the player, or a payment declined, keeps the dialog open.</summary>
    public static bool WasCancelled(int reason) => PurchaseFailedPopup.WasCancelled(reason);

    public void OnHardCurrencyTransactionRequest(StateEntity entity, string skuId)
    {
        // Requests that began in another place reach this listener too, and must not block this
        // dialog.
        if (!BuyButtonMediator.IsFrom(entity, this))
            return;
        skuPurchaseStarted = skuId;
        // Stays blocked through the purchase and its popup, until OnFinishedShowingRewards.
        BlockInput(true);
        // Used to name the click for analytics: this sku is reported as the permanent product, and
        // any other as one for a number of days.
        var permanent = ServiceLocator.Config.Get<InterstitialAdsConfig>().AdsOffPermanentlySKU;
        Events.Dispatch<GameAppItemClickedEvent>(e =>
            (e.ItemID, e.Src) = (
                skuId == permanent ? "interstitial_ads_off_permanetly" : "interstitial_ads_off_n_days",
                analyticStoreOrigin
            )
        );
    }

    /// <summary>Decided by the outcome's status: a product that ends ads may credit nothing at all.</summary>
    public void OnHardCurrencyTransactionDone(
        StateEntity entity,
        TransactionComponents.TransactionStatus status,
        string message,
        int reason
    )
    {
        if (!BuyButtonMediator.IsFrom(entity, this))
            return;
        // The popup waits for the mediator's future, so it does not open before StartPurchase has
        // resolved; the value itself is not used.
        salesMediator
            .StartPurchase()
            .WithValue(_ =>
            {
                purchasedItem = status == TransactionComponents.TransactionStatus.Success;
                if (purchasedItem)
                {
                    closeOnRewardsFinished = false;
                    UIManager.Instance.OpenDialog<PurchasePopup>(PurchasePopup.DialogId, true, popup =>
                        popup.ShowRewards(OnFinishedShowingRewards, false)
                    );
                }
                else
                {
                    // Nothing was bought, so cached rewards must not be left for a later popup to
                    // show.
                    PurchasePopup.staticRewardsCache.Clear();
                    // A failure that was not a cancellation closes the dialog after its popup. A
                    // cancelled one, or a status that is neither success nor failure, leaves it
                    // open for another try.
                    closeOnRewardsFinished =
                        status == TransactionComponents.TransactionStatus.Failure && !WasCancelled(reason);
                    UIManager.Instance.OpenDialog<PurchaseFailedPopup>(PurchaseFailedPopup.DialogId, true, popup =>
                        popup.ShowFailure(status, message, reason, OnFinishedShowingRewards)
                    );
                }
                skuPurchaseStarted = "";
            });
    }

    /// <summary>
    /// Runs after the success popup as well as the failure popup, and tells them apart by the two
    /// flags set before they opened.
    /// </summary>
    void OnFinishedShowingRewards()
    {
        BlockInput(false);
        if (purchasedItem)
            PlayLevel();
        else if (closeOnRewardsFinished)
            CloseDialog();
        else
            salesMediator.FinishPurchase();
    }

    /// <summary>
    /// For leaving without playing; PlayLevel calls CloseDialog instead, so listeners to this event
    /// are not told when the level follows.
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
        // Taken before the ping, so the time reported in OnAdWatched covers the network check as
        // well as the ad.
        var clickedAt = Clock.UtcNow;
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("interstitial_ads", analyticStoreOrigin));
        Events.Dispatch<GameAppItemClickedEvent>(e =>
            (e.ItemID, e.Src) = ("interstitial_ads_watch", analyticStoreOrigin)
        );
        // The player may back out while the network or the ad is still to answer: then the answer plays nothing.
        var pressedAt = closings;
        ServiceLocator
            .Get<IConnectionService>()
            .Ping(isOnline =>
            {
                // If closings was 2 at the press and the player closes the dialog during the ping,
                // it is now 3 and the answer is dropped: no ad and no level.
                if (closings != pressedAt)
                    return;
                // Being offline does not keep the player from the level: it goes on as if the ad
                // had closed.
                if (isOnline)
                    VideoAdService.Play(
                        nameof(VideoAdService.PlacementNames.AdUpsell),
                        () => OnAdWatched(clickedAt),
                        OnAdFailed,
                        Closed,
                        "interstitial"
                    );
                else
                    OnAdClosed();
            });

        void OnAdFailed(bool isViewOpen)
        {
            // With the ad's view open, going on is left to the Closed callback; without a view,
            // this failure has to go on itself.
            if (!isViewOpen)
                Closed();
        }

        void Closed()
        {
            // Checked again, because the dialog can also close between the ping's answer and the
            // end of the ad.
            if (closings == pressedAt)
                OnAdClosed();
        }
    }

    public void ContinueAfterAdGlitch()
    {
        // Without an ad pending there is no result to force, so a call at another time does
        // nothing.
        if (adPending)
            VideoAdService.ForceResult();
    }

    /// <summary>
    /// Shared by the ad and the purchase path, so the modal is noted as shown, with the time and
    /// for this session, even when no ad was played.
    /// </summary>
    public void PlayLevel()
    {
        CloseDialog();
        LevelSetupService.OpenLevel(levelInfo);
        GameData.UserState.AdUpsell.shownAdModal(Clock.UtcNow);
        hasShownAdModalThisSession = true;
    }

    /// <summary>
    /// Records the watched ad and the wait in milliseconds, 5 seconds giving 5000, but does not
    /// open the level; that is left to the closing callback.
    /// </summary>
    static void OnAdWatched(DateTime clickedAt)
    {
        GameData.UserState.AdUpsell.watchedAd(Clock.UtcNow);
        Events.Dispatch<TimingEvent>(e =>
            (e.ItemID, e.TimeSpan) = ("AdUpsellPlayLevelAds", (long)(Clock.UtcNow - clickedAt).TotalMilliseconds)
        );
    }

    /// <summary>
    /// Reached after an ad, after a failed one and when offline; the pending flag and the blocker
    /// are cleared before the level opens.
    /// </summary>
    void OnAdClosed()
    {
        adPending = false;
        BlockInput(false);
        PlayLevel();
    }
}
