using zr.crm;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>What the purse asks of the store, which stands above it. Start-up installs the store's answer.</summary>
public interface IStoreLink
{
    /// <summary>Opens the coins store without asking first for the network, or calls <paramref name="notReachable"/>.</summary>
    void OpenCoinsStore(Action notReachable);

    /// <summary>Whether the store lists items that the player has not seen, or null while its catalogue loads.</summary>
    bool? NewItemsAvailable();

    /// <summary>A new badge of the store's current sale, which shows itself while there is one.</summary>
    RectNode SaleBadge();

    /// <summary>Calls <paramref name="onSale"/> whenever marketing finds a sale for the map, until unwatched.</summary>
    void WatchSales(GenericAction<CustomerRelationshipEvent> onSale);

    void UnwatchSales(GenericAction<CustomerRelationshipEvent> onSale);
}

/// <summary>Holds the store's answer for the purse. Without one the purse leads nowhere and shows no sale.</summary>
public static class StoreLink
{
    static readonly EngineLocal<IStoreLink?> Installed = new();

    public static void Install(IStoreLink link) => Installed.Value = link;

    public static void OpenCoinsStore(Action notReachable) => Installed.Value?.OpenCoinsStore(notReachable);

    public static bool? NewItemsAvailable() => Installed.Value?.NewItemsAvailable();

    public static RectNode? SaleBadge() => Installed.Value?.SaleBadge();

    public static void WatchSales(GenericAction<CustomerRelationshipEvent> onSale) =>
        Installed.Value?.WatchSales(onSale);

    public static void UnwatchSales(GenericAction<CustomerRelationshipEvent> onSale) =>
        Installed.Value?.UnwatchSales(onSale);
}
