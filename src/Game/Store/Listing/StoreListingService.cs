using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>What the coin store lists, and whether the player has yet to see some of it.</summary>
[ConstructorInject]
public class StoreListingService(IConfigService configService) : SingletonService<StoreListingService>
{
    public event Action? OnCurrentItemsUpdated;

    public DynamicStoreOrdering.TabbedOrdering? Current { get; private set; }

    public bool NewItemsAvailable { get; private set; }

    public List<BriskStoreItem> SpenderSales { get; private set; } = [];

    public List<BriskStoreItem> currentSpenderSales => SpenderSales;

    static UserState User => (UserState)ServiceLocator.UserState;

    List<string> Condensed => [.. Segments(Current!.Items)];

    /// <summary>The last dot-separated part of each item's SKU, in order, joined with commas.</summary>
    public static string CondenseListing(IEnumerable<BriskStoreItem> items) => string.Join(',', Segments(items));

    static IEnumerable<string> Segments(IEnumerable<BriskStoreItem> items) =>
        items.Select(listed => listed.item.sku.Split('.')[^1]);

    public void UpdateItems()
    {
        var settings = configService.Get<DynamicStoreConfig>();
        var marketed = DynamicStoreHelpers.GetPanelItem(settings.featuredTrigger);
        SpenderSales = [];
        if (
            (marketed == null || !settings.crmSaleReplacesSpender)
            && DynamicStoreHelpers.GetItemForSpending() is { enabled: false } featured
        )
        {
            var copy = DynamicStoreHelpers.CopyStoreItem(featured);
            copy.enabled = copy.basedOnSpending = true;
            SpenderSales.Add(copy);
        }

        Current = DynamicStoreOrdering.OrderItems(
            configService
                .Get<StoreConfig>()
                .entries.Present()
                .SelectMany(store => store.skus.Present())
                .Append(marketed)
                .OfType<BriskStoreItem>()
                .Concat(SpenderSales)
        );
        NoteNewItems();
        OnCurrentItemsUpdated?.Invoke();
    }

    public void MarkVisited()
    {
        if (Current == null)
            UpdateItems();
        NewItemsAvailable = false;
        SaveListing();
    }

    void NoteNewItems()
    {
        if (User.LastStoreListing.Length == 0)
            return;

        var seen = User.LastStoreListing.Split(',');
        if (Condensed.Except(seen).Any())
            NewItemsAvailable = true;
        // A listing that only shrank is remembered as it is now, so that an item that returns counts as new.
        else if (Condensed.Count < seen.Length)
            SaveListing();
    }

    void SaveListing() => User.LastStoreListing = CondenseListing(Current!.Items);
}
