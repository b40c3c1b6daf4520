using System.Diagnostics.CodeAnalysis;
using Status = Copperpot.Game.Board.TransactionComponents.TransactionStatus;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Follows, while the briefing shows, the purchases that its offer starts.</summary>
public class PreGameTransactionMediator
    : BaseUI,
        IHardCurrencyTransactionRequestListener,
        IHardCurrencyTransactionDoneListener
{
    static readonly EngineLocal<string> NameLocal = new(() => "PreGameOfferDialog");

    public static string _name
    {
        get => NameLocal.Value;
        set => NameLocal.Value = value;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? hardCurrencyTransactionListener;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? transactionStartedListener;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BriefingDialog briefingDialog = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isPurchaseSuccess;

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    protected override void OnEnabled()
    {
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden);
        RemoveExistingTransactionStartedListeners();
        var state = Contexts.sharedInstance.state;
        hardCurrencyTransactionListener = state.CreateEntity();
        hardCurrencyTransactionListener.AddHardCurrencyTransactionDoneListener(this);
        transactionStartedListener = state.CreateEntity();
        transactionStartedListener.AddHardCurrencyTransactionRequestListener(this);
    }

    protected override void OnDisabled()
    {
        OutgameHudStateManager.Release(_name);
        if (hardCurrencyTransactionListener is { IsAlive: true })
            hardCurrencyTransactionListener.Destroy();
        hardCurrencyTransactionListener = null;
        // Nobody else removes this view's request listener now, so it goes with the view.
        RemoveExistingTransactionStartedListeners();
    }

    /// <summary>Removes this view's own request listener, and none that another screen holds.</summary>
    public void RemoveExistingTransactionStartedListeners()
    {
        if (transactionStartedListener is { IsAlive: true })
            transactionStartedListener.Destroy();
        transactionStartedListener = null;
    }

    public void OnHardCurrencyTransactionRequest(StateEntity entity, string skuId)
    {
        if (BuyButtonMediator.IsFrom(entity, briefingDialog))
            briefingDialog.PromoPurchaseTransctionStarted();
    }

    public void OnHardCurrencyTransactionDone(StateEntity entity, Status status, string message, int reason)
    {
        if (!BuyButtonMediator.IsFrom(entity, briefingDialog))
            return;
        var service = ServiceRegistry.Get<PromoPackageService>();
        if (status == Status.Success)
        {
            service.selectedPackagePurchased = true;
            UIManager.Instance.OpenDialog(PromoPackagePurchasedDialog.DialogId, false, null, "", UIManager.USER);
            isPurchaseSuccess = true;
            if (service.selectedPackageData is { } package)
                Events.Dispatch<GameItemBuyEvent>(bought =>
                    (bought.ItemID, bought.ItemQuantity, bought.ItemBalance, bought.Currency) = (
                        "pregame_" + package.liveSku,
                        1,
                        -1,
                        "HardCurrency"
                    )
                );
        }
        else
        {
            StandardSmallPopup.Open(
                new()
                {
                    ScrimBlockHud = true,
                    TitleText = Texts.Get("PurchaseFailureTitle"),
                    DescText = Texts.Get("PurchaseFailureDescription"),
                },
                overlay: false
            );
            isPurchaseSuccess = false;
        }
        briefingDialog.PromoPurchaseTransactionDone();
    }
}
