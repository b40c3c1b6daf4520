namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.State;

/// <summary>Buys a product for a marketing offer, and tells whether the purchase went through.</summary>
public static class StoreFuture
{
    /// <param name="rewards">What the offer grants; the catalogue's rewards of the product when none.</param>
    public static Future<bool> BuySKU(string sku, IEnumerable<RewardModel>? rewards = null)
    {
        var future = new Future<bool>();
        new ZrStoreHelper().Buy(sku, rewards, bought => future.Value = bought);
        return future;
    }

    /// <summary>Hears the outcome of its own request only, so that purchases made side by side each get theirs.</summary>
    public sealed class ZrStoreHelper
    {
        Action<bool>? callback;
        StateEntity? request;

        static IEventService Events => ServiceLocator.EventDispatcher;

        public void Buy(string sku, IEnumerable<RewardModel>? rewards, Action<bool> onDone)
        {
            callback = onDone;
            Events.AddEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
            Events.AddEventHandler<PurchaseFailedEvent>(OnPurchaseFailed);
            request = Contexts.sharedInstance.state.CreateEntity();
            if ((rewards ?? PurchaseService.CatalogueItem(sku)?.item.rewards) is { } granted)
                request.AddHardCurrencyTransactionRewards([.. granted]);
            request.AddHardCurrencyTransactionRequest(sku);
        }

        void OnPurchaseSuccess(PurchaseSuccessEvent notice)
        {
            if (notice.request == request)
                Resolve(true);
        }

        void OnPurchaseFailed(PurchaseFailedEvent notice)
        {
            if (notice.request == request)
                Resolve(false);
        }

        void Resolve(bool bought)
        {
            Unsubscribe();
            callback?.Invoke(bought);
        }

        void Unsubscribe()
        {
            Events.RemoveEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
            Events.RemoveEventHandler<PurchaseFailedEvent>(OnPurchaseFailed);
        }
    }
}
