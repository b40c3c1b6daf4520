using zr.crm.v3;

namespace Copperpot.Game.Crm.Marketing;

/// <summary>
/// The purchase store as the marketing actions see it. A sale's purchase becomes a store request for its product;
/// the store's success completes every pending marketing purchase of that product, also one left from an earlier run.
/// </summary>
public sealed class StorePaystallHandler : PaystallHandler
{
    bool listening;

    public event EventHandler? OnInitialized
    {
        add { }
        remove { }
    }

    public bool IsReady() => PurchaseService.IsReady;

    public bool IsValid(string sku) => !string.IsNullOrEmpty(PurchaseService.GetLocalizedPrice(sku));

    public string? GetPrice(string sku) =>
        PurchaseService.GetLocalizedPrice(sku) is { Length: > 0 } price ? price : null;

    public void StartPurchase(PendingPurchase purchase)
    {
        Listen();
        if (!IsReady())
        {
            purchase.Cancel("The store is closed");
            return;
        }
        Contexts.sharedInstance.state.CreateEntity().AddHardCurrencyTransactionRequest(purchase.Sku);
    }

    void Listen()
    {
        if (listening)
            return;
        listening = true;
        ServiceLocator.EventDispatcher.AddEventHandler<PurchaseSuccessEvent>(bought =>
        {
            if (Services.Container.Resolve<zr.Client>()?.CRM is not TrellisCustomerRelationshipManager crm)
                return;
            foreach (var pending in crm.PendingPurchases.Values.ToList())
                if (pending.Sku == bought.item.sku)
                    pending.Complete();
        });
    }
}

/// <summary>Marketing items are the game's rewards by name: "Coins", "Life", "Hammer" and the like.</summary>
public sealed class GameItemHandler : ItemHandler
{
    static readonly HashSet<RewardType> Grantable =
    [
        RewardType.Coins,
        RewardType.Hammer,
        RewardType.Grater,
        RewardType.RollingPin,
        RewardType.Whisk,
        RewardType.Bomb,
        RewardType.Slicer,
        RewardType.Rainbow,
        RewardType.Life,
        RewardType.UnlimitedLivesMinutes,
        RewardType.UnlimitedBoosterSlicer,
        RewardType.UnlimitedBoosterBomb,
        RewardType.UnlimitedBoosterRainbow,
    ];

    public static RewardType? TypeOf(string itemId) =>
        Enum.TryParse<RewardType>(itemId, ignoreCase: false, out var type) && Grantable.Contains(type) ? type : null;

    public bool IsValid(string itemId, DataMap? data) => TypeOf(itemId) is not null;

    public void GiveItem(string itemId, int amount, bool isGift, DataMap? data)
    {
        if (TypeOf(itemId) is { } type && amount > 0)
            RewardProvider.ApplyRewardToUser([new RewardData(type, amount)], "crm", isGift ? "gift_" : "");
    }
}
