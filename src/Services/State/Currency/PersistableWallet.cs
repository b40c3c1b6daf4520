/*
 * Makes currencies that persist themselves, and starts the coins from an older release's balances
 * where the device still has them.
 */
using zr.persist;
using zr.state;

namespace zr.currency;

/// <summary>A wallet that stays on the device and never reaches the backend.</summary>
public sealed class PersistableWallet(StateManager stateManager, MandatoryPersistence persistence, Environment env)
    : AbstractWallet(stateManager, env)
{
    protected override Currency CreateCurrency(string type, DataMap? initialData)
    {
        if (type == CurrencyType.COINS)
            initialData = TakeOverOlderCoins(initialData);
        return new PersistableCurrency(persistence, type, initialData);
    }

    DataMap? TakeOverOlderCoins(DataMap? initialData)
    {
        // Registration in this constructor already recovers the older entry, so containsData can
        // be asked at once.
        var older = new CoinsCurrencyV1(persistence);
        if (!older.containsData())
            return initialData;
        // Replaces the initial data entirely: older counts cl 5, cf 3 and cp 2 become legacy 5,
        // soft 3 and hard 2.
        return Data.Obj(
            CurrencySource.LEGACY,
            older.getLegacyBalance(),
            CurrencySource.SOFT,
            older.getFreeBalance(),
            CurrencySource.HARD,
            older.getPurchasedBalance()
        );
    }
}
