using zr.crm.v3;
using zr.mtx;

namespace Copperpot.Game.Crm.Marketing;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The purchase store as the marketing actions see it. The store installs its side at start-up; without it the store
/// reads closed and a purchase is cancelled.
/// </summary>
public sealed class StorePaystallHandler : PaystallHandler
{
    static readonly EngineLocal<Func<PaystallHandler>?> Store = new();

    PaystallHandler? store;

    /// <summary>The store side is made at once, so it follows purchases that an earlier run left pending.</summary>
    public StorePaystallHandler() => _ = Own;

    public event EventHandler? OnInitialized
    {
        add { }
        remove { }
    }

    /// <summary>Each handler makes its own, which follows the purchases that it started.</summary>
    public static void Install(Func<PaystallHandler> makeStore) => Store.Value = makeStore;

    PaystallHandler? Own => store ??= Store.Value?.Invoke();

    public bool IsReady() => Own?.IsReady() == true;

    public bool IsValid(string sku) => Own?.IsValid(sku) == true;

    public string? GetPrice(string sku) => Own?.GetPrice(sku);

    public void StartPurchase(PendingPurchase purchase)
    {
        if (Own is { } own)
            own.StartPurchase(purchase);
        else
            purchase.Cancel("The store is closed");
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
