using System.Diagnostics.CodeAnalysis;
using zr.debug;

namespace zr.store;

/// <summary>A store whose dictionary, once cleared, is shared with later stores of the same id in this game.</summary>
public sealed class PersistentMemoryStore : AbstractStore
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    static readonly EngineLocal<Dictionary<string, DataMap>> kept = new(() => []);

    static Dictionary<string, DataMap> stores => kept.Value;

    public PersistentMemoryStore(SystemServices sys, Environment env, Debug? debug)
        : base(sys, env, debug) => InitStore(stores.GetValueOrDefault(StoreId ?? "") ?? []);

    public override void Clear()
    {
        base.Clear();
        stores[StoreId ?? ""] = Store;
    }
}
