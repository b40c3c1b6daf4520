/*
 * Adds a persistent handler at initialisation that records each successful purchase in the history
 * and then registers a purchase with the ad network service.
 */
using Copperpot.Sdks.Attribution;

namespace Copperpot.Game.State;

public class PurchaseListener : AbstractBootableObject
{
    public override void Initialize() =>
        ServiceLocator.EventDispatcher.Persistent.AddEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);

    static void OnPurchaseSuccess(PurchaseSuccessEvent purchase)
    {
        PurchaseHistoryTracker.RecordTransaction(purchase.item.sku, purchase.TransactionID);
        TrellisAppleAdNetworkService.Service.RegisterPurchase();
    }
}
