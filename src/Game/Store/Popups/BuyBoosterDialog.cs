/*
 * Settles a booster purchase by finding its pending entity in the state context and changing the
 * flags on it. OnOpen registers for the success event and shows the offer, and OnAcceptPressed
 * begins the transaction, or leads to the coin store when coins are short. The purchase is not
 * kept in a field: each step calls GetTransactionEntity again and must handle null.
 * isTransactionRequestForward marks a request that has to outlive this dialog's closing.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Settles the purchase that an empty booster button has requested.</summary>
public class BuyBoosterDialog : BoosterOfferDialog, IBoosterTransactionSuccessfulListener
{
    public const string DialogId = DialogIds.BuyBooster;

    StateEntity? boosterTransactionListener;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<BuyBoosterDialog> Layout { get; } = new(Compose);

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        acceptButton.Bind(OnAcceptPressed, Node.Name);
    }

    public override void OnOpen()
    {
        // This entity exists to carry the listener, and OnClose destroys it to end the
        // registration.
        boosterTransactionListener = Contexts.sharedInstance.state.CreateEntity();
        boosterTransactionListener.AddBoosterTransactionSuccessfulListener(this);
        SetupDetails();
    }

    void SetupDetails()
    {
        if (GetTransactionEntity() is not { } purchase)
        {
            HostLog.Error("Transaction Entity couldnt be found");
            return;
        }
        purchase.isTransactionRequestForward = false;
        var id = purchase.boughtBooster.BoosterId;
        ShowOffer(
            BoosterLocalization.GetLocalizedName(id),
            purchase.softCurrencyPrice.Amount,
            BoosterButtonMediator.GetIcon(id)
        );
    }

    public override void OnShow()
    {
        base.OnShow();
        // TryOpenCoinsStore may have raised this flag before the dialog is shown again; lowering
        // it lets a plain close withdraw the request.
        GetTransactionEntity()?.isTransactionRequestForward = false;
        var hud = LevelCompleteHud.Instance;
        hud.ShowForPurchase(new(ShowCoinsHud: true, EnableCoinsPurchaseHudButton: true));
        // Removing first keeps a single subscription when the dialog is shown twice without a hide
        // between; removing an absent handler does nothing.
        hud.CoinsHudButtonClicked -= TryOpenCoinsStore;
        hud.CoinsHudButtonClicked += TryOpenCoinsStore;
    }

    public override void OnHide()
    {
        LevelCompleteHud.Instance.CoinsHudButtonClicked -= TryOpenCoinsStore;
        LevelCompleteHud.Instance.Hide();
    }

    public override void OnClose()
    {
        base.OnClose();
        boosterTransactionListener?.Destroy();
        boosterTransactionListener = null;
        // A forwarded request is kept for the player's return from the coin store; one that is not
        // forwarded ends with the dialog.
        if (GetTransactionEntity() is { isTransactionRequestForward: false } purchase)
            purchase.isTransactionRequest = false;
    }

    public void OnBoosterTransactionSuccessful(StateEntity entity, BoosterId id) => CloseDialog();

    /// <summary>
    /// Finds the first unsettled booster purchase that is still requested, or null. Either request
    /// flag is enough, so a purchase disappears from here once both are false. The price test lets
    /// callers read softCurrencyPrice directly.
    /// </summary>
    static StateEntity? GetTransactionEntity() =>
        Contexts
            .sharedInstance.state.GetGroup(StateMatcher.BoughtBooster)
            .FirstOrDefault(entity =>
                entity
                    is {
                        isTransaction: true,
                        hasSoftCurrencyPrice: true,
                        isTransactionComplete: false,
                        isTransactionGranted: false,
                        isTransactionNotValidated: false
                    }
                && (entity.isTransactionRequest || entity.isTransactionRequestForward)
            );

    /// <summary>
    /// An exact balance is enough: a price of 100 passes with 100 coins and fails with 99.
    /// </summary>
    static bool IsPurchasePossible() =>
        GetTransactionEntity() is { } purchase && GameData.Coins >= purchase.softCurrencyPrice.Amount;

    void OnAcceptPressed()
    {
        if (GetTransactionEntity() is not { } purchase)
            CloseDialog();
        else if (!IsPurchasePossible())
            TryOpenCoinsStore();
        else
            purchase.isTransactionBegin = true;
    }

    void TryOpenCoinsStore()
    {
        // Raised before the store opens, so that OnClose does not withdraw the request if this
        // dialog closes meanwhile.
        GetTransactionEntity()?.isTransactionRequestForward = true;
        CoinsShortfall.OpenCoinsStore(CancelTransaction);
    }

    void CancelTransaction()
    {
        // Both flags are cleared on one looked-up entity, since a second lookup would no longer
        // find it.
        if (GetTransactionEntity() is { } purchase)
            purchase.isTransactionRequestForward = purchase.isTransactionRequest = false;
        // The callback may run after this dialog has already gone.
        if (UIManager.Instance.IsDialogInQueueOrStack(DialogId))
            CloseDialog();
    }
}
