/*
 * Sells a power-up by setting flags on a state entity. SetTransaction takes the entity and shows
 * its offer, Accept raises isTransactionBegin when the coins suffice, and OnBought activates the
 * power-up and closes the dialog. OnOpen and OnClose add and remove the same static listeners, so
 * a handler added in one must be removed in the other.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Sells a pack of one pre-level power-up for coins.</summary>
public partial class BoosterPopup : BoosterOfferDialog
{
    public const string DialogId = nameof(BoosterPopup);

    /// <summary>
    /// Passes through to PowerupPurchases.Granted, so += and -= here change that shared delegate.
    /// </summary>
    public static GenericAction<StateEntity, PowerupType>? powerupTransactionListener
    {
        get => PowerupPurchases.Granted;
        set => PowerupPurchases.Granted = value;
    }

    /// <summary>
    /// Null until SetTransaction runs. The entity may die while the dialog is open, so cancelling
    /// and accepting test IsAlive first.
    /// </summary>
    StateEntity? transactionEntity;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    public static Template<BoosterPopup> Layout { get; } = new(Compose);

    public void SetTransaction(StateEntity? entity)
    {
        transactionEntity = entity;
        if (entity == null)
        {
            HostLog.Error("Transaction Entity couldnt be found");
            return;
        }

        var powerup = entity.boughtPreLevelPowerup.PowerupType;
        entity.isTransactionRequestForward = false;
        ShowOffer(
            BoosterLocalization.GetLocalizedName(powerup),
            entity.softCurrencyPrice.Amount,
            PowerupHelper.GetIcon(powerup)
        );
    }

    public override void OnOpen()
    {
        base.OnOpen();
        CoinsUIMediator.OnRequestToOpenCoinsDialog += OpenCoinStore;
        powerupTransactionListener += OnBought;
        closeButton.Bind(CancelDialog);
        acceptButton.Bind(Accept);
        OutgameHudStateManager.RequestHudStateForSelf?.Invoke(DialogId, OutgameHudState.HiddenWithCoinsVisible, false);
    }

    public override void OnClose()
    {
        base.OnClose();
        CoinsUIMediator.OnRequestToOpenCoinsDialog -= OpenCoinStore;
        powerupTransactionListener -= OnBought;
        OutgameHudStateManager.RemoveSelfFromHudStateStack?.Invoke(DialogId);
    }

    public override void CancelDialog()
    {
        // Withdraws the request before the dialog goes; a dead entity is left untouched.
        if (transactionEntity is { IsAlive: true } purchase)
            purchase.isTransactionRequestForward = purchase.isTransactionRequest = false;
        base.CancelDialog();
    }

    void Accept()
    {
        // The dialog stays open after this flag is set, until OnBought closes it.
        if (transactionEntity is { IsAlive: true } purchase && GameData.Coins >= purchase.softCurrencyPrice.Amount)
            purchase.isTransactionBegin = true;
        else
            OpenCoinStore();
    }

    /// <summary>
    /// CancelDialog is handed on for the case where purchases are not ready; when the store does
    /// open, this dialog and its request stay as they are.
    /// </summary>
    void OpenCoinStore() => CoinsDialogHelper.ShowDialogIfPossible(CancelDialog, canTrack: true);

    void OnBought(StateEntity purchase, PowerupType powerup)
    {
        ServiceRegistry.Get<BoosterService>().SetActive(powerup, true);
        CloseDialog();
    }
}
