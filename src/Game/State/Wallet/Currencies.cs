/*
 * Groups the player's currencies and the booster marks as child records of one wallet record.
 * Setup creates them, and only then can SetConditionalState hand them the source that tells
 * whether the save is valid.
 */
namespace Copperpot.Game.State;

/// <summary>Each key is also a currency of the wallet, and must be listed in the backend's settings.</summary>
public class Currencies : StateRecord
{
    public Coins Coins { get; set; } = null!;
    public Gold Gold { get; set; } = null!;
    public Silver Silver { get; set; } = null!;
    public OOMTokens OOMTokens { get; set; } = null!;
    public ClanCurrency ClanCurrency { get; set; } = null!;
    public TimeLimitedCurrency TimeLimitedCurrency { get; set; } = null!;
    public Boosters Boosters { get; set; } = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        Coins = AddChild<Coins>("Coins");
        Gold = AddChild<Gold>("Gold");
        Silver = AddChild<Silver>("Silver");
        OOMTokens = AddChild<OOMTokens>("OOMTokens");
        // Needs no key here, since its own constructor names it.
        Boosters = AddChild<Boosters>();
        ClanCurrency = AddChild<ClanCurrency>(ClanCurrency.CLAN_CURRENCY);
        TimeLimitedCurrency = AddChild<TimeLimitedCurrency>("TimeLimitedCurrency");
    }

    public void SetConditionalState(IConditionallyValidState source)
    {
        // Picks the children by type, so a new currency is included once it derives from this
        // handler, while the booster marks are passed over.
        foreach (var currency in children.OfType<ValidityAwareCurrencyStateHandler>())
            currency.SetConditionalState(source);
    }
}
