namespace Copperpot.Game.State;

/// <summary>Each key is also a currency of the wallet, and must be listed in the backend's settings.</summary>
public class Currencies : StateRecord
{
    public Coins Coins { get; private set; } = null!;
    public Gold Gold { get; private set; } = null!;
    public Silver Silver { get; private set; } = null!;
    public OOMTokens OOMTokens { get; private set; } = null!;
    public ClanCurrency ClanCurrency { get; private set; } = null!;
    public TimeLimitedCurrency TimeLimitedCurrency { get; private set; } = null!;
    public Boosters Boosters { get; private set; } = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        Coins = AddChild<Coins>("Coins");
        Gold = AddChild<Gold>("Gold");
        Silver = AddChild<Silver>("Silver");
        OOMTokens = AddChild<OOMTokens>("OOMTokens");
        Boosters = AddChild<Boosters>();
        ClanCurrency = AddChild<ClanCurrency>(ClanCurrency.CLAN_CURRENCY);
        TimeLimitedCurrency = AddChild<TimeLimitedCurrency>("TimeLimitedCurrency");
    }

    public void SetConditionalState(IConditionallyValidState source)
    {
        foreach (var currency in children.OfType<ValidityAwareCurrencyStateHandler>())
            currency.SetConditionalState(source);
    }
}
