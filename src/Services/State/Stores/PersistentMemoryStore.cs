using zr.debug;

namespace zr.store;

/// <summary>A store whose dictionary, once cleared, is shared with later stores of the same id in this process.</summary>
public sealed class PersistentMemoryStore : AbstractStore
{
    static readonly Dictionary<string, DataMap> stores = [];

    public PersistentMemoryStore(SystemServices sys, Environment env, Debug? debug)
        : base(sys, env, debug) => InitStore(stores.GetValueOrDefault(StoreId ?? "") ?? []);

    public override void Clear()
    {
        base.Clear();
        stores[StoreId ?? ""] = Store;
    }
}
