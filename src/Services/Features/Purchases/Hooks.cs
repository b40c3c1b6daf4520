using zr.crm.v3;

namespace zr.mtx;

/// <summary>The store as the marketing actions see it.</summary>
public interface PaystallHandler
{
    event EventHandler? OnInitialized;

    bool IsReady();

    bool IsValid(string sku);

    string? GetPrice(string sku);

    void StartPurchase(PendingPurchase purchase);
}

/// <summary>Checks and grants a bundle: item id to {"amount", optional "data"}.</summary>
public interface BundleHandler
{
    bool IsValid(DataMap items);

    void GiveItems(DataMap items, bool isGift);
}

public interface ItemHandler
{
    bool IsValid(string itemId, DataMap? data);

    void GiveItem(string itemId, int amount, bool isGift, DataMap? data);
}

public sealed class NullPaystallHandler : PaystallHandler
{
    public event EventHandler? OnInitialized
    {
        add { }
        remove { }
    }

    public bool IsReady() => false;

    public bool IsValid(string sku) => false;

    public string? GetPrice(string sku) => null;

    public void StartPurchase(PendingPurchase purchase) => purchase.Cancel("unimplemented");
}

public sealed class NullItemHandler : ItemHandler
{
    public bool IsValid(string itemId, DataMap? data) => false;

    public void GiveItem(string itemId, int amount, bool isGift, DataMap? data) { }
}

public sealed class DefaultBundleHandler(ItemHandler itemHandler) : BundleHandler
{
    public bool IsValid(DataMap items)
    {
        foreach (var (itemId, entry) in items)
        {
            if (entry is not DataMap item || !TryAmount(item, out _))
                return false;
            if (!itemHandler.IsValid(itemId, item.GetValueOrDefault("data") as DataMap))
                return false;
        }
        return true;
    }

    public void GiveItems(DataMap items, bool isGift)
    {
        foreach (var (itemId, entry) in items)
        {
            var item = (DataMap)entry!;
            TryAmount(item, out var amount);
            itemHandler.GiveItem(itemId, amount, isGift, item.GetValueOrDefault("data") as DataMap);
        }
    }

    static bool TryAmount(DataMap item, out int amount)
    {
        amount = 0;
        switch (item.GetValueOrDefault("amount"))
        {
            case long whole when whole is >= int.MinValue and <= int.MaxValue:
                amount = (int)whole;
                return true;
            case int small:
                amount = small;
                return true;
            case double real when real == Math.Floor(real) && Math.Abs(real) <= int.MaxValue:
                amount = (int)real;
                return true;
            case string text:
                return int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out amount);
            default:
                return false;
        }
    }
}
