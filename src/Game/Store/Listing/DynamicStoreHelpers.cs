/*
 * Finds or builds store items that depend on the player's spending or on a marketing event. An
 * event goes from GetPanelItem to CreateStoreItem, which reads its loosely typed data through
 * Required, Optional and ReadRewards. GetItemForSpending instead picks an item already in the
 * store's configuration. Both ways give null when there is no usable item, so callers have to
 * allow for that.
 */
using System.Globalization;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static class DynamicStoreHelpers
{
    /// <summary>The item that marketing has placed at a trigger, unless it asks to stay out of the store.</summary>
    public static BriskStoreItem? GetPanelItem(string trigger) =>
        ServiceRegistry.Get<CRMService>().CheckForPanelEvent(trigger) is { } offer
        && (offer.data ?? []).GetValueOrDefault("show_in_store") is not false
            ? CreateStoreItem(offer)
            : null;

    /// <summary>The featured item of the highest threshold that the player's spending has passed, or else of the lowest.</summary>
    public static BriskStoreItem? GetItemForSpending()
    {
        var spent = ServiceLocator.UserState.PurchaseHistory.TotalPurchasesAmount();
        var thresholds = ServiceLocator
            .Config.Get<DynamicStoreConfig>()
            .spenderThresholds.OrderBy(threshold => threshold.amount)
            .ToList();
        if (thresholds.Count == 0)
            return null;

        // Relies on the ascending sort above. With thresholds of 10, 50 and 100, spending 60 finds
        // index 1; spending 5 finds none, and Max turns the -1 into 0, the lowest threshold.
        var sku = thresholds[Math.Max(thresholds.FindLastIndex(threshold => threshold.amount <= spent), 0)].sku;
        // Null when no store is named "Featured" or when it has no item with the threshold's sku.
        return ServiceLocator
            .Config.Get<StoreConfig>()
            .entries.Present()
            .FirstOrDefault(store => store.storeName == "Featured")
            ?.skus.Present()
            .FirstOrDefault(featured => featured.item.sku == sku);
    }

    public static BriskStoreItem? CreateStoreItem(zr.crm.CustomerRelationshipEvent offer)
    {
        var data = offer.data ?? [];
        try
        {
            // ReadRewards is lazy, but the spread runs it to its end here, inside the try, so the
            // catch below covers its errors too. A missing sortingPriority becomes 0, as
            // Convert.ToSingle turns null into 0.
            return new BriskStoreItem
            {
                item = new StoreItem { sku = Required(data, "package"), rewards = [.. ReadRewards(data)] },
                costText = Required(data, "price"),
                enabled = true,
                limit = new(),
                tags = [Optional("storeCategory", "ForYou")],
                tileType = Optional("tileType", "special"),
                saleTextKey = Optional("storeTextKey"),
                assetName = Optional("storeImage", "goldpack6"),
                salesBadgeAsset = Optional("badgeImage"),
                salesBadgeText = Optional("salesBadgeText"),
                salesBadgeValue = Optional("salesBadgeValue"),
                sortingPriority = Convert.ToSingle(
                    data.GetValueOrDefault("sortingPriority"),
                    CultureInfo.InvariantCulture
                ),
                oldCostSku = Optional("oldCostSku"),
                endTime = offer.expireAt,
                crmEvent = offer.eventId ?? "",
            };
        }
        catch (Exception error)
            when (error is KeyNotFoundException or InvalidCastException or FormatException or OverflowException)
        {
            // Unreadable data, such as an amount that is no number or too large for an int, costs
            // only this one item.
            HostLog.Error("Error creating CRM store item: " + error.Message);
            return null;
        }

        // The fallback stands in for a missing key only. A key that is present with a null value
        // goes through Text instead, so a null tileType does not become "special".
        string Optional(string key, string fallback = "") =>
            data.TryGetValue(key, out var value) ? Text(value) : fallback;
    }

    /// <summary>The copy shares the product, the tags and the limit, and belongs to no marketing event.</summary>
    public static BriskStoreItem CopyStoreItem(BriskStoreItem original)
    {
        // A change inside the shared product, tags or limit shows in both items, while a field
        // such as costText can be set on the copy alone.
        var copy = DeepCopy.Of(original);
        (copy.item, copy.tags, copy.limit, copy.crmEvent, copy.basedOnSpending) = (
            original.item,
            original.tags,
            original.limit,
            "",
            false
        );
        return copy;
    }

    static IEnumerable<RewardModel> ReadRewards(DataMap data)
    {
        if (data.TryGetValue("coins", out var coins))
            yield return Reward(Stores.Currencies.COINS, coins);
        // Without an "items" key there are no further rewards; a value that is not a list fails
        // the cast, which CreateStoreItem catches.
        foreach (var element in (DataList?)data.GetValueOrDefault("items") ?? [])
        {
            // An empty element is as unreadable as any other that is no dictionary.
            if (element is not DataMap item)
                throw new InvalidCastException("An item of the offer is not a dictionary");
            yield return Reward(Required(item, "subtype"), item["amount"]);
        }
    }

    /// <summary>
    /// Convert.ToInt32 reads a text such as "25" as 25 and turns null into 0. It rounds a fraction,
    /// with halves going to the even number: 2.5 gives 2.
    /// </summary>
    static RewardModel Reward(string key, object? amount) =>
        new() { key = key, quantity = Convert.ToInt32(amount, CultureInfo.InvariantCulture) };

    /// <summary>A value that the offer cannot do without; an empty one would list a product with no name.</summary>
    static string Required(DataMap data, string key) =>
        data[key] is { } value ? Text(value) : throw new InvalidCastException($"The offer's {key} is empty");

    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
