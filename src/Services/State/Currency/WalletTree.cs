namespace zr.currency;

/// <summary>The branch of a player's state that holds one record per currency.</summary>
static class WalletTree
{
    const string Key = "wallet";

    public static DataMap? In(DataMap? state) => state?.GetValueOrDefault(Key) as DataMap;

    public static void Put(DataMap state, string type, DataMap? record)
    {
        var wallet = In(state) ?? [];
        wallet[type] = record;
        state[Key] = wallet;
    }
}
