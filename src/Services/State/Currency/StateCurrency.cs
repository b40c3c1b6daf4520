/*
 * Stores the currency's record in the wallet branch of the user's state and reloads it whenever
 * that state changes. The start-up "version" chooses how Save writes.
 */
using zr.state;
using Tree = zr.data.Data;

namespace zr.currency;

/// <summary>A currency kept in the player's synced state.</summary>
public sealed class StateCurrency : AbstractCurrency
{
    readonly StateManager stateManager;
    readonly int version;

    public StateCurrency(Environment environment, StateManager stateManager, string type, DataMap? initialData)
        : base(type, initialData)
    {
        this.stateManager = stateManager;
        version = Tree.Get<int>(environment.StartupInfo, "version");
        stateManager.OnChange += (_, _) => Refresh();
    }

    public override void Save()
    {
        switch (version)
        {
            case 2:
                // Version 2 writes the record into the state directly and then reports the update.
                WalletTree.Put(stateManager.UserState, type, toObject());
                stateManager.Update();
                break;
            case 1:
                // Version 1 leaves the state to UpdateCurrencyOp, which receives the whole record,
                // not a difference.
                stateManager.SyncOp(nameof(UpdateCurrencyOp), Tree.Obj("type", type, "data", toObject()));
                break;
            default:
                throw new APIError("Unknown version: {0}", version);
        }
    }

    public override void Refresh()
    {
        // If the state has no record of this type, the balances in memory stay; a record that is
        // not a map resets them.
        if (WalletTree.In(stateManager.UserState) is { } wallet && wallet.TryGetValue(type, out var record))
            fromObject(record as DataMap);
    }
}
