/*
 * Follows changes of the user's state by reloading its currencies.
 */
using zr.state;

namespace zr.currency;

/// <summary>A wallet inside the player's synced state.</summary>
public sealed class StateWallet : AbstractWallet
{
    public StateWallet(Environment environment, StateManager stateManager)
        : base(stateManager, environment) => stateManager.OnChange += (_, _) => Refresh();

    public override void Refresh()
    {
        foreach (var currency in currencies.Values)
            currency.Refresh();
        // Raised only after the currencies have reloaded, so listeners read the new balances.
        NotifyRefresh();
    }

    protected override Currency CreateCurrency(string type, DataMap? initialData) =>
        new StateCurrency(env, stateManager, type, initialData);
}
