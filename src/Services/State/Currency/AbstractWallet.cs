/*
 * Builds the set of currencies at start-up and looks them up by type; subclasses decide through
 * CreateCurrency what kind of currency is made. The set is empty until OnStartup has run, so
 * lookups before it fail.
 */
using System.Diagnostics.CodeAnalysis;
using zr.state;

namespace zr.currency;

public abstract class AbstractWallet(StateManager stateManager, Environment env) : Wallet, Lifecycle
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly StateManager stateManager = stateManager;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Environment env = env;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly OrderedDictionary<string, Currency> currencies = [];

    public event EventHandler? OnRefresh;

    public Currency getCurrency(string type) => GetCurrency(type);

    /// <summary>
    /// An unknown type throws rather than returning null or making a currency.
    /// </summary>
    public Currency GetCurrency(string type) => currencies[AdaptCurrencyType(type)];

    public void OnStartup()
    {
        var user = WalletTree.In(stateManager.UserState) ?? [];
        var initial = WalletTree.In(Data.Opt<DataMap?>(env.StartupInfo, "state0", null)) ?? [];

        // The user's own record comes first and UnionBy keeps the first entry per key: with coins
        // in both maps and gems only in "state0", coins come from the user and gems from "state0".
        foreach (var (type, record) in user.UnionBy(initial, entry => entry.Key))
            AddCurrency(type, record as DataMap);
        // Coins exist even when neither map lists them.
        if (!currencies.ContainsKey(AdaptCurrencyType(CurrencyType.COINS)))
            AddCurrency(CurrencyType.COINS, []);
    }

    public virtual void Refresh() { }

    protected abstract Currency CreateCurrency(string type, DataMap? initialData);

    /// <summary>The type under which a currency is made and looked up; a wallet that renames types overrides it.</summary>
    protected virtual string AdaptCurrencyType(string type) => type;

    void AddCurrency(string type, DataMap? initialData)
    {
        var adapted = AdaptCurrencyType(type);
        // The adapted name is the key, so two types adapted to one name leave only the later
        // currency.
        currencies[adapted] = CreateCurrency(adapted, initialData);
    }

    protected void NotifyRefresh() => OnRefresh?.Invoke(this, EventArgs.Empty);
}
