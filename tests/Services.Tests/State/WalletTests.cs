/*
 * Checks how a currency keeps its legacy, hard and soft balances: the order in which they are
 * spent, the amounts and sources it refuses, and what it makes of damaged or older records. Each
 * test starts a SyncRig of its own and mostly goes through the client's wallet; two build a
 * currency or a wallet directly from the rig's services. The takeover tests write the old save
 * file after making the rig, which sets up the host, and before Start, so that the client finds it
 * as it starts.
 */
using zr.api;
using zr.currency;
using zr.data;
using zr.state;

namespace zr.tests;

public class WalletTests
{
    /// <summary>
    /// The purse holds 5, 10 and 20 coins. Spending 12 empties legacy and takes 7 from hard, which
    /// leaves 3. Asking for 36, one more than the total of 35, takes nothing at all.
    /// </summary>
    [Theory]
    [InlineData(0, true, 5, 10, 20)]
    [InlineData(12, true, 0, 3, 20)]
    [InlineData(35, true, 0, 0, 0)]
    [InlineData(36, false, 5, 10, 20)]
    public void Spending_takes_legacy_then_hard_then_soft_coins(int amount, bool spent, int legacy, int hard, int soft)
    {
        using var rig = new SyncRig().Start();
        var coins = rig.Client.Wallet.GetCurrency("coins");
        // Migrate fills the legacy balance once; the refused second call leaves it at 5, not 10.
        Assert.True(coins.Migrate(5));
        Assert.False(coins.Migrate(5));
        coins.Add(10, "hard");
        coins.Add(20, "soft");

        Assert.Equal(spent, coins.Consume(amount));

        Assert.Equal((legacy, hard, soft), (coins.Balance("legacy"), coins.Balance("hard"), coins.Balance("soft")));
    }

    [Fact]
    public void Invalid_amounts_and_sources_change_nothing()
    {
        using var rig = new SyncRig().Start();
        var coins = rig.Client.Wallet.GetCurrency("coins");
        // With this coin held, adding int.MaxValue would carry the total past the range of an int.
        coins.Add(1, "soft");

        // Legacy is a real balance, yet Add refuses it as a source.
        foreach (var (amount, source) in new[] { (0, "soft"), (5, "legacy"), (5, "found"), (int.MaxValue, "hard") })
            Assert.Throws<APIError>(() => coins.Add(amount, source));
        Assert.Throws<APIError>(() => coins.Consume(-5));

        Assert.Equal(1, coins.Balance());
    }

    [Theory]
    [InlineData("text")]
    [InlineData("list")]
    [InlineData("dictionary")]
    public void A_stored_value_of_another_kind_reads_as_none_and_the_other_balances_stay(string kind)
    {
        using var rig = new SyncRig().Start();
        object damaged = kind switch
        {
            "text" => "twelve",
            "list" => new DataList { 12L },
            _ => new DataMap(),
        };
        // Legacy and hard are sound, so a reader that gave up on the whole record would show here
        // as zeros.
        var record = new DataMap
        {
            ["legacy"] = 5L,
            ["soft"] = damaged,
            ["hard"] = 7L,
            ["m"] = damaged,
            ["d"] = damaged,
        };

        var coins = new StateCurrency(
            rig.Service<zr.environment.Environment>(),
            rig.Service<StateManager>(),
            "coins",
            record
        );

        Assert.Equal(
            (5, 7, 0, false),
            (coins.Balance("legacy"), coins.Balance("hard"), coins.Balance("soft"), coins.Migrated)
        );
        Assert.Empty(coins.Data);
    }

    [Fact]
    public void The_device_wallet_takes_over_an_earlier_releases_coins_once()
    {
        using var rig = new SyncRig(describe: descriptor =>
            Data.Get<DataMap>(descriptor, "di").Remove("zr.currency.Wallet")
        );
        File.WriteAllText(
            SyncRig.SaveFile("zr.currency.CoinsCurrency.json"),
            JSON.ToStrict("{v: 0, d: {cl: 3, cf: 40, cp: 100}}")
        );

        // Takes 3 legacy and 7 of the 100 hard coins. The same 0, 93 and 40 after the restart show
        // that the old record was not taken over again, which would bring the spent coins back.
        Assert.True(rig.Start().Client.Wallet.GetCurrency("coins").Consume(10));
        rig.Restart();

        var coins = rig.Client.Wallet.GetCurrency("coins");
        Assert.Equal((0, 93, 40), (coins.Balance("legacy"), coins.Balance("hard"), coins.Balance("soft")));
    }

    [Fact]
    public void An_earlier_releases_coins_record_with_one_damaged_count_keeps_the_others()
    {
        using var rig = new SyncRig(describe: descriptor =>
            Data.Get<DataMap>(descriptor, "di").Remove("zr.currency.Wallet")
        );
        File.WriteAllText(
            SyncRig.SaveFile("zr.currency.CoinsCurrency.json"),
            JSON.ToStrict("{v: 0, d: {cl: 'three', cf: 40, cp: 100}}")
        );

        var coins = rig.Start().Client.Wallet.GetCurrency("coins");

        Assert.Equal((0, 100, 40), (coins.Balance("legacy"), coins.Balance("hard"), coins.Balance("soft")));
    }

    [Fact]
    public void A_wallet_that_renames_types_makes_and_finds_each_currency_under_its_new_name()
    {
        using var rig = new SyncRig().Start();
        var wallet = new CaseBlindWallet(rig.Service<StateManager>(), rig.Service<zr.environment.Environment>());

        wallet.OnStartup();

        Assert.Same(wallet.GetCurrency("coins"), wallet.getCurrency("COINS"));
        Assert.Equal(["COINS"], wallet.Types);
    }

    sealed class CaseBlindWallet(StateManager stateManager, zr.environment.Environment env)
        : AbstractWallet(stateManager, env)
    {
        public IEnumerable<string> Types => currencies.Keys;

        /// <summary>
        /// The invariant form matters: under a Turkish culture the "i" of "coins" would become a
        /// dotted capital and miss the key "COINS".
        /// </summary>
        protected override string AdaptCurrencyType(string type) => type.ToUpperInvariant();

        protected override Currency CreateCurrency(string type, DataMap? initialData) =>
            new StateCurrency(env, stateManager, type, initialData);
    }
}
