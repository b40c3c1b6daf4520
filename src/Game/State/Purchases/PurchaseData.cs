/*
 * Keeps one purchase in a saved map whose keys are the property names, so renaming a property
 * would lose the values already saved.
 */
namespace Copperpot.Game.State;

public class PurchaseData : StateRecord
{
    public string sku => GetValue(nameof(sku), "");

    public string transactionID => GetValue(nameof(transactionID), "");

    public long timestamp => GetValue(nameof(timestamp), 0L);

    public float price => state.GetFloat(nameof(price));

    public void Initialize(string productSku, string transaction, long time, float paid)
    {
        state[nameof(sku)] = productSku;
        state[nameof(transactionID)] = transaction;
        state[nameof(timestamp)] = time;
        // By way of decimal, so that 4.99 is saved as 4.99.
        state[nameof(price)] = (double)(decimal)paid;
        // Listeners are told once, after all four values are in the map.
        NotifyListeners();
    }
}
