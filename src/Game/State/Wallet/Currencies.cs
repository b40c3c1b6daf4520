namespace Copperpot.Game.State;

/// <summary>Each key is also a currency of the wallet, and must be listed in the backend's settings.</summary>
public class Currencies : StateRecord
{
    public ValidityAwareCurrencyStateHandler Coins { get; private set; } = null!;
    public ValidityAwareCurrencyStateHandler Gold { get; private set; } = null!;
    public ValidityAwareCurrencyStateHandler Silver { get; private set; } = null!;
    public ValidityAwareCurrencyStateHandler OOMTokens { get; private set; } = null!;
    public ValidityAwareCurrencyStateHandler ClanCurrency { get; private set; } = null!;
    public ValidityAwareCurrencyStateHandler TimeLimitedCurrency { get; private set; } = null!;
    public Boosters Boosters { get; private set; } = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        Coins = AddCurrency("Coins");
        Gold = AddCurrency("Gold");
        Silver = AddCurrency("Silver");
        OOMTokens = AddCurrency("OOMTokens");
        Boosters = AddChild<Boosters>();
        ClanCurrency = AddCurrency("Clams");
        TimeLimitedCurrency = AddCurrency("TimeLimitedCurrency");
    }

    public void SetConditionalState(IConditionallyValidState source)
    {
        foreach (var currency in children.OfType<ValidityAwareCurrencyStateHandler>())
            currency.SetConditionalState(source);
    }

    ValidityAwareCurrencyStateHandler AddCurrency(string key) => AddChild<ValidityAwareCurrencyStateHandler>(key);
}
