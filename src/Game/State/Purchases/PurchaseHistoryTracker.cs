using System.Globalization;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

public static class PurchaseHistoryTracker
{
    /// <summary>Records nothing for a product that no store lists.</summary>
    public static void RecordTransaction(string sku, string transactionID)
    {
        var items = ServiceLocator
            .Config.Get<StoreConfig>()
            .entries.Present()
            .SelectMany(entry => entry.skus.Present());
        if (items.FirstOrDefault(listed => listed.item.sku == sku) is not { } item)
            return;

        // How a price is read is for whoever traces the store, not for the player's log.
        HostLog.Debug($"Parsing {item.costText} for sku {sku}");
        var number = item.costText.Split('$') is [_, var afterSign, ..] ? afterSign : item.costText;
        // Purchase limits count the records, so one with an unreadable price is still kept.
        if (!decimal.TryParse(number, NumberStyles.Currency, CultureInfo.InvariantCulture, out var price))
            HostLog.Error($"Exception while tracking purchase of sku {sku}, message: '{item.costText}' is not a price");
        GameData.UserState.PurchaseHistory.Add(sku, transactionID, UnixTime.GetUnixTimeInMilliseconds(), (float)price);
    }
}
