/*
 * Gives each currency a type of its own over a shared base that keeps the balance and the mark of
 * its starting grant. GameData checks that mark before it grants anything.
 */
namespace Copperpot.Game.State;

// The wallet's currencies differ only in their key and in whether a starting balance is granted once.

public class Coins : ValidityAwareCurrencyStateHandler
{
    /// <summary>
    /// Part of the save format: under another name the mark would read as unset, and a purse at 0
    /// would be granted its starting coins again.
    /// </summary>
    public const string HAS_INITIAL_COINS = "hasInitialCoins";

    public bool HasInitialCoins
    {
        get => HasInitialBalance;
        set => HasInitialBalance = value;
    }

    protected override string InitialBalanceKey => HAS_INITIAL_COINS;
}

public class Gold : ValidityAwareCurrencyStateHandler
{
    public const string HAS_INITIAL_GOLD = "hasInitialGold";

    public bool HasInitialGold
    {
        get => HasInitialBalance;
        set => HasInitialBalance = value;
    }

    protected override string InitialBalanceKey => HAS_INITIAL_GOLD;
}

public class Silver : ValidityAwareCurrencyStateHandler
{
    public const string HAS_INITIAL_SILVER = "hasInitialSilver";

    public bool HasInitialSilver
    {
        get => HasInitialBalance;
        set => HasInitialBalance = value;
    }

    protected override string InitialBalanceKey => HAS_INITIAL_SILVER;
}

public class OOMTokens : ValidityAwareCurrencyStateHandler
{
    public const string HAS_INITIAL_OOMTOKENS = "hasInitialOOMTokens";

    public bool HasInitialOOMTokens
    {
        get => HasInitialBalance;
        set => HasInitialBalance = value;
    }

    protected override string InitialBalanceKey => HAS_INITIAL_OOMTOKENS;
}

/// <summary>
/// Overrides no InitialBalanceKey, and GameData reads and sets its balance without the step that
/// grants a starting one.
/// </summary>
public class ClanCurrency : ValidityAwareCurrencyStateHandler
{
    /// <summary>
    /// Balances are saved under this text, not the class name.
    /// </summary>
    public const string CLAN_CURRENCY = "Clams";
}

public class TimeLimitedCurrency : ValidityAwareCurrencyStateHandler;
