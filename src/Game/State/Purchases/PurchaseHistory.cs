/*
 * Loads the saved purchases during Setup, then answers questions about them, such as the total
 * spent or the latest sku, from the records in Map. Add puts in a new purchase under its
 * transaction id, and the queries see it at once.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Config;

/// <summary>Completed purchases by transaction id, in the order in which they were made. Times are Unix milliseconds.</summary>
public class PurchaseHistory()
    : DictionaryStateHandler<PurchaseData>("purchaseHistory"),
        IEnumerable<KeyValuePair<string, PurchaseData>>
{
    const string OffersStore = "Pre Game Offers Live";

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        // The queries read Map alone, so the saved records have to be in it before the first
        // query.
        LoadAll();
    }

    /// <summary>A transaction is recorded once, however often it is reported.</summary>
    public void Add(string sku, string transactionID, long timestamp, float price)
    {
        // Asked before the indexer supplies a record, so a repeated report leaves the first price
        // and time as they were.
        if (!Contains(transactionID))
            this[transactionID].Initialize(sku, transactionID, timestamp, price);
    }

    /// <summary>Whether a whole save, such as one the server confirmed, holds the transaction.</summary>
    public static bool Holds(DataMap save, string transactionID) =>
        save.GetValueOrDefault("purchaseHistory") is DataMap history && history.ContainsKey(transactionID);

    public IEnumerable<PurchaseData> AllPurchases() => Map.Values;

    public IEnumerator<KeyValuePair<string, PurchaseData>> GetEnumerator() => Map.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public int NumberOfPurchases() => Map.Count;

    public float TotalPurchasesAmount() => Map.Values.Sum(purchase => purchase.price);

    /// <summary>
    /// Goes by the order of the records, not by the greatest timestamp; 0 when there are none.
    /// </summary>
    public long LastPurchaseDate() => Map.Values.LastOrDefault()?.timestamp ?? 0;

    public string LastPurchasedSku() => Map.Values.LastOrDefault()?.sku ?? "";

    /// <summary>
    /// The nullable cast lets Min give null for an empty history instead of throwing.
    /// </summary>
    public long GetFirstPurchaseTimestamp() => Map.Values.Min(purchase => (long?)purchase.timestamp) ?? long.MinValue;

    /// <summary>
    /// Counts a purchase only while the offers store still lists its sku; 0 if none matches or that
    /// store is absent.
    /// </summary>
    public long LastPurchasePromoPackageDate()
    {
        var entries = ServiceLocator.Config.Get<StoreConfig>().entries.Present().ToList();
        var offers = entries.FirstOrDefault(entry => entry.storeName == OffersStore)?.skus.Present() ?? [];
        return Map.Values.Where(purchase => offers.Any(offer => offer.item.sku == purchase.sku))
            .Max(purchase => (long?)purchase.timestamp)
            ?? 0;
    }
}
