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

    public Currency GetCurrency(string type) => currencies[type];

    public void OnStartup()
    {
        var user = WalletTree.In(stateManager.UserState) ?? [];
        var initial = WalletTree.In(Data.Opt<DataMap?>(env.StartupInfo, "state0", null)) ?? [];

        foreach (var (type, record) in user.UnionBy(initial, entry => entry.Key))
            currencies[type] = CreateCurrency(type, record as DataMap);
        if (!currencies.ContainsKey(CurrencyType.COINS))
            currencies[CurrencyType.COINS] = CreateCurrency(CurrencyType.COINS, []);
    }

    public virtual void Refresh() { }

    protected abstract Currency CreateCurrency(string type, DataMap? initialData);

    protected void NotifyRefresh() => OnRefresh?.Invoke(this, EventArgs.Empty);
}
