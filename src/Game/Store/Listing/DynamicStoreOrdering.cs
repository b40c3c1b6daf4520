/*
 * Arranges store items in one flat list, with a bookmark where each tab begins. OrderItems drops
 * the unavailable items, then walks the enabled tabs from the highest sortingPriority down, and
 * each tab takes the matching items that no earlier tab took. An item that shares no tag with an
 * enabled tab is left out.
 */
using Copperpot.Sdks;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public static class DynamicStoreOrdering
{
    /// <summary>Each item stands once, in the first tab that shares a tag with it.</summary>
    public static TabbedOrdering OrderItems(IEnumerable<BriskStoreItem> candidates)
    {
        var available = candidates.Where(ItemAvailable).ToList();
        var (items, tabs) = (new List<BriskStoreItem>(), new List<TabBookmark>());
        foreach (var tab in OrderTabs())
        {
            var taken = available
                .Where(item => ListsShareItem(item.tags, tab.categoryTags))
                .Except(items)
                .OrderByDescending(item => item.sortingPriority)
                .ToList();
            // The bookmark is made before the items are added, while items.Count is still the
            // index of the tab's first item. Tabs that take 3 and 2 items begin at 0 and 3; a tab
            // that takes none gets no bookmark.
            if (taken.Count > 0)
                tabs.Add(new TabBookmark(tab.id, items.Count));
            items.AddRange(taken);
        }
        return new TabbedOrdering(items, tabs);
    }

    public static bool ItemAvailable(BriskStoreItem item)
    {
        var now = DateTimeHelper.GetUnixTimeStamp();
        // The time window applies only when both of its ends are above zero, and both ends belong
        // to it.
        if (!item.enabled || item is { startTime: > 0, endTime: > 0 } && (now < item.startTime || now > item.endTime))
            return false;

        // A missing limit, a maximum of zero or remainAfterExhausted leaves the item available.
        // Otherwise, with a maximum of 2, one past purchase of the sku keeps it and two remove it.
        return item.limit is not { maxIndividualPurchases: > 0, remainAfterExhausted: false } limit
            || ServiceLocator.UserState.PurchaseHistory.AllPurchases().Count(purchase => purchase.sku == item.item.sku)
                < limit.maxIndividualPurchases;
    }

    public static IEnumerable<StoreTabData> OrderTabs() =>
        ServiceLocator
            .Config.Get<StoreTabConfig>()
            .Values.Where(tab => tab.enabled)
            .OrderByDescending(tab => tab.sortingPriority);

    public static bool ListsShareItem<T>(IEnumerable<T> first, IEnumerable<T> second) => first.Intersect(second).Any();

    public sealed record TabbedOrdering(IReadOnlyList<BriskStoreItem> Items, IReadOnlyList<TabBookmark> Tabs);

    /// <param name="Index">Of the tab's first item.</param>
    public sealed record TabBookmark(string TabId, int Index);
}
