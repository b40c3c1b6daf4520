namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Where a player who is short of coins is sent.</summary>
public static class CoinsDialogHelper
{
    const string StoreDialogId = DynamicStoreDialog.DialogId;

    public static void ShowDialogIfPossible(
        Action? notReachableAction = null,
        bool canTrack = false,
        bool skipConnectivityCheck = false
    )
    {
        if (!PurchaseService.IsReady)
        {
            Tween.Delay(0.5f, () => IfNotReachable(notReachableAction));
            return;
        }

        BackButtonListenerSystem.IsEnabled = false;
        if (canTrack && GameData.Coins < ServiceLocator.Config.Get<CRMConfig>().outOfCurrencyThreshold)
            ServiceRegistry
                .Get<CRMService>()
                .CheckForEvent(CRMService.Placement.out_of_currency, OpenStoreUnlessShown, OpenStoreDialog);
        else
            OpenStoreDialog();
        BackButtonListenerSystem.IsEnabled = true;
    }

    /// <summary>
    /// Not over a purchase that waits for the player's answer: the store's own purchase would wait behind it, and the
    /// store would cover the answer that it waits for.
    /// </summary>
    public static void OpenStoreDialog()
    {
        if (
            !UIManager.Instance.IsDialogOpen(StoreDialogId)
            && !UIManager.Instance.IsDialogInQueueOrStack(PurchaseConfirmDialog.DialogId)
        )
            UIManager.Instance.OpenDialog(StoreDialogId, false, null, "map", "user");
    }

    /// <summary>Here the store is out of reach because there is none, so the player is told that they lack coins.</summary>
    public static void IfNotReachable(Action? action)
    {
        ServiceLocator.EventDispatcher.Dispatch<AppMessageEvent>(message => message.Message = "mtx_no_internet");
        NoMoneyPopup.Show(action);
    }

    static void OpenStoreUnlessShown(bool offerIsShown)
    {
        if (!offerIsShown)
            OpenStoreDialog();
    }
}
