/*
 * Runs the coin store dialog from opening to closing and carries each purchase started in it
 * through to its result. OnOpen registers two listener entities and has the sales mediator fill
 * the row. A purchase request stores its SKU and blocks input; the done event lets the mediator
 * lift and flip the tile, then ShowPurchasePopup opens the success or failure popup. That popup
 * calls OnFinishedShowingRewards, which unblocks input and lets the mediator settle the tile.
 * OnClose destroys the listeners and releases what opening and showing took.
 */
using Status = Copperpot.Game.Board.TransactionComponents.TransactionStatus;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The coin store, on the map and in a level. It follows the purchases that its own tiles start, and shows what each
/// credited, or that it failed, by the outcome that the store reported.
/// </summary>
public partial class DynamicStoreDialog
    : BaseDialog,
        IHardCurrencyTransactionRequestListener,
        IHardCurrencyTransactionDoneListener
{
    public const string DialogId = DialogIds.Store;
    public const string MAPSTORE_KEY = "MapStore_";
    public const string GAMESTORE_KEY = "GameStore_";
    public const string PURCHASE_SUFFIX = "Purchase";
    public const string EXIT_SUFFIX = "StoreExit";

    [PerEngine]
    public static partial GenericAction? OnDialogOpen { get; set; }

    [PerEngine]
    public static partial GenericAction? OnDialogClosed { get; set; }

    UIButton closeButton = null!;
    RectNode inputBlocker = null!;
    UnifiedSalesMediator salesMediator = null!;
    StateEntity? hardCurrencyTransactionListener;
    StateEntity? transactionStartedListener;
    LevelCompleteHud? levelCompleteHud;
    string skuPurchaseStarted = "";

    // Buying a marketing sale ends it before its outcome reaches the store, so the sale is known by its request.
    bool saleOfRequest;

    public UnifiedSalesMediator Sales => salesMediator;

    // The shine that sweeps its offers' buttons adds light to what lies under it, which one picture cannot carry.
    protected override bool SwellsPieceByPiece => true;

    static string SceneName => Stage.ActiveScene.Name;

    /// <summary>
    /// Any scene but the map counts as the game here, while TimespanId below names a third case for
    /// scenes that are neither.
    /// </summary>
    static string Src => SceneName == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME;

    /// <summary>
    /// Worked out from the active scene at each use, so a stop event matches its start only while
    /// the scene stays the same.
    /// </summary>
    static string TimespanId =>
        SceneName == SRScenes.MapScene.Name ? MAPSTORE_KEY
        : SceneName == SRScenes.Ingame.Name ? GAMESTORE_KEY
        : "UnknownScene";

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    public override void OnOpen()
    {
        Events.Dispatch<GameAppItemShowedEvent>(shown => (shown.ItemID, shown.Src) = ("store", Src));
        base.OnOpen();
        Events.Dispatch<StartAnalyticsEvent>(start => start.timespanID = TimespanId);
        ScreenMashTracker.StartTrackingTouches();
        // Cleared before binding, so that a dialog opened again does not run CancelDialog twice
        // for one press.
        closeButton.RemoveAllPressedListeners();
        closeButton.Bind(CancelDialog, Node.Name);

        // Only this dialog's own listeners are replaced: another screen's, as the briefing's under it, go on hearing.
        DestroyListeners(requestToo: true);
        var state = Contexts.sharedInstance.state;
        hardCurrencyTransactionListener = state.CreateEntity();
        hardCurrencyTransactionListener.AddHardCurrencyTransactionDoneListener(this);
        transactionStartedListener = state.CreateEntity();
        transactionStartedListener.AddHardCurrencyTransactionRequestListener(this);

        BlockInput(false);
        // Only a level has this HUD. Elsewhere the field stays null, and OnClose then has nothing
        // to hide.
        levelCompleteHud = SceneName == SRScenes.Ingame.Name ? LevelCompleteHud.Instance.OrNull() : null;
        if (levelCompleteHud is { } hud)
        {
            hud.SetCoinsAmount(true, 0);
            hud.ShowWithHudDisplays(new(ShowCoinsHud: true));
        }
        salesMediator.Populate();
        OnDialogOpen.Fire();
    }

    public override void OnShow()
    {
        base.OnShow();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    /// <summary>
    /// The exit events are sent here and not in OnClose, so closing by another route does not
    /// report them. The item is the place the player returns to, "map" or "game", and the source is
    /// "store_exit"; in OnOpen the item is "store" and the source is the place.
    /// </summary>
    public override void CancelDialog()
    {
        base.CancelDialog();
        Events.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = (Src == UIManager.MAP ? "map" : "game", "store_exit")
        );
        Events.Dispatch<StopAnalyticsEvent>(stop => (stop.timespanID, stop.suffix) = (TimespanId, EXIT_SUFFIX));
    }

    public override void OnClose()
    {
        base.OnClose();
        levelCompleteHud?.Hide();
        levelCompleteHud = null;
        closeButton.RemoveAllPressedListeners();
        OutgameHudStateManager.Release(DialogId);
        // Nobody else removes this dialog's listeners now, so both go with it.
        DestroyListeners(requestToo: true);
        BlockInput(false);
        OnDialogClosed.Fire();
    }

    public void BlockInput(bool isBlocked) => inputBlocker.SetActive(isBlocked);

    /// <summary>
    /// The done event carries no SKU, so it is stored here for the reports in ShowPurchasePopup.
    /// Input stays blocked from now until the result popup calls OnFinishedShowingRewards or the
    /// dialog closes.
    /// </summary>
    public void OnHardCurrencyTransactionRequest(StateEntity entity, string skuId)
    {
        if (!BuyButtonMediator.IsFrom(entity, this))
            return;
        skuPurchaseStarted = skuId;
        saleOfRequest = ServiceRegistry.Get<CRMService>().IsCrmSale(skuId);
        BlockInput(true);
    }

    public void OnHardCurrencyTransactionDone(StateEntity entity, Status status, string message, int reason)
    {
        if (!BuyButtonMediator.IsFrom(entity, this))
            return;
        // The future's value is ignored: with no tile selected it resolves false at once, and the
        // popup must open all the same. If the store is hidden during the lift, the popup waits
        // until it shows again.
        salesMediator.StartPurchase().WithValue(_ => ShowPurchasePopup(status, message, reason));
    }

    /// <summary>Success shows what the purchase credited, which the store left for this request alone.</summary>
    public void ShowPurchasePopup(Status status, string message, int reason)
    {
        if (status == Status.Success)
        {
            Events.Dispatch<StopAnalyticsEvent>(stop => (stop.timespanID, stop.suffix) = (TimespanId, PURCHASE_SUFFIX));
            // Has to run before the reset at the end of this method, since the report depends on
            // both the stored SKU and saleOfRequest.
            SendCrmOfferInteractionEvent(true, skuPurchaseStarted);
            UIManager.Instance.OpenDialog<PurchasePopup>(PurchasePopup.DialogId, true, popup =>
                popup.ShowRewards(OnFinishedShowingRewards, false)
            );
        }
        else
        {
            // The cache is static and outlives this purchase, so a failure empties it rather than
            // leave rewards for a later popup.
            PurchasePopup.staticRewardsCache.Clear();
            Events.Dispatch<StopAnalyticsEvent>(stop => (stop.timespanID, stop.suffix) = (TimespanId, EXIT_SUFFIX));
            SendCrmOfferInteractionEvent(false, skuPurchaseStarted);
            UIManager.Instance.OpenDialog<PurchaseFailedPopup>(PurchaseFailedPopup.DialogId, true, popup =>
                popup.ShowFailure(status, message, reason, OnFinishedShowingRewards)
            );
        }
        (skuPurchaseStarted, saleOfRequest) = ("", false);
    }

    public void OnFinishedShowingRewards()
    {
        BlockInput(false);
        salesMediator.FinishPurchase();
    }

    public void SendCrmOfferInteractionEvent(bool purchased, string sku)
    {
        // A SKU passes if it is a sale now, or was one when requested. A sale bought successfully
        // may no longer be listed, yet saleOfRequest is true and the SKU matches, so it is
        // reported with NumCompleted 1. Other SKUs return before touch tracking is stopped.
        if (!ServiceRegistry.Get<CRMService>().IsCrmSale(sku) && !(saleOfRequest && sku == skuPurchaseStarted))
            return;
        var clicks = ScreenMashTracker.StopTrackingTouches();
        Events.Dispatch<CrmOfferInteractionEvent>(interaction =>
            (interaction.NumClicks, interaction.NumCompleted, interaction.Sku, interaction.Placement) = (
                clicks,
                purchased ? 1 : 0,
                sku,
                "coin_store"
            )
        );
    }

    void DestroyListeners(bool requestToo)
    {
        // An entity may be null before the first opening, or already destroyed elsewhere, so only
        // a living one is destroyed. Setting the field to null makes a second call harmless.
        if (hardCurrencyTransactionListener is { IsAlive: true })
            hardCurrencyTransactionListener.Destroy();
        hardCurrencyTransactionListener = null;
        if (!requestToo)
            return;
        if (transactionStartedListener is { IsAlive: true })
            transactionStartedListener.Destroy();
        transactionStartedListener = null;
    }
}
