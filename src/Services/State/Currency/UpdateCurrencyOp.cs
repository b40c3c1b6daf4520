/*
 * Puts a whole currency record into the state's wallet, replacing the earlier one; a blank type
 * changes nothing.
 */
using zr.state;

namespace zr.currency;

public sealed class UpdateCurrencyOp : SyncOp
{
    public void execute(DataMap state, DataMap parameters, SyncOpServices services)
    {
        var type = Data.Opt<string?>(parameters, "type", null);
        if (!string.IsNullOrWhiteSpace(type))
            WalletTree.Put(state, type, Data.Opt<DataMap?>(parameters, "data", null));
    }
}
