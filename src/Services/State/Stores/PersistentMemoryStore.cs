using zr.debug;

namespace zr.store;

/// <summary>A store whose dictionary, once cleared, is shared with later stores of the same id in this game.</summary>
public sealed class PersistentMemoryStore : AbstractStore
{
    static readonly EngineLocal<Dictionary<string, DataMap>> Kept = new(() => []);

    static Dictionary<string, DataMap> stores => Kept.Value;

    public PersistentMemoryStore(SystemServices sys, Environment env, Debug? debug)
        : base(sys, env, debug) => InitStore(stores.GetValueOrDefault(StoreId ?? "") ?? []);

    public override void Clear()
    {
        base.Clear();
        stores[StoreId ?? ""] = Store;
    }
}
