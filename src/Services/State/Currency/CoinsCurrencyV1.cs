using System.Diagnostics.CodeAnalysis;
using zr.persist;

namespace zr.currency;

/// <summary>Reads the coins that an earlier release left on the device.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
sealed class CoinsCurrencyV1 : Persistable
{
    int legacy;
    int free;
    int purchased;
    bool found;

    public CoinsCurrencyV1(Persistence persistence) => persistence.register(this, "zr.currency.CoinsCurrency");

    public uint PersistableVersion => 0;

    public int getLegacyBalance() => legacy;

    public int getFreeBalance() => free;

    public int getPurchasedBalance() => purchased;

    /// <summary>Whether the earlier release left coins, as opposed to none or a device it never ran on.</summary>
    public bool containsData() => found;

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        // A count of another kind costs only itself: the player keeps the coins of the other two.
        if (blob.Stored("evaluated", false))
            return;
        (legacy, free, purchased) = (blob.Stored("cl", 0), blob.Stored("cf", 0), blob.Stored("cp", 0));
        found = true;
    }

    public DataMap persist(string key) =>
        found ? Data.Obj("cl", legacy, "cf", free, "cp", purchased) : Data.Obj("evaluated", true);
}
