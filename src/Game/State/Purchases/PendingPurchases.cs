namespace Copperpot.Game.State;

/// <summary>
/// Purchases that were confirmed and not yet settled, by transaction id. A record is written before its rewards are
/// credited and marked credited in the same frame as the credit, so a game killed at any moment settles each one once.
/// </summary>
public class PendingPurchases() : StateRecord("pendingPurchases")
{
    const string Sku = "sku";
    const string Rewards = "rewards";
    const string Credited = "credited";

    public IReadOnlyList<string> Ids => [.. state.Keys];

    public bool Contains(string id) => state.ContainsKey(id);

    public void Add(string id, string sku, IEnumerable<RewardModel> rewards) =>
        SetValue(
            id,
            new DataMap
            {
                [Sku] = sku,
                [Rewards] = Saved(rewards),
                [Credited] = false,
            }
        );

    public string SkuOf(string id) => Record(id)?.GetValueOrDefault(Sku) as string ?? "";

    public bool IsCredited(string id) => Record(id)?.GetValueOrDefault(Credited) is true;

    public List<RewardModel> RewardsOf(string id) => Read(Record(id)?.GetValueOrDefault(Rewards));

    /// <summary>A purchase's rewards as a save holds them.</summary>
    internal static DataList Saved(IEnumerable<RewardModel> rewards) =>
        [
            .. rewards.Select(reward =>
                (object?)new DataMap { ["key"] = reward.key, ["quantity"] = (long)reward.quantity }
            ),
        ];

    internal static List<RewardModel> Read(object? saved) =>
        [
            .. (saved as DataList ?? [])
                .OfType<DataMap>()
                .Select(reward => new RewardModel
                {
                    key = reward.GetValueOrDefault("key") as string ?? "",
                    quantity = reward.GetInt("quantity"),
                }),
        ];

    public void MarkCredited(string id)
    {
        if (Record(id) is not { } record)
            return;
        record[Credited] = true;
        NotifyListeners();
    }

    public void Remove(string id)
    {
        if (state.Remove(id))
            NotifyListeners();
    }

    DataMap? Record(string id) => state.GetValueOrDefault(id) as DataMap;
}
