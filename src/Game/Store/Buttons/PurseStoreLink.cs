/*
 * Passes the purse's store requests on to the coins dialog, the purchase and listing services and
 * the sale badge, and keeps no state itself.
 */
using zr.crm;

namespace Copperpot.Game.Store;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The store as the map's purse sees it.</summary>
public sealed class PurseStoreLink : IStoreLink
{
    public void OpenCoinsStore(Action notReachable) =>
        CoinsDialogHelper.ShowDialogIfPossible(notReachable, false, true);

    public bool? NewItemsAvailable()
    {
        // Null means "not known yet" and differs from false; once purchases are ready, the listing
        // is updated before it is asked.
        if (!PurchaseService.IsReady)
            return null;
        StoreListingService.Instance.UpdateItems();
        return StoreListingService.Instance.NewItemsAvailable;
    }

    public RectNode SaleBadge() => SaleBadgeBehaviour.Layout.Create().rectTransform;

    public void WatchSales(GenericAction<CustomerRelationshipEvent> onSale) =>
        SaleBadgeBehaviour.ActivateCRMBadge += onSale;

    public void UnwatchSales(GenericAction<CustomerRelationshipEvent> onSale) =>
        SaleBadgeBehaviour.ActivateCRMBadge -= onSale;
}
