namespace Copperpot.Game.State;

/// <summary>
/// The purchases made on this device, kept beside the save until the server confirms a save that holds them. A save
/// that falls behind another computer's newer one gives way to it with what this device had not sent, and this record
/// is how a purchase among that is credited again. Each belongs to the account whose save it was made on.
/// </summary>
public class UnconfirmedPurchases : PersistableStateHandler
{
    const string Sku = "sku";
    const string Rewards = "rewards";
    const string Account = "account";

    public IReadOnlyList<string> Ids => [.. state.Keys];

    public void Add(string id, string sku, IEnumerable<RewardModel> rewards, string account) =>
        SetValue(
            id,
            new DataMap
            {
                [Sku] = sku,
                [Rewards] = PendingPurchases.Saved(rewards),
                [Account] = account,
            }
        );

    public string SkuOf(string id) => Record(id)?.GetValueOrDefault(Sku) as string ?? "";

    public List<RewardModel> RewardsOf(string id) => PendingPurchases.Read(Record(id)?.GetValueOrDefault(Rewards));

    /// <summary>The account's social id, empty for a device that was signed in to none.</summary>
    public string AccountOf(string id) => Record(id)?.GetValueOrDefault(Account) as string ?? "";

    public void Remove(string id)
    {
        if (state.Remove(id))
            SaveAndNotifyListenersCallback(this);
    }

    DataMap? Record(string id) => state.GetValueOrDefault(id) as DataMap;
}
