using zr.crm.v3;
using zr.mtx;

namespace Copperpot.Game.Store;

using Copperpot.Game.Crm;
using Copperpot.Game.Crm.Marketing;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The purchase store as marketing's sales see it. A sale's purchase goes through the marketing service's purchase
/// attempt, which buys its product for the sale's own items; the outcome completes or cancels it. A purchase that an earlier run left
/// pending is completed when the store settles its product.
/// </summary>
public sealed class StorePaystall : PaystallHandler
{
    bool listening;

    /// <summary>Listens from the start, so purchases that an earlier run left pending settle without a new sale.</summary>
    public StorePaystall() => Listen();

    /// <summary>The store is up from the start, so there is nothing to wait for.</summary>
    public event EventHandler? OnInitialized
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Always: whether the store is open is known at once. A closed store sells no product, so a sale waits for
    /// nothing and is simply not offered.
    /// </summary>
    public bool IsReady() => true;

    public bool IsValid(string sku) => PurchaseService.IsReady && PurchaseService.CatalogueItem(sku) is not null;

    public string? GetPrice(string sku) =>
        PurchaseService.GetLocalizedPrice(sku) is { Length: > 0 } price ? price : null;

    public void StartPurchase(PendingPurchase purchase)
    {
        Listen();
        if (!PurchaseService.IsReady)
        {
            purchase.Cancel("The store is closed");
            return;
        }
        var crm = ServiceRegistry.Get<CRMService>();
        crm.MakeWayForStore();
        var rewards = RewardsOf(purchase.Items);
        var coins = rewards.Where(IsCoins).Sum(reward => reward.quantity);
        crm.AttemptPurchase(purchase.Sku, coins, [.. rewards.Where(reward => !IsCoins(reward))], bought =>
        {
            if (bought)
                purchase.Complete();
            else
                purchase.Cancel("The purchase failed");
        });

        static bool IsCoins(RewardModel reward) => reward.key == nameof(RewardType.Coins);
    }

    /// <summary>Bundle items by reward name, as the store's rewards.</summary>
    public static List<RewardModel> RewardsOf(DataMap items) =>
        [
            .. items
                .Where(item => GameItemHandler.TypeOf(item.Key) is not null && item.Value is DataMap)
                .Select(item => new RewardModel
                {
                    key = item.Key,
                    quantity = (int)Convert.ToInt64(((DataMap)item.Value!).GetValueOrDefault("amount") ?? 0L),
                }),
        ];

    void Listen()
    {
        if (listening || Services.Container.Resolve<IEventService>() is not EventDispatcher events)
            return;
        listening = true;
        events.AddEventHandler<PurchaseSuccessEvent>(bought =>
        {
            foreach (var pending in RebuiltPurchasesOf(bought.item.sku))
                pending.Complete();
        });
        events.AddEventHandler<PurchaseFailedEvent>(failed =>
        {
            foreach (var pending in RebuiltPurchasesOf(failed.sku))
                pending.Cancel("The purchase failed");
        });
    }

    /// <summary>The pending purchases of a product that an earlier run started; a sale of this run settles its own.</summary>
    static List<PendingPurchase> RebuiltPurchasesOf(string sku) =>
        Services.Container.Resolve<zr.Client>()?.CRM is TrellisCustomerRelationshipManager crm
            ?
            [
                .. crm.PendingPurchases.Values.Where(pending =>
                    pending.Sku == sku && pending is PersistablePendingPurchase { HasLiveAction: false }
                ),
            ]
            : [];
}
