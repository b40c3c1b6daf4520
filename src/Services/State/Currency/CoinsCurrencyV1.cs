using zr.persist;

namespace zr.currency;

/// <summary>Reads the coins that an earlier release left on the device.</summary>
sealed class CoinsCurrencyV1 : Persistable
{
    (int Legacy, int Free, int Purchased)? coins;

    public CoinsCurrencyV1(Persistence persistence) => persistence.register(this, "zr.currency.CoinsCurrency");

    public uint PersistableVersion => 0;

    /// <summary>The older coins as a currency record, or null when there were none.</summary>
    public DataMap? Record =>
        coins is var (legacy, free, purchased)
            ? Data.Obj(CurrencySource.LEGACY, legacy, CurrencySource.SOFT, free, CurrencySource.HARD, purchased)
            : null;

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        if (!Data.Opt(blob, "evaluated", false))
            coins = (Data.Opt(blob, "cl", 0), Data.Opt(blob, "cf", 0), Data.Opt(blob, "cp", 0));
    }

    public DataMap persist(string key) =>
        coins is var (legacy, free, purchased)
            ? Data.Obj("cl", legacy, "cf", free, "cp", purchased)
            : Data.Obj("evaluated", true);
}
